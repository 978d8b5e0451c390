/*
 * Checks how a theme gets from a bundle to ThemeManager and on to the stage visuals. Load returns
 * something to listen to, and its work happens in Host.Step, so the loading tests subscribe, step
 * the host and only then look at the results. The later tests use Use, which hands back the theme
 * directly and makes it current.
 */
using System.IO.Compression;
using Orvanta;
using Orvanta.Solver;
using Stage;

namespace Vistrel.Tests;

public sealed class ThemeTests : HostTest
{
    [Fact]
    public void Each_subscription_loads_and_publishes_the_theme()
    {
        List<Theme?> published = [], loaded = [];
        ThemeManager.Theme.Listen(Host.Root, published.Add);
        var load = ThemeManager.Load("TromletTheme");
        Host.Step(5);
        // Five steps without a subscriber load nothing: calling Load is not enough to start the
        // work.
        Assert.Null(ThemeManager.currentTheme);

        load.Listen(Host.Root, loaded.Add);
        load.Listen(Host.Root, loaded.Add);
        Host.Step(5);

        // The null was recorded before either load. Each of the two subscriptions then adds its
        // own theme, and the later one stays current.
        Assert.Equal([null, loaded[0], loaded[1]], published);
        Assert.Same(loaded[1], ThemeManager.For(GameMode.SuperTromlet));
    }

    [Theory]
    [InlineData(GameMode.VavuDeRavUdova, ThemeKind.Contest)]
    [InlineData(GameMode.VavuDeRavUdovaSolo, ThemeKind.Contest)]
    [InlineData(GameMode.Billiard, ThemeKind.Billiard)]
    [InlineData(GameMode.SuperTromlet, ThemeKind.Arcade)]
    public void Each_mode_has_its_theme(GameMode mode, ThemeKind kind)
    {
        var theme = ThemeManager.Use(mode);

        Assert.Equal(kind, theme.Kind);
        Assert.Same(theme, ThemeManager.currentTheme);
        Assert.All([.. theme.portraits, .. theme.fullImages], (Sprite? picture) => Assert.NotNull(picture));
    }

    [Theory]
    [InlineData("Themes/other.asset", typeof(FileNotFoundException))]
    [InlineData("Themes/odd.asset", typeof(InvalidCastException))]
    public void A_bundle_without_its_theme_fails_and_keeps_the_current_one(string assetPath, Type expected)
    {
        // A theme must already be in use, or keeping it could not be told from never having had
        // one.
        var current = ThemeManager.Use(GameMode.Billiard);
        Bundles.Folder = Directory.CreateDirectory(Configuration.Current.DataFolder).FullName;
        // Both streams close before Load is called, because a zip archive is readable only once
        // its directory has been written on disposal.
        using (var bundle = ZipFile.Open(Path.Combine(Bundles.Folder, "odd"), ZipArchiveMode.Create))
        using (var asset = bundle.CreateEntry(assetPath).Open())
            asset.Write("""{ "kind": "Arcade" }"""u8);

        Exception? failure = null;
        ThemeManager.Load("odd").Listen(Host.Root, _ => { }, error => failure = error);
        Host.Step(5);

        Assert.IsType(expected, failure);
        Assert.Same(current, ThemeManager.currentTheme);
        // The failed bundle still becomes the current bundle; only the theme stays as it was.
        Assert.Equal("odd", ThemeManager.currentBundle!.Name);
    }

    [Fact]
    public void One_wallpaper_shows_while_a_stage_runs()
    {
        var scene = Add(StageVisuals.CreateScene());
        var table = scene.Get<StageVisuals>()!;
        ThemeManager.Use(GameMode.Billiard);
        Host.Step();
        Assert.Empty(scene.FindAll<Skybox>());

        table.Create(ThemeManager.Use(GameMode.Billiard), StageCatalog.First(GameMode.Billiard), 0, false, true);
        Host.Step();
        // No step follows, so the old skybox must be gone as soon as the theme changes, not a
        // frame later.
        ThemeManager.Use(GameMode.SuperTromlet);
        Assert.Single(scene.FindAll<Skybox>());

        table.CleanUp();
        Assert.Empty(scene.FindAll<Skybox>());
    }
}
