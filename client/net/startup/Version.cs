namespace Orvanta;

/// <summary>Writes the version text into its label.</summary>
public sealed class Version : Component
{
    protected override void OnStart() => Node.Get<Label>()!.Text = $"v{Settings.Version}";
}
