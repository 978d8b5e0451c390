using Stage;
using static Stage.ChallengeType;

namespace Vistrel.Server.Challenges;

/// <summary>At this step of a shot, a challenge's count stood at this value.</summary>
internal readonly record struct Mark(int Step, int Value);

/// <param name="Total">The count that completes the challenge in a new game.</param>
/// <param name="Marks">The counts that a shot reached, in order.</param>
internal sealed record ChallengeRule(Func<GameState, int> Total, Func<ShotFacts, IEnumerable<Mark>> Marks);

/// <summary>What each challenge asks for. A ball in a goal of another colour never counts as potted.</summary>
internal static class ChallengeRules
{
    private const double FastSeconds = 1;
    private const double SlowSeconds = 3;

    public static ChallengeRule Of(ChallengeType type) => type switch
    {
        Pot1 => BallsInGame(1),
        Pot2 => BallsInGame(2),
        >= Pot3 and <= Pot6 => BallsInGame(3 + (type - Pot3)),
        Pot3In1 => new(_ => 3, shot => Count(0, shot.Pots.Select(pot => pot.Step))),
        PotAllRed => AllBallsOf(BallColors.Red),
        PotAllWhite => AllBallsOf(BallColors.White),
        PotAllBlue => AllBallsOf(BallColors.Blue),
        PotEveryHole => new(game => game.Stage.Goals.Count, GoalsUsed),

        Dots50 => PercentOfDots(50),
        Dots75 => PercentOfDots(75),
        Dots100 => PercentOfDots(100),

        // The ball hits so many walls in the shot that pots it.
        >= PotCushion1 and <= PotCushion3 => OnePot((_, pot) => pot.Cushions >= 1 + (type - PotCushion1)),
        >= PotCushion4 and <= PotCushion6 => OnePot((_, pot) => pot.Cushions >= 4 + (type - PotCushion4)),

        // The multiplier is at least so high as the ball drops.
        >= PotMultiplier2 and <= PotMultiplier10 => OnePot((_, pot) => pot.Multiplier >= 2 + (type - PotMultiplier2)),

        // The launched ball knocks another ball in, or knocks one into a third, which drops.
        PotIndirect1 => OnePot((_, pot) => pot.Relays >= 1),
        PotIndirect2 => OnePot((_, pot) => pot.Relays >= 2),

        // So many shots have moved the ball, the one that pots it included.
        >= PotMoved2 and <= PotMoved4 => OnePot((_, pot) => pot.MoveCount >= 2 + (type - PotMoved2)),

        // A ball of the colour bounces off a multiplier bumper in the shot that pots it.
        PotSlingshotRed => Slingshot(BallColors.Red),
        PotSlingshotWhite => Slingshot(BallColors.White),
        PotSlingshotBlue => Slingshot(BallColors.Blue),

        // The time from the launch to the drop.
        PotFast => OnePot((shot, pot) => shot.SecondsUntil(pot) <= FastSeconds),
        PotSlow => OnePot((shot, pot) => shot.SecondsUntil(pot) >= SlowSeconds),

        // Whoever leads the list has no opponent but themselves.
        NewHighscore => ScoreOf(shot => shot.Highscore + 1),
        ScoreBreaker => ScoreOf(shot => shot.OpponentScore ?? shot.Highscore + 1),

        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "No such challenge."),
    };

    private static ChallengeRule BallsInGame(int count) =>
        new(_ => count, shot => Count(shot.PottedBefore.Count(), shot.Pots.Select(pot => pot.Step)));

    private static ChallengeRule AllBallsOf(int color) => new(
        game => game.BallStates.Count(ball => ball.Color == color),
        shot => Count(
            shot.PottedBefore.Count(ball => ball.Color == color),
            shot.Pots.Where(pot => pot.Color == color).Select(pot => pot.Step)));

    private static ChallengeRule PercentOfDots(int percent) => new(
        game => (int)Math.Ceiling(game.Stage.Dots.Count * percent / 100.0),
        shot => Count(
            shot.Before.DotStates.Count(onTable => !onTable),
            shot.Shot.Events.Where(pickup => pickup.Kind == ShotEventKind.Dot).Select(pickup => pickup.Step)));

    private static ChallengeRule Slingshot(int color) => OnePot((shot, pot) => pot.Color == color && shot.CameOffBumper(pot));

    private static ChallengeRule OnePot(Func<ShotFacts, Pot, bool> qualifies) =>
        new(_ => 1, shot => Count(0, shot.Pots.Where(pot => qualifies(shot, pot)).Select(pot => pot.Step)));

    private static ChallengeRule ScoreOf(Func<ShotFacts, long> target) =>
        OnePot((shot, pot) => shot.ScoreAt(pot) >= target(shot));

    private static IEnumerable<Mark> GoalsUsed(ShotFacts shot)
    {
        var used = shot.PottedBefore.Select(ball => ball.InGoal).ToHashSet();
        var goals = shot.Before.Stage.Goals;
        return Count(used.Count, shot.Pots.Where(pot => used.Add(goals[pot.Goal].Base.Id)).Select(pot => pot.Step));
    }

    private static IEnumerable<Mark> Count(int before, IEnumerable<int> steps) =>
        steps.Select((step, i) => new Mark(step, before + i + 1));
}
