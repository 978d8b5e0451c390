using Orvanta.Editor;
using static Stage.ChallengeType;
using static Stage.WayPoint.Types;

namespace Vistrel.Stages.Designs;

/// <summary>A bar turns in the middle of a ring of dots, between round bumpers and two spinners.</summary>
public sealed class Carousel : ArcadeTable
{
    private const float RotorHalfLength = 2.3f, RotorHalfWidth = 0.35f, RotorRounding = 0.3f, RotorDegreesPerSecond = 45;
    private const float BumperRadius = 0.85f;
    private const int BumperCorners = 16;

    /// <summary>The left end is rounded at its corners, the right end is one half circle round the pockets.</summary>
    private const float LeftRounding = 3.5f, FieldHalfHeight = 7.2f, FieldLeft = -14, BendX = 6.8f;

    private const float RingRadius = 3.7f;
    private const int RingDots = 18;
    private const float DotRowY = 5.7f, DotRowInner = 2, DotRowOuter = 5.6f;

    /// <summary>The launch line bows towards the table, so that a ball on it is closer at the middle.</summary>
    private const float LaunchX = -11, LaunchHalfLength = 5, LaunchBow = 0.9f, LaunchStep = 1.25f;

    public override Listing Listing { get; } = new(5, FeeSc: 25, UnlockTokens: 8, UnlockHc: 25,
        [Blue, White, Yellow, Blue, White, Yellow, Colourless, Colourless]);

    public override void Build()
    {
        Template(new TemplateSettings
        {
            id = 5,
            name = nameof(Carousel),
            description = "A turning bar in a ring of dots; the yellow pocket counts double.",
            baseDifficulty = 2,
            isEnabled = true,
            gameMode = Stage.GameMode.SuperTromlet,
            settings = Felt with
            {
                leftoverBallBonusScoreMultiplier = Fixed(0.25f),
                minGoalsForRanking = Fixed(1),
                numberOfBalls = Fixed(6),
                extraColorlessBalls = Fixed(2),
            },
            challenges = [new(Pot4, 1), new(PotFast, 2), new(Dots75, 3), new(PotMultiplier5, 3), new(PotSlingshotBlue, 4)],
            gadgetsAllowed = ArcadeGadgets,
        });

        var left = FieldLeft + LeftRounding;
        Place(Sharp(Rim,
        [
            .. Shapes.Arc(new(left, FieldHalfHeight - LeftRounding), LeftRounding, 180, 90, 8),
            .. Shapes.Arc(new(BendX, 0), FieldHalfHeight, 90, -90, 32),
            .. Shapes.Arc(new(left, LeftRounding - FieldHalfHeight), LeftRounding, 270, 180, 8),
        ]), 0, 0);
        Frame();

        var turning = new WayPoint
        {
            continueMode = ContinueMode.Never,
            rotationMode = RotationMode.Continuous,
            rotationSpeed = RotorDegreesPerSecond,
            rotateWhenResting = true,
        };
        Moving(Sharp(Mover, Shapes.RoundedRectangle(RotorHalfLength, RotorHalfWidth, RotorRounding, 3)), Vector2.Zero, 90,
            (Vector2.Zero, turning));

        var round = Shapes.RegularPolygon(BumperCorners, BumperRadius);
        Place(Sharp(Bumper, round), -5.4f, 2.2f);
        Spinner(0, DotRowY);
        Place(Sharp(Bumper, round), -5.4f, -2.2f);
        Spinner(0, -DotRowY);
        Place(Sharp(Bumper, round), 6, 0);

        Goal(Blue, 8.4f, 4.4f);
        Goal(Yellow, 11.6f, 0, multiplier: 2);
        Goal(White, 8.4f, -4.4f);
        Place(new LaunchLine
        {
            Points = [.. Steps(-LaunchHalfLength, LaunchStep, 9).Select(y => new Vector2(LaunchBow * (1 - y * y / (LaunchHalfLength * LaunchHalfLength)), y))],
        }, LaunchX, 0);

        // The ring leaves the bar's ends a gap on the axis, half a dot's share of the ring either side.
        const float first = 180f / RingDots;
        foreach (var at in Shapes.Arc(Vector2.Zero, RingRadius, first, first + 360, RingDots).SkipLast(1))
            Dot(at);
        foreach (var y in (float[])[DotRowY, -DotRowY])
        {
            DotRow(new(-DotRowOuter, y), new(-DotRowInner, y));
            DotRow(new(DotRowInner, y), new(DotRowOuter, y));
        }
    }
}
