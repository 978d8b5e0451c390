/*
 * Checks how a trophy is presented and what brings it up: a window filled by hand, an unlock reply
 * with a trophy added, and the server's own award for the last table. In each case the window
 * plays over time, so the tests advance the clock before they look at its labels. Closing it with
 * OK must give the lobby back, shown by PlayTable being clickable.
 */
using Google.Protobuf;
using Orvanta;
using Player;
using StageSet;
using RewardType = Player.PlayerTrophyReward.Types.Type;

namespace Vistrel.Tests;

public sealed class TrophyWindowTests : LobbyTest
{
    [Fact]
    public void The_host_presents_the_trophy_and_then_its_rewards()
    {
        Host.EnableDrawing();
        GoToLobby();
        var window = UI.ShowModal<TrophyWindow>("Trophy")!;
        window.SetData(new PlayerTrophy
        {
            Name = "Pocket master",
            Description = "You have potted a hundred balls without a single foul.",
            Rewards = { Reward(RewardType.Sc, 50), Reward(RewardType.Item, 1), Reward(RewardType.Hc, 5) },
        });

        Advance(1.9);
        Picture("trophy-arrives");
        Assert.True(Host.Shows("Woohoo! You've earned a new trophy, well done!"));
        // At 1.9 seconds the host is already speaking but no reward may be visible; 1.4 seconds
        // later all of them must be.
        Assert.Empty(RewardsShown());

        Advance(1.4);
        Picture("trophy", window);
        // The order is that of the Rewards list. Cash and item share icon 0, while gold has icon
        // 1.
        Assert.Equal([Text(50, icon: 0), Text(1, icon: 0), Text(5, icon: 1)], RewardsShown());
        Assert.DoesNotContain(Host.VisibleWidgets().OfType<Label>(), label => label.IsWithin(window.Node) && label.Text == "3");
        Answer("OK");
        Assert.True(Host.CanClick("PlayTable"));

        // Recognises rewards by the sprite tag in their text and looks only inside this window, so
        // labels of the lobby behind it don't count.
        IEnumerable<string> RewardsShown() => Host.VisibleWidgets().OfType<Label>()
            .Where(label => label.IsWithin(window.Node) && label.Text.Contains("<sprite")).Select(label => label.Text);
    }

    [Fact]
    public void A_trophy_that_comes_with_an_unlocked_table_is_celebrated_in_the_lobby()
    {
        GoToLobbyWith(tokens: 8);
        TurnTo(FirstLocked);
        // The server really unlocks the table; only its reply is parsed, given a trophy and
        // serialized again on the way back. It must be set up before the unlock is sent.
        Link.AlterNextReply<UnlockStageRequest>(frame =>
        {
            var reply = UnlockStageResponse.Parser.ParseFrom(frame.Payload.Value);
            reply.NewTrophies.Add(new PlayerTrophy { Name = "Collector", Description = "You have unlocked a table." });
            frame.Payload.Value = reply.ToByteString();
        });

        UnlockInFront();

        Until(() => UI.CurrentModalView.Value is TrophyWindow);
        Advance(1.5);
        Assert.True(Host.Shows("Collector"));
        Answer("OK");
        Assert.True(Host.CanClick("PlayTable"));
    }

    [Fact]
    public void Unlocking_the_last_table_earns_the_collector_trophy_from_the_server()
    {
        Stage.Stage[] locked = [.. Orvanta.Solver.StageCatalog.All().Where(table => table.UnlockHc > 0)];
        // Adds exactly the sum of the unlock prices, so the gold the player had before is what
        // remains when all are open.
        GoToLobbyWith(hc: locked.Sum(table => table.UnlockHc), forPictures: true);
        foreach (var table in locked)
        {
            TurnTo(table);
            UnlockInFront();
        }

        // This message comes before the trophy, and the trophy window is awaited only after it has
        // been answered.
        UntilShows(L._("Congratulations! You're now qualified for the weekly competition!"));
        Answer(L._("ok"));
        Until(() => UI.CurrentModalView.Value is TrophyWindow);
        var window = (TrophyWindow)UI.CurrentModalView.Value!;
        Advance(3.5);
        Assert.True(Host.Shows(L._("Collector")) && Host.Shows(L._("You unlocked every table of the week.")));
        Assert.Contains(Host.VisibleWidgets().OfType<Label>(), label => label.IsWithin(window.Node) && label.Text == Text(20, icon: 1));
        // The 30 gold left after paying for all tables, plus the trophy's reward of 20.
        Assert.Equal(30 + 20, Api.Wallet.Value!.Hc);
        Picture("trophy-in-play");

        Answer("OK");
        Assert.True(Host.CanClick("PlayTable"));
    }

    private static PlayerTrophyReward Reward(RewardType type, int quantity) => new() { Type = type, Quantity = quantity };

    /// <summary>
    /// Builds the label text as the window writes it: the number, a space and the sprite's tag. It
    /// must match to the letter, since the tests compare whole strings.
    /// </summary>
    private static string Text(int quantity, int icon) => $"{quantity} <sprite=\"font_icons\" index={icon}>";
}
