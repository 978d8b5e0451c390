namespace Orvanta;

// The predicted path: up to the first contact, with short lines for where both balls go from there.
public sealed partial class AimGuide
{
    private const int MaxRebounds = 1;

    /// <summary>How much each pro aim guide adds to the lines beyond the contact, which start one unit long.</summary>
    private const float ProAimReach = 2;

    /// <summary>Path points, and opposite directions, closer than this count as one.</summary>
    private const float Tolerance = 0.01f;

    private readonly Material lineMaterial = Material.Line(Color.White);
    private readonly Material reboundMaterial = Material.Line(Color.White);
    private Node visRoot = null!;
    private LineNode path = null!;

    // A prediction ends at its first rebound and shows one struck ball, so one marker of each kind is all it needs.
    private Node reboundMarker = null!;
    private LineNode directionMarker = null!;

    private bool lastServerGameStateValid;

    /// <summary>The path as drawn, in view space.</summary>
    public IReadOnlyList<Vector3> Path => path.Points;

    /// <summary>Where the ball will first touch something, in view space.</summary>
    public Vector3? Contact => reboundMarker.Active ? reboundMarker.WorldPosition : null;

    /// <summary>The line that shows where the struck ball will go; empty when none is struck.</summary>
    public IReadOnlyList<Vector3> StruckBallPath => directionMarker.Points;

    public void SetLastServerGameState(Game.GameState state)
    {
        nativeAimGuide.SerializeServerGameState(state);
        lastServerGameStateValid = true;
    }

    /// <summary>Predicts a shot from <paramref name="startState"/> and draws it.</summary>
    public void UpdateVisuals(
        Vector2 position, Vector2 direction, float shotPower, in SparseGameState startState, int ballIndex, int proAimGuideActive)
    {
        if (!path.Active)
            return;
        if (!lastServerGameStateValid || startState.wallStatesData == 0)
        {
            Log.Message("Invalid game state for aim guide");
            return;
        }

        nativeAimGuide.InitSparseGameState(startState);
        nativeAimGuide.Shoot(position, direction, spinPosition, shotPower);
        var records = nativeAimGuide.SimulateForAimGuide(MaxRebounds).states;

        var reach = 1 + ProAimReach * proAimGuideActive;
        ClearPath();
        TracePath(records, ballIndex, position, direction, reach);
        TraceStruckBall(records, ballIndex, startState.ballStates, reach);
    }

    private void TracePath(
        ReadOnlySpan<SparseBallStateAimGuide> records, int ballIndex, Vector2 start, Vector2 direction, float reach)
    {
        path.Points.Add(AtBallHeight(start + direction * BallRadius));
        var (prevPos, prevDir) = (start, direction);
        foreach (var record in records)
        {
            if (record.index != ballIndex)
                continue;

            var (pos, dir) = (new Vector2(record.x, record.y), DirectionOf(record));
            if (record.isRebound != 0)
                pos = Corner(prevPos, prevDir, pos, dir);
            if (Vector2.Distance(start, pos) > BallRadius && Vector2.Distance(prevPos, pos) > Tolerance)
                path.Points.Add(AtBallHeight(pos));

            if (record.isRebound != 0)
            {
                reboundMarker.Active = true;
                reboundMarker.WorldPosition = AtBallHeight(pos);
                path.Points.Add(AtBallHeight(pos + dir * reach));
                return;
            }
            (prevPos, prevDir) = (pos, dir);
        }
    }

    private void TraceStruckBall(
        ReadOnlySpan<SparseBallStateAimGuide> records, int ballIndex, ReadOnlySpan<SparseBallState> balls, float reach)
    {
        foreach (var record in records)
        {
            if (record.index == ballIndex || (uint)record.index >= balls.Length)
                continue;

            var from = balls[record.index].Position + DirectionOf(record) * BallRadius;
            directionMarker.Points.Add(AtBallHeight(from));
            directionMarker.Points.Add(AtBallHeight(from + DirectionOf(record) * reach));
            return;
        }
    }

    private void ClearPath()
    {
        path.Points.Clear();
        directionMarker.Points.Clear();
        reboundMarker.Active = false;
    }

    /// <summary>Where the way in meets the way out, since a record may lie a little past the contact.</summary>
    private static Vector2 Corner(Vector2 before, Vector2 wayIn, Vector2 after, Vector2 wayOut) =>
        (wayIn + wayOut).Length() > Tolerance
        && Math2D.ComputeIntersection(before, before + wayIn, after, after + wayOut, out var corner)
        && Vector2.Distance(corner, after) < 2 * BallRadius // nearly parallel ways meet anywhere
            ? corner
            : after;

    private static Vector2 DirectionOf(in SparseBallStateAimGuide record) => Math2D.Normalize(new Vector2(record.vx, record.vy));

    private static Vector3 AtBallHeight(Vector2 point) => point.ToXZ(BallRadius);
}
