namespace Orvanta;

/// <summary>Keeps its label translated, for a label that is built before the catalogue has loaded.</summary>
/// <param name="key">The English text.</param>
public sealed class LocalizedLabel(string key) : Component
{
    public void SetText()
    {
        if (key != "")
            ((Label)Node).Text = L._(key);
    }

    protected override void OnCreate() => L.Loaded.Listen(this, _ => SetText());
}
