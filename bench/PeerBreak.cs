/*
 * Measures how long a general physics engine takes to simulate the break of a given rack. Run
 * hands Measure.Of two actions that share the world variable: the untimed one builds a fresh world
 * and the timed one steps it, so no run starts from balls that an earlier run has moved.
 */
using Game;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using Orvanta.Solver;

namespace Vistrel.Bench;

/// <summary>The yardstick: the same rack, cushions and break in a general physics engine.</summary>
internal static class PeerBreak
{
    public static Measure Run(GameState rack, float launchSpeed, int steps)
    {
        World world = null!;
        return Measure.Of(() => world = Build(rack, launchSpeed), () =>
        {
            for (var i = 0; i < steps; i++)
                world.Step(Physics.StepSeconds);
        });
    }

    private static World Build(GameState rack, float launchSpeed)
    {
        var world = new World(Vector2.Zero);
        var settings = rack.Stage.Settings;
        var cushions = rack.Stage.Walls[0].Wall;
        var outline = world.CreateBody().CreateLoopShape(new Vertices(cushions.Points.Select(p => new Vector2(p.X, p.Y))));
        (outline.Restitution, outline.Friction) = (cushions.Restitution, cushions.Friction);

        foreach (var ball in rack.BallStates)
        {
            var body = world.CreateBody(new Vector2(ball.Pos.X, ball.Pos.Y), 0, BodyType.Dynamic);
            var shape = body.CreateCircle(Physics.BallRadius, density: 1);
            (shape.Restitution, shape.Friction) = (settings.BallRestitution, settings.BallFriction);
            (body.LinearDamping, body.AngularDamping) = (settings.BallDamping, settings.BallAngularDamping);
            // Only the current ball starts moving, along +X; as a bullet it gets continuous
            // collision checks, so a fast shot does not skip through a ball between two steps.
            if (ball.IsCurrent)
                (body.IsBullet, body.LinearVelocity) = (true, new Vector2(launchSpeed, 0));
        }
        return world;
    }
}
