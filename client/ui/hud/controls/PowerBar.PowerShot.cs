/*
 * Runs the bar's heat effect, which ShowPowerShot starts or ends as the game's power shot flag
 * tells it. One disposable holds both the fade-in of the glow and the endless Smoulder loop, so
 * disposing it ends the two together. Smoulder reads currentPower in each frame, so the trembling
 * follows the power while the player sets it.
 */
using System.Reactive.Disposables;
using static Tweening.Storyboard;

namespace Orvanta;

// While a power shot waits to be taken, the bar glows, trembles and throws sparks.
public sealed partial class PowerBar
{
    private const float GlowFadeSeconds = 0.5f;
    private const float TrembleSeconds = 0.06f;
    private const float TrembleReach = 2;
    private const float SparkChance = 0.02f;

    private Widget body = null!;
    private Widget heatGlow = null!;
    private IDisposable? heat;

    private void ShowPowerShot(bool isGranted)
    {
        heat?.Dispose();
        (heatGlow.Active, body.AnchoredPosition) = (isGranted, Vector2.Zero);
        // Smoulder leaves its own colour on the fill, so the one that belongs to the current power
        // is put back.
        SetPowerDisplay(currentPower);
        if (isGranted)
            heat = new CompositeDisposable(
                this.Play(Over(GlowFadeSeconds, t => heatGlow.Alpha = t)), Own(Routine.Start(Smoulder())));
    }

    private IEnumerable<Wait> Smoulder()
    {
        var (from, to, lastShare) = (Vector2.Zero, Vector2.Zero, 0f);
        for (float timer = 0; ; timer += Clock.DeltaTime)
        {
            float swell = float.SinPi(2 * timer);
            heatGlow.LocalScale = new Vector3(1 + 0.3f * swell, 1 + 0.1f * swell, 1);

            float share = timer / TrembleSeconds % 1;
            // A smaller share means that a new step of 0.06 seconds has begun. The old target
            // becomes the start, so the body does not jump; at no power the new target is the
            // centre.
            if (share < lastShare)
                (from, to) = (to, Rng.Shared.InsideUnitDisc() * TrembleReach * currentPower);
            (body.AnchoredPosition, lastShare) = (Vector2.Lerp(from, to, share), share);

            // Cooling falls from 1 to 0 in 2/3 of a second, then starts again. The colour climbs
            // from 0.5 on the gradient through 0.875 at half time to the hot end.
            float cooling = 1 - 1.5f * timer % 1;
            bar.Color = gradient.Evaluate(1 - 0.5f * cooling * cooling);
            if (IsRunning && Rng.Shared.Value() < SparkChance)
                ThrowSparks();
            yield return Wait.NextFrame;
        }
    }

    private void ThrowSparks()
    {
        Vector2 onEdge = body.Rect.Min + body.Size * new Vector2(Rng.Shared.Range(0, 2), Rng.Shared.Value());
        OverlayParticleController.GetInstance.RunPowerSparks(body.ToWorld(new Vector3(onEdge, 0)));
    }
}
