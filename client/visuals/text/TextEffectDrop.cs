using Tweening;

namespace Orvanta;

/// <summary>A copy of the text falls, turns and fades, while the label zooms in at its place.</summary>
public sealed class TextEffectDrop : TextEffect
{
    private const float OneDigitAngle = 160;
    private const float AnglePerDigit = 20;

    /// <summary>The zoom follows a cosine over so many half turns, which takes it past its size and back.</summary>
    private const float ZoomHalfTurns = 0.6f;

    private Label? dropLabel;
    private Vector3 origScale;

    /// <summary>How far the copy falls.</summary>
    public float Range { get; set; } = 200;

    /// <summary>In degrees. When it is not above zero, a longer number turns less.</summary>
    public float RotationAngle { get; set; }

    private Label DropLabel => dropLabel ??= CreateDrop();

    public override void Prepare(bool destroyEffect)
    {
        UIHelpers.SetAlpha(DropLabel, 1);
        UIHelpers.SetAlpha(Label, 0);
        SetScale(Vector3.Zero);
    }

    public override void Launch(float duration, Action? callback = null)
    {
        var drop = DropLabel;
        drop.Text = Label.Text;

        // Counting digits works with any culture's separators.
        var digits = Math.Max(1, Label.PlainText.Where(char.IsDigit).SkipWhile(digit => digit == '0').Count());
        var angle = RotationAngle > 0 ? RotationAngle : MathF.Max(0, OneDigitAngle - AnglePerDigit * (digits - 1));
        Tween.Play(0, 1, duration, Tween.EaseType.EaseInCirc).Listen(this, t =>
        {
            drop.AnchoredPosition = Label.AnchoredPosition - new Vector2(0, Range * t);
            drop.LocalRotation = Label.LocalRotation * Rotations.Euler(0, 0, -angle * t);
            UIHelpers.SetAlpha(drop, 1 - t);
        });
        Tween.Play(0, 1, duration).Listen(this, t =>
        {
            SetScale(origScale * Zoom(t) / Zoom(1));
            UIHelpers.SetAlpha(Label, t);
        }, onCompleted: callback);

        static float Zoom(float t) => 1 - MathF.Abs(float.CosPi(ZoomHalfTurns * t));
    }

    private Label CreateDrop()
    {
        origScale = Label.LocalScale;
        return CopyLabel("drop");
    }
}
