using Orvanta;

namespace Vistrel.Tests;

public sealed class BallMeshTests : HostTest
{
    private readonly Camera camera;

    public BallMeshTests()
    {
        Host.ScreenSize.Value = new(640, 360);
        camera = Add(new Camera { Orthographic = true, LocalPosition = new(0, 20, 0), LocalRotation = Rotations.Euler(90, 0, 0) });
        Add(new Light { Direction = new(1, -1, 0), ShadowStrength = 1 });
        Add(new MeshNode(Meshes.Quad(20, 20), Material.Lit(Color.Hex(0x1478B4), gloss: 0)));
    }

    [Theory]
    [InlineData(Quality.Low)]
    [InlineData(Quality.High)]
    public void A_ball_shades_the_cloth_away_from_the_light_but_not_once_sunk_below_it(Quality quality)
    {
        Graphics.Quality = quality;
        var ball = Add(new BallMesh(Material.Sphere(new(1, 0, 0))) { LocalPosition = new(0, BallVisuals.Radius, 0) });
        var (away, towards) = (new Vector3(1.1f, 0, 0), new Vector3(-1.1f, 0, 0));
        Host.Step();

        var resting = Host.Picture();
        ball.LocalPosition = new(0, -BallVisuals.Radius, 0);
        Host.Step();
        var sunk = Host.Picture();

        Assert.True(Seen(resting, away).B < Seen(resting, towards).B * 0.7f);
        Assert.True(Seen(sunk, away).B > Seen(sunk, towards).B * 0.95f);
    }

    private Color Seen(Texture picture, Vector3 point) => picture.At(camera.WorldToScreenPoint(point).AsVector2());
}
