/*
 * Sets the icon's alpha in each frame from the playback speed and a running clock, and hides it at
 * speed 1 or below.
 */
namespace Orvanta;

/// <summary>Blinks while the play-back runs faster than life, the faster the quicker.</summary>
public sealed class FastForwardIcon : Component
{
    private const float MaxSpeed = 8;
    private const float SpeedPerBlink = 10;

    private readonly AlphaControl alpha = new(0);
    private float time;

    public static FastForwardIcon Create()
    {
        var icon = new FastForwardIcon();
        return icon.On(Kit.Icon(Icons.FastForward, 64).With(icon.alpha));
    }

    protected override void OnUpdate()
    {
        time += Clock.DeltaTime;
        float speed = GameController.GetInstance.PlaybackSpeed.Value;
        // A blink lasts 10 / speed seconds: 5 at speed 2, and 1.25 from speed 8 upwards.
        alpha.Alpha = speed > 1 ? MathF.Abs(float.SinPi(Math.Min(speed, MaxSpeed) * time / SpeedPerBlink)) : 0;
    }
}
