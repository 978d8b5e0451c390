/*
 * Lays out the table with the sliding gate. Build hands over the template, then places the rim,
 * two wedge bumpers, the gate, three pockets, the launch line, the dots and the tiles. Nearly
 * everything is mirrored about y = 0, and Sag gives the height of the dot rows for both sides.
 */
using Orvanta.Editor;
using static Stage.ChallengeType;
using static Stage.WayPoint.Types;

namespace Vistrel.Stages.Designs;

/// <summary>The first arcade table: two bumpers point at a gate that slides up and down before the pockets.</summary>
public sealed class NeonGate : ArcadeTable
{
    private const float GateX = 7, GateTravel = 2.2f, GateSpeed = 2.2f, GatePause = 0.8f;

    /// <summary>The rows of dots along the long sides sag towards the middle of the table.</summary>
    private const float DotRowY = 5.55f, DotSag = 0.25f, DotSagWidth = 3.3f, DotSagCentre = 0.875f;

    private const float TileHalfPitch = StageMaker.LightTilePitch / 2;

    /// <summary>
    /// Six coloured and two colourless entries match numberOfBalls and extraColorlessBalls below.
    /// </summary>
    public override Listing Listing { get; } = Listing.Free(4, White, Blue, Yellow, White, Blue, Yellow, Colourless, Colourless);

    public override void Build()
    {
        Template(new TemplateSettings
        {
            id = 4,
            name = nameof(NeonGate),
            description = "Bumpers and a sliding gate in front of three pockets, with dots along the sides.",
            baseDifficulty = 1,
            isEnabled = true,
            gameMode = Stage.GameMode.SuperTromlet,
            settings = Felt with
            {
                goalOuterDiameter = Fixed(3.2f),
                maxGoalSpeed = Fixed(4500f),
                leftoverBallBonusFlat = Fixed(2500),
                numberOfBalls = Fixed(6),
                extraColorlessBalls = Fixed(2),
            },
            challenges = [new(Pot3, 1), new(PotCushion1, 1), new(Dots50, 2), new(PotMultiplier3, 2), new(PotEveryHole, 3)],
            gadgetsAllowed = ArcadeGadgets,
        });

        Place(Sharp(Rim, Shapes.MirroredBelow(new(-14, 7.2f), new(10.6f, 7.2f), new(14, 3.8f))), 0, 0);
        Frame();
        Vector2[] wedge = [new(-1.5f, -1.1f), new(1.5f, -1.1f), new(0, 1.2f)];
        Place(Sharp(Bumper, wedge), 2.2f, -3);
        // The half turn points this wedge down at the other, with the tips at y = 1.8 and -1.8.
        Place(Sharp(Bumper, wedge), 2.2f, 3, 180);

        var slide = Stop(ContinueMode.AfterDelay, GateSpeed, GatePause);
        var gate = Moving(Rounded(Mover, 0.2f, Shapes.Rectangle(0.45f, 1.4f)), new(GateX, -GateTravel), 0,
            (new(GateX, -GateTravel), slide), (new(GateX, GateTravel), slide));
        // The mode is set on the wall that Moving returns; with it the gate runs back and forth
        // between its two stops, pausing at each.
        gate.wayPointMode = Stage.WallExtension.Types.WayPointMode.PingPong;

        Goal(White, 10.4f, 4.3f);
        Goal(Yellow, 11.8f, 0);
        Goal(Blue, 10.4f, -4.3f);
        LaunchLine(-10.6f, 5.6f);

        foreach (var side in (float[])[1, -1])
        {
            foreach (var at in Along(x => side * Sag(x), Steps(-6, 1.25f, 11)))
                Dot(at);
        }
        Tiles(new(-4.8f, TileHalfPitch), new(-1.7f, -TileHalfPitch));
    }

    /// <summary>
    /// The row is nearest the axis at x = 0.875, where the cosine is 1 and y is 5.55. DotSag is
    /// half of the greatest rise, since 1 - cos reaches 2, and DotSagWidth scales x to radians. At
    /// x = -6 the height is about 5.92.
    /// </summary>
    private static float Sag(float x) => DotRowY + DotSag * (1 - MathF.Cos((x - DotSagCentre) / DotSagWidth));
}
