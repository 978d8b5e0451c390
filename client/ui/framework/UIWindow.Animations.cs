using Tweening;

namespace Orvanta;

public partial class UIWindow
{
    private const float FadeSeconds = 0.4f;

    private IDisposable? fade;

    /// <summary>The window's own entry; without any it fades in.</summary>
    public List<ControlPopIn> showTweens { get; protected set; } = [];

    /// <summary>The window's own exit, after which it is destroyed; without any it fades out.</summary>
    public List<ControlPopIn> hideTweens { get; protected set; } = [];

    public virtual void ShowAnimation()
    {
        if (showTweens.Count == 0)
        {
            fade = Tween.Play(0, 1, FadeSeconds).Listen(this, t => rt.Alpha = t * t, onCompleted: OnShowCompleted);
            return;
        }
        rt.Alpha = 1;
        if (rt is not WindowFrame)
            rt.Scale = fitScale;
        showTweens.ForEach(static tween => tween.Toggle());
        OnShowCompleted();
    }

    /// <summary>Animates a window that has left the stack away. To close one, call <see cref="Close()"/>.</summary>
    public virtual void Hide()
    {
        OverlayParticleController.Existing?.Clear();
        fade?.Dispose();
        if (hideTweens.Count == 0)
        {
            float shown = rt.Alpha;
            fade = Tween.Play(1, 0, FadeSeconds).Listen(this, t => rt.Alpha = shown * t, onCompleted: OnHideCompleted);
            return;
        }

        // The window goes when the last of its exits has ended, so that none of them is cut short.
        int running = hideTweens.Count;
        hideTweens.ForEach(tween => tween.Toggle(() =>
        {
            if (--running == 0)
                OnHideCompleted();
        }));
    }
}
