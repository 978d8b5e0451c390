/*
 * Shows the two balances in labels supplied by Create and rewrites both whenever the listened
 * wallet reports a value.
 */
namespace Orvanta;

/// <summary>The player's cash and coins, each with a button into the shop.</summary>
public sealed partial class Wallet : Component
{
    public Label labelSC = null!;
    public Label labelHC = null!;
    /// <summary>
    /// Null when Create was told to leave out the shop buttons, so OnStart attaches its listeners
    /// conditionally.
    /// </summary>
    public Button? btnAddCash;
    public Button? btnAddCoins;
    public bool includeIconsInText;

    public Widget Widget => (Widget)Node;

    protected override void OnStart()
    {
        API.GetInstance.Wallet.Listen(this, wallet =>
        {
            // Without a wallet the labels keep their last text, at first the "0" from Create.
            if (wallet is null)
                return;
            labelSC.Text = Format(wallet.Sc, InlineIcons.Cash);
            labelHC.Text = Format(wallet.Hc, InlineIcons.Coin);
        });
        btnAddCash?.Clicked.Listen(this, _ => ShopWindow.Open(ShopWindow.CashTab));
        btnAddCoins?.Clicked.Listen(this, _ => ShopWindow.Open(ShopWindow.GoldTab));
    }

    private string Format(long amount, string icon) =>
        (includeIconsInText ? $"{icon} " : "") + UIHelpers.ToCultureString(amount, "N0");
}
