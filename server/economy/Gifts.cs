/*
 * Builds the rewards for a video, either random gadgets or more of a chosen one, pays them through
 * Bank and counts the video against the limit.
 */
namespace Vistrel.Server.Economy;

/// <summary>Gadgets for a watched video.</summary>
internal sealed class Gifts(Bank bank, Tables tables, VideoRewards limit, Random random)
{
    private const int KindsInAGift = 3;

    public EarnGadgetsAfterAdResponse Earn(long playerId, EarnGadgetsAfterAdRequest request)
    {
        var rewards = request.Random ? Surprise(request.GameMode) : TopUp(request.Type);
        bank.Grant(playerId, rewards);
        // Surprise and TopUp refuse by exception, so a refused request is neither paid nor
        // counted.
        limit.Count(playerId, isGift: request.Random);
        return new EarnGadgetsAfterAdResponse { Rewards = { rewards }, PlayerItems = { bank.ItemsOf(playerId) } };
    }

    private static Reward[] TopUp(GadgetType gadget)
    {
        // Protobuf enums can carry undefined numbers, which would otherwise become item ids
        // outside the catalogue.
        RefusedException.Unless(Enum.IsDefined(gadget), "no such gadget");
        return [Rewards.Gadget(gadget, Rewards.GadgetsPerVideo)];
    }

    private Reward[] Surprise(GameMode mode)
    {
        // Several tables may allow the same gadget; Distinct lists it once.
        var usable = tables.Of(mode).SelectMany(table => table.GadgetsAllowed).Distinct().ToList();
        RefusedException.Unless(usable.Count > 0, "no gadgets in this mode");
        return [.. random.Pick(usable, KindsInAGift).Select(gadget => Rewards.Gadget(gadget, 1))];
    }
}
