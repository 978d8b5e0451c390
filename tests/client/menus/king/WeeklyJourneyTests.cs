/*
 * Follows the weekly tournament from a counted score, through the result windows, to the claimed
 * reward. The longer tests run against the loopback server, put points straight into its world
 * with Score and compare Belongings before and after a claim. The others hand made-up results to
 * the windows and, where they claim, prepare the reply with AcceptNextClaim. Two window types
 * present a result: TournamentResultWindow when the week turns during play,
 * KingTournamentResultWindow for results found at the start or pushed by an event.
 */
using Orvanta;
using Tournament;
using Vistrel.Server.Contest;
using Vistrel.Server.Rankings;

namespace Vistrel.Tests;

public sealed class WeeklyJourneyTests : HudTest
{
    private const string GoldText = "Wow, you made it to the top spot, well done!";
    private const double MedalPulseSeconds = 0.25;

    private static readonly Week FirstWeek = Week.At(LoopbackServer.Epoch.ToUnixTimeSeconds());

    private static bool ResultShows => UI.CurrentModalView.Value is KingTournamentResultWindow;

    /// <summary>
    /// Taken as one value so that a single comparison covers cash, gold and the total number of
    /// gadgets. Needs a signed-in client, because the wallet is dereferenced without a check.
    /// </summary>
    private (long Cash, long Gold, long Gadgets) Belongings =>
        (Api.Wallet.Value!.Sc, Api.Wallet.Value.Hc, Api.Inventory.Value.Sum(line => line.Quantity));

    [Fact]
    public void The_turn_of_the_week_brings_champion_countdown_and_a_reward_that_is_paid_once()
    {
        // The clock is moved while the server is stopped, so that it starts with 20 seconds of the
        // week left. Entering the lobby and the score must fit into that time, or the points would
        // be counted for a week that is already over.
        Server.Stop();
        Server.Time.SetUtcNow(DateTimeOffset.FromUnixTimeSeconds(FirstWeek.EndsAt - 20));
        Server.Start();
        Host.EnableDrawing();
        GoToLobby();
        UnlockEveryTable();
        Score(FirstWeek, 48_250);
        // Taken after the score but before the week turns, so that whatever is added later comes
        // from the reward.
        var before = Belongings;

        Until(() => UI.CurrentModalView.Value is TournamentResultWindow);
        Until(() => Host.Shows(GoldText));
        Assert.Equal(
            [
                "<sprite=\"font_icons\" index=9>#1 prize:", "50 " + InlineIcons.Coin,
                "<sprite=\"font_icons\" index=10>#2 prize:", "30 " + InlineIcons.Coin,
                "<sprite=\"font_icons\" index=4>#3 prize:", "20 " + InlineIcons.Coin,
                "<sprite=\"font_icons\" index=5>#4 - #10 prize:", "400 " + InlineIcons.Cash,
            ],
            Host.Root.FindAll<TournamentPrizeInfo>().SelectMany(line => line.Node.FindAll<Label>()).Select(label => label.Text));
        // The praise comes with the medal's pulse, which swells the whole window for a moment.
        Advance(MedalPulseSeconds);
        Picture("weekly-prizes-in-play");
        Until(() => Host.CanClick("Claim"));
        Advance(2);
        Assert.Contains(Host.Root.FindAll<Label>(), label => label.Text == $"2,000 {InlineIcons.Cash}");
        Assert.Equal(Api.Account.Value!.Id, UI.CurrentChampion.Value?.Player.Id);
        Assert.Contains("6d 23h 59m", Host.Root.FindAll<CompetitionCountdown>(includeInactive: true)[0].Node.Get<Label>()!.Text);
        // Showing the rewards pays nothing; the holdings may change only after the click on Claim.
        Assert.Equal(before, Belongings);
        Picture("weekly-results-in-play");

        Click("Claim");
        // The button is dead as soon as it was clicked, while the window is still open, so a
        // second click cannot claim again.
        Assert.False(Host.CanClick("Claim"));
        Until(() => UI.CurrentModalView.Value is null);
        // The week's gold, and that of the podium trophy, which is told at the next start.
        var paid = (before.Cash + 2000, before.Gold + 50 + 25, before.Gadgets + 40);
        Assert.Equal(paid, Belongings);

        RestartClient();
        StartGame();
        TapTitle();
        Until(() => UI.CurrentModalView.Value is TrophyWindow);
        Advance(1.5);
        Assert.True(Host.Shows(L._("On the podium")));
        Click("OK");
        GoToLobby();
        Advance(2);
        // After another start the claimed week must neither be shown nor paid a second time, which
        // the unchanged holdings confirm.
        Assert.False(ResultShows);
        Assert.Equal(paid, Belongings);
    }

