/*
 * Lays a flat, additive picture of nine rays below the ball and, on each update, sets its turn and
 * size straight from the clock, so nothing is carried from frame to frame.
 */
namespace Orvanta;

/// <summary>The turning, breathing glow under the ball that is about to be shot.</summary>
public sealed class BallGlowEffect : Component
{
    private const float RotationSpeed = 15;
    private const float WobbleSpeed = 7;
    private const float WobbleScale = 0.1f;

    private static readonly Texture Rays = TableShapes.Round((radius, angle) =>
        MathF.Pow(1 - radius, 1.6f) * (1 + 0.3f * MathF.Cos(9 * angle)));

    public static BallGlowEffect Create() => new BallGlowEffect().On(
        TableShapes.Decal(Rays, Color.Hex(0xBFE6FF, 0.9f), size: 2.8f, height: -0.45f, BlendMode.Additive));

    protected override void OnUpdate()
    {
        Node.LocalRotation = Rotations.Euler(0, -Clock.Time * RotationSpeed, 0);
        // The sine moves the scale between 0.8 and 1, so the glow never outgrows its size of 2.8.
        Node.LocalScale = new Vector3(1 - WobbleScale + MathF.Sin(Clock.Time * WobbleSpeed) * WobbleScale);
    }
}
