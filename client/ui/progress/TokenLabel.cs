namespace Orvanta;

/// <summary>Shows the player's tokens, counting towards each new figure.</summary>
public sealed class TokenLabel(Label label) : Component
{
    private long? tokens;

    public Widget Widget => (Widget)Node;

    /// <param name="width">The pill's width.</param>
    /// <param name="withExchange">Whether a button beside the figure offers to exchange the tokens.</param>
    public static TokenLabel Create(float width = 220, bool withExchange = false)
    {
        var pill = new Pill(Icons.Token, width);
        if (withExchange)
            TokenExchangeOpener.AddTo(pill);
        return new TokenLabel(pill.Label).On(pill);
    }

    protected override void OnUpdate()
    {
        long next = UIHelpers.Smooth(tokens ?? 0, API.GetInstance.Tokens.Value);
        if (next != tokens)
            label.Text = UIHelpers.ToCultureString(next, "N0");
        tokens = next;
    }
}
