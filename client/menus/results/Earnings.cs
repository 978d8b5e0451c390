using Gameplay;

namespace Orvanta;

/// <summary>What a finished game paid, as one line of figures behind their icons.</summary>
internal static class Earnings
{
    private const string Gap = "   ";

    /// <param name="withTokens">Whether the tokens count even when none were won, as on a table with challenges.</param>
    public static string Line(FinishStageResponse response, bool withTokens)
    {
        long xp = (response.XpLevel?.Xp ?? 0) - (response.PreviousXpLevel?.Xp ?? 0);
        Player.Wallet earned = response.Earned ?? new();
        List<string> figures = [$"{InlineIcons.XpStar} {xp.ToCultureString()}"];
        if (withTokens || response.TotalTokensEarned > 0)
            figures.Add($"{InlineIcons.Tokens} {response.TotalTokensEarned.ToCultureString()}");
        figures.Add($"{InlineIcons.Cash} {earned.Sc.ToCultureString()}");
        if (earned.Hc > 0)
            figures.Add($"{InlineIcons.Coin} {earned.Hc.ToCultureString()}");
        return string.Join(Gap, figures);
    }
}
