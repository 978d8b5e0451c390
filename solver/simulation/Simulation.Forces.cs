namespace Orvanta.Solver;

// What the cloth, a ball's spin and the goals do to its velocity.
internal sealed partial class Simulation
{
    /// <summary>Damping alone never stops a ball; this constant deceleration does.</summary>
    private const float RollingResistance = 1.3f;

    /// <summary>
    /// From here on the cloth brakes ever harder, so that the end of the longest shot does not look like a freeze.
    /// </summary>
    private const int BrakingStep = 11 * Physics.StepsPerSecond / 2;
    private const float BrakingGrowthPerStep = 0.25f;

    /// <summary>Spin below this is used up.</summary>
    private const float LeastSpin = 0.5f;

    /// <summary>A goal's slope drags, so that a circling ball spirals in.</summary>
    private const float SpeedKeptOnSlope = 0.97f;

    private int Overtime => Math.Max(0, State.Step - State.ShotStep - BrakingStep);

    private void ApplyForces()
    {
        var braking = (RollingResistance + Overtime * BrakingGrowthPerStep) * Physics.StepSeconds;
        for (var i = 0; i < balls.Length; i++)
        {
            ref var ball = ref balls[i];
            if (ball.IsAtRest || !ball.IsOnTable)
                continue;

            if (ball.Spin != Vector2.Zero)
                Grip(ref ball);
            if (ball.SideSpin != 0)
            {
                ball.SideSpin = MoveTowards(ball.SideSpin * tuning.SideSpinKeptPerStep, 0, braking);
                ball.Angle = Trig.Wrap(ball.Angle + ball.SideSpin * StateCodec.TurnPerSpin);
            }

            var speed = Length(ball.Velocity);
            var slowed = MathF.Min(speed * tuning.SpeedKeptPerStep - braking, Physics.MaxSpeed);
            ball.Velocity = slowed > 0 ? ball.Velocity * (slowed / speed) : Vector2.Zero;
            PullTowardsGoals(ref ball);
            if (!ball.IsAtRest)
                continue;
            ball.Stop();
            DropIfOverHole(i);
        }
    }

    /// <summary>Drops a ball that has stopped over the hole of a goal that it may enter, as the table shows it.</summary>
    private void DropIfOverHole(int index)
    {
        var goals = Table.Goals;
        for (var i = 0; i < goals.Length; i++)
        {
            if (Square(balls[index].Position - goals[i].Position) < tuning.HoleRadius * tuning.HoleRadius
                && Rules.Admits(goals[i], balls[index]))
            {
                Pot(index, i);
                return;
            }
        }
    }

    private void Grip(ref Ball ball)
    {
        var handedOver = ball.Spin * tuning.SpinGripPerStep;
        ball.Velocity += handedOver;
        ball.Spin = (ball.Spin - handedOver) * tuning.SpeedKeptPerStep;
        if (Square(ball.Spin) < LeastSpin * LeastSpin)
            ball.Spin = Vector2.Zero;
    }

    private void PullTowardsGoals(ref Ball ball)
    {
        foreach (ref readonly var goal in Table.Goals.AsSpan())
        {
            var way = goal.Position - ball.Position;
            if (Square(way) >= tuning.PullRadius * tuning.PullRadius || !Rules.Admits(goal, ball))
                continue;
            ball.Velocity = Limit(ball.Velocity * SpeedKeptOnSlope + Unit(way) * tuning.PullPerStep, Physics.MaxSpeed);
            ball.StepsInGravity++;
        }
    }
}
