/*
 * Checks when a scene that stands still is kept and reused in place of being drawn, and that the
 * pictures stay right all the while. The constructor lays a white ground, a red box and a green
 * probe under a camera looking straight down. The probe counts its Draw calls, which tells drawn
 * pictures from reused ones, while Seen and AssertNear check the colours. Counted reports its
 * state through Describe and so can be kept, whereas Untold reports nothing and has to be drawn
 * each time. The counts run on through a whole test, so an added or removed picture shifts the
 * numbers expected after it.
 */
namespace Vistrel.Tests;

public sealed class KeptSceneTests : HostTest
{
    private static readonly Color Red = new(1, 0, 0), Green = new(0, 1, 0), Blue = new(0, 0, 1), White = Color.White;
    private static readonly Vector3 Left = new(-2, 0, 0), Right = new(2, 0, 0);

    private readonly Camera camera;
    /// <summary>
    /// Two by two texels of four bytes make the 16 bytes, and 255 throughout gives opaque white. It
    /// is a field so that a test can write into it after the ground has been kept.
    /// </summary>
    private readonly Texture groundPicture = new(2, 2, [.. Enumerable.Repeat((byte)255, 16)]);
    private readonly MeshNode box;
    private readonly Counted probe;

    public KeptSceneTests()
    {
        Host.ScreenSize.Value = new(640, 360);
        camera = Add(new Camera
        {
            Orthographic = true,
            LocalPosition = new(0, 20, 0),
            LocalRotation = Rotations.Euler(90, 0, 0),
            ClearFlags = CameraClearFlags.SolidColor,
            Background = Color.Black,
        });
        // The ground reaches 4 from the centre, so a point at x = 6 shows what lies behind the
        // scene.
        Add(new MeshNode(Meshes.Quad(8, 8), Opaque(White, groundPicture)));
        box = Add(new MeshNode(Meshes.Quad(2, 2), Opaque(Red)) { LocalPosition = Left + Vector3.UnitY });
        probe = Add(new Counted { LocalPosition = new(0, 0.5f, 3) });
        Host.EnableDrawing();
        Graphics.Quality = Quality.Low;
    }

    public static TheoryData<Quality, float, int[]> Pipelines => new()
    {
        { Quality.Low, 1, [1, 2, 2, 2] },
        // Drawn into a texture first, the scene is not kept.
        { Quality.Low, 0.5f, [1, 2, 3, 4] },
    };

    [Theory, MemberData(nameof(Pipelines))]
    public void A_scene_that_stands_still_straight_on_the_screen_is_drawn_once_more_to_be_kept_and_then_only_laid_down(
        Quality quality, float renderScale, int[] expectedDraws)
    {
        (Graphics.Quality, Graphics.Renderer!.RenderScale) = (quality, renderScale);
        var ball = Add(new MeshNode(Meshes.Sphere(0.5f), Material.Unlit(Blue)) { LocalPosition = Right + Vector3.UnitY, CastShadows = false });
        List<int> draws = [];
        for (var i = 0; i < 4; i++)
        {
            var picture = Host.Picture();
            draws.Add(probe.Draws);
            AssertNear(Red, Seen(picture, Left));
            AssertNear(Blue, Seen(picture, Right));
            AssertNear(White, Seen(picture, new(2, 0, -3)));
            AssertNear(Green, Seen(picture, probe.WorldPosition));
            AssertNear(Color.Black, Seen(picture, new(6, 0, 0)));
            // Moving the ball after each picture makes the frames differ without touching what
            // stands still. By the fourth picture it is 0.03 off, so Right still falls well within
            // its radius of 0.5.
            ball.LocalPosition += new Vector3(0, 0, 0.01f);
        }

        Assert.Equal(expectedDraws, draws);
    }

    /// <summary>
    /// Each name needs its case in the switch below. A name without one would change nothing, and
    /// the test would fail on finding the red box where white is expected.
    /// </summary>
    public static TheoryData<string> Changes =>
        ["moves", "recoloured", "hidden", "made inactive", "joined", "repainted", "probe's own", "camera", "background", "light"];

