using Shop;
using Tweening;
using static Tweening.Storyboard;
using ExchangeError = Shop.TokenExchangeResponse.Types.Error;

namespace Orvanta;

/// <summary>Shows what experience the player's tokens are worth, and exchanges them at a press of the thanks button.</summary>
public sealed partial class TokenExchangeWindow : UIWindow
{
    private const float XP_PER_S = 100;
    private const float ArrowStagger = 0.05f;

    private TokenExchangeOffer? offer;
    private IDisposable? presentation;

    private static UIController UI => UIController.GetInstance;

    public static void Open(TokenExchangePrompt prompt) => UI.ShowModal<TokenExchangeWindow>("TokenExchange")?.SetData(prompt);

    /// <summary>The offer of experience that the window presents, if the prompt has one.</summary>
    public static TokenExchangeOffer? OfferIn(TokenExchangePrompt? prompt) =>
        prompt?.Offers.FirstOrDefault(candidate => candidate.Type == TokenExchangeOffer.Types.Type.Xp);

    /// <summary>Presents the prompt's first offer of experience; other offers are not shown.</summary>
    public void SetData(TokenExchangePrompt prompt)
    {
        offer = OfferIn(prompt);
        if (offer is not null)
            Animate(offer.CostTokens, offer.Amount);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        btnThanks.Clicked.Listen(this, _ => Exchange());
    }

    private static string Amount(string icon, int amount) =>
        $"<size=75>{icon}</size><size=60> {amount.ToCultureString()}</size>";

    private static void FlyArrow(Image arrow, float f) =>
        (arrow.Y, arrow.Alpha, arrow.Scale) = (float.Lerp(50, -130, f), 0.5f * float.SinPi(f), float.SinPi(f));

    private void Animate(int tokens, int xp)
    {
        presentation?.Dispose();
        rotorTokens.Reset();
        rotorXP.Reset();
        btnThanks.Active = false;
        mainArrow.Scale = 0;
        amountTokens.Text = Amount(InlineIcons.Tokens, tokens);
        ShowXP(0);
        presentation = this.Play(
            Pause(1),
            rotorTokens.Forward(),
            Over(0.3f, t => (mainArrow.Angle, mainArrow.Scale) = (float.Lerp(-90, 180, t), float.SinPi(t) + t)),
            Do(LaunchArrows),
            Pause((arrows.Length - 1) * ArrowStagger + 0.5f),
            rotorXP.Forward(),
            Over(Math.Min(1, xp / XP_PER_S), t => ShowXP((int)((1 - (1 - t) * (1 - t)) * xp))),
            Do(xpShadow.Prepare),
            Await(done => xpShadow.Launch(0.3f, done)),
            Do(() => btnThanks.Active = btnThanks.Interactable = true));
    }

    private void ShowXP(int xp) => amountXP.Text = Amount(InlineIcons.XpStar, xp);

    private void LaunchArrows()
    {
        foreach ((int index, Image arrow) in arrows.Index())
            this.Play(Pause(index * ArrowStagger), Over(2, f => FlyArrow(arrow, f), Tween.EaseType.EaseOutExpo));
    }

    // The exchange and the flight of its stars outlive the window.
    private void Exchange()
    {
        btnThanks.Interactable = false;
        GameController.FailOnReconnect(API.GetInstance.ExchangeTokens(offer!)).Listen(UI, _ => FlyExperience(), OnExchangeFailed);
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
