namespace Orvanta;

/// <summary>Tabs of equal width in a sunken strip. One is always chosen, at first the first.</summary>
public sealed class TabBar : Widget
{
    private const float Margin = 6;

    private readonly ToggleGroup group = new();

    public TabBar(params string[] captions)
    {
        this.Sized(300 * captions.Length, 80);
        Add(new Well { Radius = Panel.CornerRadius }.Fill());
        Tabs = [.. captions.Select((caption, index) => Add(CreateTab(caption, index, captions.Length)))];
        Tabs[0].IsOn = true;
    }

    public IReadOnlyList<Toggle> Tabs { get; }

    /// <summary>The index of the chosen tab: at once, and at every change.</summary>
    public IObservable<int> Chosen => Tabs.Select((tab, index) => tab.Values.Where(isOn => isOn).Select(_ => index)).Merge();

    private Toggle CreateTab(string caption, int index, int count)
    {
        var tab = new Toggle(caption) { Group = group }.Fill();
        (tab.AnchorMin, tab.AnchorMax) = (new Vector2((float)index / count, 0), new Vector2((index + 1f) / count, 1));
        Widget lit = tab.Add(new Glossy(Skin.Blue, Panel.CornerRadius - Margin / 2).Fill(Margin));
        Label label = tab.Add(Kit.Title(caption, 32).Fill(2 * Margin).With(new TabLabel(tab)));
        return tab.With(new TabSpriteHandler(lit), new ButtonClick(), new ControlFeedback(label, ControlFeedback.CaptionHoverScale));
    }
}
