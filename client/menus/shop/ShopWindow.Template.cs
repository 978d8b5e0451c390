namespace Orvanta;

public sealed partial class ShopWindow
{
    private const float Margin = 44;
    private const float Gap = 20;

    // Five gadget packs to a row in two rows, or four currency packs, fill the window.
    private static readonly Vector2 GadgetCardSize = new(296, 340);
    private static readonly Vector2 CurrencyCardSize = new(375, 700);

    private readonly TabBar tabs = new(L._("Cash"), L._("Gold"), L._("Gadgets"));
    private readonly Grid grid = new(0, 0, Gap) { Padding = new Insets(16, 16, 16, 16) };

    [Template("Shop")]
    public static ShopWindow Create()
    {
        var window = new ShopWindow { allowClickOutside = true };
        return window.On(new WindowFrame(L._("Shop"), 1648, 924)
        {
            Children =
            [
                window.tabs.At(Anchor.TopLeft, Margin, -WindowFrame.HeaderHeight),
                Wallet.Create(withShopButtons: false).Widget.At(Anchor.TopRight, -Margin, -WindowFrame.HeaderHeight - 2),
                Kit.ScrollList(window.grid.Dock(Anchor.Top, 0)).Fill(left: 28, right: 4, top: 162, bottom: 26),
            ],
        });
    }
}
