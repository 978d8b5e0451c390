namespace Orvanta.Solver;

/// <summary>Sine and cosine that give the same bits everywhere, unlike those of the platform's maths library.</summary>
internal static class Trig
{
    public const float RadiansPerDegree = MathF.PI / 180;

    private const int SeriesTerms = 10;

    /// <summary>The cosine and sine of an angle, as a unit vector.</summary>
    public static Vector2 Facing(float radians)
    {
        double x = Wrap(radians);
        double square = x * x, cosine = 1, sine = 1;
        for (var n = 2 * SeriesTerms; n > 0; n -= 2)
        {
            cosine = 1 - cosine * (square / (n * (n - 1)));
            sine = 1 - sine * (square / (n * (n + 1)));
        }
        return new Vector2((float)cosine, (float)(sine * x));
    }

    /// <summary>The same direction as an angle from -π to π.</summary>
    public static float Wrap(float radians) =>
        MathF.Abs(radians) <= MathF.PI ? radians : (float)(radians - Math.Tau * Math.Round(radians / Math.Tau));
}
