namespace Orvanta;

/// <summary>Keeps its widget at the table's lower left corner.</summary>
public sealed class LaunchButtonContainer : Component
{
    public void Position()
    {
        if (StageVisuals.Existing is { } table)
            ((Widget)Node).PlaceOver(table.Bounds.Min);
    }

    protected override void OnUpdate() => Position();
}
