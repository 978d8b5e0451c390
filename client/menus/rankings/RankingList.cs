using Ranking;
using Stage;
using static Tweening.Storyboard;
using ListError = Ranking.RankingListResponse.Types.Error;
using ListType = Ranking.List.Types.Type;

namespace Orvanta;

/// <summary>A ranking as a column of cards: the lobby's window, which loads pages as it scrolls, and the HUD's panel.</summary>
public sealed partial class RankingList : UIWindow
{
    public const int MAX_COUNT = 20;
    public const int LOAD_COUNT = 10;

    private const float BusySeconds = 0.5f;

    /// <summary>The preference that keeps "Friends only" as the player left it.</summary>
    private const string FriendsOnlyKey = "RankingFriendsOnly";

    private readonly List<RankingCard> cards = [];
    private Mode currentMode;
    private Mode modeForced = Mode.None;
    private long currentStageId = -1;
    private bool forceMyPosition;
    private bool isLoading;

    /// <summary>How many players the list ranks, of whom the cards show a stretch.</summary>
    private int rankedCount;

    /// <summary>The one request that counts, with the rest that follows it. Ending it drops a late reply.</summary>
    private IDisposable? loading;

    public enum Mode
    {
        Solo,
        King,
        WeeklyCompetition,
        WeeklyHallOfFame,
        None,

        /// <summary>The best scores on one table.</summary>
        Table,
    }

    /// <summary>From top to bottom.</summary>
    public IReadOnlyList<RankingCard> Cards => cards;

    private static long OwnId => API.GetInstance.Account.Value?.Id ?? 0;

    private bool IsFriendsOnly => friendsOnly?.IsOn == true;

    /// <summary>Chooses what the window shows first; to be called before its first frame.</summary>
    public void SetStartMode(Mode m, long stageId, bool myPosition) =>
        (modeForced, currentStageId, forceMyPosition) = (m, stageId, myPosition);

    /// <summary>Shows a list afresh: from the top when the id is 0, else around the player or that opponent.</summary>
    public void SetMode(Mode m, long stageId, long playerId)
    {
        long centre = forceMyPosition ? OwnId : playerId;
        (currentMode, currentStageId, forceMyPosition, waitForClear) = (m, stageId, false, false);
        while (cards.Count > 0)
            Drop(cards[^1]);
        MeasureRoom();
        scroll.Offset = 0;
        noRanks.Active = false;
        ShowEntry();
        Load(0, LOAD_COUNT, centre, rows =>
        {
            foreach ((int index, RankingListRow row) in rows.Index())
                Insert(index, row, index);
            noRanks.Text = IsFriendsOnly
                ? L._("None of the players you follow is on this list yet. The star on a player's card follows them.")
                : L._("No rankings available yet");
            noRanks.Active = cards.Count == 0;
            int centreIndex = cards.FindIndex(card => card.currentRow!.Player.Id == centre);
            if (centreIndex >= 0 && centre != OwnId)
                cards[centreIndex].SetOpponent(true);
            scroll.Offset = Math.Clamp((centreIndex + 0.5f) * CardPitch - scroll.Height / 2, 0, EndOffset);
        });
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (tabs is null)
            return;

        tabs.Tabs[Math.Max(0, Array.IndexOf(TabModes, modeForced))].IsOn = true;
        tabs.Chosen.Listen(this, index => SetMode(TabModes[index], currentStageId, 0));
        friendsOnly?.Values.Skip(1).Listen(this, isOn =>
        {
            Settings.SetBool(FriendsOnlyKey, isOn);
            Settings.SaveSettings();
            SetMode(currentMode, currentStageId, 0);
        });
    }

    private static (ListType Type, GameMode GameMode) ListOf(Mode m) => m switch
    {
        Mode.Solo => (ListType.GameMode, GameMode.VavuDeRavUdovaSolo),
        Mode.King => (ListType.CrownWins, default),
        Mode.WeeklyCompetition => (ListType.CrownWeeklyScore, default),
        Mode.WeeklyHallOfFame => (ListType.CrownWeeklyWins, default),
        Mode.Table => (ListType.Stage, default),
        _ => (ListType.GameMode, default),
    };

    private static void ShowError(ListError error)
    {
        string detail = error switch
        {
            ListError.Internal => L._("Internal error"),
            ListError.InvalidListId => L._("Invalid list ID"),
            _ => "",
        };
        UIController.GetInstance.ShowErrorMessage($"{L._("Sorry, an error occurred")}:GetRankingList-\n{detail}");
    }

    private void ShowAround(long playerId) => SetMode(currentMode, currentStageId, playerId);

    /// <summary>A player outside the weekly tournament has no place of their own on its lists, and learns how to get one.</summary>
    private void ShowEntry()
    {
        bool isOutside = currentMode is Mode.WeeklyCompetition or Mode.WeeklyHallOfFame && !TournamentEntry.IsEntered;
        if (myPosition is not null && notEntered is not null)
            (myPosition.Active, notEntered.Active) = (!isOutside, isOutside);
    }

    /// <summary>Hands the ranked rows of a page to <paramref name="merge"/>; none when the request fails.</summary>
    private void Load(int startPos, int numRanks, long playerId, Action<RankingListRow[]> merge)
    {
        loading?.Dispose();
        SetBusy(true);
        (ListType type, GameMode gameMode) = ListOf(currentMode);

        IObservable<RankingListResponse> request = API.GetInstance
            .GetRankingList(type, gameMode, currentStageId, startPos, numRanks, playerId, IsFriendsOnly);
        loading = GameController.FailOnReconnect(request).Listen(
            this, reply =>
            {
                rankedCount = reply.Total;
                Finish([.. reply.Entries.Where(row => row.Position is not null)]);
            }, error =>
            {
                if (error is APIException<ListError> refusal)
                    ShowError(refusal.Error);
                Finish([]);
            });

        void Finish(RankingListRow[] rows)
        {
            merge(rows);
            MeasureRoom();
            loading = this.Play(Pause(BusySeconds), Do(() => SetBusy(false)));
        }
    }

    /// <summary>Lets the scrollbar stand for the whole ranking rather than for the cards that are loaded.</summary>
    private void MeasureRoom()
    {
        int first = cards.Count > 0 ? cards[0].currentRow!.Position!.Value : 0;
        int below = cards.Count > 0 ? rankedCount - 1 - cards[^1].currentRow!.Position!.Value : 0;
        (scroll.RoomAbove, scroll.RoomBelow) = (first * CardPitch, Math.Max(0, below) * CardPitch);
    }

    private void SetBusy(bool b) => (isLoading, scroll.Interactable) = (b, !b);

    private void Insert(int index, RankingListRow row, int delayIndex)
    {
        RankingCard card = grid.Add(RankingCard.Create(cardSize.X, cardSize.Y, favorite: !ingame));
        card.Node.SiblingIndex = index;
        cards.Insert(index, card);
        AddComponent(card);
        card.SetData(-1, row, delayIndex);
        card.ShowScore(currentMode != Mode.King);
        card.SetMode(currentMode);
    }

    private void Drop(RankingCard card)
    {
        cards.Remove(card);
        RemoveComponent(card);

        // It lasts until the end of the frame, and must take no room among the others meanwhile.
        card.Node.Active = false;
        card.Node.BringToFront();
        card.Node.Destroy();
    }
}
