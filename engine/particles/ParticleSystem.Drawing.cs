namespace Engine;

public sealed partial class ParticleSystem : IDrawable
{
    private const int QuadsPerBatch = 256;
    private const float TwinklesPerSecond = 7;

    private static readonly int[] QuadIndices =
        [.. from quad in Enumerable.Range(0, QuadsPerBatch) from corner in new[] { 0, 1, 2, 0, 2, 3 } select 4 * quad + corner];

    public ParticleSprite Sprite { get; set; } = ParticleSprite.Glow;

    /// <summary>Whether particles add light instead of covering what is behind them.</summary>
    public bool Additive { get; init; } = true;

    /// <summary>An invisible system goes on simulating.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>Lays the particles on the ground instead of turning them to the camera.</summary>
    public bool Flat { get; set; }

    /// <summary>Draws each particle as a streak as long as the way that it covers in this many seconds.</summary>
    public float Stretch { get; set; }

    /// <summary>Turns a second about the particle's own axis, as coins and confetti make.</summary>
    public float Tumble { get; set; }

    /// <summary>How deeply the particles flicker, from 0 to 1.</summary>
    public float Twinkle { get; set; }

    public Curve SizeOverLife { get; set; } = OverLife.Constant;
    public Curve AlphaOverLife { get; set; } = OverLife.Fade;

    /// <summary>Multiplies each particle's own colour.</summary>
    public Gradient? ColorOverLife { get; set; }

    /// <summary>Added to the render queue: higher is drawn later.</summary>
    public int Order { get; set; }

    public override int RenderQueue => RenderQueues.Transparent + Order;

    // A pass leaves out a system with nothing to show, rather than sorting it among the rest: a table keeps scores of them
    // waiting for their moment.
    int? IDrawable.QueueWithin(int first, int last) =>
        Count > 0 && Visible && RenderQueue >= first && RenderQueue <= last ? RenderQueue : null;

    public override void Draw(DrawContext context)
    {
        if (Count == 0 || !Visible)
            return;
        var (right, up) = context.InScreenSpace ? (Vector3.UnitX, Vector3.UnitY)
            : Flat ? (Vector3.UnitX, Vector3.UnitZ)
            : (context.Camera.Right, context.Camera.Up);
        var shared = Host.Current.Service<SharedBuffers>();
        for (int first = 0; first < Count; first += QuadsPerBatch)
        {
            int quads = Math.Min(QuadsPerBatch, Count - first);
            for (int i = 0; i < quads; i++)
                WriteQuad(particles[first + i], right, up, shared.Vertices.AsSpan(4 * i, 4));
            context.DrawTriangles(
                shared.Vertices.AsSpan(0, 4 * quads), QuadIndices.AsSpan(0, 6 * quads),
                Additive ? shared.Adding : shared.Covering, Sprite.Texture);
        }
    }

    private void WriteQuad(in Particle particle, Vector3 right, Vector3 up, Span<Vertex> quad)
    {
        float life = particle.Age / particle.Lifetime;
        var (centre, velocity, size) = (particle.Position, particle.Velocity, particle.Size * SizeOverLife.Evaluate(life));
        if (LocalSpace)
            (centre, velocity, size) = (ToWorld(centre), Vector3.TransformNormal(velocity, LocalToWorld), size * WorldScale);

        var streak = new Vector2(Vector3.Dot(velocity, right), Vector3.Dot(velocity, up)) * Stretch;
        var (sin, cos) = MathF.SinCos(Stretch > 0 ? MathF.Atan2(streak.Y, streak.X) : particle.Angle * Mathf.DegreesToRadians);
        float facing = Tumble > 0 ? MathF.Cos(particle.Phase + MathF.Tau * Tumble * particle.Age) : 1;
        var along = (right * cos + up * sin) * (size * MathF.Abs(facing) + streak.Length()) / 2;
        var across = (up * cos - right * sin) * size / 2;

        float flicker = 1 - Twinkle * (0.5f + 0.5f * MathF.Sin(particle.Phase + MathF.Tau * TwinklesPerSecond * particle.Age));
        var color = particle.Color * (ColorOverLife?.Evaluate(life) ?? Color.White);
        color = color.WithAlpha(color.A * AlphaOverLife.Evaluate(life) * flicker);

        quad[0] = new(centre - along + across, new Vector2(0, 0), color);
        quad[1] = new(centre + along + across, new Vector2(1, 0), color);
        quad[2] = new(centre + along - across, new Vector2(1, 1), color);
        quad[3] = new(centre - along - across, new Vector2(0, 1), color);
    }

    private sealed class SharedBuffers
    {
        public Vertex[] Vertices { get; } = new Vertex[4 * QuadsPerBatch];
        public Material Adding { get; } = Material.Unlit(Color.White, blend: BlendMode.Additive);
        public Material Covering { get; } = Material.Unlit(Color.White);
    }
}
