using Game;

namespace Orvanta;

/// <summary>How a match ended, in the same words on the table and in the window after it.</summary>
public static class MatchOutcome
{
    public static string Headline(bool hasWon) => hasWon ? L._("You win!") : L._("You lose!");

    /// <summary>Why the match ended, or nothing when its last ball decided it.</summary>
    /// <remarks>A clock that ran out once too often is news to both; a departure only to the one who stayed.</remarks>
    public static string Reason(MatchEvent end) =>
        end.foul == Foul.Timeout || (end.type == MatchEvent.Type.PlayerWins && end.foul == Foul.PlayerLeft)
            ? FoulNotice.Describe(end.foul)
            : "";
}
