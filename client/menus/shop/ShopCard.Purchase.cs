/*
 * Carries a purchase from the shop card to its outcome. A currency pack needs a platform store and
 * a confirmation, while an item is bought at once if the wallet covers both parts of its price.
 * Both ways end in Transact, which deactivates the shop window for the duration, plays the sound
 * on success and shows a failure in the words of the matching Explain method.
 */
using Shop;
using CurrencyError = Shop.CurrencyPurchaseResponse.Types.Error;
using ItemError = Shop.ItemPurchaseResponse.Types.Error;
using PurchaseStatus = Shop.CurrencyPurchaseCompleteResponse.Types.Status;

namespace Orvanta;

// From the press on the price to the sound of the till.
public sealed partial class ShopCard
{
    private static UIController UI => UIController.GetInstance;

    /// <summary>
    /// The cast requires the card's parent view to be a ShopWindow; any other parent makes it
    /// throw.
    /// </summary>
    private ShopWindow Window => (ShopWindow)parentView!;

    /// <summary>
    /// Position 0 is the "yes" button; any other answer just ends the matter, as nothing has been
    /// changed yet.
    /// </summary>
    private static void Confirm(string question, Action confirmed) =>
        UI.ShowMessageBox(MessageBox.Type.CONFIRMATION, [L._("yes"), L._("no")], question, answer =>
        {
            if (answer == 0)
                confirmed();
        });

    /// <summary>
    /// The receipt check reports its failure with a status type of its own, hence the third arm.
    /// Errors that are not listed show their own message.
    /// </summary>
    private static string ExplainCurrencyFailure(Exception error) =>
        L._("Oops, something went wrong during the transaction:\n{0}\nPlease try again later!", error switch
        {
            APIException<CurrencyError> { Error: CurrencyError.InvalidPurchaseId } => L._("Invalid purchase ID"),
            APIException<CurrencyError> { Error: CurrencyError.Internal } => L._("Internal error"),
            APIException<PurchaseStatus> { Error: PurchaseStatus.Failed } => L._("The server did not accept the store's receipt."),
            _ => error.Message,
        });

    private static string ExplainGadgetFailure(Exception error) =>
        L._("An error occured during the transaction: \n{0}", error switch
        {
            APIException<ItemError> { Error: ItemError.InsufficientFunds } => L._("Insufficient funds"),
            APIException<ItemError> { Error: ItemError.Internal } => L._("Internal error"),
            _ => error.Message,
        });

    private void Buy(CurrencyOffer offer)
    {
        if (CurrencyShop.GetInstance() is { } store)
        {
            // The store is asked for the purchase inside the callback, so a "no" never reaches it.
            Confirm(L._("Do you really want to by this currency pack?"), () => Transact(store.PurchaseCurrency(offer), ExplainCurrencyFailure));
            return;
        }

        // Asking first whether the player really wants to buy would be a tease.
        string notice = L._("Buying currency is not available in this version. You can win cash and gold by playing!");
        UI.ShowMessageBox(MessageBox.Type.INFO, [L._("OK")], notice);
    }

    private void Buy(ItemOffer offer)
    {
        API api = API.GetInstance;
        // A wallet that has not arrived yet counts as one with zero balances, so anything with a
        // price is then refused here.
        Player.Wallet wallet = api.Wallet.Value ?? new();
        // Kept apart from the second check because it also picks the tab below.
        bool hasCash = wallet.Sc >= offer.Pricing.AmountSc;
        if (hasCash && wallet.Hc >= offer.Pricing.AmountHc)
        {
            // Transact expects a bool, so any reply counts as success; a refusal has to arrive as
            // an error.
            Transact(GameController.FailOnReconnect(api.PurchaseItem(offer)).Select(_ => true), ExplainGadgetFailure);
            return;
        }

        string advice = L._(
            "Sorry, you don't have sufficient funds to buy this item! Why don't you have a look at our currency packs first?");
        // Cash is looked at first. For a price of 300 Sc and 5 Hc, a wallet of 500 and 2 opens the
        // gold tab, while one of 100 and 2 opens the cash tab although both fall short.
        UI.ShowErrorMessage(advice, () => Window.SetTabIndex(hasCash ? ShopWindow.GoldTab : ShopWindow.CashTab));
    }

    // The purchase outlives the card: the player may close the shop before the answer comes.
    private void Transact(IObservable<bool> purchase, Func<Exception, string> explain)
    {
        Window.SetActive(false);
        // A false result passes without the sound. The stream's completion still activates the
        // window again, as does an error, before its message is shown.
        purchase.Where(wentThrough => wentThrough).Listen(
            UI,
            _ => AudioController.PlaySoundEffect(Sounds.Purchase),
            onError: error =>
            {
                Window.SetActive(true);
                UI.ShowErrorMessage(explain(error));
            },
            onCompleted: () => Window.SetActive(true));
    }
}
