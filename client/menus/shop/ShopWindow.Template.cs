/*
 * Builds the shop window from tabs, a wallet and a scrolling grid of cards, and places them for
 * wide and tall screens. Create makes one content for both frames and arranges it as wide first;
 * ArrangeContent moves the same widgets when given the other shape. The cards themselves are added
 * later, when a tab is chosen.
 */
namespace Orvanta;

public sealed partial class ShopWindow
{
    private const float Margin = 44;
    private const float Gap = 20;

    // Five gadget packs to a row in two rows, or four currency packs, fill the window.
    private static readonly Vector2 GadgetCardSize = new(296, 340);
    /// <summary>
    /// Both kinds fill the same area: 5 × 296 + 4 × 20 and 4 × 375 + 3 × 20 are 1560 wide, and two
    /// gadget rows with their gap are 700 high.
    /// </summary>
    private static readonly Vector2 CurrencyCardSize = new(375, 700);

    // A tall window has the wallet under the tabs, and its packs in fewer columns that scroll.
    private static readonly Vector2 WideSize = new(1648, 924);
    private static readonly Vector2 TallSize = new(WindowFrame.WidestOnTallScreen, 1700);
    private const float WalletRow = 100;
    private const float ListTop = 162;

    private readonly TabBar tabs = new(L._("Cash"), L._("Gold"), L._("Gadgets"));
    /// <summary>
    /// The cell size is zero until ClearCards sets the one for the chosen tab.
    /// </summary>
    private readonly Grid grid = new(0, 0, Gap) { Padding = new Insets(16, 16, 16, 16) };
    private Widget wallet = null!;
    private Widget list = null!;

    [Template("Shop")]
    public static ShopWindow Create()
    {
        var window = new ShopWindow { allowClickOutside = true };
        var content = new Widget("Content")
        {
            Children =
            [
                window.tabs,
                window.wallet = Wallet.Create(withShopButtons: false).Widget,
                window.list = Kit.ScrollList(window.grid.Dock(Anchor.Top, 0)),
            ],
        };
        WindowFrame wide = new(L._("Shop"), WideSize.X, WideSize.Y), tall = new(L._("Shop"), TallSize.X, TallSize.Y);
        window.ArrangeContent(portrait: false);
        return window.On(window.Framed(wide, tall, content));
    }

    protected override void ArrangeContent(bool portrait)
    {
        bool tall = portrait;
        float walletRow = tall ? WalletRow : 0;
        tabs.At(tall ? Anchor.Top : Anchor.TopLeft, tall ? 0 : Margin, -WindowFrame.HeaderHeight);
        // In a tall window the wallet drops by WalletRow and the list's top by the same 100, from
        // 162 to 262.
        wallet.At(Anchor.TopRight, -Margin, -WindowFrame.HeaderHeight - 2 - walletRow);
        list.Fill(left: 28, right: 4, top: ListTop + walletRow, bottom: 26);
    }
}
