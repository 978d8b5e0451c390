/*
 * Draws small scenes and compares single pixels with the expected colours, covering pipelines,
 * shadows, lights, post-processing, textures, meshes, trails and the cursor. The constructor sets
 * a 640 by 360 screen and an orthographic camera that looks straight down, so world x runs to the
 * right of the picture and z upwards. A test adds nodes and takes a picture; Seen then finds the
 * pixel of a world point through the same camera, and AssertNear compares colours with a small
 * tolerance. Many tests take one picture before a change and one after, to catch state kept from
 * the first.
 */
namespace Vistrel.Tests;

public sealed class DrawingTests : HostTest
{
    [Theory]
    [InlineData(640, 360, false, 1, false, "640x360")]
    [InlineData(1280, 720, true, 4, false, "1280x720 with depth, 4 samples")]
    [InlineData(1280, 720, true, 1, true, "1280x720 depth only")]
    public void ATargetsFormatReadsAsItsFields(int width, int height, bool depth, int samples, bool depthOnly, string text) =>
        Assert.Equal(text, new RenderTextureFormat(width, height, depth, samples, depthOnly).ToString());

    private static readonly Color Red = new(1, 0, 0), Green = new(0, 1, 0), Blue = new(0, 0, 1);

    private readonly Camera camera;

    public DrawingTests()
    {
        Host.ScreenSize.Value = new(640, 360);
        camera = Add(
            new Camera { Orthographic = true, LocalPosition = new(0, 20, 0), LocalRotation = Rotations.Euler(90, 0, 0) });
    }

    public static TheoryData<Quality, float> Pipelines =>
        new() { { Quality.Low, 1 }, { Quality.Low, 0.5f }, { Quality.High, 1 } };

    [Theory, MemberData(nameof(Pipelines))]
    public void The_scene_is_upright_under_a_clipped_UI_and_its_overlay(Quality quality, float renderScale)
    {
        // Drawing is enabled first because the next line needs Graphics.Renderer to exist.
        Host.EnableDrawing();
        (Graphics.Quality, Graphics.Renderer!.RenderScale) = (quality, renderScale);
        // Only one quarter of the texture is green, so a picture flipped along either axis puts
        // black where green is expected.
        var corners = Texture.Paint(64, 64, uv => uv is { X: < 0.5f, Y: < 0.5f } ? Green : Color.Black);
        Add(new MeshNode(Meshes.Quad(8, 8), Material.Unlit(Color.White, corners)));
        // The overlay is added before the UI and still has to cover it: the layer decides, not the
        // order of adding.
        Add(new Patch(new(0, 0, 40, 40), Blue) { Layer = Layer.UIOverlay });
        Add(new Patch(new(0, 0, 640, 360), Red, clip: new(0, 0, 320, 100)) { Layer = Layer.UI });

        var picture = Host.Picture();

        AssertNear(Green, Seen(picture, new(-2, 0, 2)));
        AssertNear(Color.Black, Seen(picture, new(2, 0, 2)));
        AssertNear(Color.Black, Seen(picture, new(-2, 0, -1)));
        // The clip is 320 wide and 100 high, so (319, 99) is its last pixel and (320, 100) lies
        // just outside. This holds at half render scale too, as UI positions are in screen pixels.
        AssertNear(Red, picture.At(new(319, 99)));
        AssertNear(Color.Black, picture.At(new(320, 100)));
        AssertNear(Blue, picture.At(new(20, 20)));
    }

    [Theory, InlineData(true), InlineData(false)]
    public void At_high_quality_the_window_gets_the_graded_scene_upright_and_the_UI_over_it_ungraded(bool antialiasing)
    {
        Host.EnableDrawing();
        (camera.Antialiasing, Graphics.Bloom) = (antialiasing, default);
        Graphics.ColorGrading = new(0, 1, Color.White, Color.White);
        var corners = Texture.Paint(64, 64, uv => uv is { X: < 0.5f, Y: < 0.5f } ? Green : Color.Black);
        Add(new MeshNode(Meshes.Quad(8, 8), Material.Unlit(Color.White, corners)));
        Add(new Patch(new(0, 0, 40, 40), Blue) { Layer = Layer.UI });

        var picture = Host.WindowPicture();

        // Without saturation, pure green becomes a grey of its luminance, about 0.72. The UI patch
        // keeps its blue because the grade must not touch it.
        AssertNear(new(0.72f, 0.72f, 0.72f), Seen(picture, new(-2, 0, 2)));
        AssertNear(Color.Black, Seen(picture, new(2, 0, 2)));
        AssertNear(Color.Black, Seen(picture, new(-2, 0, -1)));
        AssertNear(Blue, picture.At(new(20, 20)));
    }

