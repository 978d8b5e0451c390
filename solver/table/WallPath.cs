/*
 * Steps a wall along its way points while the caller keeps the state, a WallPose passed by
 * reference to each call. Advance moves the clock on by one physics step, turns the wall, then
 * slides it or lets it depart once its stop is due. Signal covers stops that wait for an event,
 * and TurnBack reverses a slide under way. Stop holds one way point's values, limited when the
 * path is built.
 */
using ContinueMode = Stage.WayPoint.Types.ContinueMode;
using RotationMode = Stage.WayPoint.Types.RotationMode;

namespace Orvanta.Solver;

/// <summary>
/// The timetable of a moving wall. The wall rests at a way point until that point lets it go, then slides to the next.
/// The point it rests at, or last left, sets its speed and its turning.
/// </summary>
internal sealed class WallPath(WallExtension wall, Vector2 home, float reach)
{
    private readonly Stop[] stops = [.. wall.WayPoints.Select(point => new Stop(point, home, reach))];
    private readonly bool pingPong = wall.WayPointMode == WallExtension.Types.WayPointMode.PingPong;

    /// <summary>
    /// Needs at least one way point; an empty list throws here.
    /// </summary>
    public Vector2 Start => stops[0].Position;

    public int Count => stops.Length;

    /// <summary>Sends the wall on if it is waiting for <paramref name="signal"/>.</summary>
    public void Signal(ref WallPose pose, ContinueMode signal)
    {
        if (!pose.IsMoving && stops[pose.WayPoint].Continue == signal)
            Depart(ref pose);
    }

    public void Advance(ref WallPose pose, int score)
    {
        var stop = stops[pose.WayPoint];
        pose.TimeInState += Physics.StepSeconds;
        if (pose.IsMoving ? stop.TurnsWhenMoving : stop.TurnsWhenResting)
            pose.Angle = stop.Turn(pose.Angle, pose.TimeInState);

        if (pose.IsMoving)
            Slide(ref pose, stop.SlidePerStep);
        else if (stop.IsDue(pose.TimeInState, score))
            Depart(ref pose);
    }

    /// <summary>Sends a blocked wall back the way it came, like a lift door.</summary>
    public void TurnBack(ref WallPose pose)
    {
        // Both right-hand sides read the old pose. With 4 points, a wall sliding from 1 to 2
        // becomes one that left 2 in reverse, so Next gives 1.
        if (pose.IsMoving)
            (pose.WayPoint, pose.Reverse) = (Next(pose), !pose.Reverse);
    }

    /// <summary>
    /// One step back is Count - 1 steps on, which keeps the remainder from going negative: from 0
    /// of 4 in reverse, (0 + 3) % 4 = 3.
    /// </summary>
    private int Next(in WallPose pose) => (pose.WayPoint + (pose.Reverse ? Count - 1 : 1)) % Count;

    private void Depart(ref WallPose pose)
    {
        if (Count < 2)
            return;
        // With 3 points, leaving 2 sets Reverse, 1 keeps it and 0 clears it. A looping wall skips
        // this and keeps the direction TurnBack gave it.
        if (pingPong)
            pose.Reverse = pose.WayPoint == Count - 1 || (pose.Reverse && pose.WayPoint > 0);
        pose.IsMoving = true;
        pose.TimeInState = 0;
    }

    private void Slide(ref WallPose pose, float distance)
    {
        var next = Next(pose);
        var way = stops[next].Position - pose.Position;
        // Since distance is not below 0, Unit never gets a zero vector. On arrival the rest of the
        // step is dropped.
        if (Length(way) > distance)
        {
            pose.Position += Unit(way) * distance;
            return;
        }
        pose.Position = stops[next].Position;
        pose.WayPoint = next;
        pose.IsMoving = false;
        pose.TimeInState = 0;
    }

    private sealed class Stop(WayPoint point, Vector2 home, float reach)
    {
        private const float MaxSeconds = 3600;
        private const float MaxDegrees = 720;

        private readonly float delay = Sane.Within(point.Delay, 0, MaxSeconds);
        private readonly int scoreThreshold = point.ScoreThreshold;
        private readonly RotationMode rotation = point.RotationMode;
        private readonly float angleA = Radians(point.AngleA);
        private readonly float angleB = Radians(point.AngleB);
        private readonly float swingPause = Sane.Within(point.RotationPingPongDelay, 0, MaxSeconds);
        /// <summary>
        /// Capped so that a point at the wall's reach travels no more than MaxWallTravel per step
        /// by turning. The sign survives for Continuous; the other modes use the size alone.
        /// </summary>
        private readonly float turnPerStep =
            MoveTowards(0, Radians(point.RotationSpeed) * Physics.StepSeconds, Physics.MaxWallTravel / MathF.Max(reach, 1));

        public Vector2 Position { get; } = point.Pos is null ? home : Sane.Vector(point.Pos);
        public ContinueMode Continue { get; } = point.ContinueMode;
        public float SlidePerStep { get; } = Sane.Within(point.MovementSpeed * Physics.StepSeconds, 0, Physics.MaxWallTravel);
        public bool TurnsWhenMoving { get; } = point.RotateWhenMoving;
        public bool TurnsWhenResting { get; } = point.RotateWhenResting;

        public bool IsDue(float waited, int score) =>
            (Continue == ContinueMode.AfterDelay && waited >= delay)
            || (Continue == ContinueMode.OnScore && score >= scoreThreshold);

        public float Turn(float angle, float time) => rotation switch
        {
            RotationMode.Continuous => Trig.Wrap(angle + turnPerStep),
            RotationMode.PingPong => MoveTowards(angle, SwingTarget(time), MathF.Abs(turnPerStep)),
            _ => MoveTowards(angle, angleA, MathF.Abs(turnPerStep)),
        };

        private static float Radians(float degrees) => Sane.Within(degrees, -MaxDegrees, MaxDegrees) * Trig.RadiansPerDegree;

        // The direction of a swing is read off the clock, because a wall's state has no room for it.
        private float SwingTarget(float time)
        {
            // Time for one turn plus the pause. From 0 to 90 degrees at 45 a second with a pause
            // of 1, that is 3 seconds: towards angleB until 3, towards angleA until 6, and so on.
            var swing = MathF.Abs((angleB - angleA) / turnPerStep) * Physics.StepSeconds + swingPause;
            return time % (2 * swing) < swing ? angleB : angleA;
        }
    }
}
