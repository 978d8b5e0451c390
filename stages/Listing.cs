namespace Vistrel.Stages;

/// <summary>What the lobby needs of a table beyond its template: its place, its prices and the balls in shot order.</summary>
public sealed record Listing(int Order, int FeeSc, int UnlockTokens, int UnlockHc, int[] BallColors)
{
    public static Listing Free(int order, params int[] ballColors) => new(order, 0, 0, 0, ballColors);
}
