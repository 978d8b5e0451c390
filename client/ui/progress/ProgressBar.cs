namespace Orvanta;

/// <summary>Shows a value from 0 to 1 as the width and colour of a fill, and optionally as a percentage.</summary>
public sealed partial class ProgressBar : Component
{
    // Whole percentages below a thousand look the same in every culture.
    private const string DefaultFormat = "N0";

    public Label? progress;
    public string numberFormat = DefaultFormat;

    /// <summary>An English format with a place for the percentage; without one a percent sign is appended.</summary>
    public string translationKey = "";

    /// <summary>Spread evenly from empty to full; fewer than two leave the fill's colour alone.</summary>
    public Color[] colors = [];

    public Graphic bar = null!;

    private IDisposable? anim;
    private float origAlpha = 1;

    /// <summary>The value last set; -1 before the first.</summary>
    public float currentValue { get; private set; } = -1;

    public Widget Widget => (Widget)Node;

    public void SetValue(float f)
    {
        f = float.IsNaN(f) ? 0 : Mathf.Clamp01(f);
        if (progress is not null && f != currentValue)
        {
            progress.Text = (translationKey, numberFormat) switch
            {
                ("", DefaultFormat) => UIHelpers.FastPercentage(f),
                ("", _) => $"{UIHelpers.ToCultureString((int)(f * 100), numberFormat)}%",
                _ => L._(translationKey, UIHelpers.ToCultureString((int)(f * 100), numberFormat)),
            };
        }

        if (colors.Length > 1)
            bar.Color = Gradient.Even(colors).Evaluate(f);
        currentValue = f;
    }

    /// <summary>Pulses the fill between two shares of its own alpha, in place of any earlier pulse.</summary>
    public void StartAnimation(float min, float max, float speed)
    {
        StopAnimation();
        float time = 0;
        anim = Clock.EveryFrame.Listen(this, _ =>
        {
            time += Clock.DeltaTime;
            bar.Color = bar.Color.WithAlpha(origAlpha * float.Lerp(min, max, (MathF.Sin(time * speed) + 1) / 2));
        });
    }

    public void StopAnimation() => anim?.Dispose();

    protected override void OnCreate() => origAlpha = bar.Color.A;

    protected override void OnLateUpdate() => bar.Width = Math.Max(0, currentValue) * ((Widget)bar.Parent!).Width;
}