    [Theory, MemberData(nameof(Changes))]
    public void Whatever_the_kept_scene_depends_on_shows_its_change_in_the_next_picture(string change)
    {
        var lit = Add(new MeshNode(Meshes.Quad(2, 2), Material.Lit(White, gloss: 0)) { LocalPosition = new(0, 1, -3) });
        var light = Add(new Light());
        var litBefore = Seen(Host.Picture(), lit.WorldPosition);
        // With the picture above these make three: drawn, drawn again to be kept, then laid down.
        // The change must meet a scene that is already kept, which the count of 2 confirms.
        Host.Picture();
        Host.Picture();
        Assert.Equal(2, probe.Draws);
        // Taken before the change, because Seen goes by the camera's current place and would
        // follow it when it moves.
        var boxOnScreen = camera.WorldToScreenPoint(Left).AsVector2();
        // The default suits the cases that take the box away from Left and so bare the white
        // ground.
        var (point, expected) = (Left, White);
        switch (change)
        {
            case "moves":
                box.LocalPosition = Right + Vector3.UnitY;
                break;
            case "recoloured":
                (box.Material.Color, expected) = (Blue, Blue);
                break;
            case "hidden":
                box.Visible = false;
                break;
            case "made inactive":
                box.Active = false;
                break;
            case "joined":
                Add(new MeshNode(Meshes.Quad(2, 2), Opaque(Green)) { LocalPosition = Right + Vector3.UnitY });
                (point, expected) = (Right, Green);
                break;
            case "repainted":
                // The zero bytes clear alpha as well, so the expected colour has alpha 0. Opaque
                // black would be a distance of 1 away and fail.
                groundPicture.Write(0, 0, 2, 2, new byte[16]);
                (point, expected) = (new(2, 0, -3), new(0, 0, 0, 0));
                break;
            case "probe's own":
                (probe.Color, point, expected) = (Blue, probe.WorldPosition, Blue);
                break;
            case "camera":
                camera.LocalPosition += new Vector3(4, 0, 0);
                (point, expected) = (Left, Red);
                break;
            case "background":
                camera.Background = Blue;
                (point, expected) = (new(6, 0, 0), Blue);
                break;
            case "light":
                // Both go dark, since the ambient part could still light the square by itself.
                light.Color = Color.Black;
                light.Ambient = Color.Black;
                (point, expected) = (lit.WorldPosition, Color.Black);
                break;
        }

        var picture = Host.Picture();

        AssertNear(expected, Seen(picture, point));
        // The camera went 4 along x, so the pixel that showed x = -2 now shows x = 2, which is
        // bare ground. A stale picture would still be red there.
        if (change == "camera")
            AssertNear(White, picture.At(boxOnScreen));
        // The light case expects black, which would prove nothing had the square been dark from
        // the start.
        Assert.True(litBefore.R > 0.3f, $"The lit square was {litBefore} before the change.");
    }

    [Theory, InlineData(false), InlineData(true)]
    public void What_moves_over_a_kept_scene_is_hidden_where_the_scene_lies_nearer(bool inWindow)
    {
        // Above the ball's left half; the ball reaches 1.5 up.
        box.LocalPosition = new(-1, 3, 0);
        var ball = Add(new MeshNode(Meshes.Sphere(0.5f), Material.Unlit(Blue)) { LocalPosition = Vector3.UnitY, CastShadows = false });
        for (var i = 0; i < 3; i++)
        {
            ball.LocalPosition += new Vector3(0, 0, 0.001f);
            var picture = inWindow ? Host.WindowPicture() : Host.Picture();
            // The box spans x from -2 to 0 and the ball about -0.5 to 0.5. At -0.3 the ball can
            // only be hidden if the kept scene brings its depth along; laid down as colour alone,
            // it would let Blue show on top.
            AssertNear(Red, Seen(picture, new(-0.3f, 0, 0)));
            AssertNear(Blue, Seen(picture, new(0.3f, 0, 0)));
        }
        Assert.Equal(2, probe.Draws);
    }

