/*
 * Checks the rules of the pocket games, alone and in a match of two. Start takes the first
 * catalogue table of a mode, Arranged leaves just the named balls on it, and a straight shot then
 * pots, misses or fouls, after which the test compares the saved state with the rule. MatchOnRed
 * also hands out the groups, so that fouls against the opponent's balls can arise.
 */
using Game;
using Orvanta.Solver;
using Stage;

namespace Vistrel.Tests;

/// <summary>The cue ball lies at (0, 0), so a ball at (0, 4) is straight in line with the top middle pocket.</summary>
public class BilliardRulesTests
{
    private static readonly (int, float, float) Cue = (0, 0, 0);

    [Fact]
    public void APotScoresNumberTimesMultiplierPlusTheRollAndTheMultipliersMoveOn()
    {
        // Ball 1 stays far off so that potting the 7 does not clear the table.
        var game = Start(GameMode.VavuDeRavUdovaSolo).Arranged(Cue, (7, 0, 4), (1, 9, 0));
        Assert.Equal([32, 16, 8, 4, 2, 1], Multipliers(game));

        var shot = Pot(game);

        // The top middle pocket is the second in the list, so it pays 16: 7 * 16 = 112, and the
        // roll brings 2.
        Assert.Equal((7 * 16 + 2, Foul.None, 3), (shot.Points, shot.Foul, game.Lives[0]));
        Assert.Equal([1, 32, 16, 8, 4, 2], Multipliers(game));
        Assert.Equal(0, game.Save().NextBallIndex);
    }

    [Theory]
    [InlineData(1, 0, 0.3f, Foul.NoBallPotted, false)]
    [InlineData(-1, 0, 0.1f, Foul.NoBallTouched, false)]
    [InlineData(0, -1, 0.3f, Foul.CueBallPotted, true)]
    public void AShotThatPotsNothingOrTheCueBallCostsALife(float x, float y, float power, Foul foul, bool inHand)
    {
        var game = Start(GameMode.VavuDeRavUdovaSolo).Arranged(Cue, (1, 9, 0));
        game.Strike(x, y, power);
        var state = game.Save();
        // The cue ball's InGoal is 0 even after it was potted, for it is put back on the table;
        // only in that case is (-10, 3) a legal start.
        Assert.Equal((foul, 2, inHand, 0), (state.Foul, state.Lives[0], state.IsBallInHand, state.BallStates[0].InGoal));
        Assert.Equal(inHand, game.IsLegalStart(new Vector2(-10, 3)));
    }

    [Fact]
    public void TheLastLifeEndsTheGameUntilOneIsAdded()
    {
        var game = Start(GameMode.VavuDeRavUdova).Arranged(Cue, (1, 9, 0)).Changed(state => state.Lives[0] = 1);
        game.Strike(0, -1, 0.3f);
        Assert.True(game.IsOver);

        game = TableGame.Load(game.Save());
        Assert.True(game.AddLives(1));
        Assert.Equal((false, 1), (game.IsOver, game.Lives[0]));
        Assert.Equal(ShotRefusal.None, game.Check(new Shot(game.BallPosition, Vector2.UnitX, 1)));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(100, 1)]
    public void APocketsExtraLifeGoesToWhoeverPotsThere(int chance, int heartsAfter)
    {
        // Goal state 1 is the top middle pocket. Its life raises the count from 3 to 4, and a
        // chance of 100 then puts a new one on some pocket while 0 puts none.
        var game = Start(GameMode.VavuDeRavUdovaSolo).Arranged(Cue, (7, 0, 4), (1, 9, 0))
            .Changed(state => (state.GoalStates[1].ExtraLives, state.Stage.Settings.ExtraLifeChancePercent) = (1, chance));
        Pot(game);
        Assert.Equal((4, heartsAfter), (game.Lives[0], game.Save().GoalStates.Sum(goal => goal.ExtraLives)));
    }

    [Theory]
    [InlineData(GameMode.VavuDeRavUdovaSolo, true, 15)]
    [InlineData(GameMode.Billiard, true, 15)]
    [InlineData(GameMode.VavuDeRavUdova, false, 0)]
    public void TheLastBallEndsTheGameExceptInTheContestWhichRacksAgain(GameMode mode, bool isOver, int potted)
    {
        var game = Start(mode).Arranged(Cue, (8, 0, 4));
        Pot(game);
        Assert.Equal((isOver, potted, !isOver), (game.IsOver, game.BallsPotted, game.Save().IsBreak));
        // A game won by clearing the table takes no further lives, unlike one lost with the last
        // life; the contest is still running and takes one.
        Assert.Equal(!isOver, game.AddLives(1));
    }

