namespace Orvanta;

/// <summary>A way to play, along the bottom of the lobby: its picture, its name and its buttons.</summary>
internal sealed class ModeCard : Panel
{
    public const float CardWidth = 304, CardHeight = 262;
    public const float ButtonWidth = 264, ButtonHeight = 66;

    public ModeCard(string icon, string title, Widget buttons)
    {
        this.Sized(CardWidth, CardHeight);
        Image picture = Kit.Icon(icon, 104);
        Picture = Add(new Button { Children = [picture], Components = [new ControlFeedback(picture), new ButtonClick()] })
            .At(Anchor.Top, 0, -20).Sized(140, 104);
        Add(Kit.Title(title, 28).At(0, -15).Sized(280, 42));
        Add(buttons.At(Anchor.Bottom, 0, 22));
    }

    public Button Picture { get; }
}
