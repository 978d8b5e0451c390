/*
 * Builds tables from stage data and checks the resulting nodes, meshes, bounds and scenes. Nearly
 * every test goes through Build, which clears the previous table, creates the new one, steps the
 * host and returns its root; Walls and Covers then look into that root. Stages come from the
 * catalogue or are put together with Wall and Box. The shared log collects what the host writes,
 * since a faulty wall is reported there and does not stop the build.
 */
using Orvanta;
using Orvanta.Solver;
using Stage;

namespace Vistrel.Tests;

public sealed class TableBuilderTests : HostTest
{
    /// <summary>
    /// Style numbers as they stand in the stage data; they also index a theme's wall styles.
    /// </summary>
    private const int Boundary = 0, Bumper = 1, Frame = 3;

    private readonly List<string> log = [];

    public TableBuilderTests() => Host.Logger.Written += entry => log.Add(entry.Text);

    private static StageVisuals Visuals => StageVisuals.GetInstance;

    /// <summary>
    /// Each use asks the manager again, so a style changed through one call must still be changed
    /// when Build makes the next.
    /// </summary>
    private static Theme Arcade => ThemeManager.Use(GameMode.SuperTromlet);

    [Fact]
    public void Every_table_is_built_whole_in_its_theme()
    {
        foreach (var stage in StageCatalog.All())
        {
            var root = Build(stage, ThemeManager.Use(stage.GameMode));

            Assert.Equal(stage.Walls.Count, Walls(root).Count);
            Assert.Equal(stage.Goals.Count, root.FindAll<GoalVisuals>().Count);
            Assert.Equal(stage.Dots.Count, root.FindAll<DotVisuals>().Count);
            // The surface has a hole at each goal, so no triangle of it may lie over a goal's
            // centre.
            Assert.All(stage.Goals, goal => Assert.False(Covers(root.Find("Level_Table")!, goal.Base.Pos.ToEngine())));
            Assert.DoesNotContain(Walls(root), wall => Covers(wall, stage.Goals[0].Base.Pos.ToEngine()));
            // A default rectangle means that the table has no reserve; any other must lie wholly
            // below the frame.
            Assert.True(Visuals.ReserveRect == default || Visuals.ReserveRect.Max.Y < Visuals.FrameRect.Y);
        }
        Assert.DoesNotContain(log, line => line.StartsWith("Cannot", StringComparison.Ordinal));
    }

    [Fact]
    public void Bounds_holes_and_decals_follow_a_walls_position_and_angle()
    {
        // The pivot and corner decals become empty named nodes, which makes their positions easy
        // to look up.
        Arcade.wallStyles[Boundary] = Arcade.wallStyles[Boundary] with
        {
            pivotDecal = () => new Node("Pivot"),
            cornerDecal = () => new Node("Corner"),
        };
        // The box is 8 by 2 before its turn of 90 degrees about (3, 0), after which it spans x
        // from 2 to 4 and z from -4 to 4. Its points are reversed to run clockwise.
        var boundary = Wall(Boundary, new(3, 0), 90, [.. Box(8, 2).Reverse()]);

        var root = Build(new() { Walls = { boundary, Wall(Frame, new(1, 1), 0, Box(20, 20)) } });

        // The minimum x is 0, not 2, because the origin is counted in; the frame, though 20 wide,
        // does not widen the bounds.
        Assert.True(Vector3.Distance(new(0, 0, -4), Visuals.Bounds.Min) < 1e-4f, "The bounds reach to the origin.");
        Assert.True(Vector3.Distance(new(4, 0, 4), Visuals.Bounds.Max) < 1e-4f);
        // The point (3, 3.5) lies inside the boundary only after the turn, and (0, 0.1) only
        // before it. A hole cut without the angle would therefore fail both checks.
        Assert.False(Covers(Walls(root)[1], new(3, 3.5f)));
        Assert.True(Covers(Walls(root)[1], new(0, 0.1f)));
        Assert.Contains(root.FindAll<Node>(),
            node => node.Name == "Pivot" && Vector3.Distance(node.WorldPosition, new(3, 0, 0)) < 1e-4f);
        // Sorted by x and then z, so that the order in which the decals were made does not matter.
        Assert.Equal(
            [new(2, 0, -4), new(2, 0, 4), new(4, 0, -4), new(4, 0, 4)],
            root.FindAll<Node>().Where(node => node.Name == "Corner")
                .Select(node => Vector3.Round(node.WorldPosition)).OrderBy(point => point.X).ThenBy(point => point.Z));
    }