    [Fact]
    public void Weeks_that_ended_meanwhile_wait_for_the_lobby_and_a_failed_claim_comes_back_at_the_next_start()
    {
        SignIn();
        UnlockEveryTable();
        // Both weeks ended before the client restarts, so two results wait at once. The player is
        // first in each, and each pays 2,000 cash.
        Score(FirstWeek.Previous, 900);
        Score(FirstWeek.Previous.Previous, 700);
        long cash = Belongings.Cash;
        Advance(2);
        RestartClient();
        StartGame();
        Advance(1);
        // The results are already due, but no window may cover the title; they appear only after
        // it is tapped.
        Assert.False(ResultShows);

        TapTitle();
        // Prepared before the first Claim, this failure answers only that one request. "ok" closes
        // the error message, and the second Claim, for the other week, reaches the server.
        Link.AnswerNext<ClaimWeeklyTournamentRewardRequest>(
            new ClaimWeeklyTournamentRewardResponse { Error = ClaimWeeklyTournamentRewardResponse.Types.Error.Internal });
        Click("Claim");
        Click(L._("ok"));
        Click("Claim");
        Until(() => !ResultShows);
        Advance(2);
        // One of the two claims went through, so only 2,000 were added, and the failed result does
        // not come back within the same session.
        Assert.Equal((false, cash + 2000), (ResultShows, Belongings.Cash));

        RestartClient();
        StartGame();
        TapTitle();
        Click("Claim");
        // The restart brings back just the week whose claim failed; its 2,000 make 4,000 in all.
        Until(() => Belongings.Cash == cash + 4000);
    }

    [Fact]
    public void A_result_named_twice_is_shown_once_and_its_reply_closes_no_other_window()
    {
        GoToLobby();
        var result = new WeeklyTournamentResult { Id = 7, Rank = 1234, Score = 310 };
        UI.CheckWeeklyResults([result]);
        Until(() => Host.CanClick("OK"));
        // The same result, with the same Id, arrives again by event while its window is open. It
        // must not queue a second window.
        Link.PushEvent("game", Phoenix.Message.Types.Event.NewWeeklyTournament,
            new NewWeeklyTournamentEvent { WeeklyTournamentResults = { result } });
        Until(() => Host.Shows("Sorry, no rewards this time, better luck next time!"));
        Assert.True(Host.Shows("You finished on rank #1,234 - Keep going and you will eventually reach the podium!"));
        Advance(1);
        Picture("weekly-unrewarded");

        // This result was made up here and no week on the server stands behind it, so the claim's
        // reply has to be prepared before the click.
        AcceptNextClaim();
        Click("OK");
        // Help opens after the claim was sent and before the result window is gone. The reply has
        // to close the result's own window and not whichever is current, so Help must still be the
        // same instance afterwards.
        UIWindow help = UI.ShowModal("Help")!;
        Until(() => Host.Root.FindAll<KingTournamentResultWindow>().Count == 0);
        Assert.Same(help, UI.CurrentModalView.Value);

        help.Close();
        Advance(2);
        // With Help closed, a repeated result that was merely waiting its turn would now come up.
        Assert.Null(UI.CurrentModalView.Value);
    }

    [Theory]
    [InlineData("gold", 1, GoldText)]
    [InlineData("silver", 2, "Wonderful, you reached an excellent 2nd place, well done!")]
    [InlineData("bronze", 3, "Great, you made it to the podium as 3rd, congratulations!")]
    public void The_podium_has_its_own_plates_and_words(string hint, int rank, string text)
    {
        StartGame();
        UI.ShowModal<KingTournamentResultWindow>("TournamentResults")!.SetData(Result(hint, rank));

        Until(() => Host.CanClick("Claim"));

        Assert.True(Host.Shows(text) && Host.Shows("31,400"));
        Advance(1);
        Picture($"weekly-{hint}");
    }

    [Fact]
    public void The_host_presents_score_medal_and_rewards_in_turn_and_the_claim_closes_his_window()
    {
        StartGame();
        UI.ShowModal<TournamentResultWindow>("TournamentResult")!.SetData(Result("gold", 1));

        Until(() => Host.Shows(GoldText));
        Assert.True(Host.Shows("31,400") && Host.Shows("1"));
        Advance(1);
        Picture("tournament-medal");
        Until(() => Host.CanClick("Claim"));
        // Claim can be clicked before the reward amounts have settled, hence the wait before the
        // label is read.
        Advance(2);
        Assert.Contains(Host.Root.FindAll<Label>(), label => label.Text == $"2,000 {InlineIcons.Cash}");
        Picture("tournament-rewards");

        AcceptNextClaim();
        Click("Claim");
        Until(() => UI.CurrentModalView.Value is null);
    }

    /// <summary>
    /// The rewards come from the server's own table for the rank, so the tests that expect 2,000
    /// cash for first place follow a change there. The hint is passed separately and has to match
    /// the rank.
    /// </summary>
    private static WeeklyTournamentResult Result(string hint, int rank) => new()
    {
        Rank = rank,
        Score = 31_400,
        RewardDisplayHint = hint,
        Rewards = { Vistrel.Server.Economy.Rewards.ForWeek(rank) },
    };

    /// <summary>
    /// Waits for the prompt first; a click near the window's corner is then enough to leave the
    /// title.
    /// </summary>
    private void TapTitle()
    {
        Until(() => Host.Shows("Tap to start"));
        Host.Click(new Vector2(5, 5));
    }

    /// <summary>
    /// Must be called before the click that sends the claim. The reply returns the wallet the
    /// client already holds, so the claim succeeds without changing any amount.
    /// </summary>
    private void AcceptNextClaim() =>
        Link.AnswerNext<ClaimWeeklyTournamentRewardRequest>(
            new ClaimWeeklyTournamentRewardResponse { Wallet = Api.Wallet.Value });

    /// <summary>
    /// Counts the points directly in the server's world, inside a transaction, instead of playing
    /// for them. That makes past weeks possible too. The player must be signed in, because the
    /// entry needs the account's id.
    /// </summary>
    private void Score(Week week, long points)
    {
        var world = Server.Game.World;
        world.Transactions.Run(() => world.Tournament.CountRound(week, [new Entry(Api.Account.Value!.Id, points)]));
    }
}