    [Fact]
    public void A_ball_is_lit_and_shades_the_ground_away_from_the_light()
    {
        Add(new Light { Direction = new(1, -1, 0) });
        Add(new MeshNode(Meshes.Quad(20, 20), Material.Lit(Color.Hex(0x1478B4), gloss: 0)));
        Add(new MeshNode(Meshes.Sphere(1), Material.Sphere(Red)) { LocalPosition = Vector3.UnitY });

        var picture = Host.Picture();

        // The light travels towards +x and down, so the ball's left side faces it.
        Assert.True(Seen(picture, new(-0.7f, 0, 0)).R > Seen(picture, new(0.7f, 0, 0)).R + 0.2f);
        // The ball's centre, one unit up, throws its shadow to x = 1. The point at 1.6 is inside
        // that shadow and clear of the ball as seen from above; its mirror image is lit.
        Assert.True(Seen(picture, new(1.6f, 0, 0)).B < Seen(picture, new(-1.6f, 0, 0)).B * 0.7f);
    }

    public static TheoryData<Quality, string> ShadowChanges => new()
    {
        { Quality.Low, "moves" }, { Quality.Low, "hides" }, { Quality.Low, "fades" }, { Quality.High, "moves" },
    };

    [Theory, MemberData(nameof(ShadowChanges))]
    public void A_shadow_follows_its_caster_from_one_picture_to_the_next(Quality quality, string change)
    {
        Graphics.Quality = quality;
        Add(new Light { Direction = new(1, -1, 0), ShadowStrength = 1 });
        Add(new MeshNode(Meshes.Quad(20, 20), Material.Lit(Color.White, gloss: 0)));
        var post = Add(new MeshNode(Meshes.Box(new(0.5f, 4, 0.5f)), Material.Lit(Color.White, gloss: 0)) { LocalPosition = new(-3, 2, 0) });
        // The post is 4 high and the light falls at 45 degrees, so its shade reaches about 4 units
        // to the right. From x = -3 it covers -1 but not 5; from x = 3 it covers 5 but not -1.
        var (shaded, beyond) = (new Vector3(-1, 0, 0), new Vector3(5, 0, 0));
        // This picture has to come before the change, so that a shadow kept from it would be
        // noticed in the second one.
        var before = Host.Picture();

        Action act = change switch
        {
            "moves" => () => post.LocalPosition = new(3, 2, 0),
            "hides" => () => post.Visible = false,
            _ => () => post.Material.SetFloat(Material.AlphaProperty, 0),
        };
        act();
        var after = Host.Picture();

        Assert.True(Seen(after, shaded).R > Seen(before, shaded).R + 0.2f);
        if (change == "moves")
            Assert.True(Seen(after, beyond).R < Seen(before, beyond).R - 0.2f);
    }

    [Theory, InlineData(Quality.Low), InlineData(Quality.High)]
    public void A_shadow_fades_out_past_the_far_end_of_its_caster(Quality quality)
    {
        Graphics.Quality = quality;
        // A blur this narrow keeps the map's size.
        Add(new Light { Direction = new(1, -1, 0), ShadowStrength = 1, ShadowSoftness = 0.08f });
        Add(new MeshNode(Meshes.Quad(20, 20), Material.Lit(Color.White, gloss: 0)) { CastShadows = false });
        // The post's top falls at x = 1.25, the far end of its shade, from where the blur softens it outwards. It stands off
        // the middle, where the map's rows would not be mistaken for the picture's upside down.
        Add(new MeshNode(Meshes.Box(new(0.5f, 4, 0.5f)), Material.Lit(Color.White, gloss: 0)) { LocalPosition = new(-3, 2, 3) });

        var picture = Host.Picture();
        // A point well past the shade gives the full light that each sample's darkness is measured
        // against.
        var light = Seen(picture, new(3, 0, 3)).R;
        // Forty samples at steps of 0.025 run from x = 1 to 1.975, across the soft edge at 1.25.
        float[] shade = [.. Enumerable.Range(0, 40).Select(i => light - Seen(picture, new(1 + i * 0.025f, 0, 3)).R)];

        Assert.True(shade[0] > 0.5f, "The post casts no shadow.");
        Assert.All(shade.Zip(shade.Skip(1)), pair =>
        {
            Assert.True(pair.Second <= pair.First + 0.02f, "The shade grows outwards.");
            // No single step may lose more than 30 % of the full shade, which a hard cut would.
            Assert.True(pair.Second >= pair.First - 0.3f * shade[0], "The soft edge is cut off.");
        });
        Assert.True(shade[^1] < 0.02f, "The shade reaches too far.");
    }

