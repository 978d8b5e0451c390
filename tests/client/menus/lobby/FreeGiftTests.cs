using Orvanta;

namespace Vistrel.Tests;

public sealed class FreeGiftTests : LobbyTest
{
    [Fact]
    public void A_gift_says_what_it_gave_and_how_many_the_player_now_holds()
    {
        Host.EnableDrawing();
        GoToLobby();
        var before = Holdings();

        Click("gift");
        Until(() => UI.CurrentModalView.Value is KingRewardsWindow && Host.CanClick("Claim"));
        Advance(1);

        var given = Holdings().Where(held => held.Value > before.GetValueOrDefault(held.Key)).ToList();
        Assert.Equal(3, given.Count);
        var shown = UI.CurrentModalView.Value!.Node.FindAll<RewardGadget>();
        foreach (var (item, count) in given)
        {
            var gadget = shown.Single(gadget => (int)gadget.type == (int)Api.GetItem(item)!.Type);
            var texts = gadget.Node.FindAll<Label>().Select(label => label.PlainText.Trim()).ToList();
            Assert.Contains($"+{count - before.GetValueOrDefault(item)}", texts);
            Assert.Contains($"You have {count}", texts);
        }

        Picture("free-gift-claimed");
        Click("Claim");
        Until(() => AtRestInLobby);
    }

    private Dictionary<long, int> Holdings() => Api.Inventory.Value.ToDictionary(line => line.ItemId, line => line.Quantity);
}
