namespace Orvanta;

public sealed partial class StageVisuals
{
    /// <summary>The builder and the wallpaper behind its tables, as they stand in the in-game scene.</summary>
    [Template("Orvanta.StageVisuals")]
    public static Node CreateScene()
    {
        var builder = new StageVisuals { launchZone = LaunchZoneVisuals.Create(), hitParticles = TableEffects.Hit() };
        return new("Stage Visuals")
        {
            Components = [builder],
            Children = [new ThemeBackgroundCam().On(new Node("Background")), builder.launchZone, builder.hitParticles],
        };
    }
}
