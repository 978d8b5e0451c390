/*
 * Lays a caption and an optional icon on the face of a skinned button, so both sink with it when
 * pressed.
 */
namespace Orvanta;

/// <summary>A button with a caption, and perhaps a picture before it. Blue unless it is given a skin.</summary>
public sealed class TextButton : SkinnedButton
{
    private const float Padding = 22;

    private readonly float fontSize;

    public TextButton(string text, Skin? skin = null, string? icon = null, float fontSize = 36) : base(skin ?? Skin.Blue)
    {
        this.fontSize = fontSize;
        this.Sized(300, 84);
        Label = Face.Add(Kit.Title(text, fontSize).Fill(Padding / 2).With(new ButtonContent()));
        if (icon is null)
            return;
        float iconSize = fontSize * 1.2f;
        Face.Add(Kit.Icon(icon, iconSize).At(Anchor.Left, Padding, 0).With(new ButtonContent()));
        // Only the left edge moves: at font size 36 the icon is 43.2 wide, so the caption's area
        // starts at 22 + 43.2 + 6 = 71.2.
        Label.OffsetMin = Label.OffsetMin with { X = Padding + iconSize + 6 };
    }

    public Label Label { get; }

    public string Text
    {
        get => Label.Text;
        set => Label.Text = value;
    }

    protected override void OnLateUpdate()
    {
        // Runs first because it picks the face's skin, disabled or not; otherwise the shadow
        // colour would lag a frame behind.
        base.OnLateUpdate();
        Label.Shadow = Kit.TextShadow(fontSize, Face.Skin.Depth);
    }
}