    [Fact]
    public void Corner_decals_mark_real_corners_and_leave_curves_smooth()
    {
        // Sixteen points on a unit circle turn by only 22.5 degrees at each, which must count as a
        // curve, while the triangle's three sharp turns each get a decal.
        Vector2[] round = [.. Enumerable.Range(0, 16).Select(i => MathF.SinCos(i * MathF.Tau / 16)).Select(turn => new Vector2(turn.Cos, turn.Sin))];
        Vector2[] triangle = [new(0, 0), new(2, 0), new(1, 2)];

        var root = Build(new() { Walls = { Wall(Bumper, new(-4, 0), 0, round), Wall(Bumper, new(4, 0), 30, triangle) } });

        Assert.Equal([0, 3], Walls(root).Select(wall => wall.FindAll<Node>().Count(node => node.Name == "Corner")));
    }

    [Fact]
    public void Side_pieces_meet_at_the_corners_and_carry_their_texture_round_curves()
    {
        // The strip rises from height 0 at the outline to height 1 at the inset, which gives the
        // wall a sloping side.
        var slope = new SidePiece().Strip(Material.Lit(Color.White), new(0, 0), new(1, 1)).Build();
        Arcade.wallStyles[Bumper] = new() { inset = 0.05f, alternatives = [new([new(slope)])] };

        var vertices = ((MeshNode)Walls(Build(new() { Walls = { Wall(Bumper, default, 0, Box(4, 0.25f)) } }))[0]).Mesh!.Vertices;

        // Abs folds the four corners into one. The foot must be at (2, 0.125), half the box's
        // size, and the top 0.05 further in on both axes, at (1.95, 0.075); anything else means
        // that two sides do not meet.
        Assert.All(vertices, vertex => Assert.Contains(
            new[] { new Vector3(2, 0, 0.125f), new(1.95f, 1, 0.075f) },
                corner => Vector3.Distance(corner, Vector3.Abs(vertex.Position)) < 1e-4f));
        // Each normal has to point upwards and away from the middle of the box.
        Assert.All(vertices,
            vertex => Assert.True(vertex.Normal.Y > 0 && Vector2.Dot(vertex.Normal.ToTable(), vertex.Position.ToTable()) > 0));
        // The 8.5 is the box's perimeter, 2 * (4 + 0.25), so the smallest coordinate comes to
        // about -0.531.
        Assert.Equal(-2 * 0.25f * 8.5f / 8, vertices.Min(vertex => vertex.Uv.X), 1e-4f);
    }

    [Fact]
    public void Faulty_walls_and_overlapping_goals_cost_no_more_than_themselves()
    {
        // The edge from (6, 0) to (0, 3) crosses the closing edge from (2, 4) to (0, 0), so this
        // outline has no valid triangulation.
        Vector2[] crossed = [new(0, 0), new(6, 0), new(0, 3), new(2, 4)];
        var stage = new Stage.Stage
        {
            Settings = new() { GoalInnerDiameter = 2 },
            Walls =
            {
                Wall(Boundary, default, 0, [.. Box(20, 10).Reverse()]),
                Wall(Bumper, default, 0, crossed),
                Wall(9, default, 0, Box(2, 2)),
                new StageObject(),
            },
            Goals = { new[] { 9f, 10 }.Select(x => new StageObject { Base = new() { Pos = new() { X = x } } }) },
        };

        var root = Build(stage);

        // Each faulty wall still gets its node, even the object with no data at all.
        Assert.Equal(4, Walls(root).Count);
        Assert.Single(log, line => line.StartsWith("Cannot triangulate wall: ", StringComparison.Ordinal));
        Assert.Single(log, line => line.Contains("no wall style 9"));
        Assert.True(Covers(root.Find("Level_Table")!, new(-3, 1)));
        // This point lies inside both goals, so it would be filled again if the overlap cancelled
        // the holes out.
        Assert.False(Covers(root.Find("Level_Table")!, new(9.5f, 0)));
    }

    [Theory, InlineData(1, 0), InlineData(3, 1)]
    public void A_path_is_drawn_from_two_way_points_on(int wayPoints, int lines)
    {
        var wall = Wall(Bumper, default, 0, Box(1, 1));
        wall.Wall.WayPoints.Add(Enumerable.Range(0, wayPoints).Select(i => new Stage.WayPoint { Pos = new() { Y = i } }));

        var drawn = Build(new() { Walls = { wall } }).FindAll<LineNode>();

        // The last of three way points has y = 2, which becomes z = 2 in the scene, with the line
        // raised by 0.01. A single point gives no line.
        Assert.Equal(Enumerable.Repeat(new Vector3(0, 0.01f, 2), lines), drawn.Select(line => line.Points[^1]));
    }

