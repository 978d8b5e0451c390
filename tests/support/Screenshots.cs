using Orvanta.Rendering;

namespace Vistrel.Tests;

/// <summary>Pictures of a test's host, drawn on request by the game's renderer in the real window's context.</summary>
public static class Screenshots
{
    // The tests run from artifacts/bin/PROJECT/CONFIGURATION.
    private static readonly string Folder = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../screens"));

    /// <summary>Lets the host's cameras render on request, as they do in the window.</summary>
    public static void EnableDrawing(this Host host)
    {
        host.MakeCurrent();
        Graphics.Display ??= TestWindow.Shared;
        Graphics.Renderer ??= new OrvantaRendererData().Create();
    }

    /// <summary>The screen as it is now, at the host's size.</summary>
    public static Texture Picture(this Host host)
    {
        host.EnableDrawing();
        var screen = new RenderTexture(Screen.Width, Screen.Height);
        Graphics.Render(Graphics.ScreenCamera, screen);
        var picture = screen.ReadBack();
        screen.Release();
        return picture;
    }

    /// <summary>The screen as the camera draws it into the window itself rather than into a texture.</summary>
    public static Texture WindowPicture(this Host host)
    {
        host.EnableDrawing();
        var rgba = new byte[Screen.Width * Screen.Height * Texture.BytesPerPixel];
        Graphics.Display!.Run(context =>
        {
            Graphics.Renderer!.Render(context, Graphics.ScreenCamera, null);
            context.Device.ReadPixels(null, Screen.Width, Screen.Height, rgba);
        });
        return new(Screen.Width, Screen.Height, rgba);
    }

    /// <summary>Saves the screen as <c>artifacts/screens/NAME.png</c>.</summary>
    public static Texture Screenshot(this Host host, string name) => host.Picture().Save(name);

    /// <summary>Resizes the host's screen, lets it be laid out again, and saves it.</summary>
    public static Texture Screenshot(this HeadlessHost host, string name, int width, int height)
    {
        host.MakeCurrent();
        host.ScreenSize.Value = new(width, height);
        host.Step(3);
        return host.Screenshot(name);
    }

    /// <summary>How much smaller a text may be in the tall picture: a button that the pointer leaves, or that pulses, is that much larger in the wide one.</summary>
    private const float ButtonPulse = 0.95f;

    /// <summary>A wide window of the suite's pictures, and the tall one in which it draws each of them again.</summary>
    public static readonly Vector2 Wide = new(1280, 720), Tall = new(720, 1280);

    /// <summary>
    /// Draws the screen again in a tall window, as <c>NAME-720x1280.png</c>, after letting it settle there; the host stays
    /// at that size.
    /// </summary>
    public static Texture ScreenshotTall(this HeadlessHost host, string name, double settleSeconds = 0)
    {
        host.MakeCurrent();
        host.ScreenSize.Value = Tall;
        host.Step(3);
        host.Step((int)Math.Round(settleSeconds / Clock.FrameSeconds));
        return host.Screenshot($"{name}-{Tall.X}x{Tall.Y}");
    }

    /// <summary>
    /// When the host's window is wider than tall, draws its screen again in the tall one as <c>NAME-720x1280.png</c> and
    /// turns back. The test fails when a text in the tall window is cut off, or smaller than in the wide one scaled by the
    /// ratio of their shorter sides, or when a text or button leaves the screen.
    /// </summary>
    /// <param name="within">Only the widgets below this one are held to the screen's edges.</param>
    public static void ScreenshotTallTwin(this HeadlessHost host, string name, double settleSeconds = 0, SceneObject? within = null)
    {
        host.MakeCurrent();
        Vector2 wide = host.ScreenSize.Value;
        if (wide.Y >= wide.X)
            return;
        float scale = Tall.X / wide.Y;
        Dictionary<Label, float> wideTexts = host.TextHeights();
        host.ScreenshotTall(name, settleSeconds);
        List<string> faults = [.. host.OverflowingLabels(), .. host.WidgetsOffScreen(within).Select(widget => $"{widget} leaves the screen")];
        faults.AddRange(host.TextHeights().Where(text => text.Value < wideTexts.GetValueOrDefault(text.Key) * scale * ButtonPulse)
            .Select(text => $"\"{text.Key.PlainText}\" is {text.Value:F1} pixels high, and {wideTexts[text.Key] * scale:F1} in the wide window scaled"));
        host.ScreenSize.Value = wide;
        host.Step(3);
        Assert.True(faults.Count == 0, $"In {name}-{Tall.X}x{Tall.Y}:\n{string.Join('\n', faults)}");
    }

    public static Texture Save(this Texture picture, string name)
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllBytes(Path.Combine(Folder, name + ".png"), picture.EncodePng());
        return picture;
    }

    /// <summary>The colour at a screen point, counted like the pointer from the bottom left.</summary>
    public static Color At(this Texture picture, Vector2 point) =>
        picture.GetPixel((int)point.X, picture.Height - 1 - (int)point.Y);
}
