/*
 * Follows the crown contest from the first shot through a cut connection, the rewards and the
 * cooldown into the next round, and checks the panels that name the king and the champion. The
 * journey plays real rounds and waits for each window in turn, while the shorter tests put made-up
 * updates into the controller or push them over the link. TextsOf reads a panel's labels in tree
 * order, so whole lists can be compared.
 */
using Gameplay;
using Orvanta;
using Stage;

namespace Vistrel.Tests;

public class ContestJourneyTests : HudTest
{
    [Fact]
    public void A_round_is_won_despite_a_lost_connection_and_the_next_one_starts()
    {
        PlayFromLobby(GameMode.VavuDeRavUdova);
        Until(() => Host.Shows("Pot a ball to start the competition!"));
        Picture("contest-waiting");
        // A shot may score nothing, so shooting goes on until there are points that the
        // reconnection could lose.
        while (Controller.Score.Value == 0)
            ShootWell();
        Link.Cut();
        // The request shows that the client asked to rejoin, and MayShoot that play has resumed;
        // either alone would let the test run on too early.
        Until(() => Link.Requests<RejoinVavuDeRavUdovaRequest>().Count > 0 && MayShoot);
        Client.TakeErrors();
        // While the card is missing the left side is null, which equals no score, so the wait
        // simply goes on.
        Until(() => Hud.Node.Find<KingRanking>()!.Node.Find<RankingCard>()?.GetCurrentScore() == Controller.Score.Value);

        UntilWindow<KingRewardsWindow>();
        Until(() => Host.CanClick("Claim"));
        Assert.True(Controller.Paused);
        Assert.Equal(3, UI.CurrentModalView.Value!.Node.FindAll<RewardGadget>().Count);
        var crown = OverlayParticleController.GetInstance.Node.Find<Image>()!;
        Assert.Equal(1.2f, crown.LocalScale.Y, 0.01f);
        Assert.True(crown.WorldPosition.Y > Screen.Size.Y / 2, "The crown has not settled on the window's top.");
        Picture("contest-rewards");
        Click("Claim");
        UntilWindow<CrownIncreaseDisplay>();
        // The overlay's crown has shrunk to nothing once the window with the flying crown is up,
        // so two crowns are not seen together.
        Assert.Equal(0, crown.LocalScale.Y);
        Advance(0.6);
        Host.Screenshot("contest-crown-flight");
        Host.ScreenshotTallTwin("contest-crown-flight");
        // The king's panel keeps the old count while the crown is in flight and shows 1 by the
        // time the weekly score opens.
        Assert.Contains("0", TextsOf(Hud.currentKing));
        UntilWindow<TournamentScoreWindow>();
        Assert.Contains("1", TextsOf(Hud.currentKing));

        // With half of the tables locked, the weekly tournament has the points but gives no rank.
        Until(() => Host.Shows(TournamentEntry.Hint));
        Advance(1);
        Picture("weekly-score-outside");
        Assert.False(Host.Shows("---"));
        Click("Continue");
        UntilWindow<CooldownWindow>();
        Assert.True(Controller.Paused);

        // The score returning to zero marks the new round; being able to shoot could still belong
        // to the old one.
        Until(() => MayShoot && !Controller.Paused && Controller.Score.Value == 0, seconds: 40);
        ShootWell();
    }

    [Fact]
    public void A_surplus_row_and_a_duration_of_zero_do_no_harm_and_a_returning_king_is_shown_again()
    {
        SitDownAt(GameMode.VavuDeRavUdova);
        // DurationSeconds is left unset, which protobuf reads as 0, the duration the test's name
        // speaks of.
        var update = new VavuDeRavUdovaUpdateEvent { CurrentKing = new() { Id = 90, Name = "Ada" } };
        for (var i = 0; i < 4; i++)
            update.Ranks.Add(new Ranking.RankingListRow { Position = i, Player = new() { Id = 90 + i, Name = $"P{i}" } });

        // The empty update in the middle takes the king away, so the third one must bring back the
        // same king that was shown before.
        foreach (var shown in new[] { update, new(), update })
        {
            Controller.VavuDeRavUdovaUpdates.Value = shown;
            Step(3);
        }

        Assert.Contains("Ada", TextsOf(Hud.currentKing));
        // Four rows are sent but the panel shows three, so P2 is the last name seen and P3 is left
        // out.
        Assert.Equal((true, false), (Host.Shows("P2"), Host.Shows("P3")));
    }

    [Fact]
    public void A_watched_video_brings_free_gifts()
    {
        GoToLobby();
        int before = Api.Inventory.Value.Sum(line => line.Quantity);
        Click("gift");
        Until(() => Host.CanClick("Claim"), seconds: 30);
        Advance(0.6);
        Picture("free-gifts");
        Assert.NotEmpty(UI.CurrentModalView.Value!.Node.FindAll<RewardGadget>());
        Click("Claim");

        // The lobby's button can be clicked again once the gifts are closed, and the inventory is
        // compared from there.
        Until(() => Host.CanClick("PlayTable"));
        Assert.True(Api.Inventory.Value.Sum(line => line.Quantity) > before);
    }

    [Fact]
    public void The_lobby_shows_the_champion_for_as_long_as_there_is_one()
    {
        GoToLobby();
        var panel = UI.Node.Find<CurrentChampion>()!;
        UI.SetCurrentChampion(new() { Player = new() { Id = 90, Name = "Ada", CrownWins = 12 } });
        Advance(1);
        Picture("lobby-champion");
        Assert.Equal(["Champion", "Ada", "12"], TextsOf(panel));

        UI.SetCurrentChampion(null);
        Assert.Equal(["Champion", "---"], TextsOf(panel));
    }

    [Fact]
    public void The_lobby_champion_counts_the_crowns_that_the_contest_announces()
    {
        GoToLobby();
        var panel = UI.Node.Find<CurrentChampion>()!;
        long ownId = Api.Account.Value!.Id;
        (long Champion, long King, string Shown)[] crownings = [(90, 91, "1"), (90, 90, "2"), (ownId, ownId, "2")];

        // A crown for player 91 leaves champion 90 at 1, a crown for 90 raises the count to the
        // announced 2, and the player's own crown does so too and also reaches the account, which
        // is checked after the loop.
        foreach (var (champion, king, shown) in crownings)
        {
            UI.SetCurrentChampion(new() { Player = new() { Id = champion, Name = "Ada", CrownWins = 1 } });
            Link.PushEvent("king", Phoenix.Message.Types.Event.VavuDeRavUdovaUpdate, new VavuDeRavUdovaUpdateEvent
            {
                Mode = VavuDeRavUdovaUpdateEvent.Types.Mode.NewKing,
                CurrentKing = new() { Id = king, Name = "Ada", CrownWins = 2 },
                Wallet = king == ownId ? Api.Wallet.Value : null,
            });
            Advance(1);
            Assert.Equal(["Champion", "Ada", shown], TextsOf(panel));
        }

        Assert.Equal(2, Api.Account.Value.CrownWins);
        Picture("lobby-champion-crowned");
    }

    private static IEnumerable<string> TextsOf(Component panel) => panel.Node.FindAll<Label>().Select(label => label.Text);

    /// <summary>
    /// The long limit leaves time for a contest round to run out, since the first window waited for
    /// comes at its end.
    /// </summary>
    private void UntilWindow<T>() => Until(() => UI.CurrentModalView.Value is T, seconds: 150);
}
