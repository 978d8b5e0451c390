using Shop;
using static Tweening.Storyboard;
using ExchangeError = Shop.TokenExchangeResponse.Types.Error;

namespace Orvanta;

/// <summary>Shows what experience the player's tokens are worth, and exchanges them at a press of the thanks button.</summary>
public sealed partial class TokenExchangeWindow : UIWindow
{
    private readonly List<TokenExchangeOffer> bound = [];
    private int presenting;

    private static UIController UI => UIController.GetInstance;

    public static void Open(TokenExchangePrompt prompt) => UI.ShowModal<TokenExchangeWindow>("TokenExchange")?.SetData(prompt);

    /// <summary>The prompt's offers of experience, each once even if the prompt repeats it.</summary>
    public static TokenExchangeOffer[] OffersIn(TokenExchangePrompt? prompt) =>
        prompt is null ? [] : [.. prompt.Offers.Where(offer => offer.Type == TokenExchangeOffer.Types.Type.Xp).Distinct()];

    /// <summary>Presents every offer of experience side by side, and the thanks button exchanges them all.</summary>
    public void SetData(TokenExchangePrompt prompt)
    {
        foreach (TokenExchangeOffer offer in OffersIn(prompt))
        {
            Animate(offer.CostTokens, offer.Amount);
            SetButton(offer);
        }
    }

    /// <summary>Adds a sum of the tokens and the experience they are worth; thanks is offered once every sum is told.</summary>
    public void Animate(int tokens, int xp)
    {
        btnThanks.Active = false;
        TokenExchangeSum sum = TokenExchangeSum.Create();
        sums.Add(sum.Node);
        LayOut();
        presenting++;
        this.Play(sum.Animate(tokens, xp), Do(() =>
        {
            if (--presenting == 0)
                btnThanks.Active = btnThanks.Interactable = true;
        }));
    }

    /// <summary>The thanks button exchanges this offer too.</summary>
    public void SetButton(TokenExchangeOffer offer) => bound.Add(offer);

    protected override void OnCreate()
    {
        base.OnCreate();
        btnThanks.Clicked.Listen(this, _ => Exchange());
    }

    // The exchange and the flight of its stars outlive the window.
    // One after the other, so that a refusal leaves the later offers unspent.
    private void Exchange()
    {
        btnThanks.Interactable = false;
        bound.Select(offer => GameController.FailOnReconnect(API.GetInstance.ExchangeTokens(offer))).Concat().TakeLast(1)
            .Listen(UI, _ => FlyExperience(), OnExchangeFailed);
    }

    private void FlyExperience()
    {
        Vector3 from = rt.WorldPosition;
        Node stars = OverlayParticleController.GetInstance.RunXPFrameAnimation(from, rt);
        stars.LocalScale = Vector3.One;
        PlayerXP? bar = PlayerXP.Existing;
        UI.Play(Pause(0.8f), Do(Close));
        UI.Play(
            Pause(0.4f),
            Over(0.7f, t =>
            {
                stars.WorldPosition = Vector3.Lerp(from, bar?.Node.WorldPosition ?? from, t * t);
                stars.LocalScale = new Vector3(float.Lerp(1, 0.1f, t));
            }),
            Pause(0.5f),
            Do(() => bar?.AnimateUpdate()));
    }

    private void OnExchangeFailed(Exception error)
    {
        Close();
        UI.ShowErrorMessage(L._("Oops, something went wrong during the exchange:\n{0}!", error switch
        {
            APIException<ExchangeError> { Error: ExchangeError.Internal } => L._("Internal error"),
            APIException<ExchangeError> { Error: ExchangeError.InsufficientFunds } => L._("Insufficient funds"),
            _ => error.Message,
        }));
    }
}
