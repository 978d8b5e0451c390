namespace Orvanta;

/// <summary>Makes a tab's label stand out while the tab is chosen.</summary>
public sealed class TabLabel(Toggle toggle) : Component
{
    public Color activeColor = Color.White;
    public Color inactiveColor = Palette.Caption;

    // A size of 0 leaves the label's own.
    public int maxFontSizeActive;
    public int maxFontSizeInactive;
    public Vector2 activeOffset;

    private Vector2 pos;

    private Label Label => (Label)Node;

    public void SetState(bool c)
    {
        Label.Color = c ? activeColor : inactiveColor;
        Label.AnchoredPosition = c ? pos + activeOffset : pos;
        if ((c ? maxFontSizeActive : maxFontSizeInactive) is var size and not 0)
            Label.FontSize = size;
    }

    protected override void OnStart()
    {
        pos = Label.AnchoredPosition;
        toggle.Values.Listen(this, SetState);
    }
}
