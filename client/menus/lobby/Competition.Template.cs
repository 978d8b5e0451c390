/*
 * Builds the lobby panel of the weekly tournament: a header, a countdown line, a line on how to
 * take part, and a label for the unlocked tables at the bottom. Create stores the first three in
 * fields, which OnStart switches as the count of unlocked tables changes.
 */
namespace Orvanta;

public sealed partial class Competition
{
    public const float PanelWidth = 400;

    public static Competition Create(TableSelector tableSelector)
    {
        var corner = new Competition(tableSelector);
        Label unlocked = Kit.Title("", 24).Dock(Anchor.Bottom, 34, inset: 10, margin: 16);
        return corner.On(new Panel
        {
            Name = nameof(Competition),
            Children =
            [
                corner.competitionHeader = Kit.Title("", 28).Tinted(Palette.Gold).Dock(Anchor.Top, 42, inset: 10, margin: 16),
                corner.competitionCounter = Line(Kit.Icon(Icons.Clock, 40).Tinted(Palette.Accent),
                    Kit.Title("", 36).With(new CompetitionCountdown())),
                corner.unlockInfo = Line(Kit.Icon(Icons.Lock, 48),
                    Kit.Body(L._("Unlock all tables to take part"), 22).Tinted(Palette.Caption)),
                unlocked,
            ],
            Components = [new UnlockedTablesLabel(tableSelector, unlocked)],
        }.Sized(PanelWidth, 160));
    }

    /// <summary>
    /// Both lines take the same spot, which works because OnStart keeps just one of them active.
    /// The icon is centred 34 from the left, so one of 48 ends at 58, short of the text at 62.
    /// </summary>
    private static Well Line(Image icon, Label text) =>
        new Well { Children = [icon.At(Anchor.Left, 34, pivot: Anchor.Center), text.Fill(left: 62, right: 8)] }
            .At(0, -4).Sized(PanelWidth - 28, 58);
}
