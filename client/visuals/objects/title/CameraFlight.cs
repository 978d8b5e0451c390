using System.Globalization;

namespace Orvanta;

/// <summary>Flies its node round and round its parent's origin, along the keys of a text asset.</summary>
public sealed class CameraFlight(string asset) : Component
{
    /// <summary>Looking beyond the middle leaves the top of the picture to the logo.</summary>
    private static readonly Vector3 Focus = new(0, 0, 2);

    private Curve bearing = null!;
    private Curve distance = null!;
    private Curve height = null!;
    private float duration;
    private float time;

    protected override void OnCreate()
    {
        float[][] keys =
        [
            .. Bundles.ReadText(asset)!.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(line => !line.StartsWith('#'))
                .Select(line => Array.ConvertAll(line.Split(' '), number => float.Parse(number, CultureInfo.InvariantCulture))),
        ];
        (bearing, distance, height, duration) = (Column(1), Column(2), Column(3), keys[^1][0]);

        Curve Column(int column) => new([.. keys.Select(key => (key[0], key[column]))]);
    }

    protected override void OnUpdate()
    {
        time = Mathf.Repeat(time + Clock.DeltaTime, duration);
        var behind = new Vector3(0, height.Evaluate(time), -distance.Evaluate(time));
        Node.LocalPosition = Focus + Vector3.Transform(behind, Rotations.Euler(0, bearing.Evaluate(time), 0));
        Node.LocalRotation = Rotations.Look(Focus - Node.LocalPosition, Vector3.UnitY);
    }
}
