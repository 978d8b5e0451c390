/*
 * Drives the ranking window through the real client and server: paging, errors, card reuse, the
 * weekly lists and following other players. Most tests start with OpenHighscores, which fills the
 * solo board, opens the window and stores it in the window field that the helper properties read.
 * UntilLoaded must follow an action that reloads a list before its cards are inspected. Link
 * replaces or drops a server reply, and has to be told so before the click that sends the request.
 */
using Orvanta;
using Player;
using Ranking;
using Stage;
using Vistrel.Server.Contest;
using Vistrel.Server.Rankings;
using ConnectionError = Player.PlayerConnectionResponse.Types.Error;

namespace Vistrel.Tests;

public sealed class RankingListTests : RankingTest
{
    /// <summary>
    /// The 40 computer players and the player, so 41 rows when the player has a score.
    /// </summary>
    private const int Everybody = ComputerCount + 1;

    /// <summary>
    /// Belongs to the window opened last. It has to be assigned again after the window is closed or
    /// the client restarts, since Scroll, Places and FriendsOnly all go through it.
    /// </summary>
    private RankingList window = null!;

    private ScrollView Scroll => window.Node.Find<ScrollView>()!;

    private Scrollbar Bar => Scroll.Scrollbar!;

    /// <summary>
    /// Positions count from 0, so the last of 41 players has place 40.
    /// </summary>
    private List<int> Places => [.. window.Cards.Select(card => card.currentRow!.Position!.Value)];

    private Toggle FriendsOnly => window.Node.FindAll<Toggle>().Single(toggle => toggle.Name == "Friends only");

    private static Board SoloBoard => Board.OfMode(GameMode.VavuDeRavUdovaSolo);

    /// <summary>
    /// The player's own card has a star too, but an inactive one, so the search must include
    /// inactive widgets to find exactly one on any card.
    /// </summary>
    private static Toggle Star(RankingCard card) => card.Node.FindAll<Toggle>(includeInactive: true).Single();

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
        // The whole list is 41 card heights and 40 gaps high. Multiplying the pitch by 41 counts
        // one gap too many, which the subtraction takes away again.
        Assert.Equal(Scroll.Height / (Everybody * pitch - (pitch - window.Cards[0].rt.Height)), Bar.HandleSize, 3);
        float thumbAt = Bar.Value;
        ScrollUntil(direction: 1, () => Places[^1] == Everybody - 1);
        Assert.Equal(Everybody, seen.Count);
        // Turning the wheel further at the end of the list must bring the thumb to rest at 0, the
        // bottom.
        Host.Wheel(Scroll, -10);
        Advance(1);
        Assert.Equal(0, Bar.Value, 3);

        // From around the player, the last page upwards is a short one.
        Click("My position");
        UntilLoaded();
        Advance(0.5);
        Assert.Contains(window.Cards.Single(card => card.IsPlayer()).rt, Host.VisibleWidgets());
        // The jump to the player's position moved the thumb, so the reference is taken anew before
        // the loop compares against it.
        thumbAt = Bar.Value;
        ScrollUntil(direction: -1, () => Places[0] == 0);

