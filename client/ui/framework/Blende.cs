using Tweening;

namespace Orvanta;

/// <summary>The dark layer that covers a change of screen, and that dims everything behind the top window.</summary>
public sealed class Blende : MonoSingleton<Blende>
{
    private const float BackdropSeconds = 0.3f;
    private const float DimmedAlpha = 0.7f;
    private const float Overhang = 100;

    private readonly Box imgBlende = new() { Color = Palette.Curtain.WithAlpha(0) };
    private readonly Button button = new();

    // The two jobs keep an alpha each and the darker one shows, so that the end of one never undoes the other.
    private readonly Fade cover = new();
    private readonly Fade backdrop = new();
    private bool hasWindow;
    private UIController? follows;

    /// <summary>Whether the layer is up: during a fade, and from a window's opening until its dimming has gone.</summary>
    public new bool IsRunning => cover.IsShown || backdrop.IsShown;

    public float Alpha => imgBlende.Color.A;

    /// <summary>The layer belongs among the windows, as their sibling.</summary>
    public static Blende Create()
    {
        var blende = new Blende();
        blende.button.Add(blende.imgBlende.Fill());
        blende.On(blende.button.Named(nameof(Blende)).Inactive());
        blende.SetDim();
        return blende;
    }

    /// <summary>Stretches the layer over its parent, with room to spare on every side.</summary>
    public void SetDim() => button.Fill(-Overhang);

    /// <summary>Fades the screen to dark. A screen fade that still runs is cancelled and never calls back.</summary>
    public void FadeOut(float duration, Action? callback = null)
    {
        cover.IsShown = true;
        cover.Alpha = Alpha;
        SetDim();
        Run(cover, 1, duration, staysUp: true, callback);
    }

    public void FadeIn(float duration, Action? callback = null)
    {
        SetDim();
        Run(cover, 0, duration, staysUp: false, callback);
    }

    public void Disable() => imgBlende.Visible = false;

    public void Enable() => imgBlende.Visible = true;

    /// <summary>Makes the layer follow the controller's window stack.</summary>
    internal void Follow(UIController controller)
    {
        follows = controller;
        controller.CurrentModalView.Listen(this, LieBehind);
        button.Clicked.Listen(this, _ => controller.ClickOutside());
    }

    // On the desktop, Escape does what a click beside the window does: it closes one that may be closed so.
    protected override void OnUpdate()
    {
        if (hasWindow && Input.KeyPressed(ConsoleKey.Escape))
            follows?.ClickOutside();
    }

    private void LieBehind(UIWindow? window)
    {
        if (window is not null && !hasWindow)
        {
            backdrop.IsShown = true;
            Run(backdrop, window.DisableBlende ? 0 : DimmedAlpha, BackdropSeconds, staysUp: true);
        }
        else if (window is null && hasWindow)
        {
            Run(backdrop, 0, BackdropSeconds, staysUp: false);
        }

        hasWindow = window is not null;
        if (window is not null && window.Node.Parent == button.Parent)
        {
            button.BringToFront();
            button.SiblingIndex = window.Node.SiblingIndex;
        }
    }

    private void Run(Fade fade, float target, float duration, bool staysUp, Action? callback = null)
    {
        fade.Tween?.Dispose();
        Apply();
        fade.Tween = Tween.Play(fade.Alpha, target, duration).Listen(this, SetAlpha, onCompleted: () =>
        {
            fade.IsShown = staysUp;
            SetAlpha(target);
            callback?.Invoke();
        });

        void SetAlpha(float alpha)
        {
            fade.Alpha = alpha;
            Apply();
        }
    }

    private void Apply()
    {
        imgBlende.Color = imgBlende.Color.WithAlpha(Math.Max(cover.Alpha, backdrop.Alpha));
        button.Active = IsRunning;
    }

    private sealed class Fade
    {
        public float Alpha { get; set; }

        public bool IsShown { get; set; }

        public IDisposable? Tween { get; set; }
    }
}