    [Fact]
    public void At_high_quality_what_moves_all_the_time_shades_the_ground_beside_what_stands_still()
    {
        Graphics.Quality = Quality.High;
        Add(new Light { Direction = new(1, -1, 0), ShadowStrength = 1 });
        Add(new MeshNode(Meshes.Quad(20, 20), Material.Lit(Color.White, gloss: 0)));
        var still = Add(new MeshNode(Meshes.Box(new(0.5f, 4, 0.5f)), Material.Lit(Color.White, gloss: 0)) { LocalPosition = new(-3, 2, -2) });
        // The posts stand four units apart in z, so each throws a shadow of its own along x and
        // the two can be checked separately.
        var moving = Add(new MeshNode(Meshes.Box(new(0.5f, 4, 0.5f)), Material.Lit(Color.White, gloss: 0))
        {
            LocalPosition = new(-3, 2, 2),
            ShadowMapAtLowQuality = false,
        });
        var (stillShade, movingShade, movedShade) = (new Vector3(-1, 0, -2), new Vector3(-1, 0, 2), new Vector3(5, 0, 2));
        var first = Host.Picture();

        moving.LocalPosition = new(3, 2, 2);
        var moved = Host.Picture();
        // The posts move one at a time. The first change must leave the still post's shadow as it
        // was; the second must remove it from its old place without disturbing the moved one.
        still.LocalPosition = new(3, 2, -2);
        var bothMoved = Host.Picture();

        Assert.True(Seen(first, stillShade).R < Seen(first, movedShade).R - 0.2f, "What stands still casts no shadow.");
        AssertNear(Seen(first, stillShade), Seen(moved, stillShade));
        Assert.True(Seen(moved, movingShade).R > Seen(first, movingShade).R + 0.2f, "The shadow stayed behind.");
        Assert.True(Seen(moved, movedShade).R < Seen(first, movedShade).R - 0.2f, "The shadow did not follow.");
        // A shadow reused for what stands still has to be drawn anew once that node moves after
        // all.
        Assert.True(Seen(bothMoved, stillShade).R > Seen(moved, stillShade).R + 0.2f, "The still shadow was kept too long.");
        AssertNear(Seen(moved, movedShade), Seen(bothMoved, movedShade));
    }

    [Fact]
    public void A_coarser_stand_in_casts_the_shadow_in_place_of_the_mesh()
    {
        Add(new Light { Direction = new(0, -1, 0) });
        Add(new MeshNode(Meshes.Quad(20, 20), Material.Lit(Color.Hex(0x1478B4), gloss: 0)));
        Add(new MeshNode(Meshes.Sphere(0.5f), Material.Sphere(Red))
        {
            LocalPosition = 1.5f * Vector3.UnitY,
            ShadowMesh = Meshes.Sphere(1.5f, segments: 8),
        });

        var picture = Host.Picture();

        Assert.True(Seen(picture, new(1.1f, 0, 0)).B < Seen(picture, new(4, 0, 0)).B * 0.7f);
    }

