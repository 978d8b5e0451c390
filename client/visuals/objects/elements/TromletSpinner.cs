/*
 * Turns hit records into spin, score text and sound. UpdateState reacts to a record with a
 * positive hit score: it launches the label's effect and hands the speed to StartSpinning, which
 * changes CurrentSpeed. OnUpdate slows the spin, advances halfTurns and derives the flap's angle,
 * the trail's alpha, the pitch and the ticks from these two values. Spinners come from Create,
 * which sets labelFrame before OnStart uses it.
 */
namespace Orvanta;

/// <summary>The arcade spinner: each hit adds speed, which it loses again evenly, and shows its score.</summary>
public sealed class TromletSpinner : SpinnerVisuals
{
    public const float SPEED_THRESHOLD = 0.05f;
    public const float MAX_ALPHA = 0.6f;
    public const float MAX_SPEED = 7;

    private const float Length = 2;
    private const float FlapWidth = 0.7f;

    // The text effect measures its rise in points.
    private const float LabelPoints = 48;

    private static readonly Color Tint = Color.Hex(0x5CF2C4);

    private readonly MeshNode trail = TableShapes.Decal(
        Material.Unlit(Color.Clear, TableShapes.Glow, BlendMode.Additive), new Vector2(Length + 1.6f, 2.6f), 0.02f);

    private readonly Node flap = new("Flap") { LocalPosition = new Vector3(0, 1.3f, 0) };
    private readonly Label scoreLabel = TableShapes.Text("", LabelPoints);
    private readonly TextEffectSpin teBubble = new() { BaseColor = Tint };
    private Node labelFrame = null!;
    /// <summary>
    /// The flap's angle in units of 180 degrees, so that whole numbers are the positions in which
    /// it lies flat.
    /// </summary>
    private float halfTurns;

    /// <summary>In turns a second; the sign is the direction.</summary>
    public float CurrentSpeed { get; private set; }

    public static TromletSpinner Create()
    {
        var spinner = new TromletSpinner { Sound = new SpinnerSound() };
        Material steel = Material.Lit(Color.Hex(0xC3CBE8), gloss: 0.8f, metallic: 0.8f);
        Material glass = Material.Lit(Tint.Scaled(0.6f), gloss: 0.4f).SetColor(Material.EmissionProperty, Tint.Scaled(0.12f));
        spinner.flap.Add(new MeshNode(Meshes.Box(new Vector3(Length - 0.3f, 0.06f, FlapWidth)), glass));
        spinner.flap.Add(new MeshNode(Meshes.Box(new Vector3(Length, 0.12f, 0.12f)), steel));
        spinner.labelFrame = TableShapes.Readable(new Vector3(0, 2, 0), spinner.scoreLabel.With(spinner.teBubble));
        // Undoes the large point size: 48 points times 0.55 / 48 leaves a text size of 0.55.
        spinner.labelFrame.LocalScale = new Vector3(0.55f / LabelPoints);
        return spinner.On(new Node("Spinner")
        {
            Components = [spinner.Sound],
            Children =
            [
                // The axle lies across the way of a ball that runs along x.
                new Node
                {
                    LocalRotation = Rotations.Euler(0, 90, 0),
                    Children = [spinner.trail, spinner.flap, Bearing(-Length / 2), Bearing(Length / 2)],
                },
                spinner.labelFrame,
            ],
        });

        MeshNode Bearing(float x) =>
            new(Meshes.Sphere(0.19f, 16), Material.Sphere(Color.Hex(0xDCE2F6), metallic: 0.7f)) { LocalPosition = new Vector3(x, 1.3f, 0) };
    }

    public override void UpdateState(in SparseSpinnerState record)
    {
        if (record.hitScore <= 0)
            return;
        scoreLabel.Text = record.hitScore.ToCultureString("N0");
        teBubble.Prepare(destroyEffect: true);
        teBubble.Launch(0.5f);
        StartSpinning(record.speed * 10);
    }

    /// <summary>
    /// Hits add up while the flap spins, and opposite signs cancel: 3 with a hit of -1 gives 2. At
    /// or under the threshold the rest is dropped. The sum may pass MAX_SPEED, which limits only
    /// the trail and the pitch.
    /// </summary>
    public void StartSpinning(float speed) =>
        CurrentSpeed = MathF.Abs(CurrentSpeed) > SPEED_THRESHOLD ? CurrentSpeed + speed : speed;

    protected override void OnStart() => labelFrame.WorldRotation = WorldLabel.Flat;

    protected override void OnUpdate()
    {
        float before = halfTurns;
        if (MathF.Abs(CurrentSpeed) > SPEED_THRESHOLD)
        {
            // Speed falls by 1 each second, so a speed of 5 lasts about five seconds.
            CurrentSpeed = Mathf.MoveTowards(CurrentSpeed, 0, Clock.DeltaTime);
            halfTurns += 2 * CurrentSpeed * Clock.DeltaTime;
        }
        else
        {
            // Too slow to spin, the flap settles on the nearest half turn and comes to rest flat:
            // 3.7 moves to 4 in 0.3 seconds.
            halfTurns = Mathf.MoveTowards(halfTurns, MathF.Round(halfTurns), Clock.DeltaTime);
        }

        float share = Mathf.Clamp01(MathF.Abs(CurrentSpeed) / MAX_SPEED);
        flap.LocalRotation = Rotations.Euler(180 * halfTurns, 0, 0);
        trail.Material.Color = Tint.WithAlpha(share * MAX_ALPHA);
        Sound?.Pitch = Mathf.Lerp(0.7f, 2, share);
        // The rounded value changes as the flap passes upright, at 0.5, 1.5 and so on, which gives
        // one tick per half turn. A long frame that passes several still ticks once.
        if (MathF.Round(halfTurns) != MathF.Round(before))
            Sound?.OnSpin();
    }
}
