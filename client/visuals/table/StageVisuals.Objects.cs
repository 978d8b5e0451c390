/*
 * Creates the balls, goals, dots, tiles and spinners of a stage, keeps them in lists and lets go
 * of them again. Create calls CreateObjects once Bounds and FrameRect are set; for a generated
 * table, CreateWalls has by then passed its nodes to AddWallVisuals. The solver's records are
 * matched to these lists by index, so objects must be added in the stage's order. Their nodes hang
 * under Root, which CleanUp destroys, while ForgetObjects drops the references.
 */
using Stage;

namespace Orvanta;

// What stands on the table: goals, dots, tiles, spinners, balls, and the reserve beside it.
public sealed partial class StageVisuals
{
    private const int NoColor = -1;
    private const int NoBall = -1;
    private const float DotHeight = 0.4f;
    private const float ReserveGap = 1, ReserveGapToRail = 0.3f;

    private readonly List<BallVisuals> ballVisuals = [];
    private readonly List<GoalVisuals> goalVisuals = [];
    private readonly List<WallVisuals> wallVisuals = [];
    private readonly List<DotVisuals> dotVisuals = [];
    private readonly List<LightTileVisuals> lightTileVisuals = [];
    private readonly List<SpinnerVisuals> spinnerVisuals = [];
    /// <summary>
    /// Keyed by the goal's id in the stage, or 0 without a base. Of goals that share an id the last
    /// stays here, though the list holds both; ShowGoal finds the goal by a ball's in_goal.
    /// </summary>
    private readonly Dictionary<int, GoalVisuals> goalVisualsById = [];
    private LaunchZoneVisuals? launchZone;
    private ParticleSystem? hitParticles;
    private BallReserve? ballReserve;

    /// <summary>The furthest ball of this table that has come up to be shot.</summary>
    private int shownBallIndex = NoBall;

    public List<KingGoal> KingGoals => [.. goalVisuals.OfType<KingGoal>()];

    public void ShowLaunchZone(bool shown) => launchZone?.Node.Active = shown;

    /// <summary>Shows on every goal what it gives for a ball of that colour; -1 hides it.</summary>
    public void ShowRules(int color)
    {
        // Before the first Create the list is empty, so a change of game state then does not read
        // the null stage.
        foreach (var goal in goalVisuals)
            goal.ShowScore(color != NoColor, color, stage!.Settings);
    }

    /// <summary>A new ball in the reserve. One that is not listed shares its id with the next that is.</summary>
    public BallVisuals CreateBall(int color, bool addToList)
    {
        var ball = Root.Add(theme!.ballPrefab().Named($"Ball {ballVisuals.Count}"));
        // Read before the Add below, so that a listed ball's id equals its index.
        ball.id = ballVisuals.Count;
        ball.SetState(BallVisuals.State.Reserve);
        if (addToList)
            ballVisuals.Add(ball);
        ball.Color = color;
        return ball;
    }

    protected override void OnStart()
    {
        var game = GameController.GetInstance;
        // Any state but Aiming turns the colour into -1, so the goals show scores only while a
        // shot is aimed.
        game.CurrentState
            .CombineLatest(game.CurrentBallColor, (state, color) => state == GameController.State.Aiming ? color : NoColor)
            .Listen(this, ShowRules);
    }

    private void CreateObjects(Theme theme, Stage.Stage stage, bool isPreview, bool isRunningState)
    {
        CreateReserve(isPreview ? null : theme.reservePrefab?.Invoke(stage.BallColors.Count));
        foreach (var goal in stage.Goals)
            goalVisuals.Add(goalVisualsById[goal.Base?.Id ?? 0] =
                CreateGoalVisuals(theme, goal, stage.Settings ?? new(), isPreview));
        if (stage.LaunchZone is { } zone)
            launchZone?.SetSize(zone);
        dotVisuals.AddRange(stage.Dots.Select(dot => Place(theme.dotPrefab(), dot.ToEngineXZ(DotHeight))));
        lightTileVisuals.AddRange(stage.LightTiles.Select(tile => Place(theme.lightTilePrefab(), tile.ToEngineXZ())));
        spinnerVisuals.AddRange(stage.Spinners.Select(
            spinner => Place(theme.spinnerPrefab(), PositionOf(spinner).ToXZ(), spinner.Base?.Angle ?? 0)));
        CreateBalls(stage, isRunningState);
    }

