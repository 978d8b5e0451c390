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
        Advance(1);
        Picture("title");
        Assert.Same(Host.Root.Find<TitleTable>()!.Camera, Graphics.ScreenCamera);

        GoToLobby();
        Advance(2);
        Picture("lobby");
        Assert.Equal(Layer.UI | Layer.UIOverlay, Graphics.ScreenCamera.CullingMask);
        var cloth = Host.Picture().At(Host.FindWidget("table_0").ScreenRect.Center);
        Assert.True(cloth is { R: < 0.3f, B: > 0.7f }, $"The first table's blue cloth is in front, not {cloth}.");

        TurnTo(StageCatalog.Named("Carousel"));
        Advance(1);
        Picture("lobby-locked");
        foreach (var (width, height) in new[] { (1024, 768), (2560, 1080) })
        {
            Host.Screenshot($"lobby-{width}x{height}", width, height);
            Assert.Empty(Host.OverflowingLabels());
        }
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
        UntilShotIsOver();
        Click("back");
        GoToLobby();
        Advance(1);

        Picture("lobby-running");
    }
}
