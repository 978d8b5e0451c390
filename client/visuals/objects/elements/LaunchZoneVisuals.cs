/*
 * Draws the zone as a glowing quad inside an outline. It is created inactive; SetSize fits both to
 * a stage object, and OnUpdate makes the quad's brightness swing.
 */
namespace Orvanta;

/// <summary>The softly pulsing area in which a ball in hand may be placed.</summary>
public sealed class LaunchZoneVisuals : Component
{
    private const float PulseSpeed = 3;

    private readonly MeshNode quad = TableShapes.Decal(Texture.White, Color.Black, 1, 0, BlendMode.Additive);

    private readonly LineNode outline = new()
    {
        WorldSpace = false,
        Loop = true,
        Width = 0.06f,
        Material = TableShapes.OnTheCloth(Material.Line(Color.White.WithAlpha(0.4f))),
    };

    public static LaunchZoneVisuals Create()
    {
        var zone = new LaunchZoneVisuals();
        return zone.On(new Node("Launch Zone") { Active = false, Children = [zone.quad, zone.outline] });
    }

    /// <summary>
    /// The outline reaches half a unit beyond the zone on each side, as much as a ball's radius. A
    /// zone of 4 by 2 gets an outline of 5 by 3 and a quad of 4.9 by 2.9, just inside it.
    /// </summary>
    public void SetSize(Stage.StageObject zone)
    {
        (float width, float height) = (zone.LaunchZone.Size.X, zone.LaunchZone.Size.Y);
        (float x, float z) = ((width + 1) / 2, (height + 1) / 2);
        Node.WorldPosition = new Vector3(zone.Base.Pos.X, 0.01f, zone.Base.Pos.Y);
        outline.Points.Clear();
        outline.Points.AddRange([new(-x, 0, -z), new(x, 0, -z), new(x, 0, z), new(-x, 0, z)]);
        quad.LocalScale = new Vector3(width + 0.9f, 1, height + 0.9f);
    }

    /// <summary>
    /// Brightness swings between 0.025 and 0.075, about once in 2.1 seconds.
    /// </summary>
    protected override void OnUpdate() =>
        quad.Material.Color = Color.White.Scaled(0.05f + 0.025f * MathF.Sin(Clock.Time * PulseSpeed));
}
