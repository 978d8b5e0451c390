/*
 * Resizes the window between wide and tall while the lobby, and then a window above it, is open,
 * and checks that nothing is lost, cut off or displaced. The test records text heights and widget
 * placements in the wide lobby first and measures later layouts against them. It has to end in the
 * wide size, because the recorded placements are valid only there.
 */
using Orvanta;
using Orvanta.Solver;

namespace Vistrel.Tests;

public sealed class LobbyTurnTests : LobbyTest
{
    private static readonly Vector2 Wide = new(1280, 720), Tall = new(720, 1280);

    [Fact]
    public void Turning_the_window_tall_and_back_keeps_the_table_and_the_open_window_and_puts_everything_back()
    {
        GoToLobby();
        // The size is set explicitly, so that the baseline below is taken at the same size to
        // which the test returns.
        Resize(Wide);
        TurnTo(StageCatalog.Named("NeonGate"));
        int table = InFront!.Id;
        AssertAllOnScreen();
        Dictionary<Label, float> wideTexts = Host.TextHeights();
        // Taken last, since it lets a second pass to find out which widgets stand still.
        Dictionary<Widget, Placed> resting = RestingPlacements();

        Resize(Tall);
        Assert.Equal(table, InFront?.Id);
        AssertAllOnScreen();
        Assert.Empty(Host.OverflowingLabels());
        foreach ((Label label, float height) in Host.TextHeights())
        {
            // Text may grow in the tall window but not shrink; the hundredth of a pixel only
            // absorbs rounding.
            Assert.True(height >= wideTexts.GetValueOrDefault(label) - 0.01f,
                $"\"{label.PlainText}\" is {height:F1} pixels high in the tall window, and {wideTexts[label]:F1} in the wide one.");
        }
        Assert.All(["Challenges", "NextTable", "PlayVavuDeRavUdova", "PlayBilliard", "Versus", "gift", "help", "gear"],
            button => Assert.True(Host.CanClick(button), $"{button} cannot be clicked in the tall lobby."));

        Click("Challenges");
        Until(() => UI.CurrentModalView.Value is ChallengeOverview);
        UIWindow window = UI.CurrentModalView.Value!;
        // Several turns with the window open, ending wide: the window must survive as the same
        // object, not be built anew.
        Resize(Wide);
        Resize(Tall);
        Resize(Wide);
        Assert.Same(window, UI.CurrentModalView.Value);
        // A click in the corner, beside the window, closes it. The lobby must be active again
        // before its placements are compared.
        Host.Click(new Vector2(5, 5));
        Until(() => window.IsDestroyed && UI.StageSelection!.Active.Value);

        Assert.Equal(table, InFront?.Id);
        // Collects each displaced widget with both placements, so that one failure names them all.
        List<string> moved = [.. resting.Where(entry => Placed.Of(entry.Key) != entry.Value)
            .Select(entry => $"{entry.Key}: {entry.Value} became {Placed.Of(entry.Key)}")];
        Assert.True(moved.Count == 0, $"Not back in place: {string.Join("; ", moved)}");
        AssertAllOnScreen();
    }

    private void Resize(Vector2 size)
    {
        // The steps after the change let the layout follow before anything is measured.
        Host.ScreenSize.Value = size;
        Step(3);
    }

    /// <summary>What the player reads or uses in the lobby, and its tables, lie wholly on the screen.</summary>
    private void AssertAllOnScreen()
    {
        // A widget is outside if the part on the screen is more than one unit narrower or lower
        // than the whole. Of a width of 100, 99.2 visible passes and 98.5 fails.
        var screen = new Rect(Vector2.Zero, Screen.Size);
        List<string> outside = [.. Host.VisibleWidgets()
            .Where(widget => widget is Control or Label || widget.Name?.StartsWith("table_") == true)
            .Where(widget => widget.ScreenRect.Intersect(screen) is var inside &&
                (inside.Width < widget.ScreenRect.Width - 1 || inside.Height < widget.ScreenRect.Height - 1))
            .Select(widget => $"{widget.Name ?? (widget as Label)?.PlainText} at {widget.ScreenRect}")];
        Assert.True(outside.Count == 0, $"Beyond the {Screen.Size} screen: {string.Join(", ", outside)}");
    }

    /// <summary>The lobby's widgets that keep their place while it rests, which a turn and a turn back must leave there.</summary>
    private Dictionary<Widget, Placed> RestingPlacements()
    {
        // Reads the placements twice, a second apart, and keeps the widgets whose two readings
        // agree. Animated ones would differ without any resize and make the comparison
        // meaningless.
        List<Widget> all = [.. UI.StageSelection!.Node.FindAll<Widget>()];
        Dictionary<Widget, Placed> before = all.ToDictionary(widget => widget, Placed.Of);
        Advance(1);
        return all.Where(widget => before[widget] == Placed.Of(widget)).ToDictionary(widget => widget, Placed.Of);
    }

    /// <summary>
    /// As a record struct it compares by value, which the != in the test relies on. Anchors and
    /// pivot are compared exactly, position and size after rounding.
    /// </summary>
    private readonly record struct Placed(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size,
        bool Active)
    {
        /// <summary>To a hundredth of a unit, which is what a press's feedback leaves behind on its way back.</summary>
        public static Placed Of(Widget widget) => new(widget.AnchorMin, widget.AnchorMax, widget.Pivot,
            Round(widget.AnchoredPosition), Round(widget.SizeDelta), widget.Active);

        /// <summary>
        /// Both 10.001 and 10.004 become 10, so such a remainder does not count as a move.
        /// </summary>
        private static Vector2 Round(Vector2 value) => new(MathF.Round(value.X, 2), MathF.Round(value.Y, 2));
    }
}
