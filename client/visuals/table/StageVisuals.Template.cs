namespace Orvanta;

public sealed partial class StageVisuals
{
    /// <summary>The builder and the wallpaper behind its tables, as they stand in the in-game scene.</summary>
    [Template("Orvanta.StageVisuals")]
    public static Node CreateScene() => new("Stage Visuals")
    {
        Components = [new StageVisuals()],
        Children = [new Node("Background") { Components = [new ThemeBackgroundCam()] }],
    };
}
