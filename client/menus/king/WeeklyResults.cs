using Tournament;

namespace Orvanta;

/// <summary>What the windows of a week's result have in common.</summary>
internal static class WeeklyResults
{
    /// <summary>Claims the result and closes its window; after a failure, once the player has read about it.</summary>
    public static void ClaimAndClose(this UIWindow window, WeeklyTournamentResult result) =>
        API.GetInstance.ClaimWeeklyTournamentReward(result.Id).Listen(window, _ => window.Close(), onError: error =>
            UIController.GetInstance.ShowErrorMessage(
                L._("Sorry, an error occured [{0}]. Please try again later.", error.Message), window.Close));

    /// <summary>Null for a place off the podium.</summary>
    public static string? PodiumPraise(int place) => place switch
    {
        1 => L._("Wow, you made it to the top spot, well done!"),
        2 => L._("Wonderful, you reached an excellent 2nd place, well done!"),
        3 => L._("Great, you made it to the podium as 3rd, congratulations!"),
        _ => null,
    };
}
