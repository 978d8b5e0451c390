/*
 * Lays out a table whose long sides follow a cosine curve towards the middle. Build hands over the
 * template, then places the rim, the walls, the pockets, two waiting balls, the tiles and the
 * dots. Waist is the one source of the curve: the rim samples it directly and the dots sample it
 * again less an inset, so a change to its constants moves both. The lower side is the upper one
 * with its sign turned.
 */
using Orvanta.Editor;
using static Stage.ChallengeType;
using static Stage.WayPoint.Types;

namespace Vistrel.Stages.Designs;

/// <summary>The long sides pinch in at the middle round a spinner; a flipper swings before the pockets.</summary>
public sealed class Hourglass : ArcadeTable
{
    /// <summary>The waist is half a cosine wave from the corners' straight to its narrowest at the middle.</summary>
    private const float WaistHalfLength = 6, WaistMiddle = 5.2f, WaistDepth = 2, WaistStep = 0.75f;

    private const float FieldHalfWidth = 14, FieldHalfHeight = 7.2f, CornerRounding = 2.5f;

    /// <summary>The dots follow the waist a ball and a fifth inside it.</summary>
    private const float DotInset = 1.2f;

    private const float FlipperSwing = 50, FlipperDegreesPerSecond = 70, FlipperPause = 0.7f;
    private const int BallOnTableScore = 500;
    private const float TilePitch = StageMaker.LightTilePitch;

    /// <summary>
    /// The seven coloured entries equal numberOfBalls, 5, plus the white and the blue ball that
    /// Build places on the table.
    /// </summary>
    public override Listing Listing { get; } = new(6, FeeSc: 50, UnlockTokens: 25, UnlockHc: 60,
        [White, Blue, Yellow, White, Blue, Yellow, White, Colourless, Colourless, Colourless]);

    public override void Build()
    {
        Template(new TemplateSettings
        {
            id = 6,
            name = nameof(Hourglass),
            description = "A table pinched round a spinner, with a swinging flipper and two balls waiting before the pockets.",
            baseDifficulty = 3,
            isEnabled = true,
            gameMode = Stage.GameMode.SuperTromlet,
            lightTilesMode = Stage.LightTilesMode.KeepActive,
            settings = Felt with
            {
                minPrismaticBalls = Fixed(1),
                maxPrismaticBalls = Fixed(2),
                leftoverBallBonusFlat = Fixed(2500),
                lightTileGoalScore = Fixed(100),
                minGoalsForRanking = Fixed(2),
                numberOfBalls = Fixed(5),
                extraColorlessBalls = Fixed(3),
            },
            challenges = [new(Pot5, 2), new(PotIndirect1, 2), new(PotSlow, 2), new(PotAllRed, 3), new(PotCushion3, 4)],
            gadgetsAllowed = ArcadeGadgets,
        });

        var corner = new Vector2(FieldHalfWidth - CornerRounding, FieldHalfHeight - CornerRounding);
        // Seventeen values 0.75 apart run from -6 to 6 with both ends included, so a new step or
        // half length needs a new count.
        var waist = Steps(-WaistHalfLength, WaistStep, 17).ToArray();
        // The outline runs clockwise from the upper left corner, which is why the lower waist is
        // taken in reverse, from right to left. The straights are not listed: they are the edges
        // between an arc's end at x = 11.5 or -11.5 and the waist's end at 6 or -6.
        Place(Sharp(Rim,
        [
            .. Shapes.Arc(corner with { X = -corner.X }, CornerRounding, 180, 90, 6),
            .. Along(Waist, waist),
            .. Shapes.Arc(corner, CornerRounding, 90, 0, 6),
            .. Shapes.Arc(corner with { Y = -corner.Y }, CornerRounding, 0, -90, 6),
            .. Along(x => -Waist(x), waist.Reverse()),
            .. Shapes.Arc(-corner, CornerRounding, 270, 180, 6),
        ]), 0, 0);
        Frame();
        Spinner(0, 0);

        // The wall has a single way point and never leaves it, so it has to turn while resting. It
        // starts at angleA, one end of its 100 degree swing.
        Moving(Sharp(Mover, Shapes.RoundedRectangle(1.5f, 0.3f, 0.25f, 3)), new(7.4f, 0), FlipperSwing, (new(7.4f, 0), new WayPoint
        {
            continueMode = ContinueMode.Never,
            rotationMode = RotationMode.PingPong,
            rotationSpeed = FlipperDegreesPerSecond,
            angleA = FlipperSwing,
            angleB = -FlipperSwing,
            rotationPingPongDelay = FlipperPause,
            rotateWhenResting = true,
        }));
        var diamond = Shapes.Diamond(1.1f, 0.8f);
        Place(Sharp(Bumper, diamond), -6.6f, 4.2f, -25);
        Place(Sharp(Bumper, diamond), -6.6f, -4.2f, 25);

        Goal(White, 10.6f, 4.5f);
        Goal(Yellow, 11.8f, 0);
        Goal(Blue, 10.6f, -4.5f);
        Place(new Ball { color = White, minScore = BallOnTableScore, maxScore = BallOnTableScore }, 5.6f, 3);
        Place(new Ball { color = Blue, minScore = BallOnTableScore, maxScore = BallOnTableScore }, 5.6f, -3);
        LaunchLine(-11, 5.4f);

        // A wedge of tiles points from the bumpers to the spinner, a smaller one back at it from the flipper.
        Tiles(new(-6.6f, TilePitch), new(-6.6f, -TilePitch));
        // Each column moves one pitch to the right and spans one pitch less, from two pitches to
        // none, which draws the wedge.
        Tiles(new(-6.6f + TilePitch, TilePitch / 2), new(-6.6f + TilePitch, -TilePitch / 2));
        Tiles(new(-6.6f + 2 * TilePitch, 0), new(-6.6f + 2 * TilePitch, 0));
        Tiles(new(3.2f, 0), new(3.2f, 0));
        Tiles(new(3.2f + TilePitch, TilePitch / 2), new(3.2f + TilePitch, -TilePitch / 2));

        float[] dots = [.. Steps(-3.6f, 0.9f, 9), .. Steps(4.6f, 1.2f, 4)];
        foreach (var side in (float[])[1, -1])
        {
            // Past x = 6 the cosine falls again while the rim stays straight at 7.2, so the
            // outermost dots curve inwards: at x = 8.2 the dot is at about y = 4.8.
            foreach (var at in Along(x => side * (Waist(x) - DotInset), dots))
                Dot(at);
        }
    }

    /// <summary>
    /// WaistMiddle is the curve's mean height, not its height at the table's middle: y is 5.2 - 2 =
    /// 3.2 at x = 0, 5.2 at x = 3 and 7.2 at x = 6. WaistMiddle plus WaistDepth must equal
    /// FieldHalfHeight for the curve to meet the straights level.
    /// </summary>
    private static float Waist(float x) => WaistMiddle - WaistDepth * MathF.Cos(MathF.PI * x / WaistHalfLength);
}
