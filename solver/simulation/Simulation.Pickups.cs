/*
 * Tests the straight path a ball is about to roll against the table's dots, light tiles and
 * spinners, then updates State, credits the ball and reports an event for each one it crosses.
 * Roll calls CollectAlong before it advances the ball, so ball.Position is still the start of the
 * path, and only while scoring is on.
 */
namespace Orvanta.Solver;

// The things a ball rolls over without being turned: dots, light tiles and spinners.
internal sealed partial class Simulation
{
    /// <summary>From this speed on a spinner pays its high score.</summary>
    private const float FastSpinnerSpeed = 15;

    /// <summary>
    /// Whirl grows with speed between two bounds: speed 15 gives 0.3, anything below 5 is raised to
    /// 0.1 and anything above 35 is cut to 0.7.
    /// </summary>
    private const float WhirlPerSpeed = 0.02f;
    private const float MinWhirl = 0.1f;
    private const float MaxWhirl = 0.7f;

    private void CollectAlong(int index, Vector2 path)
    {
        ref var ball = ref balls[index];
        for (var i = 0; i < Table.Dots.Length; i++)
        {
            if (!State.Dots[i] || !PassesWithin(ball.Position, path, Table.Dots[i], Physics.BallRadius + Physics.DotRadius))
                continue;
            State.Dots[i] = false;
            ball.Gather(Table.Settings.DotScore);
            Report(ShotEventKind.Dot, index, i, ball.Velocity);
        }

        for (var i = 0; i < Table.LightTiles.Length; i++)
        {
            // A tile already in the ball's colour pays nothing, but one lit in another colour is
            // taken over and pays again.
            if (State.LightTiles[i] == ball.Color || !Enters(ball.Position, path, Table.LightTiles[i], Physics.LightTileSize / 2))
                continue;
            State.LightTiles[i] = (sbyte)ball.Color;
            ball.Gather(Table.Settings.LightTileActivateScore);
            Report(ShotEventKind.LightTile, index, i, ball.Velocity);
        }

        for (var i = 0; i < Table.Spinners.Length; i++)
        {
            var spinner = Table.Spinners[i];
            if (!Enters(ball.Position, path, spinner.Position, spinner.Radius))
                continue;
            var speed = Length(ball.Velocity);
            var score = speed >= FastSpinnerSpeed ? spinner.HighScore : spinner.LowScore;
            var whirl = Math.Clamp(speed * WhirlPerSpeed, MinWhirl, MaxWhirl);
            State.Spinners[i] = new() { hitScore = score, speed = Dot(path, spinner.Facing) < 0 ? -whirl : whirl };
            ball.Gather(score);
            Report(ShotEventKind.Spinner, index, i, ball.Velocity);
        }
    }

    /// <summary>
    /// Contacts split a step into several paths. Requiring a start outside the circle stops a later
    /// path that begins inside from counting the same crossing twice.
    /// </summary>
    private static bool Enters(Vector2 start, Vector2 path, Vector2 centre, float radius) =>
        Square(start - centre) >= radius * radius && PassesWithin(start, path, centre, radius);
}
