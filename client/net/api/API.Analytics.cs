/*
 * Derives analytics events from game data and sends them through Report, which catches and logs
 * exceptions. Currency and gadget gains come from comparing the state before with the state after,
 * and ReportGain passes on only positive differences. Stage results and shop purchases become
 * resource events, which flow from a Source or into a Sink, and design events, whose names are
 * joined with colons.
 */
using Gameplay;
using Player;
using Shop;

namespace Orvanta;

// What the API tells the analytics service about the player's economy and progression.
public sealed partial class API
{
    public void ReportCurrencyWon(Player.Wallet? previous, Player.Wallet? current, string itemType, string itemId)
    {
        // A missing wallet makes the difference null, which ReportGain drops. Sc going from 100 to
        // 150 reports 50; a fall reports nothing.
        ReportGain("Sc", current?.Sc - previous?.Sc, itemType, itemId);
        ReportGain("Hc", current?.Hc - previous?.Hc, itemType, itemId);
    }

    public void ReportGadgetsWon(IEnumerable<ItemQuantity> previous, IEnumerable<ItemQuantity> current, string itemType)
    {
        foreach (var line in current)
        {
            var before = previous.FirstOrDefault(other => other.ItemId == line.ItemId);
            if (GetItem(line.ItemId) is { } item)
                ReportGain("Gadget", line.Quantity - before?.Quantity, itemType, item.Type.TextName());
        }
    }

    public void ReportProgressionStart(Game.GameState? game) => ReportProgression(ProgressionStatus.Start, game);

    /// <summary>Reads the running game, so it comes before that is cleared or replaced.</summary>
    public void ReportProgressionEnd()
    {
        var game = RunningGameState.Value;
        // A missing score compares as false, so it counts as Fail, just as a first score of zero
        // does.
        ReportProgression(game?.Scores.FirstOrDefault() > 0 ? ProgressionStatus.Complete : ProgressionStatus.Fail, game);
    }

    private static void ReportProgression(ProgressionStatus status, Game.GameState? game)
    {
        if (game?.Stage is { } stage)
            Report(analytics => analytics.ProgressionEvent(status, $"Stage_{stage.TemplateName}"));
    }

    private static void ReportFinish(FinishStageResponse reply, XPLevel? levelBefore, string table)
    {
        // The comparison is false when either level is missing, so XpLevel cannot be null in the
        // call below.
        if (reply.PreviousXpLevel?.Level < reply.XpLevel?.Level)
            ReportDesign("Player:Experience:LevelUp", reply.XpLevel!.Level);
        // Null, and so not reported, when either side is missing. Unlike in ReportGain, a
        // difference of zero is still sent.
        if (reply.XpLevel?.Xp - levelBefore?.Xp is { } xp)
            ReportResource(ResourceFlow.Source, "Xp", xp, "StageFinish", table);
        ReportResource(ResourceFlow.Source, "Tokens", reply.TotalTokensEarned, "StageFinish", table);
        ReportDesign($"Stage:{table}:Score", reply.Score);
        if (reply.Highscore > reply.PreviousHighscore)
            ReportDesign($"Stage:{table}:NewHighscore", reply.Highscore);
    }

    private void ReportItemPurchase(ItemOffer offer)
    {
        // Only the first position of an offer is reported; without a position or pricing there is
        // no event at all.
        if (offer.Positions.FirstOrDefault() is not { } position || offer.Pricing is not { } pricing)
            return;
        var item = GetItem(position.ItemId)?.Type.TextName() ?? $"{position.ItemId}";
        // A positive Sc amount decides the currency, otherwise Hc is taken: 0 Sc and 20 Hc give a
        // Sink of 20 Hc.
        var (currency, price) = pricing.AmountSc > 0 ? ("Sc", pricing.AmountSc) : ("Hc", pricing.AmountHc);
        var context = RunningGameState.Value?.Stage is { } stage ? $"Stage.{stage.TemplateName}" : "Menu";
        ReportResource(ResourceFlow.Source, "Gadget", position.Quantity, "Shop", item);
        ReportResource(ResourceFlow.Sink, currency, price, "Shop", offer.PublicId);
        // One purchase is counted under two names, which group it by place first and by item
        // first.
        ReportDesign($"{context}:ItemPurchase:{item}");
        ReportDesign($"ItemPurchase:{item}:{context}");
    }

    private static void ReportGain(string currency, long? difference, string itemType, string itemId)
    {
        if (difference is { } gain and > 0)
            ReportResource(ResourceFlow.Source, currency, gain, itemType, itemId);
    }

    private static void ReportResource(ResourceFlow flow, string currency, float amount, string itemType, string itemId) =>
        Report(analytics => analytics.ResourceEvent(flow, currency, amount, itemType, itemId));

    public static void ReportDesign(string name, float value = 1) => Report(analytics => analytics.DesignEvent(name, value));

    /// <summary>Statistics are never worth a failed request.</summary>
    internal static void Report(Action<IAnalytics> report)
    {
        try
        {
            // The service is looked up inside the try, so a failure there is caught as well.
            report(Platform.Current.Analytics);
        }
        catch (Exception error)
        {
            Log.Warning($"Cannot report to the analytics service: {error.Message}");
        }
    }
}