    [Fact]
    public void A_point_light_pools_on_the_ground_with_a_ball_s_shadow_away_from_it_at_high_quality_only()
    {
        // This light is black and has no ambient part, so whatever brightness is seen comes from
        // the point light.
        Add(new Light { Direction = new(0, -1, 0), Color = Color.Black, Ambient = Color.Black, ShadowStrength = 0 });
        Add(new MeshNode(Meshes.Quad(20, 20), Material.Lit(Color.White, gloss: 0)));
        Add(new Light { Type = LightType.Point, Color = Red, Range = 8, ShadowStrength = 1, LocalPosition = new(-3, 2, 0) });
        Add(new MeshNode(Meshes.Sphere(0.5f), Material.Lit(Color.Black, gloss: 0)) { LocalPosition = new(-2, 0.5f, 0), Layer = Layer.Balls });
        Graphics.Bloom = default;

        var high = Host.Picture();
        Graphics.Quality = Quality.Low;
        var low = Host.Picture();

        Assert.True(Seen(high, new(-3, 0, -1.5f)).R > 0.3f);
        // From the light at height 2 the near point is 2.5 away and the far one about 4.9, so the
        // pool has to fade with distance.
        Assert.True(Seen(high, new(-3, 0, -4.5f)).R < Seen(high, new(-3, 0, -1.5f)).R * 0.5f);
        // The point behind the ball is 1.9 from the light along the ground and the one compared
        // with it 2.4. The nearer one can be darker only through the ball's shadow.
        Assert.True(Seen(high, new(-1.1f, 0, 0)).R < Seen(high, new(-3, 0, -2.4f)).R * 0.5f);
        // The directional light adds nothing, so without the point light the ground is black.
        AssertNear(Color.Black, Seen(low, new(-3, 0, -1.5f)));
    }

    [Theory]
    [InlineData(1, 1, 0xFFFFFF, 0xC83232)]
    [InlineData(0, 1, 0xFFFFFF, 0x525252)]
    [InlineData(1, 1, 0x80FFFF, 0x7D3232)]
    public void Post_processing_grades_the_scene_through_its_lookup_table(
        float saturation, float contrast, int shadows, int expected)
    {
        Graphics.Bloom = default;
        // In the second row the saturation is 0: 0.2126 * 200 + 0.7152 * 50 + 0.0722 * 50 is about
        // 82, or 0x52 in every channel. In the third, the shadow tint lowers red from 200 to 125
        // and leaves green and blue alone.
        Graphics.ColorGrading = new(saturation, contrast, Color.Hex((uint)shadows), Color.White);
        Add(new MeshNode(Meshes.Quad(20, 20), Material.Unlit(Color.Hex(0xC83232))));

        AssertNear(Color.Hex((uint)expected), Seen(Host.Picture(), Vector3.Zero));
    }

    [Fact]
    public void A_changed_grade_is_seen_in_the_next_picture_and_a_grade_given_back_too()
    {
        Graphics.Bloom = default;
        Add(new MeshNode(Meshes.Quad(20, 20), Material.Unlit(Color.Hex(0xC83232))));
        ColorGrading grey = new(0, 1, Color.White, Color.White), tinted = new(1, 1, Color.Hex(0x80FFFF), Color.White);

        (ColorGrading, int)[] grades = [(grey, 0x525252), (tinted, 0x7D3232), (grey, 0x525252), (ColorGrading.Neutral, 0xC83232)];
        // Grey comes up twice with another grade between, so a lookup table left from the previous
        // grade fails, and so does one wrongly taken for current on return. The neutral grade must
        // give back the plain colour.
        foreach (var (grading, expected) in grades)
        {
            Graphics.ColorGrading = grading;
            AssertNear(Color.Hex((uint)expected), Seen(Host.Picture(), Vector3.Zero));
        }
    }

    [Fact]
    public void The_edge_smoothing_pass_adds_the_same_bloom_and_grade_as_post_processing_alone()
    {
        Graphics.Bloom = new(0.5f, 1);
        Graphics.ColorGrading = new(0.5f, 1.2f, Color.Hex(0xC0FFFF), Color.Hex(0xFFF0E0));
        Add(new MeshNode(Meshes.Quad(20, 20), Material.Unlit(Color.Hex(0x603030))) { LocalPosition = -Vector3.UnitY });
        Add(new MeshNode(Meshes.Quad(2, 2), Material.Unlit(Green)));
        // The points are the bright quad's middle, a spot just past its edge at x = 1, one farther
        // out and one far from it; none lies on an edge, where smoothing itself would change the
        // colour.
        Vector3[] points = [Vector3.Zero, new(1.08f, 0, 0), new(1.5f, 0, 0.4f), new(5, 0, 3)];

        var smoothed = Host.Picture();
        camera.Antialiasing = false;
        var plain = Host.Picture();

        // Makes sure that bloom is visible at all; otherwise the comparison below could pass with
        // both pictures lacking it.
        Assert.True(Seen(smoothed, points[1]).G > Seen(smoothed, points[3]).G + 0.1f);
        foreach (var point in points)
            AssertNear(Seen(plain, point), Seen(smoothed, point));
    }

