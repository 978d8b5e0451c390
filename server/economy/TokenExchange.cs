/*
 * Prompt shows the offers with how often the player can afford each, and Exchange carries out a
 * request that may select several. Exchange looks up each selection among the server's own offers,
 * charges its tokens, sums what it brings by type, and credits the sums through Bank after the
 * loop. The reply is read back afterwards, so it shows the new balances.
 */
using Shop;
using OfferType = Shop.TokenExchangeOffer.Types.Type;

namespace Vistrel.Server.Economy;

/// <summary>Turns spare tokens into experience, cash or gold.</summary>
/// <param name="offers">What the exchange offers; a kind may come in several offers, told apart by their names.</param>
internal sealed class TokenExchange(Bank bank, IReadOnlyList<TokenExchangeOffer>? offers = null)
{
    /// <summary>
    /// Also keeps the int products small: at most 100,000 tokens and 1,000,000 units for a standard
    /// offer.
    /// </summary>
    private const int MaxQuantity = 10_000;

    private static readonly TokenExchangeOffer[] Standard =
    [
        new() { Type = OfferType.Xp, Name = "Experience", CostTokens = 5, Amount = 100 },
        new() { Type = OfferType.Sc, Name = "Cash", CostTokens = 5, Amount = 100 },
        new() { Type = OfferType.Hc, Name = "Gold", CostTokens = 10, Amount = 5 },
    ];

    private readonly IReadOnlyList<TokenExchangeOffer> Offers = offers ?? Standard;

    public TokenExchangePrompt Prompt(long playerId)
    {
        // The balance is a long but the message takes an int, so larger balances show as
        // int.MaxValue. Available rounds down: 12 tokens allow 2 cash offers and 1 gold offer. It
        // is set on a copy, because the offers are shared between players.
        var tokens = (int)Math.Min(bank.TokensOf(playerId), int.MaxValue);
        return new TokenExchangePrompt
        {
            Tokens = tokens,
            Offers = { Offers.Select(offer => new TokenExchangeOffer(offer) { Available = tokens / offer.CostTokens }) },
        };
    }

    public TokenExchangeResponse Exchange(long playerId, TokenExchangeRequest request)
    {
        var received = new Dictionary<OfferType, long>();
        foreach (var selected in request.Offers)
        {
            var offer = OfferFor(selected.Offer);
            RefusedException.Unless(offer is not null && selected.Quantity is > 0 and <= MaxQuantity, "no such exchange");
            bank.Charge(playerId, TokenExchangeResponse.Types.Error.InsufficientFunds,
                tokens: offer.CostTokens * selected.Quantity);
            // Selections of one type add up: 2 and 3 times the standard cash offer give 200 + 300.
            received[offer.Type] = Received(offer.Type) + offer.Amount * selected.Quantity;
        }

        bank.Earn(playerId, Received(OfferType.Sc), Received(OfferType.Hc));
        // New levels bring gold of their own, which shows in the wallet but not in ReceivedHc.
        bank.EarnXp(playerId, Received(OfferType.Xp));
        return new TokenExchangeResponse
        {
            ExchangePrompt = Prompt(playerId),
            Wallet = bank.WalletOf(playerId),
            XpLevel = bank.LevelOf(playerId),
            ReceivedXp = (ulong)Received(OfferType.Xp),
            ReceivedSc = (ulong)Received(OfferType.Sc),
            ReceivedHc = (ulong)Received(OfferType.Hc),
        };

        long Received(OfferType type) => received.GetValueOrDefault(type);
    }

    // The client sends the offer back whole, but only its type and name are believed; a kind of a single offer needs no name.
    private TokenExchangeOffer? OfferFor(TokenExchangeOffer? sent)
    {
        // For a null offer the type compares as null and nothing matches, so the name below is not
        // read and the result is null. With several offers of a type, an unknown name gives null
        // as well.
        TokenExchangeOffer[] ofType = [.. Offers.Where(offer => offer.Type == sent?.Type)];
        return ofType.FirstOrDefault(offer => offer.Name == sent!.Name) ?? (ofType.Length == 1 ? ofType[0] : null);
    }
}
