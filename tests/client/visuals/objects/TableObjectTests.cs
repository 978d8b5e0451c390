using Game;
using Orvanta;
using Orvanta.Solver;
using Stage;

namespace Vistrel.Tests;

public sealed class TableObjectTests : HostTest
{
    private readonly NativeGameLogic buffers = new();
    private GameState state = null!;

    private static StageVisuals Table => StageVisuals.GetInstance;

    public override void Dispose()
    {
        buffers.Dispose();
        base.Dispose();
    }

    [Fact]
    public void A_sinking_ball_is_not_lifted_back_and_a_restore_ends_its_fall()
    {
        Build(GameMode.Billiard);
        BallVisuals ball = All<BallVisuals>()[3];
        GameState before = state.Clone();
        state.BallStates[3].InGoal = state.Stage.Goals[0].Base.Id;
        Assert.True(Table.HasNewGoal(Flat()));

        for (int frame = 0; frame < 20; frame++)
        {
            Table.SetInterpolatedState(Flat(), checkDelta: true);
            Host.Step();
        }
        Table.SetInterpolatedState(Flat(), checkDelta: true);
        Assert.False(Table.HasNewGoal(Flat()));
        Assert.True(ball.Node.WorldPosition.Y < -1);

        state = before;
        Table.RestoreState(state.Stage, Flat());
        Host.Advance(2);
        Assert.Equal((BallVisuals.State.Active, true, BallVisuals.Radius),
            (ball.state, ball.Node.Active, ball.Node.WorldPosition.Y));
    }

    [Theory]
    [InlineData(BallVisuals.WHITE, 1.5f, true, false, true)]
    [InlineData(BallVisuals.PRISMATIC, 1.5f, true, false, true)]
    [InlineData(BallVisuals.RED, 1.5f, true, false, false)]
    [InlineData(BallVisuals.RED, 1.5f, true, true, true)]
    [InlineData(BallVisuals.COLORLESS, 1.5f, true, true, false)]
    [InlineData(BallVisuals.RED, 1.5f, false, false, true)]
    [InlineData(BallVisuals.RED, 0.3f, false, false, false)]
    [InlineData(BallVisuals.RED, 0.9f, false, false, false)]
    [InlineData(BallVisuals.RED, 2.5f, true, false, true)]
    public void A_white_goal_shuts_its_doors_on_a_ball_that_may_not_enter(int color, float distance, bool moving,
        bool mismatches, bool open)
    {
        Build(GameMode.SuperTromlet);
        (TromletGoal goal, BallVisuals ball) = (All<TromletGoal>()[0], All<BallVisuals>()[0]);
        (goal.MyColor, goal.AllowMismatchingGoals) = (BallVisuals.WHITE, mismatches);
        (ball.Color, ball.state, ball.Delta) = (color, BallVisuals.State.Active, moving ? 0.1f : 0);
        ball.SetPosition(goal.Node.WorldPosition + distance * Vector3.UnitX);

        goal.CheckDoors([ball]);

        Assert.Equal(open, goal.Doors.IsOpen);
    }

    [Fact]
    public void Tiles_charge_the_balls_of_their_colour_and_a_relit_tile_stays_lit()
    {
        Build(StageCatalog.All().First(stage => stage.LightTiles.Count > 3));
        List<LightTileVisuals> tiles = All<LightTileVisuals>();

        Light(BallVisuals.RED, BallVisuals.COLORLESS, BallVisuals.PRISMATIC);
        Assert.All(All<BallVisuals>().Take(Table.TotalBalls).Where(ball => ball.Color <= BallVisuals.BLUE),
            ball => Assert.Equal((ball.Color == BallVisuals.RED ? 2f : 1f) / tiles.Count, ball.Charge));

        Light(-1, -1, -1);
        Host.Advance(0.5);
        Assert.Equal(BallVisuals.COLORLESS, tiles[1].ColorCode);
        Light(BallVisuals.RED, -1, -1);
        Host.Advance(0.6);
        Assert.Equal((BallVisuals.RED, LightTileVisuals.Dark), (tiles[0].ColorCode, tiles[1].ColorCode));

        void Light(params int[] colors)
        {
            foreach ((int i, int color) in colors.Index())
                state.LightTileStates[i] = color;
            Table.HandleNewState(Flat(), checkDelta: true);
        }
    }

    [Fact]
    public void Multipliers_move_on_and_a_spin_ends_on_the_new_value_and_calls_back()
    {
        Build(GameMode.VavuDeRavUdovaSolo);
        List<KingGoal> pockets = All<KingGoal>();

        MoveMultipliers(1);
        Host.Advance(1);
        Assert.Equal(state.GoalStates.Select(goal => goal.Multiplier), pockets.Select(pocket => pocket.ShownMultiplier));

        int calls = 0;
        pockets.ForEach(pocket => pocket.NextUpdateNeedsAnimation = true);
        pockets[0].WaitForSpinningComplete(() => calls++);
        MoveMultipliers(2);
        Host.Advance(1.5);
        Assert.Equal(0, calls);
        Host.Advance(1);
        Assert.Equal(1, calls);
        Assert.Equal(state.GoalStates.Select(goal => goal.Multiplier), pockets.Select(pocket => pocket.ShownMultiplier));

        void MoveMultipliers(int places)
        {
            int[] before = [.. state.GoalStates.Select(goal => goal.Multiplier)];
            for (int i = 0; i < before.Length; i++)
                state.GoalStates[(i + places) % before.Length].Multiplier = before[i];
            Table.RestoreState(state.Stage, Flat());
        }
    }

