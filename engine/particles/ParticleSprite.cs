namespace Engine;

/// <summary>
/// A particle's picture, painted when it is first drawn; one painted from a formula is painted on another thread as soon
/// as it is made, so that the frame that first draws it does not. The built-in ones are white, to be tinted.
/// </summary>
public sealed class ParticleSprite
{
    private const int Pixels = 96;
    private const float EdgeSoftness = 3f / Pixels;

    private readonly Lazy<Texture> texture;
    private readonly Task<Texture>? painting;

    /// <param name="paint">Called on the thread that first draws the sprite, where a host runs.</param>
    public ParticleSprite(Func<Texture> paint) => texture = new(paint);

    private ParticleSprite(Task<Texture> painting) => (this.painting, texture) = (painting, new(() => painting.Result));

    /// <summary>A light that falls off softly.</summary>
    public static ParticleSprite Glow { get; } = Painted(point => Falloff(point.Length(), 2));

    /// <summary>A bright core in a halo; stretched, it makes a spark.</summary>
    public static ParticleSprite Dot { get; } =
        Painted(point => Falloff(point.Length(), 2) * 0.6f + Falloff(point.Length() * 2, 0.7f));

    /// <summary>A glint with four rays.</summary>
    public static ParticleSprite Sparkle { get; } = Painted(point =>
        Falloff(MathF.Sqrt(MathF.Abs(point.X)) + MathF.Sqrt(MathF.Abs(point.Y)), 1) * 3 + Falloff(point.Length(), 3) * 0.7f);

    /// <summary>A solid five-pointed star.</summary>
    public static ParticleSprite Star { get; } =
        Painted(point => Inside(StarDistance(point)) + Falloff(point.Length(), 2) * 0.6f);

    /// <summary>A shock wave: sharp outside, fading inwards.</summary>
    public static ParticleSprite Ring { get; } =
        Painted(point => Inside(point.Length() - 0.95f) * 1.5f * MathF.Pow(point.Length() / 0.95f, 22), 3 * Pixels);

    public static ParticleSprite Confetti { get; } =
        Painted(point => Inside(MathF.Max(MathF.Abs(point.X) - 0.9f, MathF.Abs(point.Y) - 0.55f)));

    internal Texture Texture => texture.Value;

    internal bool IsPainted => texture.IsValueCreated || painting is { IsCompletedSuccessfully: true };

    /// <summary>A white sprite from its opacity at each point of the square from (-1, -1) to (1, 1), y up.</summary>
    public static ParticleSprite Painted(Func<Vector2, float> opacity, int pixels = Pixels) => new(Task.Run(() =>
        Texture.Paint(pixels, pixels, uv => Color.White.WithAlpha(opacity(new(2 * uv.X - 1, 1 - 2 * uv.Y))), mipmaps: true,
            isFixed: true)));

    private static float Falloff(float distance, float power) => MathF.Pow(MathF.Max(0, 1 - distance), power);

    private static float Inside(float distance) => Mathf.Clamp01(0.5f - distance / EdgeSoftness);

    private static float StarDistance(Vector2 point)
    {
        const float Sector = MathF.Tau / 5, TipRadius = 0.9f, HalfTipAngle = 0.45f;
        // Folded onto one half of one tip, the outline is a single straight edge.
        float angle = MathF.Abs(Mathf.Repeat(MathF.Atan2(point.X, point.Y) + Sector / 2, Sector) - Sector / 2);
        return point.Length() * MathF.Sin(angle + HalfTipAngle) - TipRadius * MathF.Sin(HalfTipAngle);
    }
}
