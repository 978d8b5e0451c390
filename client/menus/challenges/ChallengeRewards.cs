using Stage;

namespace Orvanta;

/// <summary>A challenge pays in cash or in coins, never in both.</summary>
internal static class ChallengeRewards
{
    public static int Reward(this ChallengeAvailability challenge) => challenge.ScBonus + challenge.HcBonus;

    public static bool PaysCash(this ChallengeAvailability challenge) => challenge.ScBonus > 0;

    public static string RewardText(this ChallengeAvailability challenge) => Text(challenge.Reward(), challenge.PaysCash());

    public static string Text(int amount, bool isCash) => $"{amount.ToCultureString()} {Icon(isCash)}";

    public static string Icon(bool isCash) => isCash ? InlineIcons.Cash : InlineIcons.Coin;

    /// <summary>The table's challenge of that type; of several, the first counts.</summary>
    public static ChallengeAvailability? Offer(this Stage.Stage stage, ChallengeType type) =>
        stage.Challenges.FirstOrDefault(challenge => challenge.Type == type);
}