    [Fact]
    public void Every_arcade_rack_queues_the_waiting_balls_and_counts_them()
    {
        foreach (Stage.Stage stage in StageCatalog.All().Where(stage => stage.GameMode == GameMode.SuperTromlet))
        {
            Build(stage);
            Host.Advance(1.5);

            List<BallVisuals> waiting = All<BallVisuals>()[(state.NextBallIndex + 1)..Table.TotalBalls];
            Assert.All(waiting, ball => Assert.True(Table.ReserveRect.Contains(ball.Node.WorldPosition.ToTable())));
            Assert.All(waiting.Zip(waiting.Skip(1)), pair =>
                Assert.Equal(1, pair.First.Node.WorldPosition.X - pair.Second.Node.WorldPosition.X, 3));
            Assert.Equal(waiting.Count, Table.Node.Find<NixieDisplay>()?.Value ?? Table.Node.Find<TromletBallDisplay>()!.Value);
            Assert.Equal(stage.BallColors.Count(color => color == BallVisuals.COLORLESS), Table.GetRemainingBalls().Length);
        }
    }

    [Fact]
    public void Each_ball_that_comes_up_is_announced_once()
    {
        IngameAudio.GetInstance.SetTheme(ThemeManager.Use(GameMode.SuperTromlet));
        Build(GameMode.SuperTromlet);
        Table.ShowBalls(1, gameOver: false, animate: false);
        Table.ShowBalls(1, gameOver: false, animate: false);
        Table.ShowBalls(2, gameOver: true, animate: false);

        Assert.Equal(2, AudioController.GetInstance.EffectTracks.Count(track => track.IsPlaying && track.Clip == Sounds.NextBall));
    }

    [Fact]
    public void A_ball_that_follows_another_into_a_goal_gets_a_burst_of_its_own_that_leaves_when_it_is_over()
    {
        Build(GameMode.SuperTromlet);
        GoalVisuals goal = All<GoalVisuals>()[0];

        goal.Hit(default);
        goal.Hit(default);
        Assert.True(Assert.Single(goal.Node.FindAll<DestroyOnEnd>()).Node is ParticleSystem { IsPlaying: true });
        Host.Advance(2);
        Assert.Empty(goal.Node.FindAll<DestroyOnEnd>());
    }

    [Fact]
    public void The_cue_has_room_up_to_the_nearest_ball_behind_it()
    {
        Build(GameMode.Billiard);
        List<BallVisuals> balls = All<BallVisuals>();
        balls[1].SetPosition(new Vector3(-3, 0, 0.4f));
        balls[2].SetPosition(new Vector3(-2, 0, 0.5f));
        balls[3].SetPosition(new Vector3(1, 0, 0));
        var cueBall = new Vector3(0, BallVisuals.Radius, 0);

        Table.IsCueClippingIntoBalls(cueBall, -Vector3.UnitX, out float room);

        Assert.Equal(3, room, 3);
        Assert.False(Table.IsClippingIntoBalls(balls[0], cueBall));
        Assert.True(Table.IsClippingIntoBalls(balls[0], cueBall with { X = 0.1f }));
    }

    [Fact]
    public void The_title_table_plays_itself_without_touching_the_game()
    {
        TitleDemo.GetInstance.StartDemo();
        Host.Advance(2);
        Host.Screenshot("title-table");
        Host.ScreenshotTallTwin("title-table");
        Host.Advance(40);

        Assert.Contains(TitleDemo.GetInstance.Node.FindAll<BallVisuals>(includeInactive: true), ball =>
            ball.state == BallVisuals.State.InGoal);
        Assert.Equal(0, Table.TotalBalls);

        Camera titleCamera = Camera.Main!;
        TitleDemo.GetInstance.StopDemo();
        Assert.NotSame(titleCamera, Camera.Main);
    }

    private static List<T> All<T>() where T : class => Table.Node.FindAll<T>();

    private void Build(GameMode mode) => Build(StageCatalog.First(mode));

    private void Build(Stage.Stage stage)
    {
        state = TableGame.New(stage, [new Player.RankingPlayer()], seed: 1).Save();
        Table.CleanUp();
        Table.Create(ThemeManager.Use(stage.GameMode), state.Stage, testGroup: 0, isPreview: false, isRunningState: true);
        Table.ShowBalls(state.NextBallIndex, gameOver: false, animate: false)!.SetState(BallVisuals.State.Aiming);
        Table.RestoreState(state.Stage, Flat());
    }

    private SparseGameState Flat()
    {
        SparseGameState flat = buffers.GetTempSparseGameState();
        flat.InitFromProtobuf(state);
        return flat;
    }
}
