/*
 * Builds the row of two pills and hands their labels and optional plus buttons to a new Wallet,
 * whose OnStart fills and wires them.
 */
namespace Orvanta;

public sealed partial class Wallet
{
    /// <param name="withShopButtons">False for a wallet that only shows, as in the shop itself.</param>
    public static Wallet Create(bool withShopButtons = true)
    {
        // Leaving out the plus button makes each pill 50 units narrower.
        var cash = new Pill(Icons.Cash, withShopButtons ? 300 : 250, "0");
        var coins = new Pill(Icons.Coin, withShopButtons ? 250 : 200, "0");
        return new Wallet
        {
            labelSC = cash.Label,
            labelHC = coins.Label,
            btnAddCash = withShopButtons ? cash.AddPlusButton().Named("AddCash").InView() : null,
            btnAddCoins = withShopButtons ? coins.AddPlusButton().Named("AddCoins").InView() : null,
        }.On(new Row(18) { Children = [cash, coins] });
    }
}
