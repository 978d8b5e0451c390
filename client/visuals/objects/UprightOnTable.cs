namespace Orvanta;

/// <summary>
/// Keeps what lies flat on the table, such as a text, upright to the player, also where the view from above is turned a
/// quarter. It turns about its own place, so the thing stays where it is.
/// </summary>
public sealed class UprightOnTable : Component
{
    /// <summary>The turn that the table's view from above takes just now; none where no game's camera looks on.</summary>
    public static Quaternion ViewTurn => Camera.Main?.Get<CameraController>()?.Turn ?? Quaternion.Identity;

    protected override void OnLateUpdate() => Node.WorldRotation = ViewTurn * WorldLabel.Flat;
}