    [Fact]
    public void The_skybox_is_kept_behind_the_scene_and_its_change_shows_in_the_next_picture()
    {
        camera.ClearFlags = CameraClearFlags.Skybox;
        var sky = Material.Unlit(Blue);
        Add(new Skybox(sky));
        for (var i = 0; i < 3; i++)
        {
            var picture = Host.Picture();
            AssertNear(Blue, Seen(picture, new(6, 0, 0)));
            AssertNear(Red, Seen(picture, Left));
        }
        Assert.Equal(2, probe.Draws);

        // The sky is already kept by now, so Green can reach x = 6 only if the change of its
        // material is noticed.
        sky.Color = Green;

        AssertNear(Green, Seen(Host.Picture(), new(6, 0, 0)));
    }

    [Fact]
    public void A_drawable_that_cannot_tell_what_it_depends_on_is_drawn_in_every_picture()
    {
        var plain = Add(new Untold { LocalPosition = Right + Vector3.UnitY });
        for (var i = 0; i < 3; i++)
            Host.Picture();

        // Had the scene been kept, this change would go unseen and Right would stay red. One
        // opaque node that reports nothing is enough to have the probe drawn in all four pictures.
        plain.Color = Blue;
        var picture = Host.Picture();

        AssertNear(Blue, Seen(picture, Right));
        Assert.Equal(4, probe.Draws);
    }

    [Fact]
    public void A_shader_that_follows_the_clock_keeps_the_scene_from_being_kept()
    {
        var clock = Shader.Compose("clock", "void main() { fragColor = vec4(fract(_Time), 0.0, 0.0, 1.0); }");
        Add(new MeshNode(Meshes.Quad(2, 2), new Material(clock) { Blend = BlendMode.Opaque }) { LocalPosition = Right + Vector3.UnitY });
        List<float> reds = [];
        for (var i = 0; i < 4; i++)
        {
            // The clock has to move between pictures for the reds to differ, and not by a whole
            // unit, as fract would then give the same value again.
            Host.Advance(0.2);
            reds.Add(Seen(Host.Picture(), Right).R);
        }

        Assert.Equal(4, reds.Distinct().Count());
        Assert.Equal(4, probe.Draws);
    }

    public static TheoryData<int, int, int[]> TransparentOrders => new()
    {
        // Flat on the table, under what moves: kept with the scene.
        { Decals, Moving, [1, 2, 2, 2] },
        { Moving, Moving, [1, 2, 3, 4] },
        // After what cannot be kept, or in the same queue.
        { Moving, Decals, [1, 2, 3, 4] },
        { Decals, Decals, [1, 2, 3, 4] },
    };

    [Theory, MemberData(nameof(TransparentOrders))]
    public void The_first_transparent_queues_that_stand_still_are_kept_with_the_scene_and_blend_as_when_drawn(
        int probeQueue, int untoldQueue, int[] expectedDraws)
    {
        var seeThrough = Add(new Counted { Queue = probeQueue, Color = Green.WithAlpha(0.5f), LocalPosition = new(2, 0.5f, -2) });
        var moving = Add(new Untold { Queue = untoldQueue, Color = Blue, LocalPosition = Right + Vector3.UnitY });
        List<int> draws = [];
        for (var i = 0; i < 4; i++)
        {
            // Changing the colour each time makes a reused picture of this node show the wrong one
            // at once.
            moving.Color = i % 2 == 0 ? Blue : Red;
            var picture = Host.Picture();
            draws.Add(seeThrough.Draws);
            // Half green over white gives (0.5, 1, 0.5). Blended a second time, over a kept
            // picture that already holds it, it would come to (0.25, 1, 0.25) and fail.
            AssertNear(new(0.5f, 1, 0.5f), Seen(picture, seeThrough.WorldPosition));
            AssertNear(moving.Color, Seen(picture, Right));
            AssertNear(Green, Seen(picture, probe.WorldPosition));
        }

        Assert.Equal(expectedDraws, draws);
    }

