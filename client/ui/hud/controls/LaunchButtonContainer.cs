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
        ReadOnlySpan<Vector3> corners = [min, min with { X = max.X }, min with { Z = max.Z }, max with { Y = min.Y }];
        var lowest = new Vector3(float.MaxValue);
        foreach (Vector3 corner in corners)
            lowest = Vector3.Min(lowest, HudSpace.OnScreen(corner));
        ((Widget)Node).WorldPosition = lowest with { Z = 0 };
    }

    protected override void OnUpdate() => Position();
}
