/*
 * Buys locked tables in the lobby and checks the currency chosen, the balance left and what the
 * lobby then offers. GoToLobbyWith adjusts a new player's funds on the server to just above or
 * below a price, and UnlockInFront or its single steps make the purchase. Link shows whether a
 * request went out at all, which matters where the player backs out or lacks the funds.
 */
using Orvanta;
using Orvanta.Solver;
using StageSet;
using Currency = StageSet.UnlockStageRequest.Types.Currency;

namespace Vistrel.Tests;

public sealed class LobbyUnlockTests : LobbyTest
{
    [Theory]
    [InlineData(8, Currency.Tokens, 0, 25)]
    [InlineData(7, Currency.Hc, 7, 0)]
    public void A_table_is_bought_with_tokens_if_they_suffice_and_else_with_coins(
        int tokens, Currency currency, int tokensLeft, int coinsLeft)
    {
        // The results imply 30 coins and no tokens for a new player; taking 5 leaves exactly the
        // price of 25. With 8 tokens the price of 8 is met and the 25 coins stay; with 7 the coins
        // pay, leaving 0 and the 7 tokens.
        GoToLobbyWith(hc: -5, tokens: tokens, forPictures: true);
        // The lobby opens on the locked table only when the tokens suffice, so the other case
        // needs the turn that follows.
        Assert.Equal(currency == Currency.Tokens, InFront!.Id == FirstLocked.Id);
        TurnTo(FirstLocked);
        Assert.False(Host.CanClick("PlayTable"));
        // The padlock opens the offer too, and closing it must not send a request.
        Click("Padlock");
        Answer("close");
        Assert.Empty(Link.Requests<UnlockStageRequest>());

        UnlockInFront();

        Assert.Equal(currency, Link.Requests<UnlockStageRequest>().Single().Currency);
        Assert.Equal((tokensLeft, coinsLeft), (Api.Tokens.Value, Api.Wallet.Value!.Hc));
        Assert.True(Host.Shows("5/8 tables unlocked!") && Host.CanClick("PlayTable"));
        Assert.Null(UI.CurrentModalView.Value);
        Advance(2.6);
        Picture("lobby-unlocked");
    }

    [Fact]
    public void Without_the_funds_the_player_is_sent_to_the_shop_and_nothing_is_bought()
    {
        // Leaves 24 coins and no tokens, one coin short of the price.
        GoToLobbyWith(hc: -6);
        TurnTo(FirstLocked);

        Click("Unlock");

        UntilShows("Handful of Gold");
        Answer("close");
        Assert.Null(UI.CurrentModalView.Value);
        Click("NextTable");
        Assert.Empty(Link.Requests<UnlockStageRequest>());
    }

    [Fact]
    public void A_refused_unlock_changes_nothing_and_the_last_table_opens_the_tournament()
    {
        GoToLobbyWith(tokens: 1000, forPictures: true);
        Link.AnswerNext<UnlockStageRequest>(new UnlockStageResponse { Error = UnlockStageResponse.Types.Error.Internal });
        Click("Unlock");
        AcceptPrice();
        Until(() => Client.TakeErrors().Count == 1);
        // The count must still read 4 of 8, as the refusal came from the server's reply and not
        // from a check in the client.
        Assert.True(Host.Shows("4/8 tables unlocked!") && Host.Shows("Weekly tournament"));

        // Tables without a token price need no unlocking. The loop includes the table just
        // refused, which is still locked, and its last purchase brings the tournament.
        foreach (var table in StageCatalog.All().Where(table => table.UnlockTokens > 0))
        {
            TurnTo(table);
            UnlockInFront();
        }

        UntilShows("Congratulations! You're now qualified for the weekly competition!");
        Answer("ok");
        Assert.True(Host.Shows("All tables unlocked!") && Host.Shows("Weekly tournament ends:") && Host.Shows("4d 11h 59m"));
        Advance(4);
        Picture("lobby-qualified");
    }

    [Fact]
    public void A_fee_beyond_the_wallet_flashes_until_another_table_is_in_front()
    {
        // Leaves less cash than the fee of 25, while the tokens still pay for the unlocking:
        // owning a table and affording a game on it are separate.
        GoToLobbyWith(sc: -976, tokens: FirstLocked.UnlockTokens);
        UnlockInFront();
        UntilShows("FundsWarning");

        Click("PreviousTable");
        Advance(0.7);

        Assert.False(Host.Shows("FundsWarning"));
        Assert.True(Host.Shows("Free entry!"));
    }
}
