/*
 * Builds the display of one ranking: icon and title above a cube, with two sets of arrows in front
 * of it. The cube has three sides with two faces stacked on each, and the code that plays the
 * presentation activates the face that is wanted before its side turns into view. Create only
 * assembles the parts; texts are empty until a result is run.
 */
namespace Orvanta;

public sealed partial class GameResultsRank
{
    private const float PlaceSize = 170;

    /// <summary>
    /// One arrow for each x, in launching order; the values jump from side to side so that
    /// neighbours do not rise one after the other.
    /// </summary>
    private static readonly float[] ArrowColumns = [-150, 90, -40, 160, -100, 30];

    private readonly Label val_rank = Kit.Title("", PlaceSize);
    private readonly Label val_newrank_up = Kit.Score("", PlaceSize);
    private readonly Label val_newrank_down = Kit.Title("", PlaceSize).Tinted(Palette.Red);
    private readonly Label val_newrank_same = Kit.Title("", PlaceSize);
    private readonly Label notQualified = CubeFaces.NotQualified();
    private readonly Image[] arrowsUp = CreateArrows("font_icons/icon_arrow_up_green");
    private readonly Image[] arrowsDown = CreateArrows("font_icons/icon_arrow_down_red");
    private readonly TextEffect higherRank = new TextEffectZoomOut();
    private readonly TextEffect dropLabel = new TextEffectDrop();
    private readonly Shaker shaker = new();
    private CubeRotor crRank = null!;
    private Widget rankUp = null!;
    private Widget rankDown = null!;
    private Widget rankElements = null!;
    private Widget notQualifiedElements = null!;

    public static GameResultsRank Create(string title, string icon)
    {
        var rank = new GameResultsRank();
        rank.rankDown = CubeFaces.Figure(L._("New place"), rank.val_newrank_down.With(rank.dropLabel), Palette.Red);
        rank.rankElements = CubeFaces.Figure(L._("Previous place"), rank.val_rank, Palette.Accent);
        rank.notQualifiedElements = CubeFaces.Figure("", rank.notQualified, Palette.Edge);
        rank.rankUp = CubeFaces.Figure(L._("New place"), rank.val_newrank_up.With(rank.higherRank), Palette.Green);
        Widget rankSame = CubeFaces.Figure(L._("Your place"), rank.val_newrank_same, Palette.Accent);
        // The first side holds the cover and the drop, the second the previous place or the lack
        // of one, the third the same place or the rise. One turn forward from the cover thus
        // reaches the second side; from there forward leads to "same" or "up", and back to "down".
        // The later child lies on top, so rankDown must be inactive while the cover is to be seen.
        rank.crRank = CubeRotor.Create(
            new Widget { Children = [CubeFaces.Cover(icon, 180), rank.rankDown] },
            new Widget { Children = [rank.rankElements, rank.notQualifiedElements] },
            new Widget { Children = [rankSame, rank.rankUp] });
        return rank.On(new Widget
        {
            Children =
            [
                Kit.Icon(icon, 96).At(0, 218),
                Kit.Score(title, 42).At(0, 134).Sized(440, 56),
                CubeFaces.Holder(rank.crRank, 420, 330).At(0, -80).With(rank.shaker),
                new Widget { Children = [.. rank.arrowsUp, .. rank.arrowsDown] }.At(0, -80),
            ],
        });
    }

    /// <summary>
    /// Arrows start transparent, and become visible only while Cascade moves them.
    /// </summary>
    private static Image[] CreateArrows(string sprite) =>
        Array.ConvertAll(ArrowColumns, x => new Image(sprite) { Alpha = 0 }.At(x, 0).Sized(130));
}
