namespace Orvanta;

/// <summary>A count or a word on a small capsule that grows with it, for the corner of a button or card.</summary>
public sealed class Badge : Glossy
{
    public Badge(string text = "", Skin? skin = null, float height = 40) : base(skin ?? Skin.Green, height / 2)
    {
        this.Sized(height, height);
        Shadow = Palette.PanelShadow with { Blur = 4, Offset = new Vector2(0, -2) };
        Label = Add(Kit.Title(text, Math.Max(Kit.SmallestText, height * 0.62f)));
    }

    public Label Label { get; }

    public override void UpdateLayout()
    {
        Width = Math.Max(Height, Label.PreferredWidth + Height / 2);
        base.UpdateLayout();
    }
}
