/*
 * Takes pictures of the title and the lobby and checks what a picture alone would not prove. The
 * first test goes from the title to the lobby at several window sizes, the second compares a
 * table's rules with the expected scores, and the third pictures a game that was left. Drawing has
 * to be enabled before the scenes are built up, because one check reads a pixel of the rendered
 * picture.
 */
using Orvanta;
using Orvanta.Solver;
using Stage;

namespace Vistrel.Tests;

public sealed class LobbyPictureTests : HudTest
{
    private const string Page = "https://example.org";

    [Fact]
    public void A_first_start_leads_through_consent_and_title_to_a_lobby_that_fits_every_screen()
    {
        Host.EnableDrawing();
        StartGame();
        Until(() => Host.Shows("Tap to start"));
        Advance(0.28);
        Host.Screenshot("title-entrance");
        Host.ScreenshotTallTwin("title-entrance");
        Advance(1);
        // On the title the table's own camera draws the screen; in the lobby, further down, the
        // screen's camera sees only the two interface layers.
        Assert.Same(Host.Root.Find<TitleTable>()!.Camera, Graphics.ScreenCamera);
        Vector2 wide = Screen.Size;
        Host.ScreenSize.Value = Screenshots.Tall;
        Advance(1);
        AssertWholeTitleTableInView();
        Host.ScreenSize.Value = wide;
        Step(3);
        Picture("title");

        GoToLobby();
        Advance(2);
        Picture("lobby");
        Assert.Equal(Layer.UI | Layer.UIOverlay, Graphics.ScreenCamera.CullingMask);
        // Reads the pixel in the middle of the first table: little red and much blue mean its
        // cloth was really drawn there and nothing covers it.
        var cloth = Host.Picture().At(Host.FindWidget("table_0").ScreenRect.Center);
        Assert.True(cloth is { R: < 0.3f, B: > 0.7f }, $"The first table's blue cloth is in front, not {cloth}.");

        TurnTo(StageCatalog.Named("Carousel"));
        Advance(1);
        Picture("lobby-locked");
        foreach (var (width, height) in new[] { (1024, 768), (2560, 1080) })
        {
            // Labels are checked after each size, because a text that fits a wide window may
            // overflow in a narrow one.
            Host.Screenshot($"lobby-{width}x{height}", width, height);
            Assert.Empty(Host.OverflowingLabels());
        }
    }

    [Theory]
    [InlineData("RedAndBlue", "10–150 points", "---", "1 per ball width", "table-info-rules-billiard")]
    [InlineData("HighscoreChallenge", "1–480 points", "---", "1 per ball width", "table-info-rules-highscore")]
    [InlineData("NeonGate", "1,000 points", "100", "100 points / s", "table-info-rules-arcade")]
    public void Every_tile_of_a_tables_rules_states_what_that_table_scores(
        string table, string potScore, string diamondScore, string rollBonus, string picture)
    {
        Host.EnableDrawing();
        GoToLobby();
        TurnTo(StageCatalog.Named(table));
        Click("Challenges");
        Until(() => UI.CurrentModalView.Value is ChallengeOverview);
        Advance(1);

        Picture(picture);
        Assert.Equal(potScore, TileValue("Pot score"));
        Assert.Equal(diamondScore, TileValue("Diamond score"));
        Assert.Equal(rollBonus, TileValue("Roll bonus"));
    }

    [Fact]
    public void A_game_that_was_left_is_pictured_as_it_stands()
    {
        RestartClient(configuration => configuration with
        {
            Links = new() { Contact = Page, Community = Page, Social = Page, Invite = Page },
        });
        Host.EnableDrawing();
        PlayFromLobby(GameMode.VavuDeRavUdovaSolo);
        PullGoodShot();
        // The balls must have come to rest before the table is left, so that the picture shows the
        // same position on each run.
        UntilShotIsOver();
        Click("back");
        GoToLobby();
        Advance(1);

        Picture("lobby-running");
    }

    /// <summary>In a tall window the title's camera, wherever it flies, keeps the corners of the table's cloth inside the window.</summary>
    private void AssertWholeTitleTableInView()
    {
        var title = Host.Root.Find<TitleTable>()!;
        var cloth = title.Node.Find<StageVisuals>()!.Bounds;
        Vector2 min = cloth.Min.ToTable(), max = cloth.Max.ToTable();
        // The bounds give two opposite corners; the other two are made by exchanging their
        // coordinates. If all four are in view, so is the whole cloth.
        Vector2[] corners = [min, max, new(min.X, max.Y), new(max.X, min.Y)];
        // The camera moves, so one look is not enough: ten samples half a second apart cover the
        // moments from 0 to 4.5 seconds.
        for (int sample = 0; sample < 10; sample++, Advance(0.5))
        {
            foreach (Vector2 corner in corners)
            {
                // The corners are table coordinates, so they are laid into the horizontal plane
                // and moved by the title table's own position before the camera projects them.
                var seen = title.Camera.WorldToScreenPoint(title.Node.WorldPosition + corner.ToXZ());
                // A point behind the camera can still project to a spot inside the window, which
                // is why Z has to be positive as well.
                Assert.True(seen is { X: >= 0, Y: >= 0, Z: > 0 } && seen.X <= Screen.Width && seen.Y <= Screen.Height,
                    $"The table's corner {corner} shows at {seen} in a {Screen.Width}x{Screen.Height} window.");
            }
        }
    }

    /// <summary>
    /// Finds the caption, goes up to its tile and takes the one other label there, so "Pot score"
    /// leads to "10–150 points". A tile with a third label would make Single throw.
    /// </summary>
    private string TileValue(string caption) =>
        Host.FindWidget(caption).Parent!.FindAll<Label>().Single(label => label.PlainText != caption).PlainText;
}
