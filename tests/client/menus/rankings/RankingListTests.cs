using Orvanta;
using Ranking;
using Stage;
using Vistrel.Server.Contest;
using Vistrel.Server.Rankings;

namespace Vistrel.Tests;

public sealed class RankingListTests : RankingTest
{
    private const int Everybody = ComputerCount + 1;

    private RankingList window = null!;

    private ScrollView Scroll => window.Node.Find<ScrollView>()!;

    private Scrollbar Bar => Scroll.Scrollbar!;

    private List<int> Places => [.. window.Cards.Select(card => card.currentRow!.Position!.Value)];

    [Theory]
    [InlineData("drag")]
    [InlineData("wheel")]
    [InlineData("thumb")]
    public void PagingReachesEveryPlayerInBothDirections(string road)
    {
        OpenHighscores();
        HashSet<long> seen = [];

        // The thumb stands for the whole ranking, not for the cards that happen to be loaded.
        float pitch = window.Cards[0].rt.Y - window.Cards[1].rt.Y;
        Assert.Equal(Scroll.Height / (Everybody * pitch - (pitch - window.Cards[0].rt.Height)), Bar.HandleSize, 3);
        float thumbAt = Bar.Value;
        ScrollUntil(direction: 1, () => Places[^1] == Everybody - 1);
        Assert.Equal(Everybody, seen.Count);
        Host.Wheel(Scroll, -10);
        Advance(1);
        Assert.Equal(0, Bar.Value, 3);

        // From around the player, the last page upwards is a short one.
        Click("My position");
        UntilLoaded();
        Advance(0.5);
        Assert.Contains(window.Cards.Single(card => card.IsPlayer()).rt, Host.VisibleWidgets());
        thumbAt = Bar.Value;
        ScrollUntil(direction: -1, () => Places[0] == 0);

        void ScrollUntil(int direction, Func<bool> arrived)
        {
            for (var turn = 0; !arrived(); turn++)
            {
                Assert.True(turn < 60, "The list has stopped paging.");
                Vector2 middle = Scroll.ScreenRect.Center;
                if (road == "wheel")
                    Host.Wheel(Scroll, -3 * direction);
                else if (road == "thumb")
                    Host.Drag(Bar.Handle!, new Vector2(0, -direction * Bar.ScreenRect.Height));
                else
                    Host.Drag(middle, middle + new Vector2(0, direction * Scroll.ScreenRect.Height * 0.7f));
                Advance(0.3);
                UntilLoaded();
                Assert.True(direction * (thumbAt - Bar.Value) >= -0.001f, $"The thumb went back from {thumbAt} to {Bar.Value}.");
                thumbAt = Bar.Value;
                Assert.InRange(Places.Count, RankingList.LOAD_COUNT, RankingList.MAX_COUNT);
                Assert.Equal(Enumerable.Range(Places[0], Places.Count), Places);
                Assert.Equal(window.Cards, window.Node.FindAll<RankingCard>());
                seen.UnionWith(window.Cards.Select(card => card.currentRow!.Player.Id));
            }
        }
    }

    [Fact]
    public void AnErrorOrALateReplyLeavesTheListUsable()
    {
        OpenHighscores();
        Advance(1);
        Picture("rankings");

        Link.AnswerNext<RankingListRequest>(new RankingListResponse { Error = RankingListResponse.Types.Error.InvalidListId });
        Click("Top");
        Until(() => Host.Shows("Sorry, an error occurred:GetRankingList-\nInvalid list ID"));
        Click("ok");
        Until(() => Scroll.Interactable && Host.Shows("No rankings available yet") && Host.CanClick("Top"));

        window.SetMode(RankingList.Mode.Solo, 0, 0);
        window.SetMode(RankingList.Mode.WeeklyHallOfFame, 0, 0);
        Until(() => Scroll.Interactable);
        Assert.Empty(window.Cards);

        Link.DropNextReply<RankingListRequest>();
        Click("Top");
        Until(() => Scroll.Interactable, seconds: 60);
    }

    [Fact]
    public void AReusedCardKeepsNothingOfItsLastPlayer()
    {
        long ownId = SignIn().Account.Id;
        RankingCard fresh = RankingCard.Create(800, 80), reused = RankingCard.Create(800, 80);
        Host.Root.Add(new Widget { Children = [fresh, reused] });
        var other = new RankingListRow { Position = 7, Score = 5_000_000_000, Player = new() { Id = ownId + 1, Name = "<b>x" } };
        reused.SetData(-1, new RankingListRow { Position = 0, Player = new() { Id = ownId } }, -1);
        reused.SetData(-1, other, -1);
        fresh.SetData(-1, other, -1);

        Assert.Equal(Look(fresh), Look(reused));
        Assert.Contains(reused.Node.FindAll<Label>(), label => label.Text == "5,000,000,000");
        Assert.False(reused.Node.FindAll<Label>().Single(label => label.Text == "<b>x").RichText);

        static IEnumerable<(Color, Sprite?)> Look(RankingCard card) =>
            card.Node.FindAll<Graphic>().Select(part => (part.Color, (part as Image)?.Sprite));
    }

    [Fact]
    public void TheWeeksListsRankThePlayerOnlyWithEveryTable()
    {
        FillBoard(Board.OfWeek(Week.At(Server.Time.GetUtcNow().ToUnixTimeSeconds())), lowestScore: 1000, ownScore: 20_000);
        OpenThisWeek();
        Assert.True(Host.Shows(TournamentEntry.Hint) && !Host.CanClick("My position"));
        Assert.DoesNotContain(window.Cards, card => card.IsPlayer());
        Picture("rankings-week-locked");
        Click("Crowns");
        Until(() => Host.CanClick("My position") && !Host.Shows(TournamentEntry.Hint));

        window.Close();
        Until(() => UI.CurrentModalView.Value is null);
        UnlockEveryTable();
        OpenThisWeek();
        Assert.Contains(window.Cards, card => card.IsPlayer());
        Assert.True(Host.CanClick("My position") && !Host.Shows(TournamentEntry.Hint));

        void OpenThisWeek()
        {
            Click("ranking");
            window = Assert.IsType<RankingList>(UI.CurrentModalView.Value);
            Click("This week");
            UntilLoaded();
        }
    }

    private void OpenHighscores()
    {
        FillBoard(Board.OfMode(GameMode.VavuDeRavUdovaSolo), lowestScore: 1000, ownScore: 4000);
        Click("ranking");
        window = Assert.IsType<RankingList>(UI.CurrentModalView.Value);
        Click("Highscore");
        UntilLoaded();
    }

    private void UntilLoaded() => Until(() => Scroll.Interactable && window.Cards.Count > 0);
}