    [Fact]
    public void Bloom_spreads_bright_things_at_high_quality_only()
    {
        Graphics.Bloom = new(0.5f, 1);
        Add(new MeshNode(Meshes.Quad(2, 2), Material.Unlit(Green)));
        // The quad ends at x = 1, so green at 1.08 can only have spread there.
        var beside = new Vector3(1.08f, 0, 0);

        Assert.True(Seen(Host.Picture(), beside).G > 0.15f);
        Graphics.Quality = Quality.Low;
        AssertNear(camera.Background, Seen(Host.Picture(), beside));
    }

    [Fact]
    public void A_camera_renders_on_request_into_a_texture_that_survives_PNG()
    {
        Host.EnableDrawing();
        Add(new LineNode { Points = [new(-4, 0, 4), new(4, 0, 4)], Width = 1, StartColor = Red, EndColor = Red });
        (camera.TargetTexture, camera.Background, camera.PostProcessing) = (new(100, 100), Color.Clear, false);

        camera.Render();
        var picture = Texture.Decode(camera.TargetTexture.ReadBack().EncodePng())!;

        // GetPixel counts rows from the top, so the line at z = 4 is in row 10. Both colours are
        // compared exactly, the transparent one included, because PNG loses nothing.
        Assert.Equal(Red, picture.GetPixel(50, 10));
        Assert.Equal(Color.Clear, picture.GetPixel(50, 90));
        // Bytes that are no picture give null rather than an exception.
        Assert.Null(Texture.Decode("no picture"u8));
    }

    [Fact]
    public void A_changed_texture_is_shown_and_a_material_does_not_inherit_properties()
    {
        var texture = new Texture(1, 2) { Smooth = false };
        Add(new MeshNode(Meshes.Quad(2, 2), Material.Unlit(Color.White, texture)));
        Add(new MeshNode(Meshes.Quad(), Material.Lit(Color.Black, 0).SetColor(Material.EmissionProperty, Red)))
            .LocalPosition = new(3, 1, 0);
        Add(new MeshNode(Meshes.Quad(), Material.Lit(Color.Black, 0))).LocalPosition = new(-3, 0, 0);
        // The first picture draws the texture before it is written to, so the second shows whether
        // a later write gets through.
        Host.Picture();

        texture.Write(0, 1, 1, 1, [0, 0, 255, 255]);
        var picture = Host.Picture();

        AssertNear(Blue, Seen(picture, new(0, 0, -0.5f)));
        AssertNear(Red, Seen(picture, new(3, 0, 0)));
        // This material sets no emission. It has to stay black although another one in the same
        // picture glows red.
        AssertNear(Color.Black, Seen(picture, new(-3, 0, 0)));
    }

    [Theory, InlineData(true), InlineData(false)]
    public void A_texture_drawn_into_again_is_shown_and_read_back_as_last_drawn(bool drawnRarely)
    {
        Host.EnableDrawing();
        var target = new RenderTexture(new RenderTextureFormat(64, 64)) { Smooth = false, DrawnRarely = drawnRarely };
        Add(new MeshNode(Meshes.Quad(8, 8), Material.Unlit(Color.White, target)));
        // With three different colours in turn, a picture or a read-back that lags by one drawing
        // is noticed.
        foreach (var color in (Color[])[Red, Blue, Green])
        {
            Fill(target, color);

            AssertNear(color, Seen(Host.Picture(), Vector3.Zero));
            AssertNear(color, target.ReadBack().GetPixel(32, 32));
        }
    }

