namespace Orvanta;

/// <summary>Writes the version text into its label.</summary>
public sealed class Version : Component
{
    /// <summary>For the bottom right corner of a screen.</summary>
    public static Version Create() =>
        new Version().On(Kit.Caption().Aligned(Anchor.Right).At(Anchor.BottomRight, -36, 24).Sized(600, 36));

    protected override void OnStart() => Node.Get<Label>()!.Text = $"v{Settings.Version}";
}
