namespace Orvanta.Solver;

/// <summary>The gate for numbers from outside: behind it everything is finite and small enough to square.</summary>
internal static class Sane
{
    public const float MaxCoordinate = 1000;
    public const int MaxCount = 1_000_000_000;

    /// <summary>A parameter held to its range; NaN counts as the nearest thing to 0.</summary>
    public static float Within(float value, float low, float high) => Math.Clamp(float.IsNaN(value) ? 0 : value, low, high);

    public static bool IsVector(Vector2 v) => MathF.Abs(v.X) <= MaxCoordinate && MathF.Abs(v.Y) <= MaxCoordinate;

    public static Vector2 Vector(Vec2? v) => v is null ? Vector2.Zero : Vector(v.X, v.Y);

    public static Vector2 Vector(float x, float y) => new(Number(x, MaxCoordinate), Number(y, MaxCoordinate));

    public static float Number(float value, float limit = MaxCount) =>
        MathF.Abs(value) <= limit ? value : throw new InvalidDataException($"The game state holds the unusable number {value}.");

    public static int Count(long value) => (int)Math.Clamp(value, 0, MaxCount);

    /// <summary>The wire format drops the sign of a zero, so nothing that leaves the solver may carry one.</summary>
    public static float Unsigned(float value) => value == 0 ? 0 : value;

    public static Vec2 ToMessage(Vector2 v) => new() { X = Unsigned(v.X), Y = Unsigned(v.Y) };
}
