namespace Orvanta;

/// <summary>Two groups of spot lights that sway in mirror image.</summary>
public sealed class VolumetricSpots(Node[] spotsDir1, Node[] spotsDir2) : Component
{
    /// <summary>The sway to either side, in degrees.</summary>
    private const float YDelta = 45;

    private const float XRotation = 115;
    private const float SwaysPerSecond = 0.05f;

    private float time;

    /// <summary>Four spots in a row, hanging above a table, whose beams fade out just short of the cloth.</summary>
    public static VolumetricSpots Create()
    {
        var beam = DecorationTextures.Beam();
        LightCone Spot(float x, Color color) =>
            new(Material.Unlit(color.WithAlpha(0.3f), beam, BlendMode.Additive), length: 17, width: 9)
            {
                LocalPosition = new(x, 16, 8),
            };

        Node[] left = [Spot(-13, Palette.Accent), Spot(-5, Palette.Pink)];
        Node[] right = [Spot(13, Palette.Accent), Spot(5, Palette.Pink)];
        return new VolumetricSpots(left, right).On(new Node("Spots") { Children = [.. left, .. right] });
    }

    protected override void OnUpdate()
    {
        if (spotsDir1 is [] or [{ IsDestroyed: true }, ..])
            return;
        time += Clock.DeltaTime;
        float yaw = YDelta * MathF.Sin(MathF.Tau * SwaysPerSecond * time);
        Aim(spotsDir1, yaw);
        Aim(spotsDir2, -yaw);
    }

    private static void Aim(Node[] spots, float yaw)
    {
        foreach (var spot in spots)
            spot.LocalRotation = Rotations.Euler(XRotation, yaw, 0);
    }
}
