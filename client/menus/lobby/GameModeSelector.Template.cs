/*
 * Builds the start panel of a game mode: a ModeCard with the mode's icon, name and start buttons,
 * and a help button in its corner. Create hands the selector the very widgets that sit on the
 * card, and OnStart later listens to their clicks.
 */
using Stage;

namespace Orvanta;

public sealed partial class GameModeSelector
{
    public static GameModeSelector Create(GameMode mode, TableSelector tableSelector)
    {
        bool isFeatured = mode == GameMode.VavuDeRavUdova;
        var buttons =
            new StartButtons($"{mode}", isFeatured ? Skin.Gold : Skin.Blue, ModeCard.ButtonWidth, ModeCard.ButtonHeight);
        var card = new ModeCard(Icons.Of(mode), NameOf(mode), buttons);
        if (isFeatured)
        {
            card.Border = Palette.Gold;
            card.Add(Banner.Create(L._("Win the crown!")).At(Anchor.Top, 0, 1, pivot: Anchor.Center));
        }

        return new GameModeSelector(mode, tableSelector)
        {
            buttons = buttons,
            btnFull = card.Picture.Named($"Enter{mode}"),
            btnHelp = card.Add(new IconButton(Icons.Help, 44).Named($"Help{mode}").At(Anchor.TopRight, -12, -20)),
        }.On(card);
    }

    /// <summary>
    /// SuperTromlet has no case of its own: it gets its name from the last one, as would any mode
    /// added without a case here.
    /// </summary>
    public static string NameOf(GameMode mode) => mode switch
    {
        GameMode.VavuDeRavUdova => L._("Vavu de rav udova"),
        GameMode.VavuDeRavUdovaSolo => L._("Highscore Challenge"),
        GameMode.Billiard => L._("Billiard"),
        _ => L._("Super Tromlet"),
    };
}
