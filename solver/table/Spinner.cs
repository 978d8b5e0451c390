namespace Orvanta.Solver;

/// <summary>A round gate that balls roll through unhindered. <see cref="Facing"/> decides which way it whirls.</summary>
internal readonly record struct Spinner(Vector2 Position, Vector2 Facing, float Radius, int LowScore, int HighScore)
{
    private const float MaxRadius = 20;

    public static Spinner From(StageObject element) => new(
        Sane.Vector(element.Base?.Pos),
        Trig.Facing(Sane.Number(element.Base?.Angle ?? 0) * Trig.RadiansPerDegree),
        Sane.Within(element.Spinner?.Radius ?? 0, 0, MaxRadius),
        element.Spinner?.LowScore ?? 0,
        element.Spinner?.HighScore ?? 0);
}
