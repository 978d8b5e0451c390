namespace Orvanta;

public sealed partial class ReconnectMessage
{
    [Template("ReconnectMessage")]
    public static ReconnectMessage Create() => new ReconnectMessage().On(CreateFrame());

    private static WindowFrame CreateFrame() => new(L._("Connection lost"), 860, 420, closable: false)
    {
        Children =
        [
            Kit.Icon(Icons.Spinner, 120).Tinted(Palette.Accent).At(0, 56).With(new Turntable(IconDegreesPerSecond)),
            Kit.Title(L._("Reconnecting..."), 44).At(0, -56).Sized(760, 60),
            Kit.Caption(L._("The game goes on as soon as the server is back."), 28).At(0, -122).Sized(760, 44),
        ],
    };
}
