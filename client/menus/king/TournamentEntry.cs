namespace Orvanta;

/// <summary>
/// The weekly tournament ranks only the players who have unlocked every table of the week, as the server does. Where a
/// weekly place would show, the others are told how to get in.
/// </summary>
public static class TournamentEntry
{
    /// <summary>False once the week's tables are known and one of them is still locked.</summary>
    public static bool IsEntered => API.GetInstance.LockedStages.Value == 0;

    public static string Hint => L._("Unlock all tables to enter the weekly tournament");
}
