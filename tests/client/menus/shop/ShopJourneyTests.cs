/*
 * Drives the shop by clicking named widgets in the lobby or at a table, then checks the screen,
 * the wallet and the requests that went out. Replies arrive over time, so the tests act, wait with
 * Until or UntilShows, and only then assert. Buy runs the click and the confirmation, Cards and
 * HeldOn read the open tab, and HeldOf reads the inventory that the cards must agree with. Replies
 * that must fail or come late are arranged on Link before the click that sends the request.
 */
using System.Reactive.Linq;
using Gameplay;
using Orvanta;
using Shop;
using Stage;

namespace Vistrel.Tests;

public sealed class ShopJourneyTests : LobbyTest
{
    private const string NoFunds =
        "Sorry, you don't have sufficient funds to buy this item! Why don't you have a look at our currency packs first?";

    /// <summary>
    /// Searches the node tree again on each read, so a wait such as Cards.Count == 10 sees the tab
    /// as it is at that moment.
    /// </summary>
    private static List<ShopCard> Cards => UI.Node.FindAll<ShopCard>();

    [Fact]
    public void A_gadget_that_has_run_out_is_bought_at_the_table_and_used()
    {
        SitDownAt(GameMode.VavuDeRavUdovaSolo);
        // Waiting for each count before the next click makes sure that three separate uses are
        // spent, which empties the stock.
        for (var used = 1; used <= 3; used++)
        {
            Click("ProAimGuide");
            Until(() => Controller.ProAimGuideActive.Value == used);
        }

        // The shot uses up the three active guides; that is why the count awaited after the
        // purchase is 1 and not 4.
        Miss();
        Until(() => MayShoot);
        Advance(1);
        Assert.False(Host.CanClick("ProAimGuide"));
        Picture("shop-empty-gadget");
        var cash = Api.Wallet.Value!.Sc;

        Click("ShopProAimGuide");
        Buy("aim_guide_3");
        // Compares with the balance read just before, so only the price of 150 matters and not
        // what the player started with.
        Until(() => Api.Wallet.Value!.Sc == cash - 150);
        Answer("close");
        Click("ProAimGuide");

        Until(() => Controller.ProAimGuideActive.Value == 1);
        // The button that leads to the shop stands in for an empty gadget, so it must be gone once
        // the pack has filled the stock.
        Assert.False(Host.Shows("ShopProAimGuide"));
    }

    [Fact]
    public void Each_lobby_button_opens_its_tab_with_a_picture_for_every_offer()
    {
        Host.EnableDrawing();
        GoToLobby();
        (string Button, string Offer, int Count)[] tabs =
            [("AddCash", "Pocket Money", 4), ("AddCoins", "Chest of Gold", 4), ("shop", "Mulligan", 10)];
        foreach (var (button, offer, count) in tabs)
        {
            Click(button);
            UntilShows(offer);
            Advance(1.5);
            // A card counts only if one of its images has a texture, so an offer without a picture
            // makes the number fall short.
            Assert.Equal(count, Cards.Count(card => card.Node.FindAll<Image>().Any(image => image.Texture is not null)));
            // Names the picture after the last word of the offer: "Chest of Gold" gives shop-gold
            // and "Mulligan" gives shop-mulligan.
            Picture($"shop-{offer.Split(' ')[^1].ToLowerInvariant()}");
            Answer("close");
        }
    }

    [Fact]
    public void A_bought_pack_adds_to_what_every_card_of_its_gadget_says_the_player_holds()
    {
        Host.EnableDrawing();
        GoToLobby();
        Click("shop");
        Until(() => Cards.Count == 10);
        Advance(1.5);
        // Both counts are taken before the purchase as the base for the sums below; the mulligan
        // count is the control that must not move.
        var (delay, mulligan) = (HeldOf(GadgetType.Delay), HeldOf(GadgetType.Mulligan));
        Assert.Equal(
            [$"You have {delay}", $"You have {delay}", $"You have {mulligan}"],
            [HeldOn("delay_3"), HeldOn("delay_10"), HeldOn("mulligan_3")]);

        Buy("delay_3");

        Until(() => HeldOf(GadgetType.Delay) == delay + 3);
        // Both delay cards must rise by 3, the one for the pack of 10 included, because they show
        // the gadget's stock and not the pack's.
        Assert.Equal(
            [$"You have {delay + 3}", $"You have {delay + 3}", $"You have {mulligan}"],
            [HeldOn("delay_3"), HeldOn("delay_10"), HeldOn("mulligan_3")]);
        Advance(0.15);
        Picture("shop-after-purchase");
    }

    [Theory]
    [InlineData("mulligan_3", "Pocket Money")]
    [InlineData("mulligan_10", "Handful of Gold")]
    public void Too_little_money_leads_to_the_tab_of_the_missing_currency(string pack, string offerShown)
    {
        // The arguments are changes to the balances, not the balances themselves, hence the
        // negative cash. They leave too little cash for mulligan_3 and too little gold for
        // mulligan_10.
        GoToLobbyWith(sc: -701, hc: 9);
        Click("shop");

        Buy(pack);
        UntilShows(NoFunds);
        Answer("ok");

        UntilShows(offerShown);
        // The shortage is noticed before anything is sent, so the server gets no purchase request.
        Assert.Empty(Link.Requests<ItemPurchaseRequest>());
    }