    [Fact]
    public void Nodes_that_share_a_material_are_each_lit_as_they_face_and_drawn_where_they_stand()
    {
        Add(new Light { Direction = -Vector3.UnitY });
        var grey = Material.Lit(new(0.5f, 0.5f, 0.5f), gloss: 0);
        Add(new MeshNode(Meshes.Quad(2, 2), grey)).LocalPosition = new(-3, 0, 0);
        // The tilted quad is added between the two flat ones, so a normal or a position carried
        // over from a neighbour would show in it or in the last one.
        Add(new MeshNode(Meshes.Quad(2, 2), grey) { LocalPosition = new(0, 0, 0), LocalRotation = Rotations.Euler(0, 0, 60) });
        Add(new MeshNode(Meshes.Quad(2, 2), grey)).LocalPosition = new(3, 0, 0);

        var picture = Host.Picture();

        Assert.True(Seen(picture, Vector3.Zero).R < Seen(picture, new(-3, 0, 0)).R - 0.1f, "The tilted quad took the flat one's normals.");
        AssertNear(Seen(picture, new(-3, 0, 0)), Seen(picture, new(3, 0, 0)));
        // This point lies in the gap between the first two quads, which a misplaced or stretched
        // one would cover.
        AssertNear(camera.Background, Seen(picture, new(-1.5f, 0, 0)));
    }

    [Fact]
    public void A_mesh_flattened_along_an_axis_still_shows_and_one_scaled_to_nothing_shows_once_it_grows()
    {
        // A scale of 0 along y leaves a flat quad's shape as it is, but the transform has no
        // inverse, so drawing must not depend on one.
        Add(new MeshNode(Meshes.Quad(2, 2), Material.Unlit(Red)) { LocalPosition = new(-3, 0, 0), LocalScale = new(1, 0, 1) });
        // Scaled to nothing, the node must show nothing, and must not be left out for good once it
        // has been skipped.
        var growing = Add(new MeshNode(Meshes.Quad(2, 2), Material.Unlit(Green)) { LocalPosition = new(3, 0, 0), LocalScale = Vector3.Zero });
        var before = Host.Picture();

        growing.LocalScale = Vector3.One;
        var after = Host.Picture();

        AssertNear(Red, Seen(before, new(-3, 0, 0)));
        AssertNear(camera.Background, Seen(before, new(3, 0, 0)));
        AssertNear(Green, Seen(after, new(3, 0, 0)));
    }

    [Fact]
    public void A_mesh_s_parts_show_each_in_its_own_material_even_when_their_corners_interleave()
    {
        Vertex At(float x, float z) => new(new(x, 0, z), Vector3.UnitY, Vector2.Zero);
        Vertex[] corners = [At(-4, -1), At(1, -1), At(-2, -1), At(4, -1), At(-2, 1), At(4, 1), At(-4, 1), At(1, 1)];
        // The first part uses the even corners and the second the odd ones. The parts are
        // separated by a gap from x = -2 to 1, where a triangle joining corners of both would
        // show.
        var mesh = new Mesh(corners, [0, 6, 4, 0, 4, 2], [1, 7, 5, 1, 5, 3]);
        Add(new MeshNode(mesh, Material.Unlit(Red), Material.Unlit(Green)));

        var picture = Host.Picture();

        AssertNear(Red, Seen(picture, new(-3, 0, 0)));
        AssertNear(camera.Background, Seen(picture, new(-0.5f, 0, 0)));
        AssertNear(Green, Seen(picture, new(2.5f, 0, 0)));
    }

    [Fact]
    public void A_picture_drawn_into_a_texture_from_elsewhere_leaves_the_window_s_view_as_it_was()
    {
        Host.EnableDrawing();
        Add(new MeshNode(Meshes.Quad(2, 2), Material.Unlit(Red))).LocalPosition = new(-3, 0, 0);
        var before = Host.Picture();

        (camera.TargetTexture, camera.PostProcessing, camera.LocalPosition) = (new(64, 64), false, new(-3, 20, 0));
        // The one camera serves both views. Its square target and its place above the quad must
        // not linger once it draws for the window again.
        camera.Render();
        var texture = camera.TargetTexture.ReadBack();
        (camera.TargetTexture, camera.LocalPosition) = (null, new(0, 20, 0));
        var after = Host.Picture();

        // The camera stands right above x = -3 here, so the quad is in the middle of the texture.
        AssertNear(Red, texture.GetPixel(32, 32));
        AssertNear(Red, Seen(after, new(-3, 0, 0)));
        AssertNear(camera.Background, Seen(after, Vector3.Zero));
        AssertNear(Seen(before, new(-3, 0, 0)), Seen(after, new(-3, 0, 0)));
    }