    [Fact]
    public void A_kept_transparent_queue_that_changes_shows_it_at_once_and_is_kept_again_only_once_it_has_stood_still_a_while()
    {
        var decal = Add(new Counted { Queue = Decals, LocalPosition = new(2, 0.5f, -2) });
        Add(new Untold { Queue = Moving, Color = Blue, LocalPosition = Right + Vector3.UnitY });
        for (var i = 0; i < 3; i++)
            Host.Picture();
        Assert.Equal(2, decal.Draws);

        decal.Color = Blue;
        AssertNear(Blue, Seen(Host.Picture(), decal.WorldPosition));
        // The decal was drawn twice before the change and a third time just after it. The next
        // eight pictures bring the count from 4 to 11, and the last four leave it there.
        List<int> draws = [];
        for (var i = 0; i < 12; i++)
        {
            Host.Picture();
            draws.Add(decal.Draws);
        }

        // Drawn in each of the frames in which it waits to be kept again, then kept once more.
        Assert.Equal([.. Enumerable.Range(4, 8), 11, 11, 11, 11], draws);
        // The kept picture must hold the new colour, not the green that was kept before the
        // change.
        AssertNear(Blue, Seen(Host.Picture(), decal.WorldPosition));
    }

    /// <summary>
    /// Both have to lie above RenderQueues.LastOpaque, since Counted blends by alpha only there.
    /// </summary>
    private const int Decals = RenderQueues.Transparent - 100, Moving = RenderQueues.Transparent;

    private static Material Opaque(Color color, Texture? texture = null) => Material.Unlit(color, texture, BlendMode.Opaque);

    private Color Seen(Texture picture, Vector3 point) => picture.At(camera.WorldToScreenPoint(point).AsVector2());

    private static void AssertNear(Color expected, Color actual) =>
        Assert.True(Vector4.Distance(expected.ToVector4(), actual.ToVector4()) < 0.05f, $"Expected {expected}, saw {actual}.");

    /// <summary>An opaque square that tells what it depends on and counts how often it is drawn.</summary>
    private sealed class Counted : Drawable, IDrawable
    {
        private static readonly Mesh Square = Meshes.Quad(1, 1);
        /// <summary>
        /// Each node has its own material, because Draw writes the node's colour and blend mode
        /// into it.
        /// </summary>
        private readonly Material material = new(Shader.Load("unlit"));

        public Color Color { get; set; } = Green;
        public int Draws { get; private set; }
        public int Queue { get; init; } = RenderQueues.Opaque;

        public override int RenderQueue => Queue;

        public override void Draw(DrawContext context)
        {
            Draws++;
            material.Blend = Queue > RenderQueues.LastOpaque ? BlendMode.Alpha : BlendMode.Opaque;
            material.Color = Color;
            context.DrawMesh(Square, 0, material, LocalToWorld);
        }

        /// <summary>
        /// Names what the look of the square depends on, so that a new colour or place is noticed.
        /// Queue can be left out as it is fixed at creation. Draws must stay out: it grows with
        /// each drawing, so the record would differ every time. C# allows this explicit form only
        /// because the class itself lists IDrawable.
        /// </summary>
        bool IDrawable.Describe(SceneRecord record, int first, int last)
        {
            record.Add(this);
            record.Add(Color);
            record.Add(LocalToWorld);
            return true;
        }
    }

    /// <summary>A square whose colour no record follows, opaque unless it is given a later queue.</summary>
    private sealed class Untold : Drawable
    {
        private static readonly Mesh Square = Meshes.Quad(2, 2);
        private readonly Material material = new(Shader.Load("unlit")) { Blend = BlendMode.Opaque };

        public Color Color { get; set; } = Red;
        public int Queue { get; init; } = RenderQueues.Opaque;

        public override int RenderQueue => Queue;

        public override void Draw(DrawContext context)
        {
            // The colour reaches the material only here, so a change to Color stays unseen until
            // Draw runs again.
            material.Color = Color;
            context.DrawMesh(Square, 0, material, LocalToWorld);
        }
    }
}
