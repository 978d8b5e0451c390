/*
 * Assembles a pocket with iris doors and a thin ring that swells and shrinks by 5 percent every
 * two seconds. Create builds the node tree, and SetDoor passes the state on to GoalDoors, which
 * animates itself.
 */
namespace Orvanta;

/// <summary>The pocket of the Billiard table, with doors and a gently pulsing marker.</summary>
public sealed class BillardHole : GoalVisuals
{
    private const float Pulse = 0.05f;

    private readonly GoalDoors doors = new(Color.Hex(0x23252E));
    private readonly MeshNode marker = TableShapes.Decal(TableShapes.ThinRing, Color.White.WithAlpha(0.1f), 1.5f, 0.01f);
    private float timer;

    public static BillardHole Create()
    {
        var hole = new BillardHole { GoalParticles = GoalLooks.Effects() };
        // The pocket's decals ignore depth, so the doors must do so too, or the rail could hide
        // them.
        hole.doors.Material.DepthTest = false;
        return hole.On(Body([GoalLooks.Pocket(Color.Hex(0xEEF2FA)), hole.marker, hole.doors, .. hole.GoalParticles]));
    }

    public override void SetDoor(bool open) => doors.Set(open);

    protected override void OnUpdate()
    {
        timer += Clock.DeltaTime;
        marker.LocalScale = new Vector3(1 + Pulse * MathF.Sin(MathF.PI * timer));
    }
}