    [Fact]
    public void A_full_screen_draw_amid_the_scene_leaves_the_view_of_what_follows_alone()
    {
        Add(new MeshNode(Meshes.Quad(2, 2), Material.Unlit(Red, blend: BlendMode.Opaque))).LocalPosition = new(-3, 0, 0);
        // The full-screen draw needs no camera view, while the meshes do. If it left its own view
        // set, a mesh drawn afterwards would be missing or misplaced.
        Add(new Wash(Material.Unlit(Blue)));
        Add(new MeshNode(Meshes.Quad(2, 2), Material.Unlit(Green))).LocalPosition = new(3, 0, 0);

        var picture = Host.Picture();

        AssertNear(Red, Seen(picture, new(-3, 0, 0)));
        AssertNear(Blue, Seen(picture, Vector3.Zero));
        AssertNear(Green, Seen(picture, new(3, 0, 0)));
    }

    [Fact]
    public void A_fixed_texture_lives_on_the_card_only_once_drawn()
    {
        var texture = new Texture(1, 1, [0, 0, 255, 255]) { IsFixed = true };
        Add(new MeshNode(Meshes.Quad(2, 2), Material.Unlit(Color.White, texture)));
        // Drawing once moves the pixels to the graphics card. The picture below must still show
        // them, while reading or writing them from here on throws.
        Host.Picture();

        AssertNear(Blue, Seen(Host.Picture(), Vector3.Zero));
        Assert.Throws<InvalidOperationException>(() => texture.Pixels.Length);
        Assert.Throws<InvalidOperationException>(() => texture.Write(0, 0, 1, 1, [0, 0, 0, 255]));
    }

    [Fact]
    public void A_write_only_texture_shows_each_part_written_before_or_after_drawing_and_keeps_no_copy()
    {
        var texture = new Texture(1, 3) { Smooth = false, IsWriteOnly = true };
        Add(new MeshNode(Meshes.Quad(2, 2), Material.Unlit(Color.White, texture)));
        texture.Write(0, 0, 1, 1, [255, 0, 0, 255]);
        Host.Picture();

        // The first row was written before the first drawing and the last row after it. Both must
        // be seen, and the middle row, never written, lets the background through.
        texture.Write(0, 2, 1, 1, [0, 0, 255, 255]);
        var picture = Host.Picture();

        // The quad is 2 high and shows three rows, so the outer rows have their middles at z =
        // 0.67 and -0.67.
        AssertNear(Red, Seen(picture, new(0, 0, 0.67f)));
        AssertNear(camera.Background, Seen(picture, Vector3.Zero));
        AssertNear(Blue, Seen(picture, new(0, 0, -0.67f)));
        Assert.Throws<InvalidOperationException>(() => texture.Pixels.Length);
    }

    [Fact]
    public void A_trail_follows_its_node_and_runs_out()
    {
        var trail = Add(new TrailNode { Width = 1, Lifetime = 0.5f, StartColor = Green, EndColor = Green });
        // A frame at each place gives the trail both ends; x = 2 is halfway between them. One
        // second later, its lifetime of 0.5 s is over.
        Host.Step();
        trail.LocalPosition = new(4, 0, 0);
        Host.Step();
        AssertNear(Green, Seen(Host.Picture(), new(2, 0, 0)));

        Host.Advance(1);
        AssertNear(camera.Background, Seen(Host.Picture(), new(2, 0, 0)));
    }

