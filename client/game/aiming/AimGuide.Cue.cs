using Tweening;
using static Tweening.Tween.EaseType;

namespace Orvanta;

public sealed partial class AimGuide
{
    // Distances of the tip from the ball.
    private const float RestingGap = 0.05f;
    private const float FullPowerGap = 3;
    private const float WindUpGap = 1;

    private const float WindUpSeconds = 0.9f, StrikeSeconds = 0.1f, WithdrawSeconds = 0.75f;
    private const float LingerSeconds = 0.5f, FadeSeconds = 1.5f;
    private const float DefaultTilt = 10;

    private Node cuePivot = null!;
    private MeshNode cue = null!;
    private float power;
    private float cueGap;
    private IDisposable? cueHideTween, shotTween;

    /// <summary>Draws the cue back for a power from 0 to 1.</summary>
    public void SetPower(float value)
    {
        power = value;
        PlaceCue(RestingGap + FullPowerGap * value);
    }

    /// <summary>Winds up, touches the ball after one second, and withdraws.</summary>
    public void AnimateShot()
    {
        shotTween?.Dispose();
        shotTween = Observable.Concat(
                Tween.Play(cueGap, cueGap + WindUpGap, WindUpSeconds, EaseInCubic),
                Tween.Play(cueGap + WindUpGap, 0, StrikeSeconds, EaseInCubic),
                Tween.Play(0, FullPowerGap, WithdrawSeconds, EaseInOutCubic))
            .Listen(this, PlaceCue);
    }

    /// <summary>Puts the tip that far behind the point of the ball's surface that it will strike.</summary>
    private void PlaceCue(float gap)
    {
        cueGap = gap;
        var offset = spinPosition * BallRadius;
        var surface = MathF.Sqrt(MathF.Max(0, BallRadius * BallRadius - offset.LengthSquared()));
        cue.LocalPosition = new Vector3(offset, -gap - surface);
    }

    /// <summary>Raises the butt until the cue clears the rail and the balls behind.</summary>
    private void TiltCue()
    {
        var tilt = StageVisuals.GetInstance.IsCueClippingIntoBalls(Node.WorldPosition, -Node.Forward, out var distance)
            ? MathF.Atan2(2 * BallRadius - BallRadius * spinPosition.Y, distance) * Mathf.RadiansToDegrees
            : DefaultTilt;
        cuePivot.LocalRotation = Rotations.Around(Vector3.UnitX, tilt);
    }

    private void ShowCue(bool show)
    {
        cueHideTween?.Dispose();
        shotTween?.Dispose();
        cuePivot.Active = show;
        SetCueAlpha(1);
        SetPower(power);
    }

    private void FadeCueOut()
    {
        cueHideTween?.Dispose();
        cueHideTween = Tween.Play(1, 0, FadeSeconds, Linear, LingerSeconds)
            .Listen(this, SetCueAlpha, onCompleted: () => cuePivot.Active = false);
    }

    private void SetCueAlpha(float alpha)
    {
        foreach (var material in cue.Materials)
            material.SetFloat(Material.AlphaProperty, alpha);
    }
}
