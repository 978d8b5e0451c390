/*
 * Settles a finished game: Finish removes it, has the Referee work out the result, records the
 * scores, pays the player and fills one reply. Highscore, ranks and level are read before anything
 * is recorded and again afterwards, so the order of these steps carries the comparison. PayOut
 * credits what falls due at the end, while EarningsOf only adds up what to report.
 */
namespace Vistrel.Server.Play;

// The result of a game that is over.
internal sealed partial class GamePlay
{
    public FinishStageResponse Finish(long playerId, FinishStageRequest request)
    {
        var game = games.Require(playerId);
        RefusedException.Unless(game.Table.Id == request.StageId && game.State.GameOver, "no finished game on this table");
        // Deleting the saved game first means that a repeated request finds nothing to be paid for
        // again. The object loaded above serves the rest of the method.
        games.Delete(playerId);

        var result = Referee.Result(game.State, playerId);
        Board[] boards = [Board.OfTable(game.Table.Id), Board.StageSet, Board.OfMode(game.Table.GameMode)];
        var reply = new FinishStageResponse
        {
            StageId = game.Table.Id,
            Score = result.Final.Score,
            FinalScore = result.Final.Total,
            LeftoverBallsCount = result.Final.LeftoverBalls,
            FinalScoreMultiplier = result.Final.Multiplier,
            QualifiedForRankings = result.Qualified,
            Opponent = game.Opponent,
            PreviousHighscore = HighscoreOf(game),
            PreviousRanks = { scores.Standings(playerId, boards) },
            PreviousXpLevel = bank.LevelOf(playerId),
        };

        // A match never qualifies, so it leaves these boards as they were.
        if (result.Qualified)
            scores.RecordGame(playerId, game.Table, result.Final.Total);
        reply.TotalTokensEarned = PayOut(game, result.BallsPotted);
        reply.Earned = EarningsOf(game, result.BallsPotted);

        reply.Highscore = HighscoreOf(game);
        reply.Ranks.AddRange(scores.Standings(playerId, boards));
        trophies.AwardForLevel(playerId);
        reply.NewTrophies.AddRange(trophies.TakeNew(playerId));
        reply.XpLevel = bank.LevelOf(playerId);
        reply.Wallet = bank.WalletOf(playerId);
        return reply;
    }

    /// <summary>What the game has paid, at its end and on the way: the challenges' bonuses, and the prize of a match won.</summary>
    private static Player.Wallet EarningsOf(SavedGame game, int ballsPotted)
    {
        // These bonuses were credited shot by shot, so they are only summed here. With 40 for the
        // balls and bonuses of 50 and 100, the reply says 190 while PayOut credits 40.
        var bonuses = game.PaidChallenges.Select(type => game.Table.Challenges.First(offer => offer.Type == type)).ToList();
        var prize = game.IsMatch && game.State.WinnerPlayerId == game.PlayerId ? Rewards.CashForMatchWin : 0;
        return new Player.Wallet
        {
            Sc = Rewards.CashForGame(ballsPotted) + prize + bonuses.Sum(offer => (long)offer.ScBonus),
            Hc = bonuses.Sum(offer => (long)offer.HcBonus),
        };
    }

    /// <returns>The tokens earned.</returns>
    private int PayOut(SavedGame game, int ballsPotted)
    {
        // Tokens follow the progress as it stands at the end, not PaidChallenges: a challenge
        // undone by a mulligan and not completed again earns none.
        var completed = game.Current.ChallengeProgress.Where(challenge => challenge.Completed).ToList();
        var tokens = completed.Sum(challenge => game.Table.Challenges.First(offer => offer.Type == challenge.Type).Tokens);
        bank.Earn(game.PlayerId, sc: Rewards.CashForGame(ballsPotted), tokens: tokens);
        bank.EarnXp(game.PlayerId, Rewards.XpForGame(ballsPotted, completed.Count));
        return tokens;
    }
}
