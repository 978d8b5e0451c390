/*
 * Builds balls from a set of looks. Create makes what all kinds share: a mesh for each look, the
 * drag controls and the appear effect. CreateForPool adds a single trail, and CreateArcade adds
 * coloured trails, charge, marker, score and dissolve effect. Fields left null or empty here
 * switch off the matching feature elsewhere, which is why the other methods use them through null
 * checks.
 */
namespace Orvanta;

public sealed partial class BallVisuals
{
    /// <summary>The cue ball and the solids and stripes 1 to 15.</summary>
    public static BallVisuals CreateNumbered() => CreateForPool(BallLooks.Numbered);

    /// <summary>The cue ball, seven reds, the black and seven blues.</summary>
    public static BallVisuals CreateRedAndBlue() => CreateForPool(BallLooks.RedAndBlue);

    /// <summary>The five colours of the arcade tables, with glow, trail, charge and a score of their own.</summary>
    public static BallVisuals CreateArcade()
    {
        BallVisuals ball = Create(BallLooks.Arcade);
        // SetAnimateRolling picks the trail whose index equals the ball's Color, so the order must
        // remain that of the colour codes.
        ball.trails = [.. ColorCodes.Arcade.Select(color => Trail(color.WithAlpha(0.6f), 0.45f))];
        ball.charge = BallCharge.Create();
        ball.currentBallMarker = BallGlowEffect.Create().Node.Inactive();
        ball.uiScore = TableShapes.Text("", 0.62f);
        ball.uiScore.SetAlpha(0);
        ball.scoreTransform = TableShapes.Readable(new Vector3(0, 1.2f, 1.05f), ball.uiScore);
        // The offset above the ball is in scoreTransform, so the trailing node itself aims at the
        // ball's centre with a distance of 0.
        var trailingScore = new Node { Children = [ball.scoreTransform], Components = [new BallScore(0, damping: 0.6f)] };
        ball.dissolveAnimation = TableEffects.Dissolve();
        ball.Node.Add(new Node("Effects")
        {
            Children = [.. ball.trails, ball.charge, ball.currentBallMarker, trailingScore, ball.dissolveAnimation],
        });
        return ball;
    }

    private static BallVisuals CreateForPool(BallSet looks)
    {
        BallVisuals ball = Create(looks);
        // With index 0, this only trail shows just for a ball whose Color is 0.
        ball.trails = [ball.Node.Add(Trail(Engine.Color.White.WithAlpha(0.2f), 0.18f))];
        return ball;
    }

    private static BallVisuals Create(BallSet looks)
    {
        // The meshes all start inactive; setting Color turns one of them on through ShowLook.
        var ball = new BallVisuals
        {
            visuals = [.. looks.Looks.Select((_, picture) => new BallMesh(looks, picture).Inactive())],
            dragControls = new BallPositionDrag { Enabled = false },
            appearEffect = TableEffects.Appear(),
        };
        ball.activeVisual = new Node("Look") { LocalRotation = RandomRotation(), Children = ball.visuals };
        return ball.On(new Node("Ball") { Components = [ball.dragControls], Children = [ball.activeVisual, ball.appearEffect] });
    }

    /// <summary>
    /// Starts inactive until SetAnimateRolling wakes it. It hangs 0.4 below the centre, so 0.1
    /// above the cloth for a ball resting at height 0.5.
    /// </summary>
    private static TrailNode Trail(Color color, float seconds) => new()
    {
        Active = false,
        LocalPosition = new Vector3(0, -0.4f, 0),
        Material = TableShapes.BehindTheBalls(Material.Line(Engine.Color.White, blend: BlendMode.Additive)),
        Lifetime = seconds,
        StartWidth = 0.8f,
        EndWidth = 0.1f,
        StartColor = color,
        EndColor = color.WithAlpha(0),
    };

    /// <summary>
    /// The arcsine spreads the tilt evenly over the sphere, where an evenly drawn angle would crowd
    /// the poles: a draw of 0.5 gives 30 degrees.
    /// </summary>
    private static Quaternion RandomRotation()
    {
        Rng random = Rng.Shared;
        return Rotations.Euler(MathF.Asin(random.Range(-1f, 1f)) * Mathf.RadiansToDegrees, random.Range(0f, 360),
            random.Range(0f, 360));
    }
}
