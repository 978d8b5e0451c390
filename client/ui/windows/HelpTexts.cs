/*
 * Supplies the help pages as rich text, translated anew at each read or call. Controls and Rules
 * return one translated text each, while Gadgets joins two. HelpWindow.GadgetList cuts the gadgets
 * page at its line breaks and sets an icon beside each line after the heading, so there the line
 * breaks are part of the structure and not just of the look.
 */
namespace Orvanta;

/// <summary>The pages of the help window. Each whole text, tags included, is one translation key.</summary>
public static class HelpTexts
{
    /// <summary>
    /// The pieces are joined into one constant before L._ sees them, so changing any character,
    /// even a space at the end, changes the key and loses the match with its translation. In the
    /// numbered lines, mspace gives the digits equal widths, and indent keeps wrapped text clear of
    /// the number.
    /// </summary>
    public static string Controls => L._(
        "<align=\"center\"><u>CONTROLS</u>\n" +
        "<align=\"left\"><mspace=.5em>1. </mspace><indent=6%>Point and click anywhere on the table to set the " +
        "direction of the shot.</indent>\n" +
        "<mspace=.5em>2. </mspace><indent=6%>Hold and drag mouse button sideways to adjust direction.</indent>\n" +
        "<mspace=.5em>3. </mspace><indent=6%>Move cue down to set shot power.Release to shoot.</indent> ");

    /// <summary>
    /// Gives six lines: the heading, three gadgets, and two more from MoreGadgets. The gadgets must
    /// stay in the order of HelpWindow.ListedGadgets, or a line gets another gadget's icon.
    /// Translations need the same line breaks for the same reason.
    /// </summary>
    public static string Gadgets => L._(
        "<align=\"center\"><u>USE OF GADGETS</u>\n" +
        "<align=\"left\"><mspace=.5em>1. </mspace><indent=6%>Aim Guide: Extends the guide lines.</indent>\n" +
        "<mspace=.5em>2. </mspace><indent=6%>Multiplier spin: Spins the multipliers clockwise to a random " +
        "position.</indent>\n" +
        "<mspace=.5em>3. </mspace><indent=6%>Power shot: Increases the maximum power of a shot.</indent>") +
        $"\n{MoreGadgets}";

    /// <summary>
    /// The solo page and the contest page share their first three rules word for word but are
    /// separate keys, so a change to one of those rules has to be made in both. Billiard has one
    /// page for playing alone and for matches. Any mode without an arm of its own gets the last
    /// page, so a new mode would show the Super Tromlet rules until it is given one.
    /// </summary>
    public static string Rules(Stage.GameMode mode) => mode switch
    {
        Stage.GameMode.VavuDeRavUdovaSolo => L._(
            "<align=\"center\"><u>HIGHSCORE CHALLENGE</u>\n" +
            "<align=\"left\"><mspace=.5em>1. </mspace><indent=6%>Pot a ball to increase your score.</indent>\n" +
            "<mspace=.5em>2. </mspace><indent=6%>The ball number times the multiplier equals your score.</indent>\n" +
            "<mspace=.5em>3. </mspace><indent=6%>A roll-bonus is added to the score depending on how far the object ball " +
            "rolled before it landed in the pocket.</indent>\n" +
            "<mspace=.5em>4. </mspace><indent=6%>Score as many points as possible with one set of balls.</indent>"),
        Stage.GameMode.VavuDeRavUdova => L._(
            "<align=\"center\"><u>VAVU DE RAV UDOVA</u>\n" +
            "<align=\"left\"><mspace=.5em>1. </mspace><indent=6%>Pot a ball to increase your score.</indent>\n" +
            "<mspace=.5em>2. </mspace><indent=6%>The ball number times the multiplier equals your score.</indent>\n" +
            "<mspace=.5em>3. </mspace><indent=6%>A roll-bonus is added to the score depending on how far the object ball " +
            "rolled before it landed in the pocket.</indent>\n" +
            "<mspace=.5em>4. </mspace><indent=6%>Stay at top of leaderboard until countdown is over to become Vavu de " +
            "rav udova.</indent>\n" +
            "<mspace=.5em>5. </mspace><indent=6%>The countdown resets when the player at the top position " +
            "changes.</indent> "),
        Stage.GameMode.Billiard => L._(
            "<align=\"center\"><u>BILLIARD</u>\n" +
            "<align=\"left\"><mspace=.5em>1. </mspace><indent=6%>Hit the white ball to pot the others, the black 8 " +
            "last.</indent>\n" +
            "<mspace=.5em>2. </mspace><indent=6%>Alone, a shot that pots nothing, the white ball, or the 8 too early " +
            "costs a life.</indent>\n" +
            "<mspace=.5em>3. </mspace><indent=6%>In a match, the first ball potted decides who plays red and who " +
            "plays blue.</indent>\n" +
            "<mspace=.5em>4. </mspace><indent=6%>Keep the table as long as you pot your own balls. After a foul your " +
            "opponent places the white ball.</indent>\n" +
            "<mspace=.5em>5. </mspace><indent=6%>Clear your group, then pot the 8 to win.</indent>"),
        _ => L._(
            "<align=\"center\"><u>SUPER TROMLET</u>\n" +
            "<align=\"left\"><mspace=.5em>1. </mspace><indent=6%>Shoot your balls one by one. Each gathers points as it " +
            "rolls, bounces and collects dots.</indent>\n" +
            "<mspace=.5em>2. </mspace><indent=6%>Sink a ball in the goal of its colour to score its points times the " +
            "multiplier.</indent>\n" +
            "<mspace=.5em>3. </mspace><indent=6%>Bumpers and goals raise the multiplier; a shot without a goal resets " +
            "it.</indent>\n" +
            "<mspace=.5em>4. </mspace><indent=6%>A colourless ball hands its points to a ball it hits.</indent>\n" +
            "<mspace=.5em>5. </mspace><indent=6%>Sink every coloured ball. Balls left over earn a bonus.</indent>"),
    };

    /// <summary>
    /// Carries on the numbering of Gadgets at 4. The line break before it is added there, and one
    /// at its end would produce an extra, empty row in the help window.
    /// </summary>
    private static string MoreGadgets => L._(
        "<mspace=.5em>4. </mspace><indent=6%>Delay: Swaps your ball with the next one of another colour.</indent>\n" +
        "<mspace=.5em>5. </mspace><indent=6%>Mulligan: Takes back your last shot.</indent>");
}
