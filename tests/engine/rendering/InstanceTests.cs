/*
 * Draws small scenes through the test host and reads pixels back, to check that instances and
 * batched nodes come out in the right place, order and colour. The constructor sets the screen
 * size and a camera looking straight down, each test adds its nodes and takes one picture, and
 * Seen turns a world point into the pixel to compare. As the view is orthographic and vertical, a
 * point's height does not move its pixel: x and z choose the place, and height decides what covers
 * what.
 */
namespace Vistrel.Tests;

public sealed class InstanceTests : HostTest
{
    private static readonly Color Red = new(1, 0, 0), Green = new(0, 1, 0), Blue = new(0, 0, 1);

    private readonly Camera camera;

    public InstanceTests()
    {
        Host.ScreenSize.Value = new(640, 360);
        camera = Add(
            new Camera { Orthographic = true, LocalPosition = new(0, 20, 0), LocalRotation = Rotations.Euler(90, 0, 0) });
    }

    [Fact]
    public void An_instance_keeps_its_place_in_the_order_of_drawing_though_its_batch_began_before_other_things()
    {
        // Seen from above, the lowest is drawn first. The highest is of the lowest's batch, yet drawn over the middle one.
        var shared = Material.Unlit(Color.White);
        Add(new Instanced(Meshes.Quad(6, 6), shared, Red) { LocalPosition = new(0, 1, 0) });
        Add(new MeshNode(Meshes.Quad(4, 4), Material.Unlit(Green)) { LocalPosition = new(0, 2, 0) });
        Add(new Instanced(Meshes.Quad(2, 2), shared, Blue) { LocalPosition = new(0, 3, 0) });

        var picture = Host.Picture();

        // The squares reach 3, 2 and 1 from the centre, so x = 0 lies on all three, 1.5 on the
        // lower two and 2.5 on the lowest alone.
        AssertNear(Blue, Seen(picture, Vector3.Zero));
        AssertNear(Green, Seen(picture, new(1.5f, 0, 0)));
        AssertNear(Red, Seen(picture, new(2.5f, 0, 0)));
    }

    [Fact]
    public void Instances_beyond_one_batch_each_show_their_own_picture_in_their_own_tint()
    {
        Color[] colors = [Red, Green, Blue];
        var pictures = new TextureArray([.. colors.Select(color => Texture.Paint(4, 4, _ => color))]);
        var shared = Material.Unlit(Color.White);
        var square = Meshes.Quad(0.8f, 0.8f);
        // Eight columns from x = -3.5 to 3.5 and three rows from z = -1 to 1, one unit apart, so
        // squares 0.8 wide do not touch. Number 13 falls at (1.5, 0, 0) with the green picture and
        // the half tint, and must show green at 0.5.
        var places = Enumerable.Range(0, 24).Select(i => new Vector3(i % 8 - 3.5f, 0, i / 8 - 1)).ToArray();
        for (var i = 0; i < places.Length; i++)
            Add(new Instanced(square, shared, Tint(i), pictures, i % 3) { LocalPosition = places[i] });

        var picture = Host.Picture();

        for (var i = 0; i < places.Length; i++)
            AssertNear(colors[i % 3].Scaled(Tint(i).R), Seen(picture, places[i]));

        // The tints are grey, so the check can scale the expected colour by R alone. Neighbours
        // differ in both tint and picture, so a mix-up between them shows.
        static Color Tint(int i) => i % 2 == 0 ? Color.White : new(0.5f, 0.5f, 0.5f);
    }

    [Fact]
    public void Batched_mesh_nodes_each_show_at_their_own_place_in_both_queues()
    {
        var square = Meshes.Quad(1, 1);
        var solid = Material.Unlit(Red, blend: BlendMode.Opaque);
        var seeThrough = Material.Unlit(Blue);
        Vector3[] places = [new(-3, 0, 0), new(0, 0, 0), new(3, 0, 0)];
        foreach (var place in places)
            Add(new MeshNode(square, solid) { LocalPosition = place, Batched = true });
        Add(new MeshNode(square, seeThrough) { LocalPosition = new(0, 0, 2), Batched = true });

        var picture = Host.Picture();

        foreach (var place in places)
            AssertNear(Red, Seen(picture, place));
        AssertNear(Blue, Seen(picture, new(0, 0, 2)));
        // x = 1.5 lies in the gap between two squares. It is compared with another bare place, so
        // the test need not know the background colour.
        AssertNear(Seen(picture, new(0, 0, -4)), Seen(picture, new(1.5f, 0, 0)));
    }

    [Fact]
    public void A_fine_pattern_far_away_shows_the_mean_of_its_colours_alone_and_as_a_picture_of_an_array()
    {
        // Red and blue squares one texel wide, each 64 of them drawn over a few pixels.
        var purple = new Color(0.5f, 0, 0.5f);
        var texel = 1 / 64f;
        Texture Checks() => Texture.Paint(64, 64, uv => ((int)(uv.X / texel) + (int)(uv.Y / texel)) % 2 == 0 ? Red : Blue,
            mipmaps: true);
        var square = Meshes.Quad(0.4f, 0.4f);
        Add(new MeshNode(square, Material.Unlit(Color.White, Checks())) { LocalPosition = new(-1, 0, 0) });
        // Green comes first, so that an ignored index would show green in place of purple.
        var pictures = new TextureArray([Texture.Paint(64, 64, _ => Green, mipmaps: true), Checks()]);
        Add(new Instanced(square, Material.Unlit(Color.White), Color.White, pictures, 1) { LocalPosition = new(1, 0, 0) });

        var picture = Host.Picture();

        AssertNear(purple, Seen(picture, new(-1, 0, 0)));
        AssertNear(purple, Seen(picture, new(1, 0, 0)));
    }

    private Color Seen(Texture picture, Vector3 point) => picture.At(camera.WorldToScreenPoint(point).AsVector2());

    /// <summary>
    /// The distance runs over four channels, so small errors add up: 0.03 off in each of three
    /// gives about 0.052 and fails.
    /// </summary>
    private static void AssertNear(Color expected, Color actual) =>
        Assert.True(Vector4.Distance(expected.ToVector4(), actual.ToVector4()) < 0.05f, $"Expected {expected}, saw {actual}.");

    private sealed class Instanced(Mesh mesh, Material material, Color tint, TextureArray? pictures = null, int picture = 0)
        : Drawable
    {
        public override void Draw(DrawContext context) =>
            context.DrawInstance(mesh, 0, material, LocalToWorld, tint, pictures, picture);
    }
}
