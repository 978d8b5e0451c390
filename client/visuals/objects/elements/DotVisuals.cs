namespace Orvanta;

/// <summary>A point of light that a ball collects by rolling over it.</summary>
public sealed class DotVisuals : Component
{
    private const float DegreesPerSecond = 40;

    private static readonly Mesh Quad = Meshes.Quad(1.15f, 1.15f);

    private static readonly Material Light = TableShapes.OnTheCloth(Material.Unlit(Color.White, TableShapes.Paint(point =>
    {
        float core = TableShapes.Inside(point.Length() - 0.24f);
        float rays = 1 + 0.35f * MathF.Cos(4 * MathF.Atan2(point.Y, point.X));
        float halo = 0.85f * MathF.Pow(MathF.Max(0, 1 - point.Length()), 2.2f) * rays;
        return Color.Lerp(Color.Hex(0xFFB52E), Color.Hex(0xFFF3B8), core).WithAlpha(MathF.Max(core, halo));
    })));

    /// <param name="music">The table's music, on whose beat the dot throbs.</param>
    /// <param name="bpm">Its tempo.</param>
    public static DotVisuals Create(AudioClip music, int bpm) => new DotVisuals().On(new MeshNode(Quad, Light)
    {
        Name = "Dot",
        CastShadows = false,
        Components = [new AudioSpectrumBand { music = music, bpm = bpm }],
    });

    /// <summary>Shows or hides the dot, and tells whether it has just been collected.</summary>
    public bool SetState(bool present, bool checkDelta)
    {
        bool collected = Node.Active && !present;
        Node.Active = present;
        if (collected && checkDelta)
        {
            ParticleSystem particles = Host.Current.Service<SharedParticles>().Instance;
            particles.WorldPosition = Node.WorldPosition;
            particles.Emit(Rng.Shared.Range(10, 20));
        }
        return collected;
    }

    protected override void OnUpdate()
    {
        float offset = (Node.LocalPosition.X + Node.LocalPosition.Z) * 5;
        Node.LocalRotation = Rotations.Euler(0, offset + DegreesPerSecond * Clock.Time, 0);
    }

    /// <summary>One effect serves all dots and outlives their tables.</summary>
    private sealed class SharedParticles
    {
        public ParticleSystem Instance { get; } = Host.Current.Root.Add(TableEffects.SparkBurst(0));
    }
}
