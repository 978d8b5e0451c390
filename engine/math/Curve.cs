namespace Engine;

/// <summary>A smooth curve through keys in ascending time that never overshoots them and is level beyond its ends.</summary>
public sealed class Curve(params (float Time, float Value)[] keys)
{
    public static Curve Linear { get; } = new((0, 0), (1, 1));

    public float Evaluate(float time)
    {
        if (time <= keys[0].Time)
            return keys[0].Value;
        for (int i = 1; i < keys.Length; i++)
        {
            if (time >= keys[i].Time)
                continue;
            float span = keys[i].Time - keys[i - 1].Time;
            float t = (time - keys[i - 1].Time) / span;
            float bend = t * (1 - t) * ((1 - t) * SlopeAt(i - 1) - t * SlopeAt(i));
            return float.Lerp(keys[i - 1].Value, keys[i].Value, Mathf.SmoothStep(t)) + span * bend;
        }
        return keys[^1].Value;
    }

    // The harmonic mean of the neighbouring slopes, and level at a peak, keeps each segment monotonic.
    private float SlopeAt(int key)
    {
        float before = SegmentSlope(Math.Max(key - 1, 0));
        float after = SegmentSlope(Math.Min(key, keys.Length - 2));
        return before * after > 0 ? 2 / (1 / before + 1 / after) : 0;
    }

    private float SegmentSlope(int i) => (keys[i + 1].Value - keys[i].Value) / (keys[i + 1].Time - keys[i].Time);
}
