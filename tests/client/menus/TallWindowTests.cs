/*
 * Plays a table to its results and opens lobby windows, turning the screen between 1280x720 and
 * 720x1280 on the way. Look draws both shapes and adds texts that overflow or leave the screen to
 * a shared list, which each test asserts to be empty after its last picture. The tests also check
 * that a turn neither restarts the results nor leaves a tab deaf to clicks.
 */
using Orvanta;
using Stage;

namespace Vistrel.Tests;

/// <summary>The results and the lobby's windows, drawn wide and tall beside each other.</summary>
public sealed class TallWindowTests : LobbyTest
{
    private static readonly Vector2 Wide = new(1280, 720);
    private static readonly Vector2 Tall = new(720, 1280);

    /// <summary>
    /// Gathered over several pictures and asserted once, so that one failure names the faults of
    /// each window looked at. xUnit creates a new instance for each test case, so the list starts
    /// empty.
    /// </summary>
    private readonly List<string> faults = [];

    [Fact]
    public void The_results_go_on_from_where_they_were_when_the_window_turns_tall_and_back()
    {
        GoToLobbyWith(sc: 1000, forPictures: true);
        PlayFromLobby(GameMode.SuperTromlet);
        PlayOut(PullGoodShot);
        // Turned before Continue is clicked, so that the results window opens on a tall screen and
        // is later turned while it runs.
        Host.ScreenSize.Value = Tall;
        Advance(0.5);
        Click("Continue");
        Until(() => UI.CurrentModalView.Value is GameResultsWindow);
        var window = (GameResultsWindow)UI.CurrentModalView.Value!;
        List<int> steps = [];
        window.State.Listen(steps.Add);

        Until(() => Host.Shows("Now let's have a look at your rankings!"));
        Assert.Equal(Tall.X / 2, Host.FindWidget("Results").ScreenRect.Center.X, 1f);
        Host.ScreenSize.Value = Wide;
        Advance(1);
        Rect frame = Host.FindWidget("Results").ScreenRect;
        Look("results");
        // Look draws the tall picture last, so the wide size is set again before the frame is
        // compared with the one noted earlier.
        Host.ScreenSize.Value = Wide;
        Step(2);
        Assert.Equal(frame, Host.FindWidget("Results").ScreenRect);

        Until(() => Host.CanClick("play again"));
        // Equal to its own sorted, distinct copy, the list must rise strictly: a window that
        // started over on a turn would give something like 0, 1, 0 and fail.
        Assert.Equal([.. steps.Order().Distinct()], steps);
        Assert.Equal(5, steps[^1]);
        Look("results-overview");
        Assert.True(faults.Count == 0, string.Join('\n', faults));
        Click("close");
        Until(() => InLobby);
    }

    [Theory]
    [InlineData("shop", "Gadgets", "shop")]
    [InlineData("ranking", "Highscore", "rankings")]
    [InlineData("Challenges", "Challenges", "table-info")]
    public void A_window_of_the_lobby_fits_a_tall_screen_and_answers_the_mouse_there(string opener, string tab, string name)
    {
        GoToLobbyWith(sc: 1000, forPictures: true);
        Click(opener);
        Until(() => UI.CurrentModalView.Value is not null);
        Advance(1.5);
        Look(name);

        Host.ScreenSize.Value = Tall;
        Step(3);
        // The same text can stand elsewhere, as "Challenges" does on the button that opened the
        // window. Widgets without a Toggle above them yield null, which OfType drops.
        Toggle tabButton = Host.FindWidgets(tab).Select(widget => widget.FindAbove<Toggle>()).OfType<Toggle>().First();
        // The centre is read after the turn and clicked as a position, so the click fails if the
        // tab's hit area did not follow its layout.
        Host.Click(tabButton.ScreenRect.Center);
        Advance(1.5);
        Assert.True(tabButton.IsOn, $"\"{tab}\" did not answer the mouse.");
        Look($"{name}-{tab.ToLowerInvariant()}");
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>Draws the screen wide and tall, and notes every text that is cut off or leaves the screen.</summary>
    private void Look(string name)
    {
        foreach (Vector2 size in new[] { Wide, Tall })
        {
            string suffix = size == Wide ? "" : $"-{size.X}x{size.Y}";
            Host.Screenshot(name + suffix, (int)size.X, (int)size.Y);
            faults.AddRange(Host.OverflowingLabels().Select(label => $"{name}{suffix}: {label}"));
            faults.AddRange(OffScreen().Select(label => $"{name}{suffix}: \"{label.PlainText}\" leaves the screen"));
        }
    }

    /// <summary>The window's texts that reach beyond the screen without a scrolling list that holds them.</summary>
    private IEnumerable<Label> OffScreen()
    {
        // One unit of slack on each side keeps rounding in the layout from being reported.
        var screen = new Rect(Vector2.Zero, Screen.Size).Inflated(1);
        List<Widget> visible = Host.VisibleWidgets();
        return UI.CurrentModalView.Value!.Node.FindAll<Label>()
            .Where(label => label.PlainText.Trim().Length > 0 && visible.Contains(label) && label.FindAbove<ScrollView>() is null)
            .Where(label => !screen.Contains(label.ScreenRect.Min) || !screen.Contains(label.ScreenRect.Max));
    }
}