    [Fact]
    public void AloneAnEarlyBlackCostsALifeAndComesBack()
    {
        var game = Start(GameMode.Billiard).Arranged(Cue, (8, 0, 4), (1, 8.5f, 0));
        var shot = Pot(game);
        Assert.Equal((Foul.EightBallPotted, 0, 4, false), (shot.Foul, shot.Points, game.Lives[0], game.IsOver));
        Assert.InRange(Vector2.Distance(game.PositionOf(8), game.PositionOf(1)), 1, 1.3f);
    }

    [Theory]
    [InlineData(3, new[] { 0, 2 })]
    [InlineData(12, new[] { 2, 0 })]
    public void TheFirstPotOfAMatchAssignsTheGroups(int ball, int[] colors)
    {
        // The shooter gets the group of the potted ball and the other player the remaining one; -1
        // stands for no group yet.
        var game = Start(GameMode.Billiard, players: 2).Arranged(Cue, (ball, 0, 4), (8, 9, 0));
        Assert.Equal([-1, -1], game.Save().PlayerColors);
        Pot(game);
        Assert.Equal(colors, game.Save().PlayerColors);
        Assert.Equal(0, game.Turn);
    }

    [Theory]
    [InlineData(0, 1, 0.3f, Foul.None, 0)]
    [InlineData(1, 0, 0.2f, Foul.None, 1)]
    [InlineData(-1, 0, 0.2f, Foul.OpponentColorTouched, 1)]
    [InlineData(1, -1, 0.15f, Foul.OpponentColorTouched, 1)]
    [InlineData(-1, -1, 0.05f, Foul.NoBallTouched, 1)]
    [InlineData(0, -1, 0.3f, Foul.CueBallPotted, 1)]
    public void AMatchGoesOnAfterAPotAndPassesAfterAMissOrAFoul(float x, float y, float power, Foul foul, int turn)
    {
        // Player 0 owns the 1 and the 2. A shot up pots the 1, right touches the 2, left hits the
        // 9, and down right hits the black, which counts as the opponent's while reds remain. Down
        // left at 0.05 reaches nothing, and straight down sinks the cue ball.
        var game = MatchOnRed(Cue, (1, 0, 4), (2, 4, 0), (9, -4, 0), (8, 2, -2));
        game.Strike(x, y, power);
        var state = game.Save();
        Assert.Equal((foul, turn, foul != Foul.None), (state.Foul, state.Turn, state.IsBallInHand));
    }

    [Theory]
    [InlineData(9, 0, Foul.None, 10)]
    [InlineData(9, 0.9f, Foul.CueBallPotted, 20)]
    [InlineData(1, 0, Foul.EightBallPotted, 20)]
    public void TheBlackDecidesAMatch(int otherBall, float follow, Foul foul, int winnerId)
    {
        // With only the 9 left, player 0 has no reds to pot and wins with the black, unless the
        // spin of 0.9 sends the cue ball in after it. With the 1 left the black comes too early,
        // and player 1, whose id is 20, wins.
        var game = MatchOnRed(Cue, (8, 0, 4), (otherBall, 9, 0));
        game.Strike(0, 1, 0.45f, new Vector2(0, follow));
        var state = game.Save();
        Assert.Equal((true, foul, winnerId), (state.GameOver, state.Foul, state.WinnerPlayerId));
    }

    [Fact]
    public void TheBlackOnTheBreakIsPutBack()
    {
        // Arranged clears IsBreak, so it has to be set again afterwards.
        var game = Start(GameMode.Billiard, players: 2).Arranged(Cue, (8, 0, 4), (1, 9, 5))
            .Changed(state => state.IsBreak = true);
        Assert.Single(Pot(game).Pots);
        Assert.Equal((false, 0), (game.IsOver, game.Save().BallStates[8].InGoal));
    }

    [Fact]
    public void ATimeOutPassesTheTurnAndLeavingLosesTheMatch()
    {
        var game = MatchOnRed(Cue, (1, 0, 4));
        Assert.True(game.TimeOut());
        Assert.Equal((1, Foul.Timeout, true), (game.Turn, game.Save().Foul, game.Save().IsBallInHand));
        Assert.True(game.IsLegalStart(game.BallPosition));

        Assert.True(game.Surrender(1));
        Assert.Equal((10, Foul.PlayerLeft), (game.Save().WinnerPlayerId, game.Save().Foul));
        Assert.False(game.TimeOut() || game.Surrender(0));
    }

    private static TableGame Start(GameMode mode, int players = 1) => StageCatalog.First(mode).Start(players);

    private static TableGame MatchOnRed(params (int, float, float)[] balls) =>
        Start(GameMode.Billiard, players: 2).Arranged(balls)
            .Changed(state => (state.PlayerColors[0], state.PlayerColors[1]) = (BallColors.Red, BallColors.Blue));

    /// <summary>
    /// Works only for a ball straight above the cue ball, as at (0, 4).
    /// </summary>
    private static ShotRecord Pot(TableGame game) => game.Strike(0, 1, 0.3f);

    private static IEnumerable<int> Multipliers(TableGame game) => game.Save().GoalStates.Select(goal => goal.Multiplier);
}