    [Fact]
    public void A_stage_with_scenes_gets_its_objects_and_its_scene_but_no_surface_or_walls_and_clean_up_removes_all()
    {
        var stage = StageCatalog.First(GameMode.SuperTromlet);
        // Naming a scene in the stage replaces the built surface and walls; the name is the one
        // that CreateOwnTable is registered under.
        stage.Scenes.Add(OwnTable);
        var root = Build(stage, isRunningState: true);

        Assert.Null(root.Find("Level_Table"));
        Assert.Empty(Walls(root));
        Assert.NotNull(root.Find($"Ball {stage.BallColors.Count - 1}"));
        var scene = Scene.FindLoaded(OwnTable);
        Assert.True(scene?.Find<MeshNode>() is { IsActive: true }, "The stage's scene is not beside the table.");

        // The second call shows that cleaning up with no table left does no harm.
        Visuals.CleanUp();
        Visuals.CleanUp();
        Host.Step();
        Assert.DoesNotContain(Graphics.Drawables, drawable => drawable is Node node && node.IsWithin(root));
        Assert.True(scene!.IsDestroyed);
        Assert.Null(Scene.FindLoaded(OwnTable));
    }

    [Fact]
    public void The_scene_around_a_table_and_its_mirror_picture_stand_only_while_there_is_a_table()
    {
        Host.EnableDrawing();
        var (background, probe) = (Visuals.Node.Find("Background")!, Visuals.Node.Find<ReflectionProbe>()!);
        Assert.False(background.IsActive);

        Build(StageCatalog.First(GameMode.SuperTromlet));
        Assert.True(background.IsActive && probe.IsActive);
        Assert.Equal(Visuals.FrameRect.Inflated(1), probe.Area);
        var picture = probe.Texture!.ReadBack();
        var centre = picture.GetPixel(picture.Width / 2, picture.Height / 2);
        // An opaque pixel unlike the probe's background proves that the table was drawn into the
        // mirror picture.
        Assert.True(centre.A == 1 && centre != probe.Background, $"The table's centre is pictured as {centre}.");

        Visuals.CleanUp();
        Assert.False(background.IsActive || probe.IsActive);
    }

    [Fact]
    public void A_polished_ball_mirrors_the_table_around_it()
    {
        Host.EnableDrawing();
        Build(StageCatalog.First(GameMode.Billiard), ThemeManager.Use(GameMode.Billiard));
        var ball = Visuals.Node.FindAll<BallVisuals>()[0].Node.WorldPosition;
        // Looks straight down on the ball from 10 above, close enough for the ball to fill a good
        // part of the picture.
        Add(new Camera
        {
            Orthographic = true,
            OrthographicSize = 1,
            WorldPosition = ball + new Vector3(0, 10, 0),
            WorldRotation = Rotations.Look(-Vector3.UnitY, Vector3.UnitZ),
        });

        var mirroring = Host.Picture();
        // Nothing but the probe changes between the two pictures, so a difference can come only
        // from the reflection.
        Visuals.Node.Find<ReflectionProbe>()!.Active = false;
        Assert.False(mirroring.Pixels.SequenceEqual(Host.Picture().Pixels), "The ball looks the same without the probe.");
    }

    private const string OwnTable = "own table";

    [Template(OwnTable)]
    private static Node CreateOwnTable() => new MeshNode(Meshes.Quad(30, 20), Material.Unlit(Color.Hex(0x1E7A46)));

    private Node Build(Stage.Stage stage, Theme? theme = null, bool isRunningState = false)
    {
        // Needed because some tests build several tables, and the search by name below could
        // otherwise find the previous root.
        Visuals.CleanUp();
        Visuals.Create(theme ?? Arcade, stage, 0, isPreview: false, isRunningState);
        Host.Step();
        return Host.Root.Find("Generated Stage Visuals")!;
    }

    /// <summary>
    /// Looks at direct children only and keeps their order, so an index matches the stage's list of
    /// walls.
    /// </summary>
    private static List<Node> Walls(Node root) => [.. root.ChildNodes.Where(node => node.Name == "Wall")];

    /// <summary>
    /// Centred on the origin and listed counter-clockwise; callers reverse it for a boundary.
    /// </summary>
    private static Vector2[] Box(float width, float height) =>
        [new(-width / 2, -height / 2), new(width / 2, -height / 2), new(width / 2, height / 2), new(-width / 2, height / 2)];

    private static StageObject Wall(int style, Vector2 position, float angle, Vector2[] points) => new()
    {
        Base = new() { Pos = position.ToProtobuf(), Angle = angle },
        Wall = new() { Style = style, Points = { points.ToProtobuf() } },
    };

    /// <summary>Whether a triangle of the object's first material lies over a point of the table.</summary>
    private static bool Covers(Node node, Vector2 point) => node is MeshNode { Mesh: { } mesh } && mesh.SubMeshes[0]
        .Select(index => node.ToWorld(mesh.Vertices[index].Position).ToTable())
        .Chunk(3)
        .Any(triangle => Math2D.GetWindingOrder(triangle) != Math2D.GetWindingOrder([.. triangle.Reverse()])
            && Math2D.IsPointInPolygon(point, Math2D.ToEdges(triangle)));
}
