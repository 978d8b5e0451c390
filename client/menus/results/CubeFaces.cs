namespace Orvanta;

/// <summary>The faces of the results' cubes.</summary>
internal static class CubeFaces
{
    /// <summary>A face that gives nothing away yet.</summary>
    public static Widget Cover(string icon, float iconSize) => new Glossy(Skin.Purple)
    {
        Border = Palette.GoldFill,
        BorderWidth = 4,
        Children = [Kit.Glow(Palette.Gold.WithAlpha(0.4f), iconSize * 1.7f), Kit.Icon(icon, iconSize)],
    }.Fill();

    /// <summary>A face with a figure under a heading.</summary>
    public static Widget Figure(Label heading, Widget figure, Color rim) => new Panel
    {
        Fill = new Paint(Color.Hex(0x182052), Palette.Night),
        Border = rim,
        BorderWidth = 4,
        Children =
        [
            Kit.Glow(rim.WithAlpha(0.25f), 0).Fill(8),
            heading.Dock(Anchor.Top, 48, inset: 14, margin: 20),
            new Widget { Children = [figure.Fill()] }.Fill(left: 24, right: 24, top: 56, bottom: 12),
        ],
    }.Fill();

    public static Widget Figure(string heading, Widget figure, Color rim) => Figure(Heading(heading), figure, rim);

    public static Label Heading(string text = "") => Kit.Title(text, 34).Tinted(Palette.Body);

    public static Label NotQualified() => Kit.Title(L._("Not qualified"), 44).Tinted(Palette.Caption);

    /// <summary>Tells a player without a tournament place why: while a table is locked, the tournament leaves them out.</summary>
    public static void ExplainTournamentPlace(Label notQualified) => (notQualified.Text, notQualified.Wrap) =
        TournamentEntry.IsEntered ? (L._("Not qualified"), false) : (TournamentEntry.Hint, true);

    /// <summary>A place of that size for a cube, which fills whatever holds it.</summary>
    public static Widget Holder(CubeRotor cube, float width, float height) =>
        new Widget { Children = [cube] }.Sized(width, height);
}