    private void ForgetObjects()
    {
        wallVisuals.Clear();
        ballVisuals.Clear();
        dotVisuals.Clear();
        lightTileVisuals.Clear();
        spinnerVisuals.Clear();
        goalVisuals.Clear();
        goalVisualsById.Clear();
        // Lets ball 0 of the next table count as new, since 0 > -1, and ShowBalls plays its clip.
        shownBallIndex = NoBall;
        // The zone belongs to the scene and not to Root, so it outlives the table and must be
        // hidden here.
        ShowLaunchZone(false);
    }

    private void CreateReserve(BallReserve? reserve)
    {
        (ballReserve, ReserveRect) = (reserve is null ? null : Root.Add(reserve), default);
        if (ballReserve is null)
            return;

        // The lower of two limits, so both gaps are kept: with Bounds from -5 and the frame from
        // -5.5, it is min(-6, -5.8) = -6.
        var (shape, top) = (ballReserve.GetMeshBounds(), Math.Min(Bounds.Min.Z - ReserveGap, FrameRect.Y - ReserveGapToRail));
        // Reaches from the mesh's lowest Z up to top: a mesh from -2 with top at -6 gives Y = -8
        // and height 2.
        ReserveRect = new(Bounds.Center.X + shape.Min.X, top + shape.Min.Z, shape.Size.X, -shape.Min.Z);
        ballReserve.Node.LocalPosition = new(ReserveRect.Center.X, 0, top);
    }

    private GoalVisuals CreateGoalVisuals(Theme theme, StageObject goal, Stage.GameplaySettings settings, bool isPreview)
    {
        var color = goal.Goal?.Color ?? 0;
        var visuals = theme.goalPrefab().Named($"Goal {color}");
        visuals.Node.LocalScale = new(settings.GoalInnerDiameter);
        Place(visuals, PositionOf(goal).ToXZ());
        visuals.MyColor = color;
        visuals.AnimateDoors = !isPreview;
        visuals.ShowScore(false, NoColor, settings);
        visuals.AllowMismatchingGoals = settings.AllowMismatchingGoals;
        return visuals;
    }

    private void CreateBalls(Stage.Stage stage, bool isRunningState)
    {
        // A running game gets one ball per colour, in shooting order, and its state places them
        // later; otherwise the stage's own balls are placed at once.
        if (isRunningState)
        {
            foreach (var color in stage.BallColors)
                CreateBall(color, addToList: true);
            return;
        }

        foreach (var placed in stage.BallsOnStage)
        {
            var ball = CreateBall(placed.Ball?.Color ?? 0, addToList: true);
            ball.Score = placed.Ball?.Score ?? 0;
            ball.SetPosition(PositionOf(placed).ToXZ());
        }
    }

    private void AddWallVisuals(Node node, StageObject wall)
    {
        // A wall without wall data compares null with 0, which is false, so it counts as static.
        var visuals = node.Attach(new WallVisuals { isDynamic = wall.Wall?.WayPoints.Count > 0 });
        visuals.SetAngle(wall.Base?.Angle ?? 0);
        wallVisuals.Add(visuals);
    }

    /// <param name="angle">Degrees, counter-clockwise seen from above.</param>
    private T Place<T>(T visuals, Vector3 position, float angle = 0) where T : SceneObject
    {
        (visuals.Node.LocalPosition, visuals.Node.LocalRotation) = (position, Rotations.Around(Vector3.UnitY, -angle));
        return Root.Add(visuals);
    }
}
