namespace Orvanta;

public sealed partial class StageVisuals
{
    /// <summary>The builder and the wallpaper behind its tables, as they stand in the in-game scene.</summary>
    [Template("Orvanta.StageVisuals")]
    public static Node CreateScene()
    {
        var builder = new StageVisuals
        {
            reflectionProbe = new ReflectionProbe { CullingMask = Layer.Default },
            tableGeometry = new ThemeBackgroundCam().On(new Node("Background")).Node.Inactive(),
            launchZone = LaunchZoneVisuals.Create(),
            hitParticles = TableEffects.Hit(),
        };
        return new("Stage Visuals")
        {
            Components = [builder],
            Children = [builder.reflectionProbe, builder.tableGeometry, builder.launchZone, builder.hitParticles],
        };
    }
}
