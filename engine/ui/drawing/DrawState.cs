namespace Engine;

/// <summary>What holds for all shapes of one graphic.</summary>
/// <param name="Scale">Pixels per unit, along each of the graphic's own axes.</param>
/// <param name="CanvasScale">Pixels per unit of a graphic that is not zoomed.</param>
/// <param name="StandsStill">Whether edges may be moved onto whole pixels, which would make a moving graphic jitter.</param>
/// <param name="IsSettled">Whether the size on screen is likely to last.</param>
internal readonly record struct DrawState(
    Matrix3x2 Transform, Vector2 Scale, float CanvasScale, float Alpha, bool Additive, bool StandsStill, bool IsSettled)
{
    public float PixelsPerUnit => MathF.Max(Scale.X, Scale.Y);

    public bool Snaps => StandsStill && Transform is { M12: 0, M21: 0 };
}
