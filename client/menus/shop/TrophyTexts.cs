using Player;

namespace Orvanta;

/// <summary>The server names its trophies in English; those that the game knows are shown in the player's language.</summary>
public static class TrophyTexts
{
    public static (string Name, string Description) Of(PlayerTrophy trophy) => trophy.PublicId switch
    {
        "collector" => (L._("Collector"), L._("You unlocked every table of the week.")),
        "crown" => (L._("Crown holder"), L._("You won the crown in the crown contest.")),
        "podium" => (L._("On the podium"), L._("You finished a weekly tournament in the top three.")),
        "veteran" => (L._("Old hand"), L._("You reached level 5.")),
        _ => (trophy.Name, trophy.Description),
    };
}
