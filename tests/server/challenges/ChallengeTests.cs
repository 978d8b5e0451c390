/*
 * Plays real shots through TableGame and lets ChallengeJudge score them, to show what completes a
 * challenge and what just misses it. Examples picks two Attempts for a type; Attempt.Play builds a
 * table, plays the shots in order and hands the progress after one shot to the judging of the
 * next. Bank aims the shots by geometry, and Lane, Roll and Gentlest build on it. The examples
 * rely on the table's dimensions, so moving a wall, goal or dot can turn a completing one into a
 * miss.
 */
using Gameplay;
using Orvanta.Solver;
using Stage;
using Vistrel.Server.Challenges;
using static Orvanta.Solver.BallColors;
using static Stage.ChallengeType;

namespace Vistrel.Tests;

/// <summary>Real shots on a plain table, whose mirror-like walls make their outcome a matter of geometry.</summary>
public class ChallengeTests
{
    private const float LaunchX = -8;
    private const float GoalX = 8;
    private const float LaneWidth = 2.5f;

    // The ball's centre moves between y = -3.5 and 3.5, so each cushion unfolds the table by 7.
    private const float MirrorDistance = 7;

    // Taps that leave a ball lying, each reaching further than the one before.
    private static readonly Shot[] Nudges = [Roll(0.21f), Roll(0.27f), Roll(0.34f)];

    /// <summary>
    /// Taken from the enum itself, so a new challenge type is tested at once, with the last arm of
    /// Examples unless an earlier one matches it.
    /// </summary>
    public static TheoryData<ChallengeType> AllTypes => [.. Enum.GetValues<ChallengeType>()];

    [Theory]
    [MemberData(nameof(AllTypes))]
    public void OneGameCompletesItAndANearMissDoesNot(ChallengeType type)
    {
        var (completes, fallsShort) = Examples(type);

        Assert.False(fallsShort.Play(type).Progress.Completed);
        var (progress, lastShot) = completes.Play(type);
        Assert.True(progress.Completed);
        Assert.Equal(progress.ProgressTotal, progress.ProgressCurrent);
        // The "or" joins the two kinds inside the pattern, so the step has to match for a dot as
        // well as for a pot.
        Assert.Contains(lastShot.Events, e =>
            e.Step == progress.CompletedSimulationStep && e.Kind is ShotEventKind.Pot or ShotEventKind.Dot);
    }

    [Fact]
    public void ProgressCarriesOverAndAWrongGoalAddsNothing()
    {
        // The balls are red, so the middle one enters the blue goal, which the table allows but
        // Pot3 does not count: 2 of 3.
        var (progress, lastShot) = new Attempt(Lane(Red), Lane(Blue), Lane(Red)).Play(Pot3);

        Assert.Equal((false, 2, 3), (progress.Completed, progress.ProgressCurrent, progress.ProgressTotal));
        // The step is that of the latest gain, even while the challenge is still open.
        Assert.Equal(lastShot.Pots.Single().Step, progress.CompletedSimulationStep);
    }

    [Fact]
    public void CompletionsOfOneShotAreNumberedInTheOrderOfTheirSteps()
    {
        // The ball crosses the dots before it reaches the goal at x = 8, so the expected order
        // differs from the order in which the types are passed. Pot2 stays open and drops out.
        var (progress, _) = new Attempt(Lane(Red)).Play([Pot1, Pot2, Dots100, Dots50]);

        Assert.Equal([Dots50, Dots100, Pot1],
            progress.Where(c => c.Completed).OrderBy(c => c.CompletionIndex).Select(c => c.Type));
    }

