/*
 * Covers the loading screen from launch until the "UserInterface" scene replaces it. The tests
 * watch the progress bar and the loaded scenes, and hold the loader back either with an unfinished
 * configuration or with a missing bundle.
 */
using Orvanta;

namespace Vistrel.Tests;

public sealed class LoaderTests : OnlineTest
{
    [Fact]
    public void TheBarFillsAndTheInterfaceTakesOver()
    {
        Launch();
        var bar = Host.Root.Find<ProgressBar>()!;
        Until(() => bar.currentValue == 0.5f);
        Host.Screenshot("loading");
        Host.ScreenshotTallTwin("loading");
        Assert.Empty(Host.OverflowingLabels());

        Until(() => Scene.FindLoaded(Loader.SceneName) == null, seconds: 1);
        Assert.Equal(1, bar.currentValue);
        Assert.NotNull(ThemeManager.currentTheme);
        Assert.NotNull(Scene.FindLoaded("UserInterface"));
    }

    [Fact]
    public void TheInterfaceWaitsForTheServersAddressAndSignsInWithIt()
    {
        var whole = Client.Configuration;
        var address = new TaskCompletionSource<Configuration>();
        // The Completion task stays open until the test sets its result, so loading can finish
        // while the configuration is still awaited.
        Host.Provide(whole with { ServerAddress = "", Completion = address.Task });

        Launch();
        var bar = Host.Root.Find<ProgressBar>()!;
        Until(() => bar.currentValue == 1);
        // The bar is already full; the extra time shows that the loading scene stays for the
        // configuration and not for the assets.
        Advance(1);
        Assert.NotNull(Scene.FindLoaded(Loader.SceneName));
        Assert.Null(Scene.FindLoaded("UserInterface"));

        address.SetResult(whole);
        Until(() => API.GetInstance.Account.Value != null);
        // The configuration delivered by the task has replaced the provisional one as the current
        // instance.
        Assert.Same(whole, Configuration.Current);
    }

    [Theory]
    [InlineData(ThemeManager.ContestTheme)]
    [InlineData("ui_scene")]
    public void AMissingBundleIsAnErrorAndKeepsTheLoadingScreenUp(string missing)
    {
        // Copies all bundles but one into the test's own data folder, so the shared folder is not
        // touched.
        var incomplete = Directory.CreateDirectory(Path.Combine(Configuration.Current.DataFolder, "assets")).FullName;
        foreach (var bundle in Directory.GetFiles(Bundles.Folder).Where(file => Path.GetFileName(file) != missing))
            File.Copy(bundle, Path.Combine(incomplete, Path.GetFileName(bundle)));
        Bundles.Folder = incomplete;

        Launch();
        Advance(1);

        Assert.Null(Scene.FindLoaded("UserInterface"));
        Assert.True(Host.Shows("Some of the game's files are missing or damaged. Please install it again."));
        // The player sees a general message, while the log names the missing bundle.
        Assert.Contains(Client.TakeErrors(), error => error.StartsWith("The game cannot be loaded") && error.Contains(missing));
    }
}