        void ScrollUntil(int direction, Func<bool> arrived)
        {
            for (var turn = 0; !arrived(); turn++)
            {
                // Ends the test with a message if paging gets stuck, where the loop would
                // otherwise run on forever.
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
                // The bar's value falls on the way down and rises on the way up. Multiplying by
                // the direction covers both: moving down from 0.6 to 0.5 gives 0.1, while a jump
                // back to 0.7 gives -0.1 and fails.
                Assert.True(direction * (thumbAt - Bar.Value) >= -0.001f, $"The thumb went back from {thumbAt} to {Bar.Value}.");
                thumbAt = Bar.Value;
                Assert.InRange(Places.Count, RankingList.LOAD_COUNT, RankingList.MAX_COUNT);
                // The loaded cards must form one unbroken run of places, so a page that is
                // missing, doubled or attached at the wrong end fails here.
                Assert.Equal(Enumerable.Range(Places[0], Places.Count), Places);
                // Cards must also match the order of the widgets in the window, as a page loaded
                // upwards has to go in front of the others.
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

        // Two lists are requested in a row. Only the solo board has been filled, so any card left
        // at the end would come from the first reply being shown under the second list.
        window.SetMode(RankingList.Mode.Solo, 0, 0);
        window.SetMode(RankingList.Mode.WeeklyHallOfFame, 0, 0);
        Until(() => Scroll.Interactable);
        Assert.Empty(window.Cards);

        Link.DropNextReply<RankingListRequest>();
        Click("Top");
        // No reply will come, so the wait is long enough for the client to give up by itself and
        // release the list.
        Until(() => Scroll.Interactable, seconds: 60);
    }

    [Fact]
    public void AReusedCardKeepsNothingOfItsLastPlayer()
    {
        long ownId = SignIn().Account.Id;
        RankingCard fresh = RankingCard.Create(800, 80), reused = RankingCard.Create(800, 80);
        Host.Root.Add(new Widget { Children = [fresh, reused] });
        // The score does not fit into 32 bits, and the name contains markup that must appear as
        // plain text.
        var other = new RankingListRow { Position = 7, Score = 5_000_000_000, Player = new() { Id = ownId + 1, Name = "<b>x" } };
        // The first row is the player's own, in first place, so that the card takes on whatever
        // marks those two cases before it is given an ordinary row.
        reused.SetData(-1, new RankingListRow { Position = 0, Player = new() { Id = ownId } }, -1);
        reused.SetData(-1, other, -1);
        fresh.SetData(-1, other, -1);

        Assert.Equal(Look(fresh), Look(reused));
        Assert.Contains(reused.Node.FindAll<Label>(), label => label.Text == "5,000,000,000");
        Assert.False(reused.Node.FindAll<Label>().Single(label => label.Text == "<b>x").RichText);

        // Compares colours and sprites in order. A part that is shown on one card and not on the
        // other makes the sequences differ as well.
        static IEnumerable<(Color, Sprite?)> Look(RankingCard card) =>
            card.Node.FindAll<Graphic>().Select(part => (part.Color, (part as Image)?.Sprite));
    }

    [Fact]
    public void TheWeeksListsRankThePlayerOnlyWithEveryTable()
    {
        // The computer players reach at most 1000 + 39 * 370 = 15,430, so 20,000 puts the player
        // first and on the first page as soon as they are listed.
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

    [Fact]
    public void TheStarFollowsAPlayerWhomFriendsOnlyStillListsAfterARestart()
    {
        OpenHighscores();
        long ownId = Api.Account.Value!.Id;
        Assert.False(FriendsOnly.IsOn);
        Assert.Equal(window.Cards.Select(card => !card.IsPlayer()), window.Cards.Select(card => Star(card).Active));
        var (kept, dropped) = (window.Cards[0], window.Cards[2]);
        (long keptId, long droppedId) = (kept.currentRow!.Player.Id, dropped.currentRow!.Player.Id);
        Host.Click(Star(kept));
        Host.Click(Star(dropped));
        // Asks the server's own data instead of the stars, so the test knows that the clicks were
        // stored. The entries followed by a player include that player.
        Until(() => Followed().SetEquals([ownId, keptId, droppedId]));
        Host.Click(Star(dropped));
        Until(() => Followed().SetEquals([ownId, keptId]) && !dropped.IsFollowed);

        Click("Friends only");
        UntilLoaded();
        AssertListsOnly(ownId, keptId);
        Picture("rankings-friends-only");

        RestartClient();
        OpenHighscores();
        AssertListsOnly(ownId, keptId);
        Click("Friends only");
        // The friends list has two cards, so waiting for more than two makes sure that the full
        // list has replaced it.
        Until(() => Scroll.Interactable && window.Cards.Count > 2);
        Assert.Equal(window.Cards.Select(card => card.currentRow!.Player.Id == keptId), window.Cards.Select(card => Star(card).IsOn));

        HashSet<long> Followed()
        {
            var world = Server.Game.World;
            HashSet<long> ids = [];
            world.Transactions.Run(() => ids = [.. world.Scores.Entries(SoloBoard, followedBy: ownId).Select(entry => entry.PlayerId)]);
            return ids;
        }

        // The followed player is ahead of the player.
        void AssertListsOnly(long ownId, long followedId)
        {
            Assert.True(FriendsOnly.IsOn);
            Assert.Equal([followedId, ownId], window.Cards.Select(card => card.currentRow!.Player.Id));
            Assert.Equal([true, false], window.Cards.Select(card => Star(card).IsOn));
        }
    }

    [Theory]
    [InlineData(ConnectionError.FollowLimitReached, "You follow as many players as you can. Stop following somebody first.")]
    [InlineData(ConnectionError.InvalidPlayerId, "This player cannot be followed.")]
    [InlineData(ConnectionError.Internal, "Sorry, an error occured during this action!")]
    public void ARefusedFollowPutsTheStarBackAndSaysWhy(ConnectionError error, string message)
    {
        OpenHighscores();
        RankingCard card = window.Cards[0];
        Link.AnswerNext<PlayerConnectionRequest>(new PlayerConnectionResponse { Error = error });
        Host.Click(Star(card));
        Until(() => Host.Shows(message));
        Click("ok");
        // The message is a modal view as well. The ranking window is current again once the
        // message has gone.
        Until(() => UI.CurrentModalView.Value == window);
        Assert.False(Star(card).IsOn || card.IsFollowed);
    }

    private void OpenHighscores()
    {
        // The ninth computer player has 3960 points and the tenth 4330, so 4000 puts the player at
        // place 31, counted from 0, with others on both sides.
        FillBoard(SoloBoard, lowestScore: 1000, ownScore: 4000);
        Click("ranking");
        window = Assert.IsType<RankingList>(UI.CurrentModalView.Value);
        Click("Highscore");
        UntilLoaded();
    }

    /// <summary>
    /// Scroll also becomes interactable for an empty list, so this wait suits only lists that are
    /// expected to have rows.
    /// </summary>
    private void UntilLoaded() => Until(() => Scroll.Interactable && window.Cards.Count > 0);
}
