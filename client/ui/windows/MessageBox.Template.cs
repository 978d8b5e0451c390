/*
 * Builds the box and lays it out for either orientation. Create makes the parts that the rest of
 * the class fills and hangs them in one content widget, which a wide and a tall frame share.
 * ArrangeContent then places character, text and buttons for the orientation in use, so positions
 * that differ between the two belong there and not in Create.
 */
namespace Orvanta;

public sealed partial class MessageBox
{
    private const float WideWidth = 1140, WideHeight = 540;
    private const float TallWidth = 960, TallHeight = 1080;
    private const float WideCharacter = 260, TallCharacter = 240;
    /// <summary>
    /// Three buttons in a row take 3 * 330 + 2 * 28 = 1046 of the 1140 units of the wide frame, so
    /// a fourth would not fit.
    /// </summary>
    private const float ButtonWidth = 330, ButtonHeight = 92, ButtonGap = 28, TallButtonGap = 22;
    private const float Margin = 56, ButtonsBottom = 52;

    private readonly Row wideButtons = new(ButtonGap);
    private readonly Column tallButtons = new(TallButtonGap);

    [Template("MessageBox")]
    public static MessageBox Create()
    {
        var box = new MessageBox();
        box.buttons = [CreateButton(Skin.Green), CreateButton(Skin.Blue), CreateButton(Skin.Blue)];
        var content = new Widget("Content")
        {
            Children =
            [
                box.character = new Image(),
                box.text = Kit.Body("", 40),
                box.wideButtons.At(Anchor.Bottom, 0, ButtonsBottom),
                box.tallButtons.At(Anchor.Bottom, 0, ButtonsBottom),
            ],
        };
        WindowFrame wide = new("", WideWidth, WideHeight), tall = new("", TallWidth, TallHeight);
        box.titles = [wide.Title, tall.Title];
        return box.On(box.Framed(wide, tall, content));
    }

    /// <summary>Wide: the host beside the text and the buttons in a row. Tall: the host above it, the buttons stacked.</summary>
    protected override void ArrangeContent(bool portrait)
    {
        foreach (TextButton button in buttons)
            (portrait ? (LinearGroup)tallButtons : wideButtons).Add(button);
        if (portrait)
        {
            character.At(Anchor.Top, 0, -WindowFrame.HeaderHeight - 20).Sized(TallCharacter);
            // 52 under the stack, three buttons of 92, two gaps of 22 and 28 of air make 400. The
            // 3 must follow the number of buttons made in Create; their room is kept even when
            // fewer are shown.
            float buttonsTop = ButtonsBottom + 3 * ButtonHeight + 2 * TallButtonGap + 28;
            text.Fill(left: Margin, right: Margin, top: WindowFrame.HeaderHeight + TallCharacter + 44, bottom: buttonsTop);
        }
        else
        {
            character.At(Anchor.TopLeft, Margin, -88).Sized(WideCharacter);
            // The text starts at 56 + 260 + 40 = 356, clear of the character, and ends 36 above
            // the row of buttons, whose top is at 52 + 92 = 144.
            text.Fill(left: Margin + WideCharacter + 40, right: Margin, top: 76, bottom: 180);
        }
    }

    private static TextButton CreateButton(Skin skin) => new TextButton("", skin).Sized(ButtonWidth, ButtonHeight);
}
