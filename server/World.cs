/*
 * Builds the object graph of one game server over one database and controls its lifetime. The
 * constructor creates parts in order of dependency and hands the same instances to everything that
 * shares them; the endpoints then expose the result to the web host. GameServer calls Start before
 * it listens, so clients meet a world that has caught up, and calls Dispose once the web host has
 * stopped, or when the start fails.
 */
namespace Vistrel.Server;

/// <summary>Puts the server's parts together, and starts and stops those that run by themselves.</summary>
internal sealed class World : IDisposable
{
    private readonly ComputerPlayers computers;
    private readonly Ticker ticker;

    public World(ServerOptions options)
    {
        var time = options.Time;
        // One generator serves the rivals, the contest, matches, play, accounts and gifts. With a
        // seed, results therefore repeat only if these parts draw in the same order.
        var random = options.Seed is { } seed ? new Random(seed) : new Random();
        var database = new Database(options.DataDirectory);
        // Hub is set by its property initializer, which runs before the constructor's body, so it
        // can be passed on here.
        Transactions = new Transactions(database, Hub);
        Dispatcher = new Dispatcher(Transactions, Hub, options.LogError);

        var players = new Players(database);
        var credentials = new Credentials(database, time);
        var friends = new Friends(database, players);
        var tables = Tables.Shipped;
        Bank = new Bank(database);
        Scores = new Scoreboards(database, players, tables);
        Games = new SavedGames(database, time);
        computers = new ComputerPlayers(database, options.ComputerPlayers);

        var trophies = new Trophies(database, Bank, time);
        var week = Tournament = new WeeklyTournament(database, Scores, players, Bank, trophies, Hub, time, options.WeekLength);
        var lobby = new Lobby(database, tables, Bank, Scores, week, trophies);
        var rankings = new RankingLists(Scores, friends, tables, week);
        var rivals = new Rivals(computers, Games, Scores, players, tables, time, random);
        var contest = new CrownContest(database, Games, Scores, players, Bank, trophies, week, rivals, tables, Hub, time, random);
        var matches = new MatchMaker(database, Games, players, Bank, computers, tables, Hub, time, random);
        // GamePlay and Gifts receive this same instance, so video rewards are counted against one
        // set of limits wherever they are claimed.
        var videos = new VideoRewards(options.Limits, time);
        var play = new GamePlay(Games, lobby, Bank, trophies, Scores, rankings, players, contest, matches, videos, time, random);
        var exchange = new TokenExchange(Bank);
        var snapshot = new Snapshot(players, Bank, trophies, Games, Scores, exchange, week);

        var codes = new GameServicesCodes(database, time, options.GameServicesKey);
        var limits = options.Limits;
        Doorman = new Doorman(limits, time);
        var registrations = new Quota<System.Net.IPAddress>(limits.RegistrationsPerMinute, TimeSpan.FromMinutes(1), time);
        AccountEndpoint = new AccountEndpoint(players, credentials, codes, Bank, play, Hub, registrations, random);
        GameEndpoint = new GameEndpoint(credentials, snapshot, contest, matches,
            GameRoutes.All(players, lobby, play, rankings, friends, exchange, week, contest, matches,
                new ItemShop(Bank), new CurrencyShop(database, Bank, options.StoreKey),
                new Gifts(Bank, tables, videos, random)));
        Practice = new Practice(Transactions, database, computers, tables, lobby, Scores, Bank, week, options);
        // The parts with deadlines hand over their Tick methods here; a new part that has to act
        // as time passes must be added to this list.
        ticker = new Ticker(time, Transactions, options.LogError, contest.Tick, week.Tick, matches.Tick);
    }

    public Hub Hub { get; } = new();

    public Transactions Transactions { get; }

    public Doorman Doorman { get; }

    public Dispatcher Dispatcher { get; }

    public IEndpoint AccountEndpoint { get; }

    public IEndpoint GameEndpoint { get; }

    public Bank Bank { get; }

    public Scoreboards Scores { get; }

    public WeeklyTournament Tournament { get; }

    public SavedGames Games { get; }

    public Practice Practice { get; }

    /// <summary>Catches up with whatever fell due while the server was not running.</summary>
    public void Start()
    {
        // Enrols the computer players before the first tick, since the contest and the matches
        // that it drives both draw on them.
        Transactions.Run(computers.Enrol);
        ticker.Tick();
        Practice.Start();
    }

    public void Dispose()
    {
        // The ticker and the practice both work through Transactions, so they have to end before
        // it is disposed.
        ticker.Dispose();
        Practice.Dispose();
        Transactions.Dispose();
    }
}