    [Fact]
    public void Only_a_yes_buys_and_the_shop_rests_until_the_answer_whatever_it_is()
    {
        // Leaves exactly the price of delay_10 in gold: the last wait sees 0, which also shows
        // that the failed attempt cost nothing.
        GoToLobbyWith(hc: -14);
        Click("shop");
        Click("Buy_delay_10");
        Answer("no");
        Assert.Empty(Link.Requests<ItemPurchaseRequest>());

        // Must be set before the click, as it answers the next purchase request in the server's
        // place.
        Link.AnswerNext<ItemPurchaseRequest>(new ItemPurchaseResponse { Error = ItemPurchaseResponse.Types.Error.Internal });
        Buy("delay_10");
        UntilShows("An error occured during the transaction: \nInternal error");
        Answer("ok");

        Link.DelayNextReply<ItemPurchaseRequest>(2);
        Buy("delay_10");
        Step(2);
        // While the reply is held back, neither another pack nor another tab may be clickable;
        // either one fails the test.
        Assert.False(Host.CanClick("Buy_delay_3") || Host.CanClick("Cash"));
        // The shop is closed before the reply comes, and the wallet must still be updated.
        Answer("close");
        Until(() => Api.Wallet.Value!.Hc == 0);
    }

    [Fact]
    public void A_late_reply_does_not_fill_another_tab()
    {
        GoToLobby();
        // The gadgets' reply is held for 2 seconds, so it arrives during the 3 seconds spent on
        // the Gold tab.
        Link.DelayNextReply<ItemShopRequest>(2);
        Click("shop");
        Advance(0.5);

        Click("Gold");
        Advance(3);

        // A late reply that filled the open tab would add to or replace these 4 cards.
        Assert.Equal(4, Cards.Count);
        Assert.True(Host.Shows("Chest of Gold"));
        Click("Gadgets");
        Until(() => Cards.Count == 10);
    }

    [Fact]
    public void Currency_is_sold_only_where_there_is_a_store()
    {
        Host.EnableDrawing();
        GoToLobby();
        Click("AddCash");
        // A plain click instead of Buy, because without a store the notice comes at once and there
        // is no question to answer.
        Click("Buy_cash_2");
        UntilShows("Buying currency is not available in this version. You can win cash and gold by playing!");
        Assert.False(Host.Shows("Do you really want to by this currency pack?"));
        Advance(1);
        Picture("shop-no-store");
        Answer("OK");

        Platform.Current.Store = new StoreWithoutReceipts();
        Buy("cash_2");
        UntilShows("Oops, something went wrong during the transaction:\nInternal error\nPlease try again later!");
        Answer("ok");
        Assert.True(Host.CanClick("Buy_cash_2"));
    }

    [Fact]
    public void Playing_again_without_the_fee_opens_the_cash_tab()
    {
        GoToLobby();
        UI.IsFirstTimePlayer = false;
        UI.ShowModal<GameResultsWindow>("GameResults")!.SetData(new FinishStageResponse(), 1001, FirstLocked);

        Click("skip");
        Advance(5);
        // Searches by part of the text, and Single throws unless exactly one visible button
        // matches.
        Host.Click(Host.VisibleWidgets().OfType<TextButton>().Single(button => button.Text.Contains("play again")));

        UntilShows("Pocket Money");
        Answer("close");
        // The shop opened above the results, so closing it must bring them back.
        Assert.IsType<GameResultsWindow>(UI.CurrentModalView.Value);
    }

    /// <summary>
    /// Sums the lines whose item has this type, comparing the two enums by number. An item that
    /// GetItem doesn't find gives null and is passed over; no match gives 0.
    /// </summary>
    private int HeldOf(GadgetType gadget) =>
        Api.Inventory.Value.Where(line => (int?)Api.GetItem(line.ItemId)?.Type == (int)gadget).Sum(line => line.Quantity);

    /// <summary>
    /// Finds the card by the name of its buy button, then its one "You have" label. Single throws
    /// if either is missing or doubled.
    /// </summary>
    private static string HeldOn(string pack) => Cards
        .Single(card => card.Node.FindAll<Button>().Any(button => button.Name == $"Buy_{pack}"))
        .Node.FindAll<Label>().Select(label => label.PlainText.Trim()).Single(text => text.StartsWith("You have", StringComparison.Ordinal));

    /// <summary>
    /// Returns once the question is answered, without waiting for the reply; callers wait for the
    /// effect they need.
    /// </summary>
    private void Buy(string pack)
    {
        Click($"Buy_{pack}");
        Answer("yes");
    }

    /// <summary>
    /// Starts the purchase and reports success on the first answer, without ever handing in a
    /// receipt, so the purchase can't complete.
    /// </summary>
    private sealed class StoreWithoutReceipts : ICurrencyShop
    {
        public IObservable<bool> PurchaseCurrency(CurrencyOffer offer) =>
            API.GetInstance.StartCurrencyPurchase(offer).Select(_ => true);
    }
}
