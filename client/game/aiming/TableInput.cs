namespace Orvanta;

/// <summary>What the controls that work on the table itself need to know about the pointer.</summary>
internal static class TableInput
{
    /// <summary>Twice the ball's radius, so that it can be picked up beside its edge.</summary>
    private const float GrabRadius = 1;

    /// <summary>Whether the table takes input: no window, presentation or video lies above it.</summary>
    public static bool IsOpen =>
        UIController.Existing is not { IsTableCovered: true } && AdController.Existing is not { IsAdRunning.Value: true };

    /// <summary>Where the pointer meets the table's plane, in view space.</summary>
    public static Vector3? Pointer => Camera.Main?.ScreenPointToRay(Input.PointerPosition).HitGround();

    /// <summary>A way over the table split along the screen: how far it runs to the right and how far up.</summary>
    public static (float Across, float Up) AlongScreen(Vector3 way)
    {
        var turn = Camera.Main?.WorldRotation ?? Quaternion.Identity;
        Vector3 right = Vector3.Transform(Vector3.UnitX, turn), up = Vector3.Transform(Vector3.UnitY, turn);
        return (Vector3.Dot(way, right with { Y = 0 }), Vector3.Dot(way, up with { Y = 0 }));
    }

    public static bool IsOnBall(Vector3 pointer, Vector3 ball) =>
        Vector2.Distance(pointer.ToTable(), ball.ToTable()) < GrabRadius;
}
