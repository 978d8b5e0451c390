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

    [Theory]
    [InlineData(Quality.Low, false)]
    [InlineData(Quality.High, false)]
    [InlineData(Quality.High, true)]
    public void Balls_drawn_together_look_as_their_spheres_drawn_one_by_one(Quality quality, bool orthographic)
    {
        // At high quality with the shadows that they cast into the map; low quality's are the balls' own.
        Graphics.Quality = quality;
        var casting = quality == Quality.High;
        (camera.Orthographic, camera.LocalPosition, camera.LocalRotation) =
            (orthographic, new(0, 9, -6), Rotations.Euler(55, 0, 0));
        var set = BallLooks.Numbered;
        (int Picture, Vector3 Place, float Scale)[] balls =
            [(0, new(-3, 0.5f, 0), 1), (3, new(-1, 0.5f, 0), 1), (9, new(1, 0.5f, 0), 2), (11, new(3, -0.4f, 0), 1),
                (14, new(0, 0.5f, 2), 1)];
        var together = balls.Select((ball, i) => Add(new Node
        {
            LocalPosition = ball.Place,
            LocalRotation = Rotations.Euler(37 * i, 71 * i + 20, 13 * i),
            Children = [new BallMesh(set, ball.Picture) { CastShadows = casting, LocalScale = new(ball.Scale) }],
        })).ToArray();
        Host.Step();
        var batched = Host.Picture();

        // A fine mesh of each ball, in the colour that its fall gave it.
        foreach (var ball in together.Select(node => node.FindAll<BallMesh>()[0]))
        {
            ball.Parent!.Add(new MeshNode(Meshes.Sphere(BallVisuals.Radius, 96), ball.Material.Clone())
            {
                CastShadows = casting,
                LocalScale = ball.LocalScale,
            });
            ball.Active = false;
        }
        Host.Step();
        var alone = Host.Picture();

        var (sum, far) = (0f, 0);
        for (var y = 0; y < alone.Height; y++)
        {
            for (var x = 0; x < alone.Width; x++)
            {
                var (a, b) = (batched.At(new(x, y)).ToVector4(), alone.At(new(x, y)).ToVector4());
                var difference = Vector4.Abs(a - b);
                var most = MathF.Max(difference.X, MathF.Max(difference.Y, difference.Z));
                sum += most;
                far += most > 0.15f ? 1 : 0;
            }
        }

        // Only the outlines' smoothing and the spots at the poles, which the mesh blurs, may differ.
        Assert.True(sum / (alone.Width * alone.Height) < 0.001f, $"The pictures differ by {sum / (alone.Width * alone.Height)}.");
        Assert.True(far < 120, $"{far} pixels differ.");
    }

    private Color Seen(Texture picture, Vector3 point) => picture.At(camera.WorldToScreenPoint(point).AsVector2());
}
