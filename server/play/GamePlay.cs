/*
 * Carries a player's game through its requests: load the SavedGame, let the Referee compute the
 * next state, save it and answer with Report. Start pays the fee through the Lobby and replaces
 * the old game. Shoot checks the named step first, then hands a match to the MatchMaker or plays
 * the shot in ShootAlone, which also judges and pays challenges. The other parts of the class use
 * the same RequireReachable, HighscoreOf and Report.
 */
namespace Vistrel.Server.Play;

/// <summary>A game from its start to its end, in every mode. The contest and matches add their own rules around it.</summary>
internal sealed partial class GamePlay(
    SavedGames games, Lobby lobby, Bank bank, Trophies trophies, Scoreboards scores, RankingLists rankings, Players players,
    CrownContest contest, MatchMaker matches, VideoRewards videos, TimeProvider time, Random random)
{
    public static GameLogicResponse TestTemplate(long playerId, TestTemplateRequest request) =>
        throw new RefusedException("this server holds finished tables, not templates");

    /// <summary>Takes the place of any running game.</summary>
    public GameLogicResponse Start(long playerId, StartStageRequest request)
    {
        // Entering comes before abandoning, so a player who is refused the table or cannot pay
        // keeps the running game.
        var table = lobby.Enter(playerId, request);
        Abandon(playerId);

        var game = SavedGame.Begin(playerId, Referee.NewGame(table, random.NextInt64(), players.Profile(playerId)!));
        if (game.IsContest)
            contest.Enter(game);
        else
            game.Opponent = rankings.OpponentFor(playerId, table);
        // The opponent is saved with the game, so its shots are judged against the same score even
        // if the ranking moves meanwhile.
        games.Save(game);
        return Report(game);
    }

    public GameLogicResponse SearchMatch(long playerId, StartMatchSearchRequest request)
    {
        var match = matches.Search(playerId);
        return new GameLogicResponse
        {
            GameState = match.State,
            WaitingForPlayers = match.IsSearch,
            Wallet = bank.WalletOf(playerId),
            PlayerItems = { bank.ItemsOf(playerId) },
        };
    }

    public GameLogicResponse Resume(long playerId, ResumeGameRequest request) => Report(games.Require(playerId));

    /// <summary>Succeeds without a running game too: the contest may have ended it before the client did.</summary>
    public GameLogicResponse Cancel(long playerId, CancelStageRequest request)
    {
        Abandon(playerId);
        return new GameLogicResponse { Wallet = bank.WalletOf(playerId), PlayerItems = { bank.ItemsOf(playerId) } };
    }

    /// <summary>Ends the player's game or search without a result; a running match is lost.</summary>
    public void Abandon(long playerId)
    {
        matches.Withdraw(playerId);
        games.Delete(playerId);
    }

    public ShootResponse Shoot(long playerId, ShootRequest shot)
    {
        var game = games.Require(playerId);
        RequireReachable(game, shot.SimulationStep);
        if (game.IsMatch)
        {
            // The match maker gets only the player's id, not the object loaded above, so the game
            // is loaded again for the report to show the state after the shot.
            matches.Shoot(playerId, shot);
            game = games.Require(playerId);
        }
        else
        {
            ShootAlone(game, shot);
        }

        var report = Report(game);
        return new ShootResponse { GameLogicResponse = report, Wallet = report.Wallet };
    }

    private void ShootAlone(SavedGame game, ShootRequest shot)
    {
        // The new state is held apart until the facts are gathered, because the judge needs the
        // game as it was before the shot. Current must then move to BeforeLastShot before it is
        // replaced, or a mulligan would return to the state just reached.
        var state = Referee.Shoot(game.State, shot, out var record);
        var facts = new ShotFacts(game.State, record, HighscoreOf(game), game.Opponent?.Score);
        var progress = ChallengeJudge.Judge(game.Current.ChallengeProgress, facts);
        game.BeforeLastShot = game.Current;
        game.Current = new() { GameState = state, ChallengeProgress = { progress } };

        // PaidChallenges belongs to the game and not to the snapshot, so a challenge completed,
        // taken back by a mulligan and completed again pays its bonus once.
        foreach (var challenge in progress.Where(c => c.Completed && !game.PaidChallenges.Contains(c.Type)))
        {
            bank.Earn(game.PlayerId, challenge.ScBonus, challenge.HcBonus);
            game.PaidChallenges.Add(challenge.Type);
        }

        games.Save(game);
        if (game.IsContest)
            contest.CountShot(game);
    }

    /// <summary>
    /// The time since ShownAt limits how far ahead a step may lie. After 5 seconds, the tolerance
    /// of 10 allows up to 15 seconds' worth of steps beyond the state's own counter.
    /// </summary>
    private void RequireReachable(SavedGame game, int step) => StepWindow.Require(game.State, step, time.Now() - game.ShownAt);

    /// <summary>
    /// Gives 0 for a player who has no score on this table yet.
    /// </summary>
    private long HighscoreOf(SavedGame game) => scores.ScoreOf(Board.OfTable(game.Table.Id), game.PlayerId);

    /// <summary>Always carries the wallet and the inventory: the client takes their absence for "nothing left".</summary>
    private GameLogicResponse Report(SavedGame game) => new()
    {
        GameState = game.State,
        ChallengeProgress = { game.Current.ChallengeProgress },
        PlayerItems = { bank.ItemsOf(game.PlayerId) },
        Wallet = bank.WalletOf(game.PlayerId),
        Opponent = game.Opponent,
        CrownSetHighscore = HighscoreOf(game),
    };
}
