using Tweening;

namespace Orvanta;

/// <summary>A faint copy of the text swells and fades.</summary>
public sealed class TextEffectShadowScale : TextEffect
{
    private const float StartAlpha = 0.5f;

    private Label? shadowLabel;
    private Vector3 origScale;
    private bool originalOverrideSorting;

    /// <summary>By how much of its size the copy grows.</summary>
    public float Range { get; set; } = 1;

    private Label ShadowLabel => shadowLabel ??= CreateShadow();

    public override void Prepare() => UIHelpers.SetAlpha(ShadowLabel, 0);

    public override void Launch(float duration, Action? callback = null)
    {
        var shadow = ShadowLabel;
        (shadow.Text, shadow.AnchoredPosition) = (Label.Text, Label.AnchoredPosition);
        Lift(Label, true);
        Lift(shadow, true);
        Tween.Play(0, 1, duration).Listen(this, t =>
        {
            UIHelpers.SetAlpha(shadow, (1 - t) * StartAlpha);
            SetScale(origScale * (1 + Range * t));
        }, onCompleted: () =>
        {
            Lift(Label, originalOverrideSorting);
            Lift(shadow, false);
            callback?.Invoke();
        });
    }

    /// <summary>This effect scales the copy, never the label.</summary>
    public override void SetScale(Vector3 scale) => ShadowLabel.LocalScale = scale;

    private Label CreateShadow()
    {
        var shadow = CopyLabel("shadow");
        (shadow.Text, origScale, originalOverrideSorting) = ("", Label.LocalScale, Label.OverrideSorting);
        if (Label.SortOrder != 0)
            shadow.SortOrder = Label.SortOrder - 1;
        else
            shadow.SiblingIndex = Label.SiblingIndex;
        return shadow;
    }
}
