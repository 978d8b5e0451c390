/*
 * Carries the balls through one step by finding the earliest contact in the time left, rolling all
 * balls up to it, resolving it and searching again. MoveBalls drives that loop. NextContact hands
 * a single Contact by reference to the ball, wall and goal sweeps, and each replaces it only with
 * a strictly earlier one, so its Time doubles as a shrinking horizon. MoveWalls must already have
 * run, because the sweeps test the walls in their new poses.
 */
namespace Orvanta.Solver;

// Finding the next contact, and rolling the balls up to it.
internal sealed partial class Simulation
{
    /// <summary>Far more than a break needs. Only a wedged ball gets there, and is then stopped.</summary>
    private const int MaxContactsPerStep = 512;

    /// <summary>
    /// The kind decides what Contact.Other indexes: a ball, a wall or a goal. Only wall contacts
    /// carry a Normal.
    /// </summary>
    private enum ContactKind { None, Ball, Wall, Goal }

    private void MoveBalls()
    {
        var remaining = Physics.StepSeconds;
        for (var count = 1; ; count++)
        {
            var contact = NextContact(remaining);
            if (contact.Time > 0)
                Roll(contact.Time);
            remaining -= contact.Time;
            switch (contact.Kind)
            {
                // With no contact, Time equals the whole remainder, so the roll above has used up
                // the step. This case stands before the count guard so that the loop can still end
                // normally after many contacts.
                case ContactKind.None:
                    ReleaseHeldBack();
                    return;
                case var _ when count > MaxContactsPerStep:
                    balls[contact.Ball].Stop();
                    break;
                case ContactKind.Ball:
                    CollideBalls(contact.Ball, contact.Other);
                    break;
                case ContactKind.Wall:
                    Rebound(contact.Ball, contact.Other, contact.Normal);
                    break;
                case ContactKind.Goal:
                    Pot(contact.Ball, contact.Other);
                    break;
            }
        }
    }

    private Contact NextContact(float horizon)
    {
        // One bit stands for each ball, so indices must stay below 32.
        uint onTable = 0, rolling = 0;
        for (var i = 0; i < balls.Length; i++)
        {
            if (!balls[i].IsOnTable)
                continue;
            onTable |= 1u << i;
            rolling |= balls[i].IsRolling ? 1u << i : 0;
        }

        var contact = new Contact(ContactKind.None, horizon, 0, 0);
        for (; rolling != 0; rolling &= rolling - 1)
        {
            var index = BitOperations.TrailingZeroCount(rolling);
            // Taking the ball out first means each pair is tested once. With balls 0, 1 and 2 on
            // the table and 0 and 2 rolling, ball 0 is tested against 1 and 2, then ball 2 only
            // against 1.
            onTable &= ~(1u << index);
            // Contacts found for earlier balls have already shortened Time, so later balls search
            // a shorter way.
            var travel = Length(balls[index].Velocity) * contact.Time;
            SweepBalls(index, onTable, ref contact);
            SweepWalls(index, travel, ref contact);
            SweepGoals(index, travel, ref contact);
        }
        return contact;
    }

    private void SweepBalls(int index, uint others, ref Contact contact)
    {
        var (position, velocity) = (balls[index].Position, balls[index].Velocity);
        for (; others != 0; others &= others - 1)
        {
            var other = BitOperations.TrailingZeroCount(others);
            var offset = position - balls[other].Position;
            var relative = velocity - balls[other].Velocity;
            // The squared distance never falls below its tangent line, which rules out nearly every pair cheaply.
            if (Dot(offset, offset + relative * (2 * contact.Time)) > Physics.BallDiameter * Physics.BallDiameter)
                continue;
            // In ball diameters: at offset 3 and closing by 1, the test above gives 3 · (3 − 2) =
            // 3, more than 1, and the pair is skipped. Closing by 1.5 gives 0, so the exact time
            // is worked out here.
            var time = TimeToCircle(offset, relative, Physics.BallDiameter);
            if (time < contact.Time)
                contact = new Contact(ContactKind.Ball, time, index, other);
        }
    }

    private void SweepWalls(int index, float travel, ref Contact contact)
    {
        var (position, velocity) = (balls[index].Position, balls[index].Velocity);
        SweepEdges(index, Table.FixedEdges.Near(position, travel), position, velocity, Vector2.UnitX, ref contact);
        foreach (var wall in Table.MovingWalls)
        {
            ref readonly var pose = ref State.Walls[wall];
            if (!IsWithinReach(wall, position, travel))
                continue;
            // The ball is turned into the wall's frame, where its edges are fixed, and SweepEdges
            // turns the normal back. The wall's own velocity is left out because the wall already
            // stands at its end-of-step pose; Rebound accounts for it.
            var localVelocity = Unrotate(velocity, pose.Facing);
            SweepEdges(index, Table.Walls[wall].Edges, pose.ToLocal(position), localVelocity, pose.Facing, ref contact);
        }
    }

    private static void SweepEdges(
        int index, ReadOnlySpan<Edge> edges, Vector2 position, Vector2 velocity, Vector2 facing, ref Contact contact)
    {
        foreach (ref readonly var edge in edges)
        {
            var time = edge.TimeToTouch(position, velocity, contact.Time, out var normal);
            if (time < contact.Time)
                contact = new Contact(ContactKind.Wall, time, index, edge.Wall, Rotate(normal, facing));
        }
    }

    private void SweepGoals(int index, float travel, ref Contact contact)
    {
        ref readonly var ball = ref balls[index];
        var goals = Table.Goals;
        var reach = tuning.DropRadius + travel;
        for (var i = 0; i < goals.Length; i++)
        {
            var offset = ball.Position - goals[i].Position;
            if (Square(offset) > reach * reach || Length(ball.Velocity) > tuning.MaxDropSpeed || !Rules.Admits(goals[i], ball))
                continue;
            // A ball can already be inside the drop circle, for instance once it has slowed to
            // MaxDropSpeed there. It then drops at time 0.
            var time = Length(offset) < tuning.DropRadius ? 0 : TimeToCircle(offset, ball.Velocity, tuning.DropRadius);
            if (time < contact.Time)
                contact = new Contact(ContactKind.Goal, time, index, i);
        }
    }

    private void Roll(float time)
    {
        // All rolling balls advance, not just those in the contact, so that positions belong to
        // the same moment when the next search starts.
        for (var i = 0; i < balls.Length; i++)
        {
            ref var ball = ref balls[i];
            if (!ball.IsRolling || !ball.IsOnTable)
                continue;
            var path = ball.Velocity * time;
            if (IsScoring)
            {
                Rules.Rolled(ref ball, time);
                if (Table.HasPickups)
                    CollectAlong(i, path);
            }
            ball.Position += path;
        }
    }

    /// <summary>The earliest contact found so far, or with no kind the time left to search.</summary>
    private readonly record struct Contact(ContactKind Kind, float Time, int Ball, int Other, Vector2 Normal = default);
}