    private static (Attempt Completes, Attempt FallsShort) Examples(ChallengeType type)
    {
        var name = type.ToString();
        // The digits of the name are run together: PotMoved3 gives 3, but Pot3In1 gives 31, so its
        // arm spells out its balls. A name without digits gives 0.
        var n = int.TryParse(name.Where(char.IsDigit).ToArray(), out var number) ? number : 0;
        var color = name.EndsWith("Red") ? Red : name.EndsWith("White") ? White : Blue;
        // Two goals at 1000 make 2000, which beats a high score of 1999 but not 2000, while an
        // opponent's 2000 need only be equalled. Pot3In1 falls short with three balls over two
        // shots. The slingshot miss pots the right colour without a wall, then another colour off
        // one. The last arm adds the bumper to the goal's multiplier of 1: for n = 3, a bumper of
        // 2 makes 3, and 1.5 only 2.5.
        return type switch
        {
            Pot1 or Pot2 or Pot3 or Pot4 or Pot5 or Pot6 =>
                (new([.. Enumerable.Repeat(Lane(Red), n)]), new([.. Enumerable.Repeat(Lane(Red), n - 1), Lane(Blue)])),
            Pot3In1 =>
                (new(Lane(Red)) { Placed = [-5, -3], Sticky = true }, new(Lane(Red), Lane(Red)) { Placed = [-5], Sticky = true }),
            PotAllRed or PotAllWhite or PotAllBlue =>
                (new(Lane(color), Lane(color)) { Colors = [color, color, Prismatic] },
                    new(Lane(color)) { Colors = [color, color] }),
            PotEveryHole => (new(Lane(Red), Lane(White), Lane(Blue)) { Colors = [Red, White, Blue] },
                new(Lane(Red), Lane(White), Lane(Red)) { Colors = [Red, White, Red] }),
            Dots50 => (new(Nudges[1]), new(Nudges[0])),
            Dots75 => (new(Nudges[2]), new(Nudges[1])),
            Dots100 => (new(Nudges[0], Lane(Red)), new(Nudges[2])),
            PotIndirect1 => (new(Lane(Red)) { Placed = [0] }, new(Lane(Red))),
            PotIndirect2 => (new(Lane(Red)) { Placed = [0, 4] }, new(Lane(Red)) { Placed = [0] }),
            PotMoved2 or PotMoved3 or PotMoved4 =>
                (new([.. Nudges[..(n - 1)], Lane(Red)]), new([.. Nudges[..(n - 2)], Lane(Red)])),
            PotFast => (new(Lane(Red)), new(Gentlest(Lane(Red)))),
            PotSlow => (new(Gentlest(Bank(4))), new(Bank(4))),
            PotSlingshotRed or PotSlingshotWhite or PotSlingshotBlue => (new(Bank(1, color)) { Colors = [color], Bumper = 1 },
                new(Lane(color), Bank(1, (color + 1) % 3)) { Colors = [color, (color + 1) % 3], Bumper = 1 }),
            NewHighscore => (new(Lane(Red), Lane(Red)) { Highscore = 1999 }, new(Lane(Red), Lane(Red)) { Highscore = 2000 }),
            ScoreBreaker => (new(Lane(Red), Lane(Red)) { Opponent = 2000 }, new(Lane(Red), Lane(Red)) { Opponent = 2001 }),
            _ when name.StartsWith("PotCushion") => (new(Bank(n)), new(Bank(n - 1))),
            _ => (new(Bank(1)) { Bumper = n - 1 }, new(Bank(1)) { Bumper = n - 1.5f }),
        };
    }

    private static float LaneOf(int color) => color switch { White => LaneWidth, Blue => -LaneWidth, _ => 0 };

    private static Shot Lane(int color) => Bank(0, color);

    private static Shot Roll(float power) => Lane(Red) with { Power = power };

    /// <summary>
    /// Tries powers upwards from 0.001 in thousandths and takes the first that pots the ball. It
    /// throws if not even full power does.
    /// </summary>
    private static Shot Gentlest(Shot shot) => Enumerable.Range(1, 1000)
        .Select(permille => shot with { Power = permille / 1000f })
        .First(gentle => new Attempt(gentle).Play(Pot1).Progress.Completed);

