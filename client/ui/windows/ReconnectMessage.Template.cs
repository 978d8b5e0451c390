/*
 * Builds the window from a turning icon and two lines of text, shared by a wide and a tall frame.
 * Neither frame is closable, so taking the window down is left to code.
 */
namespace Orvanta;

public sealed partial class ReconnectMessage
{
    /// <summary>
    /// Both frames are 860 wide, so 760 of text leaves 50 on either side in each, and the content
    /// can stay the same for both.
    /// </summary>
    private const float WideWidth = 860, WideHeight = 420, TallWidth = 860, TallHeight = 480;
    private const float TextWidth = 760;

    [Template("ReconnectMessage")]
    public static ReconnectMessage Create()
    {
        var window = new ReconnectMessage();
        var content = new Widget("Content")
        {
            Children =
            [
                Kit.Icon(Icons.Spinner, 120).Tinted(Palette.Accent).At(0, 56).With(new Turntable(IconDegreesPerSecond)),
                Kit.Title(L._("Reconnecting..."), 44).At(0, -56).Sized(TextWidth, 60),
                Kit.Caption(L._("The game goes on as soon as the server is back."), 28).At(0, -122).Sized(TextWidth, 44),
            ],
        };
        WindowFrame wide = new(L._("Connection lost"), WideWidth, WideHeight, closable: false);
        WindowFrame tall = new(L._("Connection lost"), TallWidth, TallHeight, closable: false);
        return window.On(window.Framed(wide, tall, content));
    }
}
