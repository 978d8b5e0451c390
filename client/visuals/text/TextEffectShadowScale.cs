using Tweening;

namespace Orvanta;

/// <summary>A faint glow in the shape of the text swells behind it and fades.</summary>
public sealed class TextEffectShadowScale : TextEffect
{
    private const float StartAlpha = 0.5f;

    /// <summary>In parts of the font size: bold and soft enough that the letters of the glow merge.</summary>
    private const float GlowSpread = 0.1f;

    private const float GlowBlur = 0.08f;

    private Label? shadowLabel;
    private Vector3 origScale;
    private bool originalOverrideSorting;

    /// <summary>By how much of its size the copy grows. Past a little, the ends of a line stand out as words of their own.</summary>
    public float Range { get; set; } = 0.12f;

    private Label ShadowLabel => shadowLabel ??= CreateShadow();

    public override void Prepare(bool destroyEffect) => UIHelpers.SetAlpha(ShadowLabel, 0);

    public override void Launch(float duration, Action? callback = null)
    {
        var shadow = ShadowLabel;
        (shadow.Text, shadow.AnchoredPosition) = (Label.Text, Label.AnchoredPosition);
        Lift(Label, true);
        Lift(shadow, true);
        Tween.Play(0, 1, duration).Listen(this, t =>
        {
            UIHelpers.SetAlpha(shadow, (1 - t) * StartAlpha);
            SetScale(origScale * (1 + MathF.Min(Range, RoomToSwell()) * t));
        }, onCompleted: () =>
        {
            Lift(Label, originalOverrideSorting);
            Lift(shadow, false);
            callback?.Invoke();
        });
    }

    /// <summary>
    /// How far the glow may grow and stay within the screen's width, which may change while it grows: a glow cut off at
    /// the screen's edges reads as a text cut off there, as a wide title's would on a tall screen.
    /// </summary>
    private float RoomToSwell()
    {
        float pixelsPerUnit = Label.Width > 0 ? Label.ScreenRect.Width / Label.Width : 0;
        float text = MathF.Min(Label.PreferredWidth, Label.Width) * pixelsPerUnit;
        return text > 0 ? MathF.Max(0, Screen.Size.X / text - 1) : Range;
    }

    /// <summary>This effect scales the copy, never the label.</summary>
    public override void SetScale(Vector3 scale) => ShadowLabel.LocalScale = scale;

    private Label CreateShadow()
    {
        var shadow = CopyLabel("shadow");
        (shadow.Text, origScale, originalOverrideSorting) = ("", Label.LocalScale, Label.OverrideSorting);
        if (Label.SortOrder != 0)
            shadow.SortOrder = Label.SortOrder - 1;

        // Sharp letters beside the text's own would read as the text written twice; a glow of them reads as light.
        Color glow = ((Label.Gradient?.Start ?? Color.White) * Label.Color).WithAlpha(1);
        (shadow.Gradient, shadow.Outline) = (new Paint(Color.Clear, Color.Clear), null);
        shadow.Shadow = new Shadow(glow, Blur: Label.FontSize * GlowBlur, Spread: Label.FontSize * GlowSpread);
        return shadow;
    }
}