    /// <summary>
    /// Aims at the goal's mirror image instead of working out each bounce. An odd number of
    /// cushions flips the lane's sign: Bank(1, White) aims at y = 7 - 2.5 = 4.5, which folds back
    /// at 3.5 to 2.5, the white lane.
    /// </summary>
    private static Shot Bank(int cushions, int color = Red)
    {
        var (start, goalY) = (new Vector2(LaunchX, LaneOf(color)), cushions % 2 == 0 ? LaneOf(color) : -LaneOf(color));
        return new Shot(start, new Vector2(GoalX, cushions * MirrorDistance + goalY) - start, Power: 1);
    }

    private sealed record Attempt(params Shot[] Shots)
    {
        /// <summary>
        /// Balls to launch, in order. Their number becomes NumBalls, so there must be at least as
        /// many as there are shots.
        /// </summary>
        public int[] Colors { get; init; } = [.. Enumerable.Repeat(Red, 6)];

        /// <summary>Red balls lying in the red lane, by their x.</summary>
        public float[] Placed { get; init; } = [];

        /// <summary>Balls that meet roll on together.</summary>
        public bool Sticky { get; init; }

        public float Bumper { get; init; }
        public long Highscore { get; init; }
        public long? Opponent { get; init; }

        public (ChallengeProgress Progress, ShotRecord LastShot) Play(ChallengeType type)
        {
            var (progress, lastShot) = Play([type]);
            return (progress.Single(), lastShot);
        }

        /// <summary>
        /// Starts a new game on each call, so an Attempt keeps nothing between calls. It needs at
        /// least one shot, since otherwise the returned record is null.
        /// </summary>
        public (List<ChallengeProgress> Progress, ShotRecord LastShot) Play(ChallengeType[] types)
        {
            var game = TableGame.New(Table(types), [new Player.RankingPlayer()], seed: 1);
            var progress = ChallengeJudge.Untouched(game.Save()).ToList();
            ShotRecord? record = null;
            foreach (var shot in Shots)
            {
                // Saved before the shot, because the judge is given the position it was played
                // from along with its record.
                var before = game.Save();
                record = game.Play(shot);
                progress = ChallengeJudge.Judge(progress, new ShotFacts(before, record, Highscore, Opponent));
            }

            return (progress, record!);
        }

        private static Vec2 At(float x, float y) => new() { X = x, Y = y };

        private static StageObject Goal(int color) => new()
        {
            Base = new() { Id = 1 + color, Pos = At(GoalX, LaneOf(color)) },
            Goal = new() { Color = color, Multiplier = 1 },
        };

        /// <summary>
        /// BallColors lists the placed balls ahead of those to be launched, while NumBalls counts
        /// only the latter. The dots lie at y = 0, so a full-length red shot runs over all four.
        /// </summary>
        private Stage.Stage Table(ChallengeType[] types) => new()
        {
            Settings = new()
            {
                NumBalls = Colors.Length,
                AllowMismatchingGoals = true,
                GoalScore = 1000,
                GoalInnerDiameter = 1,
                MaxGoalSpeed = 10_000,
                MaxLaunchPower = 5000,
                BallDamping = 0.68f,
                BallRestitution = Sticky ? 0 : 1,
            },
            Walls =
            {
                new StageObject
                {
                    Base = new() { Id = 10, Pos = new() },
                    Wall = new()
                    {
                        Points = { At(-10, -4), At(-10, 4), At(10, 4), At(10, -4) },
                        Restitution = 1,
                        MultiplierAdd = Bumper,
                    },
                },
            },
            Goals = { Goal(Red), Goal(White), Goal(Blue) },
            Dots = { At(-6, 0), At(-2.5f, 0), At(1, 0), At(6, 0) },
            LaunchLine = new() { Base = new() { Pos = At(LaunchX, 0) }, LaunchLine = new() { Points = { At(0, -3), At(0, 3) } } },
            BallsOnStage = { Placed.Select(x => new StageObject { Base = new() { Pos = At(x, 0) }, Ball = new() }) },
            BallColors = { Placed.Select(_ => Red), Colors },
            Challenges = { types.Select(type => new ChallengeAvailability { Type = type }) },
        };
    }
}
