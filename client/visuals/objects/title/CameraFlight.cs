using System.Globalization;

namespace Orvanta;

/// <summary>
/// Flies its node round and round its parent's origin, along the keys of a text asset. In a window taller than wide the
/// whole flight turns a quarter, so that the table's length runs up the picture, and the view widens to take its breadth.
/// </summary>
public sealed class CameraFlight(string asset) : Component
{
    /// <summary>Looking beyond the middle leaves the top of the picture to the logo.</summary>
    private static readonly Vector3 Focus = new(0, 0, 2);

    /// <summary>A tall window has more room above the table, so the look goes further beyond and the table sits lower.</summary>
    private static readonly Vector3 TallFocus = new(0, 0, 4);

    /// <summary>A quarter turn about the upright axis, from the table's long side to its end.</summary>
    private static readonly Quaternion QuarterTurn = Rotations.Euler(0, 90, 0);

    /// <summary>With the flight drawn back by <see cref="TallReach"/>, wide enough across a tall window for the table's breadth.</summary>
    private const float TallFieldOfView = 58;

    private const float TallReach = 1.4f;

    private Curve bearing = null!;
    private Curve distance = null!;
    private Curve height = null!;
    private float duration;
    private float time;
    private float wideFieldOfView;

    /// <summary>Whether the flight is turned for a tall window, as the camera's shape is in this frame.</summary>
    public bool IsTurned { get; private set; }

    private Camera Camera => (Camera)Node;

    protected override void OnCreate()
    {
        float[][] keys =
        [
            .. Bundles.ReadText(asset)!.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(line => !line.StartsWith('#'))
                .Select(line => Array.ConvertAll(line.Split(' '), number => float.Parse(number, CultureInfo.InvariantCulture))),
        ];
        (bearing, distance, height, duration) = (Column(1), Column(2), Column(3), keys[^1][0]);
        wideFieldOfView = Camera.FieldOfView;

        Curve Column(int column) => new([.. keys.Select(key => (key[0], key[column]))]);
    }

    protected override void OnUpdate()
    {
        time = Mathf.Repeat(time + Clock.DeltaTime, duration);
        IsTurned = Camera.Aspect < 1;
        Camera.FieldOfView = IsTurned ? TallFieldOfView : wideFieldOfView;
        var turn = IsTurned ? QuarterTurn : Quaternion.Identity;
        var behind = new Vector3(0, height.Evaluate(time), -distance.Evaluate(time)) * (IsTurned ? TallReach : 1);
        var focus = Vector3.Transform(IsTurned ? TallFocus : Focus, turn);
        Node.LocalPosition = focus + Vector3.Transform(behind, Rotations.Euler(0, bearing.Evaluate(time), 0) * turn);
        Node.LocalRotation = Rotations.Look(focus - Node.LocalPosition, Vector3.UnitY);
    }
}
