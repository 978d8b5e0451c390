using Orvanta;
using Orvanta.Solver;
using Stage;

namespace Vistrel.Tests;

public sealed class BallReserveTests : HostTest
{
    private static StageVisuals Visuals => StageVisuals.GetInstance;

    [Fact]
    public void The_tray_hugs_the_queue_it_holds_at_the_first_turn_and_keeps_it_inside_as_balls_leave()
    {
        int longest = StageCatalog.All()
            .Where(stage => ThemeManager.Use(stage.GameMode).reservePrefab is not null)
            .Max(stage => stage.BallColors.Count);
        Assert.InRange(longest, 2, 99);
        foreach (int count in new[] { 1, 5, 10, longest }.Distinct())
            CheckTray(count);
    }

    private void CheckTray(int count)
    {
        var stage = StageCatalog.First(GameMode.SuperTromlet).Clone();
        stage.BallColors.Clear();
        stage.BallColors.Add(Enumerable.Range(0, count).Select(i => 1 + i % 3));
        Visuals.CleanUp();
        Visuals.Create(ThemeManager.Use(GameMode.SuperTromlet), stage, 0, isPreview: false, isRunningState: true);
        Host.Step();
        var root = Host.Root.Find("Generated Stage Visuals")!;
        var tray = Visuals.ReserveRect;

        for (int turn = 0; turn < count; turn++)
        {
            Visuals.ShowBalls(turn, gameOver: false, animate: false);
            Host.Step(2);
            var queued = root.FindAll<BallVisuals>(includeInactive: true)
                .Where(ball => ball.Node.Active && ball.Node.LocalScale.X > 0.01f)
                .Select(ball => root.ToLocal(ball.Node.WorldPosition))
                .Where(position => position.Z < Visuals.FrameRect.Y)
                .ToList();

            Assert.True(queued.Count > 0, $"{count} balls, turn {turn}: the rack is empty.");
            Assert.All(queued, position => Assert.InRange(position.X, tray.Min.X + 0.5f, tray.Max.X - 0.5f));
            float room = queued.Min(position => position.X) - 0.5f - tray.Min.X;
            Assert.True(turn > 0 || room is >= 0 and <= 1, $"{count} balls: {room:0.0} units of empty tray behind them.");
        }
    }
}
