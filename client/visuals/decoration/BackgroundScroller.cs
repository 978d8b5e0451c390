/*
 * Drifts a faint tiled image behind a screen. Create puts the component on a transparent image,
 * SetActive tweens its alpha, and OnUpdate shifts the texture area and rebuilds the tile when the
 * screen height changes.
 */
using Tweening;

namespace Orvanta;

/// <summary>A pattern that drifts in circles behind a screen. It starts disabled, on an inactive node.</summary>
public sealed class BackgroundScroller(Image image) : Component
{
    private const float FadeTime = 3;
    private const int NumRows = 5;
    private const float Speed = 0.8f;
    private const float TargetAlpha = 0.06f;

    private static readonly Vector2 Amplitude = new(1.5f, 0.3f);

    private float timer;
    private float tilePixels;
    private bool isActive;
    private IDisposable? fade;

    public static BackgroundScroller Create()
    {
        var image = new Image { Color = Palette.Accent.WithAlpha(0) }.Fill();
        return new BackgroundScroller(image).On(image);
    }

    /// <summary>Fades the pattern in or out.</summary>
    public void SetActive(bool b)
    {
        // A repeated call would otherwise restart both the drift and the fade.
        if (b == isActive)
            return;
        isActive = b;
        timer = 0;
        fade?.Dispose();
        fade = Tween.Play(b ? 0 : TargetAlpha, b ? TargetAlpha : 0, FadeTime)
            .Listen(this, alpha => UIHelpers.SetAlpha(image, alpha));
    }

    protected override void OnCreate() => Enabled = Node.Active = false;

    protected override void OnUpdate()
    {
        timer += Clock.DeltaTime;
        // One circuit takes Tau * Tau / Speed, about 49 seconds.
        var (sin, cos) = MathF.SinCos(timer * Speed / MathF.Tau);
        image.TextureArea = new Rect(new Vector2(sin, cos) * Amplitude, new Vector2(Screen.Aspect, 1) * NumRows);
        var pixels = (float)Screen.Height / NumRows;
        // The stored size starts at 0, so the first update loads the tile; a height of 1080 gives
        // 216 pixels.
        if (pixels == tilePixels)
            return;
        tilePixels = pixels;
        // Each size gets a new texture, so the old one is released first. Coverage takes the same
        // size because its margin is counted in texels.
        image.Texture?.Release();
        (image.Texture, image.Coverage) = (DecorationTextures.Tile("pattern", pixels), DecorationCoverage.Pattern(pixels));
    }
}
