using System.Reactive.Subjects;

namespace Orvanta;

/// <summary>Reports the shape of the screen. The canvas itself sees to it that its reference size always fits.</summary>
public sealed class AspectChecker : MonoSingleton<AspectChecker>
{
    /// <summary>Added to an orientation class for the second value of each announcement.</summary>
    public const int SettledFlag = 128;

    private readonly Subject<int> orientation = new();
    private readonly ReactiveProperty<bool> portrait = new(Canvas.IsPortrait);

    /// <summary>-1 once started, which chooses the compact layout with its sliding side panels on every screen.</summary>
    public float currentAspect { get; private set; }

    /// <summary>After a resize: whole widths per height (0 is upright), then that plus <see cref="SettledFlag"/>.</summary>
    public IObservable<int> Orientation => orientation;

    /// <summary>Whether the screen is taller than wide, now and after every change of shape.</summary>
    public IReadOnlyReactiveProperty<bool> Portrait => portrait;

    protected override void Init() => Screen.Sizes.Listen(this, _ =>
    {
        portrait.Value = Canvas.IsPortrait;
        orientation.OnNext((int)Screen.Aspect);
        orientation.OnNext((int)Screen.Aspect + SettledFlag);
    });

    protected override void OnStart() => currentAspect = -1;

    protected override void OnDestroy() => orientation.OnCompleted();
}
