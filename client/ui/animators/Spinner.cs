using Tweening;

namespace Orvanta;

/// <summary>The busy indicator of a <see cref="UIComponent"/>; hidden until it is switched on.</summary>
public sealed class Spinner : Component
{
    private const float FADE_SPEED = 2;
    private const float DegreesPerSecond = -300;

    private readonly Image imgStatic = new(Icons.Glow) { Color = Palette.Night };
    private readonly Image imgRotate = new(Icons.Spinner);
    private IDisposable? seq;

    public Widget Widget => (Widget)Node;

    public static Spinner Create(float size = 56)
    {
        var spinner = new Spinner();
        Widget[] images = [spinner.imgStatic.Fill(-size / 2), spinner.imgRotate.Fill().With(new Turntable(DegreesPerSecond))];
        return spinner.On(new Widget { Children = images }.Sized(size, size));
    }

    /// <param name="b">Whether the indicator should show.</param>
    /// <param name="force">Switches at once, without a fade.</param>
    public void SetActive(bool b, bool force)
    {
        seq?.Dispose();
        if (force)
            SetAlpha(b ? 1 : 0);
        else
            seq = Tween.Play(imgStatic.Color.A, b ? 1 : 0, 1 / FADE_SPEED).Listen(this, SetAlpha);
    }

    protected override void OnCreate() => SetActive(false, force: true);

    private void SetAlpha(float alpha)
    {
        imgStatic.Color = imgStatic.Color.WithAlpha(alpha);
        imgRotate.Color = imgRotate.Color.WithAlpha(alpha);
    }
}
