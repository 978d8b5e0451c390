namespace Orvanta;

/// <summary>A picture and an amount on a low panel, as along the top of the lobby.</summary>
public sealed class Pill : Panel
{
    public const float StandardHeight = 68;

    public Pill(string icon, float width = 240, string text = "")
    {
        this.Sized(width, StandardHeight);
        Icon = Add(Kit.Icon(icon, 52).At(Anchor.Left, 14, 0));
        Label = Add(Kit.Title(text, 34).Aligned(Anchor.Right).Fill());
        (Label.OffsetMin, Label.OffsetMax) = (new Vector2(74, 0), new Vector2(-22, 0));
    }

    public Image Icon { get; }

    public Label Label { get; }

    /// <summary>Puts a small green plus at the right end.</summary>
    public IconButton AddPlusButton()
    {
        Label.OffsetMax = new Vector2(-68, 0);
        return Add(new IconButton(Icons.Plus, 44, Skin.Green).At(Anchor.Right, -12, 2));
    }
}
