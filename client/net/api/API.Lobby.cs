/*
 * Fetches and changes what the player handles outside a game: the week's tables, rankings, ties to
 * other players, tournament rewards and preferences. Every public method ends in Request, which
 * sends the message on subscription, fails on an error in the reply and only then runs the given
 * action. Those actions copy the reply into state shared across the class, such as Tokens, Wallet,
 * Inventory and LockedStages. UnlockStage changes the array that GetWeeklyStages built, so an
 * unlock has entries to update only once the tables have been fetched.
 */
using Player;
using Ranking;
using Shop;
using StageSet;
using Tournament;
using Connection = Player.PlayerConnectionRequest.Types.Connection;
using Currency = StageSet.UnlockStageRequest.Types.Currency;
using ListType = Ranking.List.Types.Type;

namespace Orvanta;

// The weekly stage set, rankings, tournament rewards and preferences.
public sealed partial class API
{
    private const int MaxRankingRows = 50;

    /// <summary>The tables of the week. The array is the API's own: unlocking a table changes its lock flags.</summary>
    public IObservable<StageInfo[]> GetWeeklyStages()
    {
        // Read when the method is called, not when the reply comes: a game started in between is
        // not marked on its table.
        var runningGame = RunningGameState.Value;
        return Request(new StageSet.Request(), (StageSet.Response reply) => reply.Error, reply =>
        {
            // Both parts are demanded before anything is stored, so a reply that lacks one fails
            // and leaves the tokens, tables and lock count as they were.
            var stages = Required(reply.StageSet).Stages;
            Tokens.Value = Required(reply.Tokens).Tokens_;
            cachedStageInfo = [.. stages.Select(stage => Describe(stage, reply, runningGame))];
            LockedStages.Value = cachedStageInfo.Count(info => info.isLocked);
        }).Select(_ => cachedStageInfo);
    }

    public IObservable<StageInfo[]> UnlockStage(Stage.Stage stage, Currency currency) =>
        Request(new UnlockStageRequest { StageId = stage.Id, Currency = currency }, (UnlockStageResponse r) => r.Error, reply =>
        {
            // The price comes from the caller's stage, as the reply is not asked for it; any
            // currency but Hc counts as tokens.
            var cost = currency == Currency.Hc ? stage.UnlockHc : stage.UnlockTokens;
            ReportResource(ResourceFlow.Sink, currency.TextName(), cost, "StageUnlock", stage.TemplateName);
            ReportDesign($"Stage:{stage.TemplateName}:Unlock:{currency.TextName()}");
            ReportDesign($"Unlock:{currency.TextName()}:Stage:{stage.TemplateName}");
            Tokens.Value = Required(reply.Tokens).Tokens_;
            Wallet.Value = reply.Wallet;
            // The reply lists all unlocked ids, so every flag is set anew, not just the bought
            // table's. The span refers to the array's own elements, so callers that already hold
            // the array see the change.
            foreach (ref var info in cachedStageInfo.AsSpan())
                info.isLocked = !reply.UnlockedStageIds.Contains(info.stage!.Id);
            LockedStages.Value = cachedStageInfo.Count(info => info.isLocked);
            foreach (var trophy in reply.NewTrophies)
                NewTrophies.OnNext(trophy);
        }).Select(_ => cachedStageInfo);

    /// <summary>A page of a ranking: around the given player, or from <paramref name="start"/> when the id is 0.</summary>
    public IObservable<RankingListResponse> GetRankingList(
        ListType type, Stage.GameMode mode, long listId, int start, int count, long playerId, bool onlyFollowed)
    {
        // A player id other than 0 wins over start, which is then not sent. The count is forced
        // into 1 to 50: 0 asks for 1 row, 200 for 50.
        var request = new RankingListRequest
        {
            List = new Ranking.List { Type = type, Id = listId, GameMode = mode },
            Filter = new() { Type = onlyFollowed ? Ranking.Filter.Types.Type.Followed : Ranking.Filter.Types.Type.All },
            Position = playerId != 0
                ? new() { Type = Ranking.Position.Types.Type.AroundPlayer, PlayerId = playerId }
                : new() { Type = Ranking.Position.Types.Type.Start, Start = start },
            Count = Math.Clamp(count, 1, MaxRankingRows),
        };
        return Request(request, (RankingListResponse reply) => reply.Error);
    }

    public IObservable<PlayerConnectionResponse> RequestPlayerConnection(long playerId, Connection kind) => Request(
        new PlayerConnectionRequest { PlayerId = playerId, Connection = kind }, (PlayerConnectionResponse reply) => reply.Error);

    public IObservable<PlayerConnectionResponse> FollowPlayer(long playerId, bool follow) =>
        RequestPlayerConnection(playerId, follow ? Connection.Follow : Connection.Unfollow);

    public IObservable<PlayerConnectionResponse> BlockPlayer(long playerId, bool block) =>
        RequestPlayerConnection(playerId, block ? Connection.Block : Connection.Unblock);

    public IObservable<ClaimWeeklyTournamentRewardResponse> ClaimWeeklyTournamentReward(long resultId)
    {
        // Noted before the reply replaces the wallet, because the report of winnings needs both
        // states.
        var walletBefore = Wallet.Value;
        var request = new ClaimWeeklyTournamentRewardRequest { Id = resultId };
        return Request(request, (ClaimWeeklyTournamentRewardResponse reply) => reply.Error, reply =>
        {
            Wallet.Value = reply.Wallet;
            // Only items are booked one by one; the wallet has already been taken whole from the
            // reply.
            foreach (var reward in reply.ClaimedRewards.Where(reward => reward.Type == WeeklyTournamentReward.Types.Type.Item))
            {
                AddToInventory(reward.ItemId, reward.Quantity);
                ReportResource(ResourceFlow.Source, "Gadget", reward.Quantity, "WeaklyTournamentReward", $"{reward.ItemId}");
            }

            ReportCurrencyWon(walletBefore, reply.Wallet, "WeeklyTournamentReward", "Menu");
        });
    }

    public IObservable<SavePreferencesResponse> SavePreferences(string json) =>
        Request(new SavePreferencesRequest { Json = json }, (SavePreferencesResponse reply) => reply.Error);

    /// <summary>
    /// A table is locked unless its id is among the unlocked ones. The score needs a rank whose
    /// list is of type Stage and has the same id: for table 7, a rank in another type of list with
    /// id 7 does not count, and without a match the score is 0.
    /// </summary>
    private static StageInfo Describe(Stage.Stage stage, StageSet.Response set, Game.GameState? runningGame) => new()
    {
        stage = stage,
        isLocked = !set.UnlockedStageIds.Contains(stage.Id),
        highscore = set.Ranks.FirstOrDefault(rank => rank.List?.Type == ListType.Stage && rank.List.Id == stage.Id)?.Score ?? 0,
        runningGameState = runningGame?.Stage?.Id == stage.Id ? runningGame : null,
    };

    /// <summary>For the claim reply, the only one that grants items without carrying the new inventory.</summary>
    private void AddToInventory(long itemId, int quantity)
    {
        // The lines are cloned so that an inventory read earlier keeps its quantities. With 2 of
        // an item owned, a reward of 3 gives a new list with 5; an item not yet owned gets a line
        // of its own.
        var lines = Inventory.Value.Select(line => line.Clone()).ToList();
        if (lines.Find(line => line.ItemId == itemId) is { } owned)
            owned.Quantity += quantity;
        else
            lines.Add(new ItemQuantity { ItemId = itemId, Quantity = quantity });
        Inventory.Value = [.. lines];
    }
}
