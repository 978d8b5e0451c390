/*
 * Builds the overview page: four cubes for score, table place, tournament place and earnings,
 * above a row with the buttons. Each cube has a cover in front and its figure on the next face, so
 * nothing can be read until ShowResults turns it. The labels are fields because SetData fills them
 * after the page is built, and the cubes are collected in rotors for the turn.
 */
namespace Orvanta;

public sealed partial class GameResultsOverview
{
    private readonly Label scoreHeader = CubeFaces.Heading();
    private readonly Label val_score = Kit.Score("", 124);
    private readonly Label val_tableRank = Kit.Title("", 76);
    private readonly Label val_competitionRank = Kit.Title("", 76);
    private readonly Label notQualified_table = CubeFaces.NotQualified();
    private readonly Label notQualified_competition = CubeFaces.NotQualified();
    private readonly Label val_stats = Kit.Title("", 60);
    /// <summary>
    /// In the order of the Cube calls in Create, which is also the order in which ShowResults sets
    /// the cubes turning.
    /// </summary>
    private readonly List<CubeRotor> rotors = [];
    /// <summary>
    /// Close and replay stay off until the cubes have turned; ShowResults then enables both and
    /// brings out the share button.
    /// </summary>
    private readonly TextButton btnClose = new(L._("close"), Skin.Dark, Icons.Home) { Interactable = false };
    private readonly TextButton btnReplay = new(L._("play again"), Skin.Green, Icons.Replay) { Interactable = false };
    private readonly IconButton btnShareScore = new IconButton(Icons.Share, 76).Named("ShareScore").Inactive();
    private readonly TextButton btnWatchAd = new(L._("free gadgets"), Skin.Purple, Icons.Video, fontSize: 32);

    public static GameResultsOverview Create()
    {
        var page = new GameResultsOverview();
        Widget score = CubeFaces.Figure(page.scoreHeader, page.val_score, Palette.Gold);
        Widget table = Place(L._("Table ranking"), page.val_tableRank, page.notQualified_table);
        Widget tournament = Place(L._("Tournament ranking"), page.val_competitionRank, page.notQualified_competition);
        Widget stats = CubeFaces.Figure(L._("You earned"), page.val_stats, Palette.Accent);
        return page.On(new Widget("Overview")
        {
            Children =
            [
                page.Cube(Icons.Star, score, 980, 204).At(0, 206),
                page.btnShareScore.At(410, 206),
                page.Cube(Icons.Crown, table, 480, 156).At(-250, 10),
                page.Cube(Icons.Trophy, tournament, 480, 156).At(250, 10),
                page.Cube(Icons.GiftBox, stats, 980, 138).At(0, -153),
                new Row(22)
                {
                    Children = [page.btnClose.Sized(250, 92), page.btnWatchAd.Sized(326, 92), page.btnReplay.Sized(360, 92)],
                }.At(0, -286),
            ],
        });
    }

    /// <summary>
    /// Both labels fill the same space, so just one of them may be active; SetData picks which.
    /// </summary>
    private static Widget Place(string heading, Label place, Label notQualified) =>
        CubeFaces.Figure(heading, new Widget { Children = [place.Fill(), notQualified.Fill()] }, Palette.Accent);

    /// <summary>
    /// Registers the cube for ShowResults as well as building it, so a cube made without this
    /// method would stay on its cover.
    /// </summary>
    private Widget Cube(string coverIcon, Widget face, float width, float height)
    {
        rotors.Add(CubeRotor.Create(CubeFaces.Cover(coverIcon, 96), face));
        return CubeFaces.Holder(rotors[^1], width, height);
    }
}
