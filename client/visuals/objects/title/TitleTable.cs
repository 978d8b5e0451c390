using Orvanta.Solver;

namespace Orvanta;

/// <summary>A table that plays itself with the real solver, rack after rack, under a slowly circling camera.</summary>
public sealed class TitleTable : Component
{
    private const float Skill = 0.9f;
    private const float PauseSeconds = 1.2f;

    /// <summary>Out of sight of the cameras that picture the real tables.</summary>
    private static readonly Vector3 Place = new(0, 0, 200);

    private readonly Stage.Stage stage = StageCatalog.First(Stage.GameMode.VavuDeRavUdovaSolo);
    private readonly StageVisuals table = new();
    private Theme theme = null!;
    private NativeGameLogic solver = null!;
    private List<BallVisuals> balls = [];
    private Routine? playing;

    public Camera Camera { get; } =
        new() { Priority = 1, FieldOfView = 32, Components = [new CameraFlight("table0/flight.txt")] };

    public static TitleTable Create(Theme theme)
    {
        // The game's own builder has to be the registered one.
        _ = StageVisuals.GetInstance;
        var title = new TitleTable { theme = theme };
        return title.On(new Node("Title Table")
        {
            LocalPosition = Place,
            Children = [title.Camera, theme.wallpaper(), title.table.On(new Node()), VolumetricSpots.Create()],
        });
    }

    /// <summary>Starts on other threads the slow first steps of building this table, which the title waits for.</summary>
    public static void PrepareAhead()
    {
        Triangulation.WarmUp();
        // The contest theme's balls, which this table shows.
        Task.Run(() => BallLooks.Numbered);
    }

    protected override void OnCreate()
    {
        solver = Own(new NativeGameLogic());
        table.Create(theme, stage, testGroup: 0, isPreview: true, isRunningState: true);
        balls = table.Node.FindAll<BallVisuals>();
    }

    protected override void OnEnable() => playing = Routine.Start(Play());

    protected override void OnDisable() => playing?.Dispose();

    private IEnumerable<Wait> Play()
    {
        while (true)
        {
            var game = TableGame.New(stage, [new Player.RankingPlayer()], Rng.Shared.Range(0, int.MaxValue));
            while (game.Save() is { GameOver: false } state)
            {
                solver.SerializeServerGameState(state);
                solver.InitGameState();
                Show(solver.Step(), live: false);
                yield return Wait.Seconds(PauseSeconds);

                Shot shot = ShotSearch.Choose(game, Skill, Rng.Shared.Range(0, int.MaxValue));
                game.Play(shot);
                solver.AllowInteraction(true);
                solver.Shoot(shot.Position, shot.Direction, shot.Spin, shot.Power);
                foreach (Wait wait in PlayBack())
                    yield return wait;
                yield return Wait.Seconds(PauseSeconds);
            }
        }
    }

    private IEnumerable<Wait> PlayBack()
    {
        for (float owed = 0; ; owed += Clock.DeltaTime)
        {
            for (; owed >= 0; owed -= solver.SimulationStep)
            {
                SparseGameState state = solver.Step();
                Show(state, live: true);
                if (state.equilibrium != 0)
                    yield break;
            }
            yield return Wait.NextFrame;
        }
    }

    // The balls are moved from here, so that their goals are not reported to the game.
    private void Show(in SparseGameState state, bool live)
    {
        for (int i = 0; i < balls.Count; i++)
        {
            SparseBallState record = state.ballStates[i];
            (record.x, record.y) = (record.x + Place.X, record.y + Place.Z);
            if (!live || record.in_goal == 0)
                balls[i].UpdateState(record, live);
            else if (balls[i].state == BallVisuals.State.Active)
                balls[i].SetState(BallVisuals.State.SinkingIntoGoal);
        }
    }
}
