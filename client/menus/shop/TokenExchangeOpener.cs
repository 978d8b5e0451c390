namespace Orvanta;

/// <summary>A button beside the player's tokens into the exchange. It shows while the tokens buy every offer of experience.</summary>
public sealed class TokenExchangeOpener(Pill pill, Button button) : Component
{
    private const float ButtonRoom = 68;
    private const string ExchangeTooltip = "Exchange tokens for experience";

    private readonly float amountEnd = pill.Label.OffsetMax.X;
    private TooltipArea? pillTooltip;
    private string pillTooltipKey = "";

    public static void AddTo(Pill pill)
    {
        var button = new IconButton(Icons.Exchange, 44, Skin.Green).Named("Exchange");
        pill.Add(button.At(Anchor.Right, -12, 2).Inactive().InView());
        pill.With(new TokenExchangeOpener(pill, button));
    }

    protected override void OnStart()
    {
        pillTooltip = pill.Node.Get<TooltipArea>();
        pillTooltipKey = pillTooltip?.tooltipKey ?? "";
        API api = API.GetInstance;
        api.TokenExchangePrompt
            .CombineLatest(api.Tokens, (prompt, tokens) => TokenExchangeWindow.OffersIn(prompt) is { Length: > 0 } offers
                && tokens >= offers.Sum(offer => (long)offer.CostTokens))
            .Listen(this, isAffordable =>
            {
                button.Active = isAffordable;
                pill.Label.OffsetMax = pill.Label.OffsetMax with { X = isAffordable ? amountEnd - ButtonRoom : amountEnd };
            });
        button.Clicked.Listen(this, _ => TokenExchangeWindow.Open(api.TokenExchangePrompt.Value!));
    }

    // The pill's tooltip covers the button too, so it speaks for the button while the pointer rests there.
    protected override void OnUpdate()
    {
        if (pillTooltip is not null)
            pillTooltip.tooltipKey = button is { Active: true, IsHovered: true } ? ExchangeTooltip : pillTooltipKey;
    }
}
