using Orvanta;

namespace Vistrel.Tests;

/// <summary>A test with the window stack running, and no screen.</summary>
public abstract class UITest : HostTest
{
    /// <summary>Longer than any window takes to open or close.</summary>
    protected const double Settled = 1;

    protected UITest()
    {
        UI = UIController.GetInstance;
        Host.Step();
    }

    protected UIController UI { get; }

    protected T Show<T>(T content) where T : SceneObject
    {
        UI.AddToScreen(content);
        Host.Step();
        return content;
    }

    protected T Open<T>(string name, Action<int>? closed = null) where T : UIWindow => UI.ShowModal<T>(name, closed)!;

    protected void ClickBackdrop() => Host.Click(new Vector2(5, 5));

    /// <summary>
    /// Saves the picture of what shows in the wide window and, as <c>NAME-720x1280</c>, in the tall one, and checks that all
    /// of its text fits and stays on the screen; then the window is wide again.
    /// </summary>
    /// <param name="tall">False for a sheet of samples laid out for the wide window alone, which no player meets.</param>
    protected void Picture(string name, bool tall = true)
    {
        Host.Advance(Settled);
        Host.Screenshot(name);
        Assert.Empty(Host.OverflowingLabels());
        if (!tall)
            return;
        Host.ScreenshotTallTwin(name, Settled);
        Host.Advance(Settled);
    }
}
