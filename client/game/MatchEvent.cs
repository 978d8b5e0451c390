namespace Orvanta;

/// <summary>A turn of events that the match display announces.</summary>
/// <param name="type">What happened.</param>
/// <param name="foul">The foul that led to it.</param>
/// <param name="colors">Each player's ball colour, when they have just been assigned.</param>
/// <param name="turn">The index of the player on turn.</param>
public readonly record struct MatchEvent(
    MatchEvent.Type type, Game.Foul foul = Game.Foul.None, int[]? colors = null, int turn = 0)
{
    public enum Type
    {
        None,
        ColorsAssigned,
        PlayerTurn,
        PlayerWins,
        PlayerLoses,
    }
}
