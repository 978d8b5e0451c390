using Currency = StageSet.UnlockStageRequest.Types.Currency;

namespace Orvanta;

/// <summary>What a locked table costs this player.</summary>
internal readonly record struct UnlockOffer(int price, Currency currency)
{
    public bool IsInTokens => currency == Currency.Tokens;

    public string Caption => $"{price.ToCultureString()} {(IsInTokens ? InlineIcons.Token : InlineIcons.Coin)}";

    /// <summary>In tokens if the player has enough of them, else in coins.</summary>
    public static UnlockOffer For(Stage.Stage table, long tokens) =>
        table.UnlockTokens > 0 && tokens >= table.UnlockTokens ? InTokens(table) : new(table.UnlockHc, Currency.Hc);

    public static UnlockOffer InTokens(Stage.Stage table) => new(table.UnlockTokens, Currency.Tokens);
}
