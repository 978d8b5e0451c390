namespace Vistrel.Server.Economy;

/// <summary>Everything that the game pays, apart from the challenges, whose bonuses are part of their tables.</summary>
internal static class Rewards
{
    public const int GoldPerLevel = 10;
    public const int CashForMatchWin = 150;
    public const int XpForCrown = 100;
    public const int GadgetsPerVideo = 2;

    private const int CashPerGame = 20;
    private const int CashPerBall = 5;
    private const int XpPerGame = 20;
    private const int XpPerBall = 5;
    private const int XpPerChallenge = 15;

    private static readonly GadgetType[] ContestGadgets =
        [GadgetType.Mulligan, GadgetType.ProAimGuide, GadgetType.PowerShot, GadgetType.SpinMultipliers];

    public static Reward[] Welcome => [Cash(1000), Gold(30), .. Gadgets.All.Select(gadget => Gadget(gadget.Type, 3))];

    public static int CashForGame(int ballsPotted) => CashPerGame + CashPerBall * ballsPotted;

    public static int XpForGame(int ballsPotted, int challenges) =>
        XpPerGame + XpPerBall * ballsPotted + XpPerChallenge * challenges;

    // Gadgets come first in these lists, because the windows that present them show nothing else.
    public static Reward[] ForCrown(Random random) =>
        [.. random.Pick(ContestGadgets, 3).Select(gadget => Gadget(gadget, 2)), Cash(300), Gold(5)];

    /// <param name="rank">Counted from 1.</param>
    public static Reward[] ForWeek(int rank) => rank switch
    {
        1 => [.. ContestGadgets.Select(gadget => Gadget(gadget, 10)), Cash(2000), Gold(50)],
        2 => [.. ContestGadgets.Select(gadget => Gadget(gadget, 6)), Cash(1200), Gold(30)],
        3 => [.. ContestGadgets.Select(gadget => Gadget(gadget, 4)), Cash(800), Gold(20)],
        <= 10 => [Gadget(GadgetType.Mulligan, 2), Gadget(GadgetType.ProAimGuide, 2), Cash(400)],
        _ => [Gadget(GadgetType.ProAimGuide, 1), Cash(100)],
    };

    /// <summary>The weekly places that win most, each with its gold or else its cash first, as a prize line shows only that.</summary>
    public static IEnumerable<Ranking.RankingListReward> WeeklyPrizes => PrizeBands.Select(band => new Ranking.RankingListReward
    {
        FromPlace = band.From,
        ToPlace = band.To,
        Rewards = { ForWeek(band.From).OrderBy(reward => reward.Type switch { Reward.Types.Type.Hc => 0, Reward.Types.Type.Sc => 1, _ => 2 }) },
    });

    private static (int From, int To)[] PrizeBands => [(1, 1), (2, 2), (3, 3), (4, 10)];

    public static Reward Gadget(GadgetType gadget, int quantity) =>
        new() { Type = Reward.Types.Type.Item, ItemId = Gadgets.ItemId(gadget), Quantity = quantity };

    private static Reward Cash(int amount) => new() { Type = Reward.Types.Type.Sc, Quantity = amount };

    private static Reward Gold(int amount) => new() { Type = Reward.Types.Type.Hc, Quantity = amount };
}
