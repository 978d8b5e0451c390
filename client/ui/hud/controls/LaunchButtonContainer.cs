namespace Orvanta;

/// <summary>Keeps its widget at the table's lower left corner.</summary>
public sealed class LaunchButtonContainer : Component
{
    /// <summary>The table may lie turned on the screen, so the corner is the one that shows lowest and leftmost.</summary>
    public void Position()
    {
        if (StageVisuals.Existing is not { } table)
            return;
        (Vector3 min, Vector3 max) = (table.Bounds.Min, table.Bounds.Max);
        Vector3[] corners =
            [.. new[] { min, min with { X = max.X }, min with { Z = max.Z }, max with { Y = min.Y } }.Select(HudSpace.OnScreen)];
        ((Widget)Node).WorldPosition = new Vector3(corners.Min(c => c.X), corners.Min(c => c.Y), 0);
    }

    protected override void OnUpdate() => Position();
}
