using Orvanta;
using Wallet = Player.Wallet;

namespace Vistrel.Tests;

/// <summary>What the server holds for one player, in the shape in which the client shows it.</summary>
internal sealed record ServerTruth(Wallet Wallet, string Items, Game.GameState? Game)
{
    public static ServerTruth Of(LoopbackServer server, long playerId)
    {
        var world = server.Game.World;
        ServerTruth? truth = null;
        world.Transactions.Run(() => truth = new(
            world.Bank.WalletOf(playerId), Describe(world.Bank.ItemsOf(playerId)), world.Games.Find(playerId)?.State));
        return truth!;
    }

    /// <summary>What the current client shows: its wallet, its items and the game that it plays.</summary>
    public static ServerTruth ShownBy(API api) => new(api.Wallet.Value ?? new(), Describe(api.Inventory.Value), api.RunningGameState.Value);

    /// <summary>Fails unless the current client shows what the server holds.</summary>
    public static void AssertAgree(LoopbackServer server, string after)
    {
        var api = API.GetInstance;
        var shown = ShownBy(api);
        var held = Of(server, api.Account.Value!.Id);
        Assert.True(held.Wallet.Equals(shown.Wallet), $"After {after}, the wallet shows {shown.Wallet} but holds {held.Wallet}.");
        Assert.True(held.Items == shown.Items, $"After {after}, the items show {shown.Items} but are {held.Items}.");
        Assert.True(Equals(held.Game, shown.Game),
            $"After {after}, the game shown is {Summary(shown.Game)} but the server's is {Summary(held.Game)}.");
    }

    private static string Describe(IEnumerable<Shop.ItemQuantity> items) =>
        string.Join(", ", items.Where(item => item.Quantity != 0).OrderBy(item => item.ItemId).Select(item => $"{item.ItemId} x{item.Quantity}"));

    private static string Summary(Game.GameState? game) =>
        game is null ? "none" : $"{game.Stage.GameMode} after {game.ShotCount} shots at step {game.StepCounter}";
}
