/*
 * Checks the window that turns tokens into experience, both opened directly with a prepared prompt
 * and through the lobby's button. Open shows the window and fills it; the tests then wait until
 * "Thanks!" can be clicked, since the button isn't ready at once. After the click they follow the
 * requests on Link, the closing of the window and the new values in Api.
 */
using Orvanta;
using Shop;

namespace Vistrel.Tests;

public sealed class TokenExchangeWindowTests : LobbyTest
{
    [Fact]
    public void Thanks_spends_the_tokens_once_and_the_reply_closes_only_this_window()
    {
        GoToLobbyWith(tokens: 12, forPictures: true);
        // Works on a clone, so the doubled offer reaches the window only and leaves the prompt
        // held by Api as it was.
        var prompt = Api.TokenExchangePrompt.Value!.Clone();
        prompt.Offers.Add(prompt.Offers[0].Clone());
        var window = Open(prompt);
        Advance(2.05);
        Picture("token-exchange-arrows");
        Until(() => Host.CanClick("Thanks!"));
        Assert.Contains(window.Node.FindAll<Label>(), label => label.PlainText.Trim().EndsWith("100", StringComparison.Ordinal));
        Picture("token-exchange", window);

        // The centre is kept so that the second click hits the same spot even if the button no
        // longer takes clicks.
        var thanks = Host.FindWidget("Thanks!").ScreenRect.Center;
        Host.Click(thanks);
        Host.Click(thanks);
        // Puts another message on top while the reply is pending; a reply that closed whatever is
        // in front would remove this one instead.
        UI.ShowErrorMessage("In between");
        Until(() => window.IsDestroyed);
        Advance(1);

        Assert.True(Host.Shows("In between"));
        Assert.Single(Link.Requests<TokenExchangeRequest>());
        // The same offer was listed twice, yet only one is charged: 7 tokens remain and the
        // experience is 100, not 200.
        Assert.Equal((7, 100), (Api.TokenExchangePrompt.Value!.Tokens, (int)Api.XPLevel.Value!.Xp));
    }

    [Fact]
    public void Every_offer_of_experience_stands_in_a_sum_of_its_own_and_thanks_exchanges_each_in_turn()
    {
        GoToLobbyWith(tokens: 30, forPictures: true);
        var prompt = Api.TokenExchangePrompt.Value!.Clone();
        prompt.Offers.Add(new TokenExchangeOffer(prompt.Offers[0]) { Name = "Experience pack", CostTokens = 20, Amount = 500 });
        // Queues one reply for each offer, in order. The totals add up: 100 after the first, then
        // 100 + 500 = 600 after the second.
        foreach (int xp in (int[])[100, 600])
            Link.AnswerNext<TokenExchangeRequest>(new TokenExchangeResponse { ExchangePrompt = prompt, XpLevel = new() { Xp = xp } });
        var window = Open(prompt);

        Until(() => Host.CanClick("Thanks!"));
        Picture("token-exchange-two-offers", window);
        Rect frame = ((Widget)window.windowLandscape!).ScreenRect;
        Rect[] sums = [.. window.Node.FindAll<TokenExchangeSum>().Select(sum => ((Widget)sum.Node).ScreenRect)];
        Assert.Equal(2, sums.Length);
        // Relies on FindAll giving the sums from left to right; a gap must remain between the
        // first one's right edge and the second one's left.
        Assert.True(sums[0].Max.X < sums[1].Min.X, "the sums overlap");
        Assert.All(sums, sum => Assert.True(frame.Contains(sum.Min) && frame.Contains(sum.Max), "a sum leaves the window"));
        Assert.True(Host.FindWidget("Thanks!").ScreenRect.Center.X > sums[0].Max.X);
        foreach (string amount in (string[])["100", "500"])
            Assert.Contains(window.Node.FindAll<Label>(), label => label.PlainText.Trim().EndsWith(amount, StringComparison.Ordinal));

        Click("Thanks!");
        Until(() => window.IsDestroyed);
        // Single inside the Select throws if a request carries more than one offer, so this checks
        // both the split and the order.
        Assert.Equal(["Experience", "Experience pack"], Link.Requests<TokenExchangeRequest>().Select(request => request.Offers.Single().Offer.Name));
        Until(() => Api.XPLevel.Value?.Xp == 600);
    }

    [Fact]
    public void A_refused_exchange_closes_the_window_and_says_why()
    {
        GoToLobby();
        // The player gets no extra tokens here, so the server itself refuses the exchange.
        var window = Open(Api.TokenExchangePrompt.Value!);

        Click("Thanks!");

        UntilShows("Oops, something went wrong during the exchange:\nInsufficient funds!");
        Answer("ok");
        Assert.True(window.IsDestroyed && Host.CanClick("PlayTable"));
    }

    [Fact]
    public void The_lobby_offers_the_exchange_for_as_long_as_the_tokens_buy_experience()
    {
        GoToLobbyWith(tokens: 7);
        Host.Hover(Host.FindWidget("Exchange"));
        Until(() => Tooltip.GetInstance.IsShown);
        Assert.True(Host.Shows("Exchange tokens for experience"));
        Click("Exchange");
        Until(() => Host.CanClick("Thanks!"));
        Click("Thanks!");
        Until(() => UI.CurrentModalView.Value is null);

        Advance(2);
        // The 2 tokens left don't pay for another exchange: the number stays on show, but the
        // button can't be clicked.
        Assert.Equal(2, Api.Tokens.Value);
        Assert.True(Host.Shows("2") && !Host.CanClick("Exchange"));
    }

    private static TokenExchangeWindow Open(TokenExchangePrompt prompt)
    {
        var window = UI.ShowModal<TokenExchangeWindow>("TokenExchange")!;
        window.SetData(prompt);
        return window;
    }
}
