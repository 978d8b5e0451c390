/*
 * Claims free gifts in the lobby and compares what the reward window says with the change in the
 * player's inventory. Both tests take Holdings before the gift in question, wait until the window
 * or message is up, and compare afterwards. The second lowers the server's hourly limit to one, so
 * that its second gift is refused.
 */
using Orvanta;
using Vistrel.Server;

namespace Vistrel.Tests;

public sealed class FreeGiftTests : LobbyTest
{
    private const string NotAvailable = "Sorry, this functionality is currently not available. Please try again later.";

    [Fact]
    public void A_gift_says_what_it_gave_and_how_many_the_player_now_holds()
    {
        Host.EnableDrawing();
        GoToLobby();
        var before = Holdings();

        Click("gift");
        Until(() => UI.CurrentModalView.Value is KingRewardsWindow && Host.CanClick("Claim"));
        Advance(1);

        // An item the player did not own before is missing from the earlier holdings and counts as
        // zero, so new items are found as well as larger amounts.
        var given = Holdings().Where(held => held.Value > before.GetValueOrDefault(held.Key)).ToList();
        Assert.Equal(3, given.Count);
        var shown = UI.CurrentModalView.Value!.Node.FindAll<RewardGadget>();
        foreach (var (item, count) in given)
        {
            // The gadget's type and the item's type are different enums, matched by their numeric
            // value. Exactly one gadget may be shown for each item.
            var gadget = shown.Single(gadget => (int)gadget.type == (int)Api.GetItem(item)!.Type);
            var texts = gadget.Node.FindAll<Label>().Select(label => label.PlainText.Trim()).ToList();
            // Going from 2 to 5 of an item has to read "+3" and "You have 5".
            Assert.Contains($"+{count - before.GetValueOrDefault(item)}", texts);
            Assert.Contains($"You have {count}", texts);
        }

        Picture("free-gift-claimed");
        Click("Claim");
        Until(() => AtRestInLobby);
    }

    [Fact]
    public void A_gift_past_the_hourly_limit_is_not_available_and_gives_the_lobby_back()
    {
        Server.Limit(new ServerLimits { FreeGiftsPerHour = 1 });
        Host.EnableDrawing();
        GoToLobby();
        Click("gift");
        Until(() => UI.CurrentModalView.Value is KingRewardsWindow && Host.CanClick("Claim"));
        Click("Claim");
        Until(() => AtRestInLobby);
        // Taken after the first gift was claimed, so the comparison at the end shows that the
        // refused one added nothing.
        var before = Holdings();

        Click("gift");

        UntilShows(NotAvailable);
        // Reaching the limit has a message of its own and must not be reported as a general
        // failure.
        Assert.False(Host.Shows("Sorry, an error occured during this action!"));
        Advance(1);
        Picture("free-gift-not-available");
        Answer("OK");
        Until(() => AtRestInLobby);
        Assert.Equal(before, Holdings());
        Assert.True(Host.CanClick("gift"));
    }

    private Dictionary<long, int> Holdings() => Api.Inventory.Value.ToDictionary(line => line.ItemId, line => line.Quantity);
}
