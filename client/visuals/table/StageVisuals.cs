using Stage;

namespace Orvanta;

/// <summary>Builds the visible table of a stage afresh, in a theme, and keeps it in step with the solver.</summary>
public sealed partial class StageVisuals : MonoSingleton<StageVisuals>
{
    private const float SurfaceMargin = 0.5f;
    private const int GoalHoleCorners = 32;
    private const float LaunchLineWidth = 0.06f, LaunchLineHeight = 0.01f;

    /// <summary>Beyond the outermost rail, so that the rails' own sides are mirrored too.</summary>
    private const float ProbeMargin = 1;

    private static readonly Color LaunchLineColor = Color.White.WithAlpha(0.25f);

    /// <summary>The picture of the built table that polished balls, rails and steel mirror. It is drawn once a table.</summary>
    private ReflectionProbe? reflectionProbe;

    /// <summary>What the scene shows around a table, and only while there is one.</summary>
    private Node? tableGeometry;

    private Node? stageGeometry;

    /// <summary>The scene that the last stage brought along, loaded beside the table; none for a generated table.</summary>
    private string? additionalSceneName;

    /// <summary>The theme and stage of the last <see cref="Create"/>.</summary>
    public Theme? theme { get; private set; }

    public Stage.Stage? stage { get; private set; }

    /// <summary>The box on the ground around the origin and the walls that bound the table.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>What all the walls cover, the rails around <see cref="Bounds"/> included, in table coordinates.</summary>
    public Rect FrameRect { get; private set; }

    /// <summary>Where the ball reserve lies, in table coordinates; all zero without one.</summary>
    public Rect ReserveRect { get; private set; }

    private Node Root => stageGeometry ?? throw new InvalidOperationException("No table is built.");

    /// <summary>Loads a scene beside the others, and removes what stood in for it until then.</summary>
    public static IEnumerable<Wait> LoadAdditiveScene(string name)
    {
        Log.Message($"LoadAdditiveScene {name}");
        Scene.LoadAdditive(name);
        yield return Wait.NextFrame;
        foreach (var standIn in Host.Current.Root.FindAll<Node>().Where(node => node.Tag == "RemoveAfterLoad"))
            standIn.Destroy();
    }

    /// <summary>Builds the table. <see cref="CleanUp"/> must have removed the one before.</summary>
    /// <param name="isPreview">Leaves out the reserve and the goals' animations.</param>
    /// <param name="isRunningState">Makes the game's balls, for a state to place, rather than the stage's own.</param>
    public void Create(Theme theme, Stage.Stage stage, int testGroup, bool isPreview, bool isRunningState)
    {
        (this.theme, this.stage) = (theme, stage);
        stageGeometry = Node.Add(new Node("Generated Stage Visuals") { Children = [theme.lighting()] });
        (Graphics.Bloom, Graphics.ColorGrading) = (theme.bloom, theme.grading);
        var outlines = stage.Walls.Select(WallBuilder.TablePointsOf).ToArray();
        Bounds = BoundsOf(outlines.Where(points => !Math2D.GetWindingOrder(points)));
        FrameRect = OnTable(BoundsOf(outlines));

        tableGeometry?.Active = true;

        // A stage with scenes brings its own surface and walls.
        var generated = stage.Scenes.Count == 0;
        if (!generated)
            LoadStageScene(stage.Scenes[0]);
        if (generated)
            Root.Add(CreateTable(theme, stage));
        if (stage.LaunchLine is { LaunchLine: not null } launchLine)
            Root.Add(CreateLaunchLineRenderer(theme, launchLine));
        if (generated)
            CreateWalls(theme, stage);
        CreateObjects(theme, stage, isPreview, isRunningState);
        reflectionProbe?.Active = true;
        reflectionProbe?.RenderProbe(FrameRect.Inflated(ProbeMargin));
    }

    public void CleanUp()
    {
        // Hidden at once, since a table built in this same frame must not be drawn over it.
        stageGeometry?.Inactive().Destroy();
        stageGeometry = null;
        ForgetObjects();
        if (additionalSceneName is not null && Scene.FindLoaded(additionalSceneName) is { } scene)
            scene.Inactive().Destroy();
        additionalSceneName = null;
        tableGeometry?.Active = false;

        // Nothing is to mirror a table that has gone.
        reflectionProbe?.Active = false;
    }

    private void LoadStageScene(string name)
    {
        Log.Message($"LoadAdditiveScene {name}");
        if (Scene.LoadAdditive(name) is not null)
            additionalSceneName = name;
    }

    private static Bounds BoundsOf(IEnumerable<Vector2[]> outlines) =>
        outlines.SelectMany(points => points).Aggregate(default(Bounds), (bounds, point) => bounds.Encapsulate(point.ToXZ()));

    private static Rect OnTable(Bounds bounds) => Rect.Between(bounds.Min.ToTable(), bounds.Max.ToTable());

    private static Vector2 PositionOf(StageObject element) => element.Base?.Pos?.ToEngine() ?? default;

    private Node CreateTable(Theme theme, Stage.Stage stage)
    {
        var area = OnTable(Bounds).Inflated(SurfaceMargin);
        Vector2[] outline = [area.Min, new(area.Min.X, area.Max.Y), area.Max, new(area.Max.X, area.Min.Y)];
        var holeRadius = GoalVisuals.radius * (stage.Settings?.GoalInnerDiameter ?? 0);
        var holes = stage.Goals.Where(_ => holeRadius > 0).Select(goal => CreateGoalHole(PositionOf(goal), holeRadius));
        var uvScale = 1 / Math.Max(Bounds.Size.X, 1);

        var mesh = new MeshBuffers();
        if (Triangulation.Triangulate(outline, holes) is { } corners)
            mesh.AddFace(theme.tableMaterial, corners, 0, area.Size, point => new Vector2(0.5f) + point * uvScale);
        else
            Log.Message($"Cannot triangulate the table of stage {stage.Id}");
        return mesh.CreateMeshObject("Level_Table", castShadows: false);
    }

    private static Vector2[] CreateGoalHole(Vector2 centre, float radius) =>
    [
        .. Enumerable.Range(0, GoalHoleCorners)
            .Select(corner => MathF.SinCos(corner * MathF.Tau / GoalHoleCorners))
            .Select(turn => centre + radius * new Vector2(turn.Cos, turn.Sin)),
    ];

    private static LineNode CreateLaunchLineRenderer(Theme theme, StageObject line) => new()
    {
        Name = "Launch Line",
        LocalPosition = PositionOf(line).ToXZ(),
        Material = theme.launchLineMaterial,
        StartColor = LaunchLineColor,
        EndColor = LaunchLineColor,
        Width = LaunchLineWidth,
        WorldSpace = false,
        Points = [.. line.LaunchLine.Points.Select(point => point.ToEngineXZ(LaunchLineHeight))],
    };

    private void CreateWalls(Theme theme, Stage.Stage stage)
    {
        var builder = new WallBuilder(theme, stage.Walls);
        foreach (var wall in stage.Walls)
        {
            var node = builder.CreateWall(wall);
            node.LocalPosition = PositionOf(wall).ToXZ();
            AddWallVisuals(node, wall);
            Root.Add(node);
            foreach (var guide in builder.CreateWayPoints(wall))
                Root.Add(guide);
        }
    }
}