    [Theory, InlineData(true), InlineData(false)]
    public void Rays_screen_points_and_the_picture_agree(bool orthographic)
    {
        (camera.Orthographic, camera.LocalPosition, camera.LocalRotation) =
            (orthographic, new(1, 9, -6), Rotations.Euler(55, 10, 0));
        var spot = Add(new MeshNode(Meshes.Disc(0.3f), Material.Unlit(Red)) { LocalPosition = new(4, 0, 2) }).WorldPosition;

        // Goes from world to screen and back along a ray to the ground. The picture check after it
        // ties the same projection to what is really drawn.
        var hit = camera.ScreenPointToRay(camera.WorldToScreenPoint(spot).AsVector2()).HitGround();

        Assert.True(Vector3.Distance(spot, hit!.Value) < 1e-3f);
        AssertNear(Red, Seen(Host.Picture(), spot));
    }

    [Fact]
    public void Multisampling_smooths_edges_where_the_driver_affords_it()
    {
        Host.EnableDrawing();
        Graphics.Bloom = default;
        Add(new MeshNode(Meshes.Quad(4, 4), Material.Unlit(Green)) { LocalRotation = Rotations.Euler(0, 2, 0) });
        var target = new RenderTexture(640, 360);

        Graphics.Display!.Run(context =>
        {
            // The device is shared, so its sample count is put back after the drawing.
            // Antialiasing is off, so that only multisampling can soften the edge.
            var usual = context.Device.AffordableSamples;
            (context.Device.AffordableSamples, camera.Antialiasing) = (4, false);
            Graphics.Renderer!.Render(context, camera, target);
            context.Device.AffordableSamples = usual;
        });
        var picture = target.ReadBack();

        AssertNear(Green, Seen(picture, Vector3.Zero));
        // The edge is turned by 2 degrees and so shifts by one row in about 29 columns. Eighty
        // columns of row 108 therefore meet it, and some pixel there must be partly covered.
        Assert.Contains(Enumerable.Range(280, 80), x => picture.GetPixel(x, 108).G is > 0.3f and < 0.8f);
    }

    [Fact]
    public void The_cursors_hot_spot_lies_on_the_pointer()
    {
        AppWindow.Cursor = new(Texture.Paint(32, 32, _ => Blue), hotSpot: new(4, 4));
        Host.Input.MoveTo(new(100, 100));
        Host.Step();
        // The hot spot is 4 pixels in from the image's top left, so 25 to the right and 25 down is
        // still within its 32 pixels. Centred on the pointer, the image would reach only 16.
        AssertNear(Blue, Host.Picture().At(new(125, 75)));

        AppWindow.Cursor = null;
        AssertNear(camera.Background, Host.Picture().At(new(125, 75)));
    }

    private static void Fill(RenderTexture target, Color color) => Graphics.Display!.Run(context =>
    {
        var (device, window) = (context.Device, new Vector2(640, 360));
        device.SetTarget(target, window);
        device.Clear(color);
        // Hands drawing back to the window, so that the next picture does not land in this
        // texture.
        device.SetTarget(null, window);
    });

    private Color Seen(Texture picture, Vector3 point) => picture.At(camera.WorldToScreenPoint(point).AsVector2());

    /// <summary>
    /// Measures over all four channels together; 0.05 is about 13 of 255 steps if a single channel
    /// is off.
    /// </summary>
    private static void AssertNear(Color expected, Color actual) =>
        Assert.True(Vector4.Distance(expected.ToVector4(), actual.ToVector4()) < 0.05f, $"Expected {expected}, saw {actual}.");

    /// <summary>Fills what nothing nearer covers, with the shader that the scene's meshes use.</summary>
    private sealed class Wash(Material material) : Drawable
    {
        public override void Draw(DrawContext context) => context.DrawFullScreen(material);
    }

    private sealed class Patch(Rect area, Color color, Rect? clip = null) : Drawable
    {
        public override void Draw(DrawContext context)
        {
            // Set even when there is no clip, so a scissor from an earlier drawable does not cut
            // this patch.
            context.Scissor = clip;
            context.DrawTriangles(
                [Corner(0, 0), Corner(1, 0), Corner(1, 1), Corner(0, 1)], [0, 1, 2, 0, 2, 3], Material.Unlit(color));
        }

        /// <summary>
        /// Maps 0 to 1 in each direction onto the rectangle, in screen pixels.
        /// </summary>
        private Vertex Corner(float x, float y) =>
            new(new(area.Min + area.Size * new Vector2(x, y), 0), Vector2.Zero, Color.White);
    }
}
