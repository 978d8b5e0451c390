namespace Orvanta;

public sealed partial class MessageBox
{
    [Template("MessageBox")]
    public static MessageBox Create()
    {
        var box = new MessageBox();
        box.buttons = [CreateButton(Skin.Green), CreateButton(Skin.Blue), CreateButton(Skin.Blue)];
        var frame = new WindowFrame("", 1140, 540)
        {
            Children =
            [
                box.character = new Image().At(Anchor.TopLeft, 56, -88).Sized(260),
                box.text = Kit.Body("", 40).Fill(left: 356, right: 56, top: 76, bottom: 180),
                new Row(28) { Children = box.buttons }.At(Anchor.Bottom, 0, 52),
            ],
        };
        box.title = frame.Title;
        return box.On(frame);
    }

    private static TextButton CreateButton(Skin skin) => new TextButton("", skin).Sized(330, 92);
}
