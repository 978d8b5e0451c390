namespace Orvanta;

/// <summary>Brings what lies on the table and what the HUD shows about it together.</summary>
internal static class HudSpace
{
    /// <summary>Where a point of the view appears on the screen, as the world position of a widget.</summary>
    public static Vector3 OnScreen(Vector3 point) =>
        Camera.Main is { } camera ? camera.WorldToScreenPoint(point) with { Z = 0 } : default;

    public static void PlaceOver(this Widget widget, Vector3 point) => widget.WorldPosition = OnScreen(point);
}
