/*
 * Each run tweens a progress value and hands every step to SetParams, which turns it into a scale
 * on the chosen axis. Run goes from 0 to 1 and raises onHalftime on the way. The two half runs
 * stop or start at 0.5 and do not raise it.
 */
using Tweening;

namespace Orvanta;

/// <summary>Flips its node like a card: flat at half time, when its content can change unseen.</summary>
public sealed class ControlRotate(float rotationTime = 0.4f, ControlRotate.Axis axis = ControlRotate.Axis.X) : Component
{
    private const float Halftime = 0.5f;

    private bool isInit;

    public enum Axis
    {
        X,
        Y,
        Z,
        XY,
    }

    public event Action? onHalftime;

    public void Run()
    {
        float before = 0;
        Tween.Play(0, 1, rotationTime).Listen(this, f =>
        {
            // Raised once per run, on the first step at or past 0.5, even if no step lands exactly
            // there.
            if (f >= Halftime && before < Halftime)
                onHalftime?.Invoke();
            before = f;
            SetParams(f);
        });
    }

    /// <summary>Unfolds from flat.</summary>
    public void RunHalf() => RunPart(Halftime, 1);

    /// <summary>Folds to flat.</summary>
    public void RunFirstHalf() => RunPart(0, Halftime);

    public void SetParams(float f)
    {
        // Progress 0 gives 1, 0.25 gives 0.5, 0.5 gives 0 and 1 gives 1 again.
        float s = (float.CosPi(2 * (1 - f)) + 1) / 2;
        Node.LocalScale = new Vector3(
            axis is Axis.X or Axis.XY ? s : 1, axis is Axis.Y or Axis.XY ? s : 1, axis is Axis.Z ? s : 1);
    }

    protected override void OnStart() => isInit = true;

    private void RunPart(float from, float to)
    {
        // Before OnStart a half run is ignored.
        if (isInit)
            Tween.Play(from, to, rotationTime / 2).Listen(this, SetParams);
    }
}
