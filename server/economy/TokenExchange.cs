using Shop;
using OfferType = Shop.TokenExchangeOffer.Types.Type;

namespace Vistrel.Server.Economy;

/// <summary>Turns spare tokens into experience, cash or gold.</summary>
internal sealed class TokenExchange(Bank bank)
{
    private const int MaxQuantity = 10_000;

    private static readonly TokenExchangeOffer[] Offers =
    [
        new() { Type = OfferType.Xp, Name = "Experience", CostTokens = 5, Amount = 100 },
        new() { Type = OfferType.Sc, Name = "Cash", CostTokens = 5, Amount = 100 },
        new() { Type = OfferType.Hc, Name = "Gold", CostTokens = 10, Amount = 5 },
    ];

    public TokenExchangePrompt Prompt(long playerId)
    {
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
            // The client sends the offer back whole, but only its type is believed.
            var offer = Offers.FirstOrDefault(offer => offer.Type == selected.Offer?.Type);
            RefusedException.Unless(offer is not null && selected.Quantity is > 0 and <= MaxQuantity, "no such exchange");
            bank.Charge(playerId, TokenExchangeResponse.Types.Error.InsufficientFunds,
                tokens: offer.CostTokens * selected.Quantity);
            received[offer.Type] = Received(offer.Type) + offer.Amount * selected.Quantity;
        }

        bank.Earn(playerId, Received(OfferType.Sc), Received(OfferType.Hc));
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
}
