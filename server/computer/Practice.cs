using System.Diagnostics;
using Player;

namespace Vistrel.Server.Computer;

/// <summary>
/// Fills the rankings with real games: every computer player plays every table once, and one round of the contest a week.
/// Games are played outside the transactions and recorded one by one, so the work can stop and go on at any time.
/// </summary>
internal sealed class Practice(
    Transactions transactions, Database database, ComputerPlayers computers, Tables tables, Lobby lobby, Scoreboards scores,
    Bank bank, WeeklyTournament week, ServerOptions options) : IDisposable
{
    private const int PlayersPerRound = 5;
    private const int MaxShotsPerGame = 60;

    // About what a round's few minutes allow.
    private const int MaxShotsPerRound = 14;

    // Real time: these spare the processor, and are no rules of the game.
    private static readonly TimeSpan StartDelay = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan LookAgainDelay = TimeSpan.FromMinutes(5);

    private readonly CancellationTokenSource stop = new();
    private readonly Random random = options.Seed is { } seed ? new Random(seed) : new Random();
    private Thread? thread;

    private Week ThisWeek => week.Current;

    public void Start()
    {
        if (options.ComputerPlayers != ComputerPlayerMode.Background)
            return;

        thread = new Thread(Run) { Name = "Computer players", IsBackground = true, Priority = ThreadPriority.Lowest };
        thread.Start();
    }

    /// <summary>Goes through the players in groups, so that every list has some entries early on.</summary>
    public void PlayOutstanding(GameMode[] modes)
    {
        var contest = modes.Contains(GameMode.VavuDeRavUdova);
        var soloTables = tables.All.Where(table => table != tables.Contest && modes.Contains(table.GameMode)).ToList();
        foreach (var (index, group) in computers.All.Chunk(PlayersPerRound).Index())
        {
            // A new database gets a past week too, and with it a champion.
            if (contest && Read(HasNoPast))
                PlayRound(ThisWeek.Previous, group);
            if (contest && index >= Read(RoundsThisWeek))
                PlayRound(ThisWeek, group);

            foreach (var computer in group)
            {
                foreach (var table in soloTables.Where(table => Read(() => lobby.TimesPlayed(computer.Id, table) == 0)))
                    PlayTable(computer, table);
            }
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        thread?.Join();
        stop.Dispose();
    }

    private void Run()
    {
        LowPriority.ForThisThread();
        try
        {
            for (var delay = StartDelay; !stop.Token.WaitHandle.WaitOne(delay); delay = LookAgainDelay)
                PlayOutstanding(Enum.GetValues<GameMode>());
        }
        catch (OperationCanceledException)
        {
            // The server is stopping.
        }
        catch (Exception e)
        {
            options.LogError($"The computer players stopped practising: {e}");
        }
    }

    private bool HasNoPast() => database.Number($"SELECT 1 FROM weeks WHERE week < {ThisWeek.Number} OR practised") is null;

    private long RoundsThisWeek() => database.Number($"SELECT practised FROM weeks WHERE week = {ThisWeek.Number}") ?? 0;

    private void PlayTable(ComputerPlayer computer, Table table)
    {
        var result = Play(computer, table, MaxShotsPerGame);
        transactions.Run(() => Record(computer, table, result));
    }

    private void PlayRound(Week when, ComputerPlayer[] group)
    {
        var results = group
            .Select(computer => (Player: computer, Result: Play(computer, tables.Contest, MaxShotsPerRound)))
            .OrderByDescending(game => game.Result.Final.Score)
            .ToList();
        transactions.Run(() =>
        {
            results.ForEach(game => Record(game.Player, tables.Contest, game.Result));
            week.CountRound(when, [.. results.Select(game => new Entry(game.Player.Id, game.Result.Final.Score))]);
            database.Execute($"UPDATE weeks SET practised = practised + 1 WHERE week = {when.Number}");
        });
    }

    private void Record(ComputerPlayer computer, Table table, GameResult result)
    {
        lobby.CountPlay(computer.Id, table);
        bank.EarnXp(computer.Id, Rewards.XpForGame(result.BallsPotted, challenges: 0));
        if (result.Qualified)
            scores.RecordGame(computer.Id, table, result.Final.Total);
    }

    private GameResult Play(ComputerPlayer computer, Table table, int maxShots)
    {
        var state = Referee.NewGame(table, random.NextInt64(), new RankingPlayer { Id = computer.Id });
        for (var shots = 0; shots < maxShots && !state.GameOver; shots++)
        {
            var started = Stopwatch.GetTimestamp();
            state = Referee.Shoot(state, Referee.ChooseShot(state, computer.Skill), out _);

            // Not every system honours a thread's priority, so it also rests as long as it has worked.
            if (Thread.CurrentThread == thread)
                stop.Token.WaitHandle.WaitOne(Stopwatch.GetElapsedTime(started));
            stop.Token.ThrowIfCancellationRequested();
        }

        return Referee.Result(state, computer.Id);
    }

    private T Read<T>(Func<T> query) where T : struct
    {
        T answer = default;
        transactions.Run(() => answer = query());
        return answer;
    }
}
