namespace Orvanta;

/// <summary>A button beside the player's tokens into the exchange. It shows while the tokens buy an offer of experience.</summary>
public sealed class TokenExchangeOpener(Pill pill, Button button) : Component
{
    private const float ButtonRoom = 68;

    private readonly float amountEnd = pill.Label.OffsetMax.X;

    public static void AddTo(Pill pill)
    {
        var button = new IconButton(Icons.Exchange, 44, Skin.Green).Named("Exchange");
        pill.Add(button.At(Anchor.Right, -12, 2).Inactive().InView());
        pill.With(new TokenExchangeOpener(pill, button));
    }

    // After the pill's own tooltip, which would otherwise speak for the button too.
    protected override void OnLateUpdate()
    {
        if (button is { Active: true, IsHovered: true, Interactable: true })
            UIController.GetInstance.CurrentTooltip = L._("Exchange tokens for experience");
    }

    protected override void OnStart()
    {
        API api = API.GetInstance;
        api.TokenExchangePrompt
            .CombineLatest(api.Tokens, (prompt, tokens) => TokenExchangeWindow.OfferIn(prompt) is { } offer && tokens >= offer.CostTokens)
            .Listen(this, isAffordable =>
            {
                button.Active = isAffordable;
                pill.Label.OffsetMax = pill.Label.OffsetMax with { X = isAffordable ? amountEnd - ButtonRoom : amountEnd };
            });
        button.Clicked.Listen(this, _ => TokenExchangeWindow.Open(api.TokenExchangePrompt.Value!));
    }
}
