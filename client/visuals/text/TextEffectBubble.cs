using System.Globalization;
using System.Reactive.Disposables;
using System.Text;
using Tweening;

namespace Orvanta;

/// <summary>The letters bubble up one by one; then the text rises and pops.</summary>
public sealed class TextEffectBubble : TextEffect
{
    private const float RiseHeight = 100;

    /// <summary>How many letters grow at the same time.</summary>
    private const float Overlap = 5;

    private readonly StringBuilder markup = new();
    private readonly SerialDisposable rising = new();
    private Rune[] caption = [];
    private float[] sizes = [];
    private float fontSize;
    private float risen;
    private Vector2 startPos;

    /// <summary>By how much of the font size a letter overshoots.</summary>
    public float Magnify { get; set; } = 1;

    /// <summary>How far the text moves down for each unit by which its largest letter exceeds the font size.</summary>
    public float SizeDiffScale { get; set; }

    public Color BaseColor { get; set; } = Color.White;

    public Color HighlightColor { get; set; } = Color.White;

    public override void Prepare(bool destroyEffect)
    {
        if (fontSize == 0)
            startPos = Label.AnchoredPosition;

        // The letters are drawn at their own sizes and the label's is 0 between showings; one set anew is a new fit.
        if (Label.FontSize > 0)
            fontSize = Label.FontSize;
        (Label.FontSize, risen, rising.Disposable) = (0, 0, null);
        caption = [.. Label.PlainText.EnumerateRunes()];
        sizes = new float[caption.Length];
    }

    public override void Launch(float duration, Action? callback = null)
    {
        var letterSizes = sizes;
        var interval = duration / Math.Max(1, letterSizes.Length);
        Array.Clear(letterSizes);
        SetScale(Vector3.One);
        UIHelpers.SetAlpha(Label, 1);
        Tween.Play(0, 1, duration + interval)
            .Listen(this, a => Label.Color = Color.Lerp(BaseColor, HighlightColor, Mathf.Clamp01(float.SinPi(2 * a))));

        var growing = letterSizes.Select((_, index) => Tween.Play(0, 1, interval, delayBefore: index * interval / Overlap)
            .Do(t => letterSizes[index] = (t + float.SinPi(t) * Magnify) * fontSize));
        Observable.Merge(growing.ToArray()).Listen(this, onCompleted: () =>
        {
            rising.Disposable = Rise().Listen(this, p => risen = RiseHeight * p);
            Pop().Listen(this, SetScale, onCompleted: callback);
        });
    }

    protected override void OnUpdate()
    {
        if (sizes.Length == 0)
            return;

        markup.Clear();
        for (var i = 0; i < caption.Length; i++)
            markup.Append(CultureInfo.InvariantCulture, $"<size={sizes[i]:0.###}>{caption[i]}</size>");
        if (!markup.Equals(Label.Text.AsSpan()))
            Label.Text = markup.ToString();
        Label.AnchoredPosition = startPos + new Vector2(0, risen - (sizes.Max() - fontSize) * SizeDiffScale);
    }
}
