using System.Security.Cryptography;
using Orvanta;
using Shop;

namespace Vistrel.Tests;

public sealed class StoreJourneyTests : LobbyTest
{
    private const string Refused =
        "Oops, something went wrong during the transaction:\nThe server did not accept the store's receipt.\nPlease try again later!";

    /// <summary>
    /// Handed over by the server in OpenStoreWithNothing and disposed after the base class has shut
    /// down; null if a test stops before that.
    /// </summary>
    private ECDsa? storeKey;

    public override void Dispose()
    {
        base.Dispose();
        storeKey?.Dispose();
    }

    [Fact]
    public void Gold_bought_in_a_test_purchase_pays_for_the_table_that_was_too_dear()
    {
        OpenStoreWithNothing(key => new StandInStore(key));
        TurnTo(FirstLocked);
        Click("Unlock");
        UntilShows("Handful of Gold");
        Buy("gold_1");
        UntilShows("This store stands in for a real one: no money is charged.");
        Advance(0.5);
        Picture("store-purchase");

        Click("StoreBuy");

        Until(() => Api.Wallet.Value!.Hc == 50);
        // Equality with the server's record shows that the credit is real and not just displayed.
        Assert.Equal(Api.Wallet.Value, ServerWallet());
        Answer("close");
        AcceptPrice();
        Until(() => !Carousel.StageInfo.Value.isLocked);
        Assert.Equal(Api.Wallet.Value, ServerWallet());
    }

    [Fact]
    public void A_receipt_that_the_server_does_not_trust_or_a_cancelled_purchase_credits_nothing()
    {
        // A fresh key differs from the one the server trusts, so receipts made with it must be
        // refused.
        using var forger = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        OpenStoreWithNothing(_ => new StandInStore(forger));
        var before = Api.Wallet.Value;
        Click("AddCoins");
        Buy("gold_2");
        Click("StoreBuy");
        UntilShows(Refused);
        Advance(0.5);
        Picture("store-refused");
        Answer("ok");

        Buy("gold_2");
        Click("StoreCancel");
        // The cancellation has to leave the client first; the steps after it give a wrong credit
        // the chance to show.
        Until(() => Link.Requests<CurrencyPurchaseCancelRequest>().Any());
        Step(3);

        Assert.True(Host.CanClick("Buy_gold_2"));
        Assert.Equal(before, Api.Wallet.Value);
        Assert.Equal(before, ServerWallet());
    }

    /// <summary>A lobby of a player without gold or tokens, on a server that trusts the store's key.</summary>
    private void OpenStoreWithNothing(Func<ECDsa, ICurrencyShop> store)
    {
        storeKey = Server.OpenStore();
        var (id, world) = (SignIn().Account.Id, Server.Game.World);
        var (hc, tokens) = (0L, 0L);
        // The balances are read inside a transaction and carried out through the captured
        // variables, then negated below to bring both to zero.
        world.Transactions.Run(() => (hc, tokens) = (world.Bank.WalletOf(id).Hc, world.Bank.TokensOf(id)));
        GoToLobbyWith(hc: -hc, tokens: -tokens, forPictures: true);
        Platform.Current.Store = store(storeKey);
    }

    private Player.Wallet ServerWallet()
    {
        var (id, world) = (Api.Account.Value!.Id, Server.Game.World);
        Player.Wallet? wallet = null;
        world.Transactions.Run(() => wallet = world.Bank.WalletOf(id));
        return wallet!;
    }

    /// <summary>
    /// Answers only the shop's own question; the store's panel still waits for StoreBuy or
    /// StoreCancel.
    /// </summary>
    private void Buy(string pack)
    {
        Click($"Buy_{pack}");
        Answer("yes");
    }
}
