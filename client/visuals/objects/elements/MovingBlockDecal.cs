/*
 * Draws an additive amber decal just above a wall's top and animates it on each update: one turn
 * and one pulse a second, both taken from the same timer. Create builds the node, and OnUpdate
 * then rewrites the decal's rotation and alpha.
 */
namespace Orvanta;

/// <summary>The turning, pulsing beacon on a wall that moves.</summary>
public sealed class MovingBlockDecal : Component
{
    private const float BrightestIntensity = 2.5f;

    private static readonly Color Amber = Color.Hex(0xFFC83D);

    private static readonly Texture Beams = TableShapes.Round((radius, angle) =>
        MathF.Max(TableShapes.Inside(radius - 0.22f), (1 - radius) * (0.2f + MathF.Pow(MathF.Abs(MathF.Cos(angle)), 6))));

    private MeshNode light = null!;
    private float timer;

    /// <summary>The beacon lies at <paramref name="height"/>, on top of its wall.</summary>
    public static MovingBlockDecal Create(float height)
    {
        var decal = new MovingBlockDecal { light = TableShapes.Decal(Beams, Amber, 1.3f, height + 0.02f, BlendMode.Additive) };
        return decal.On(new Node("Beacon") { Children = [decal.light] });
    }

    protected override void OnUpdate()
    {
        timer += Clock.DeltaTime;
        light.LocalRotation = Rotations.Euler(0, 360 * timer, 0);
        // The sum runs from 1 to 2.5, so dividing by the peak keeps alpha between 0.4 and 1.
        light.Material.Color = Amber.WithAlpha((1.75f + 0.75f * MathF.Sin(MathF.Tau * timer)) / BrightestIntensity);
    }
}
