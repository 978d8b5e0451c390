/*
 * Plays three shots on each table of the stage catalog and checks that adopting the state after a
 * shot moves nothing a player could notice. For each shot the test waits until the balls rest,
 * then takes snapshots until Adopted.ShotCount reaches that shot, and compares the last one before
 * the adoption with one taken right after. The second shot first goes through the aiming controls,
 * and that aim is taken back so that it does not count as a shot.
 */
using System.Text.RegularExpressions;
using Orvanta;
using Orvanta.Solver;
using State = Orvanta.GameController.State;

namespace Vistrel.Tests;

public class AllTablesTests : HudTest
{
    private const int Shots = 3;

    /// <summary>No wall moves as far in a frame, and a ball at rest does not move at all.</summary>
    private const float SmallestJump = 0.25f;

    public static TheoryData<string> Tables => [.. StageCatalog.All().Select(stage => stage.TemplateName)];

    [Theory]
    [MemberData(nameof(Tables))]
    public void Shot_follows_shot_and_nothing_jumps_when_the_servers_state_is_adopted(string table)
    {
        var stage = StageCatalog.Named(table);
        // Each capital becomes a dash and its small letter, so a template called BigBox gives
        // table-big-box.
        var picture = "table" + Regex.Replace(table, "[A-Z]", "-$0").ToLowerInvariant();
        StartGame();
        Unlock(stage);
        SitDownAt(stage);

        for (var shot = 1; shot <= Shots; shot++)
        {
            if (shot == 2)
                AimByClickAndDrag($"{picture}-aiming");
            PullGoodShot();
            Advance(1.5);
            if (shot == 1)
            {
                Host.Screenshot($"{picture}-shot");
                Host.ScreenshotTallTwin($"{picture}-shot");
            }
            Until(() => TableState == State.Equilibrium);

            var before = Snapshot();
            Until(() =>
            {
                // Once the count has changed the old snapshot is kept, so it dates from the last
                // poll before the adoption.
                before = Adopted.ShotCount < shot ? Snapshot() : before;
                return Adopted.ShotCount == shot;
            });
            var after = Snapshot();

            Assert.NotEmpty(before.Places);
            Assert.Equal(before.Score, after.Score);
            // The lookup by node throws if a ball or wall has left play, so a disappearance fails
            // the test as well as a jump.
            foreach (var (node, place) in before.Places)
                Assert.InRange(Vector3.Distance(place, after.Places[node]), 0, SmallestJump);
            UntilMyTurn();
        }
    }

    /// <summary>Where the balls in play lie, and for each wall a point that shows both its place and its turn.</summary>
    private static (int Score, Dictionary<Node, Vector3> Places) Snapshot()
    {
        var balls = Balls.Where(ball => ball.state is BallVisuals.State.Active or BallVisuals.State.Aiming);
        var walls = StageVisuals.GetInstance.Node.FindAll<WallVisuals>();
        // A wall's origin stays put when the wall turns, so a point one unit along its x axis is
        // followed instead.
        var nodes = balls.Select(ball => (ball.Node, Vector3.Zero)).Concat(walls.Select(wall => (wall.Node, Vector3.UnitX)));
        return (Controller.Score.Value, nodes.ToDictionary(entry => entry.Node, entry => entry.Node.ToWorld(entry.Item2)));
    }

    private void AimByClickAndDrag(string name)
    {
        var idea = ShotSearch.Choose(TableGame.Load(Adopted), skill: 1, seed: 0);
        Until(() => MayShoot);
        AimAlong(idea.Direction);
        var clicked = Controller.LaunchAngle.Value;
        Assert.Equal(AimGuide.AngleOf(idea.Direction), clicked, 0.01f);

        // Eight units of dragging may turn the aim by 5 at most, so a drag refines the clicked
        // angle and does not replace it.
        Host.Drag(OnScreen(new(-4, 3)), OnScreen(new(4, 3)), frames: 30);
        Assert.InRange(Controller.LaunchAngle.Value - clicked, 0.1f, 5);

        PullPowerBar(0.5f, release: false);
        Advance(0.5);
        Host.Screenshot(name);
        Host.ScreenshotTallTwin(name);

        // Pushing the bar back up takes the shot back.
        Host.Hover(Input.PointerPosition with { Y = Screen.Height });
        Host.Release();
    }
}
