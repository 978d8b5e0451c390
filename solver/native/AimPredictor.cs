namespace Orvanta.Solver;

/// <summary>Plays a running shot ahead on a table of its own and writes down the path for the aim guide.</summary>
internal sealed class AimPredictor
{
    /// <summary>A rebound takes up to three records, and the path may end with one more.</summary>
    private const int RecordsPerContact = 4;

    private readonly Simulation ahead;
    private readonly List<ShotEvent> events = new(256);

    public AimPredictor(Simulation original)
    {
        ahead = original.Fork();
        ahead.IsScoring = false;
        ahead.Events = events;
    }

    /// <summary>
    /// Follows the launched ball until its last allowed rebound, a goal or rest. Returns the number of records.
    /// </summary>
    public int Predict(TableState start, int maxRebounds, Span<SparseBallStateAimGuide> records)
    {
        ahead.State.CopyFrom(start);
        var aimed = start.CurrentBall;
        ref readonly var ball = ref ahead.State.Balls[aimed];
        int count = 0, rebounds = 0;
        while (!ahead.State.IsAtRest && !ball.IsAtRest && count + RecordsPerContact < records.Length)
        {
            records[count++] = Record(aimed, ball.Position, ball.Velocity);
            events.Clear();
            ahead.Step();
            for (var i = 0; i < events.Count; i++)
            {
                var contact = events[i];
                if (contact.Ball != aimed)
                    continue;
                if (count + RecordsPerContact > records.Length)
                    return count;

                var endsPath = contact.Kind == ShotEventKind.Pot || maxRebounds <= 0;
                if (contact.Kind == ShotEventKind.StruckBall && !endsPath)
                    records[count++] = Record(contact.Other, events[i - 1].Position, events[i - 1].VelocityAfter);
                records[count++] = Record(aimed, contact.Position, contact.VelocityBefore);
                if (endsPath)
                    return count;
                records[count++] = Record(aimed, contact.Position, contact.VelocityAfter) with { isRebound = 1 };
                if (++rebounds == maxRebounds)
                    return count;
            }
        }
        return count;
    }

    private static SparseBallStateAimGuide Record(int ball, Vector2 position, Vector2 velocity) =>
        new() { index = ball, x = position.X, y = position.Y, vx = velocity.X, vy = velocity.Y };
}
