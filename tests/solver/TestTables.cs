/*
 * Builds the small stages and positions that the solver's tests play on. A test takes a stage from
 * Box or from the catalogue, may add walls, balls and goals through the chainable With helpers,
 * and turns it into a game with Start. The With helpers change the very stage they are given,
 * whereas Changed and Arranged edit a saved state and load a new game from it, so a test must go
 * on with the game they return. Strike and RandomShot then supply the shots.
 */
using Game;
using Orvanta.Solver;
using Stage;

namespace Vistrel.Tests;

/// <summary>Small tables and arranged positions for the solver's tests.</summary>
internal static class TestTables
{
    public static TheoryData<string> Names => [.. StageCatalog.All().Select(stage => stage.TemplateName)];

    /// <summary>
    /// Player ids are ten times the seat number, so the players at turns 0 and 1 have the ids 10
    /// and 20, and a test can tell an id from an index.
    /// </summary>
    public static TableGame Start(this Stage.Stage stage, int players = 1, long seed = 1) =>
        TableGame.New(stage, Enumerable.Range(1, players).Select(id => new Player.RankingPlayer { Id = 10 * id }), seed);

    /// <summary>An empty arcade table of 28 by 14 with three red balls to shoot from x = -10, on which nothing scores.</summary>
    public static Stage.Stage Box() => new()
    {
        Settings = new GameplaySettings
        {
            GoalInnerDiameter = 1.2f,
            GoalOuterDiameter = 2.4f,
            MaxGoalSpeed = 10_000,
            MaxLaunchPower = 5000,
            BallDamping = 0.5f,
            BallRestitution = 1,
            NumBalls = 3,
        },
        Walls = { Block(0, 0, 14, -7) },
        LaunchLine = new StageObject { Base = At(-10, 0), LaunchLine = new() { Points = { Point(0, -6), Point(0, 6) } } },
    };

    /// <summary>A solid rectangle; with a negative half height, a boundary.</summary>
    public static StageObject Block(float x, float y, float halfWidth, float halfHeight, params WayPoint[] path) => new()
    {
        Base = At(x, y),
        Wall = new WallExtension
        {
            Points =
            {
                Point(halfWidth, halfHeight), Point(-halfWidth, halfHeight),
                Point(-halfWidth, -halfHeight), Point(halfWidth, -halfHeight),
            },
            Restitution = 1,
            WayPoints = { path },
        },
    };

    public static Stage.Stage WithWall(this Stage.Stage stage, StageObject wall) => stage.With(s => s.Walls.Add(wall));

    public static Stage.Stage WithBall(this Stage.Stage stage, float x, float y, int color = BallColors.Red) =>
        stage.With(s => s.BallsOnStage.Add(new StageObject { Base = At(x, y), Ball = new() { Color = color } }));

    /// <summary>
    /// Ids count up from 100 in the order of adding, because Count is read before Add runs. An id
    /// must not be 0, which as a ball's InGoal means that it is still on the table.
    /// </summary>
    public static Stage.Stage WithGoal(
        this Stage.Stage stage, float x, float y, int color = BallColors.Red, int multiplier = 1) =>
        stage.With(s => s.Goals.Add(
            new StageObject { Base = At(x, y, 100 + s.Goals.Count), Goal = new() { Color = color, Multiplier = multiplier } }));

    public static Stage.Stage With(this Stage.Stage stage, Action<Stage.Stage> change)
    {
        change(stage);
        return stage;
    }

    public static TableGame Changed(this TableGame game, Action<GameState> change)
    {
        var state = game.Save();
        change(state);
        return TableGame.Load(state);
    }

    /// <summary>A billiard-style game after its break, with only the given balls left. Ball 0 is the cue ball.</summary>
    public static TableGame Arranged(this TableGame game, params (int Ball, float X, float Y)[] balls) => game.Changed(state =>
    {
        (state.IsBreak, state.IsBallInHand) = (false, false);
        // Takes every ball off the table first, as if potted in the stage's first goal, so the
        // stage needs at least one. The next loop puts the listed balls back; in the other order
        // they would vanish again.
        foreach (var ball in state.BallStates)
            (ball.InGoal, ball.InGoalAtShot) = (state.Stage.Goals[0].Base.Id, -1);
        foreach (var (ball, x, y) in balls)
            (state.BallStates[ball].Pos, state.BallStates[ball].InGoal) = (Point(x, y), 0);
    });

    /// <summary>Shoots from where the ball lies.</summary>
    public static ShotRecord Strike(this TableGame game, float x, float y, float power, Vector2 spin = default) =>
        game.Play(new Shot(game.BallPosition, new Vector2(x, y), power, spin));

    /// <summary>Any legal shot, often a hard one with spin.</summary>
    public static Shot RandomShot(this TableGame game, Random random)
    {
        float Signed() => random.NextSingle() * 2 - 1;
        // In SuperTromlet x is drawn from 0 up, so no shot points towards negative x; elsewhere
        // either sign may come.
        var direction = new Vector2(game.Mode == GameMode.SuperTromlet ? random.NextSingle() : Signed(), Signed());
        var start = game.NearestStart(new Vector2(-10 + 3 * Signed(), 6 * Signed()));
        // The draw runs from 0.05 to 1.35 and is cut at 1, so about 27 shots in 100 go at full
        // power.
        var power = MathF.Min(1, 0.05f + 1.3f * random.NextSingle());
        return new Shot(start, direction, power, new Vector2(Signed(), Signed()) * 0.6f);
    }

    public static Vector2 PositionOf(this TableGame game, int ball) => game.Simulation.State.Balls[ball].Position;

    public static Vec2 Point(float x, float y) => new() { X = x, Y = y };

    public static StageObjectBase At(float x, float y, int id = 0) => new() { Id = id, Pos = Point(x, y) };
}
