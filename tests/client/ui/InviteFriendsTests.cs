/*
 * Checks that the windows which can offer sharing do so only when an invite address is configured,
 * and that the shared text then ends with it. The constructor puts a recording share service in
 * place of the platform's. OpenAtItsBest opens a window with fitting data and lets its
 * presentation finish, after which the tests look for the Share button.
 */
using Gameplay;
using Orvanta;
using Ranking;
using Tournament;

namespace Vistrel.Tests;

public sealed class InviteFriendsTests : UITest
{
    private const string Address = "https://example.org/join";
    private const double LongerThanAnyPresentation = 10;

    private readonly RecordingShare share = new();

    public InviteFriendsTests() => Platform.Current.Share = share;

    /// <summary>Every window that offers to share, each opened at a moment that calls for it.</summary>
    public static TheoryData<string> Windows => ["SoloFinish", "TournamentScore", "KingRewards", "TournamentResults"];

    [Theory]
    [MemberData(nameof(Windows))]
    public void Without_an_invite_address_no_window_offers_to_share(string window)
    {
        OpenAtItsBest(window);

        Assert.False(Host.Shows("Share"));
        // Calls the action directly as well, since a hidden button alone would not show that it
        // does nothing without an address.
        UI.InviteFriends();
        Assert.Empty(share.Texts);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void With_an_invite_address_the_shared_invitation_carries_it(string window)
    {
        // The address is provided before the window opens, so it is there however early the window
        // decides about its button.
        Host.Provide(Configuration.Current with { Links = new() { Invite = Address } });
        OpenAtItsBest(window);

        Host.Click("Share");

        string text = Assert.Single(share.Texts);
        Assert.EndsWith($"try to beat my high score:\n{Address}", text, StringComparison.Ordinal);
    }

    /// <summary>
    /// The data gives each window something to celebrate: a score of 1284 that beats the previous
    /// 900, or a weekly position that moves from 4 to 0. A new name in Windows needs a case here,
    /// or nothing is opened.
    /// </summary>
    private void OpenAtItsBest(string window)
    {
        switch (window)
        {
            case "SoloFinish":
                Open<SoloFinishWindow>(window).SetData(new FinishStageResponse { Score = 1284, Highscore = 1284, PreviousHighscore = 900 });
                break;
            case "TournamentScore":
                Open<TournamentScoreWindow>(window).SetData(new VavuDeRavUdovaUpdateEvent
                {
                    PreviousWeeklyRank = new SingleRanking { Position = 4 },
                    WeeklyRank = new SingleRanking { Position = 0 },
                });
                break;
            case "KingRewards":
                Open<KingRewardsWindow>(window).SetData([]);
                break;
            case "TournamentResults":
                Open<KingTournamentResultWindow>(window).SetData(new WeeklyTournamentResult
                {
                    RewardDisplayHint = "gold",
                    Rewards = { new WeeklyTournamentReward { Type = WeeklyTournamentReward.Types.Type.Sc, Quantity = 500 } },
                });
                break;
        }

        Host.Advance(LongerThanAnyPresentation);
        // Makes sure the presentation is over; otherwise a missing Share button could merely mean
        // that it had not appeared yet.
        Assert.True(Host.CanClick("Continue") || Host.CanClick("Claim"), "The window is still presenting.");
    }

    private sealed class RecordingShare : IShareService
    {
        public List<string> Texts { get; } = [];

        public void Share(string subject, string title, string text) => Texts.Add(text);
    }
}
