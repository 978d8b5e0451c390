namespace Orvanta;

// Carries the solver's states onto the table.
public sealed partial class StageVisuals
{
    public int TotalBalls => ballVisuals.Count;

    /// <summary>Whether a ball lies in a goal that the table still shows rolling.</summary>
    public bool HasNewGoal(in SparseGameState state)
    {
        ReadOnlySpan<SparseBallState> balls = Matching(state.ballStates, ballVisuals);
        for (int i = 0; i < balls.Length; i++)
        {
            if (balls[i].in_goal != 0 && ballVisuals[i].state == BallVisuals.State.Active)
                return true;
        }
        return false;
    }

    /// <summary>Applies the events of one step: animated and with sound if <paramref name="checkDelta"/> is set, else at once.</summary>
    public void HandleNewState(in SparseGameState state, bool checkDelta)
    {
        // The hits in a restored state were heard when they happened.
        if (checkDelta)
            ShowCollisions(state.ballStates);

        ReadOnlySpan<SparseGoalState> goals = Matching(state.goalStates, goalVisuals);
        for (int i = 0; i < goals.Length; i++)
            goalVisuals[i].SetState(goals[i]);

        ShowDots(Matching(state.dotStates, dotVisuals), checkDelta);
        ShowLightTiles(Matching(state.lightTileStates, lightTileVisuals), checkDelta);

        ReadOnlySpan<SparseSpinnerState> spinners = Matching(state.spinnerStates, spinnerVisuals);
        for (int i = 0; i < spinners.Length; i++)
            spinnerVisuals[i].UpdateState(spinners[i]);

        foreach (GoalVisuals goal in goalVisuals)
            goal.CheckDoors(ballVisuals);
    }

    /// <summary>Moves walls and balls, once a frame; a ball that has entered a goal reports it from here.</summary>
    public void SetInterpolatedState(in SparseGameState state, bool checkDelta)
    {
        ReadOnlySpan<SparseWallState> walls = Matching(state.wallStates, wallVisuals);
        for (int i = 0; i < walls.Length; i++)
            wallVisuals[i].UpdateState(walls[i]);

        ReadOnlySpan<SparseBallState> balls = Matching(state.ballStates, ballVisuals);
        for (int i = 0; i < balls.Length; i++)
        {
            // On an arcade table the solver has no place yet for a ball that waits in the rack or is being aimed.
            BallVisuals ball = ballVisuals[i];
            bool isUnplayed = stage?.GameMode == Stage.GameMode.SuperTromlet
                && (ball.state == BallVisuals.State.Aiming
                    || (ball.state == BallVisuals.State.Reserve && i >= state.nextBallIndex));
            if (isUnplayed)
                ball.Visible = ballReserve is not null;
            else
                ball.UpdateState(balls[i], checkDelta);
        }
    }

    /// <summary>Shows a state of the server at once.</summary>
    public void RestoreState(Stage.Stage restored, in SparseGameState state)
    {
        if (state.ballStates.Length > ballVisuals.Count || state.goalStates.Length > goalVisuals.Count || state.dotStates.Length > dotVisuals.Count
            || state.lightTileStates.Length > lightTileVisuals.Count || state.spinnerStates.Length > spinnerVisuals.Count)
            Log.Warning("The state has records for which the table has no objects; they are skipped.");

        foreach ((BallVisuals ball, int color) in ballVisuals.Zip(restored.BallColors))
            ball.Color = color;
        SetInterpolatedState(state, checkDelta: false);
        HandleNewState(state, checkDelta: false);
    }

    /// <summary>Lays the balls out for a turn and returns the one to be shot, if any.</summary>
    public BallVisuals? ShowBalls(int currentBallIndex, bool gameOver, bool animate)
    {
        foreach ((int i, BallVisuals ball) in ballVisuals.Index())
        {
            ball.ShowMarker(i == currentBallIndex && !gameOver);
            if (ballReserve is not null && i > currentBallIndex)
                ball.SetState(BallVisuals.State.Reserve);
            else if (animate)
                ball.Appear();
        }
        ballReserve?.ArrangeBalls(ballVisuals, currentBallIndex, gameOver);
        ballReserve?.SetBallCount(TotalBalls - 1 - currentBallIndex);
        if (!gameOver && currentBallIndex > shownBallIndex)
            IngameAudio.GetInstance.PlayNextBallClip();
        shownBallIndex = Math.Max(shownBallIndex, currentBallIndex);
        return gameOver ? null : ballVisuals.ElementAtOrDefault(currentBallIndex);
    }

    public void StartGame()
    {
        if (stage?.Settings.AllowMismatchingGoals == true)
            goalVisuals.ForEach(goal => goal.SetDoor(true));
    }

    public void StopVisuals() => wallVisuals.ForEach(wall => wall.StopSounds());

    public void ShowGoal(in SparseBallState ball) => goalVisualsById.GetValueOrDefault(ball.in_goal)?.Hit(ball);

    public void ShowTileScores(int color) => lightTileVisuals.ForEach(tile => tile.ShowScore(color));

    /// <summary>Shows the scores of the balls up to and including <paramref name="index"/>.</summary>
    public void ShowBallScores(int index)
    {
        foreach (BallVisuals ball in ballVisuals.Take(index + 1))
            ball.ShowScore();
    }

    /// <summary>The colourless balls that were never needed.</summary>
    public BallVisuals[] GetRemainingBalls() =>
        [.. ballVisuals.Where(ball => ball is { Color: BallVisuals.COLORLESS, state: BallVisuals.State.Reserve })];

    /// <summary>Whether <paramref name="ball"/> would overlap another if it lay at the point.</summary>
    public bool IsClippingIntoBalls(BallVisuals? ball, Vector3 point)
    {
        const float Diameter = 2 * BallVisuals.Radius;
        foreach (BallVisuals other in ballVisuals)
        {
            // On the table's plane, since the point lies on the cloth and a ball's centre above it.
            Vector2 offset = (other.Node.WorldPosition - point).ToTable();
            if (other != ball && other.Node.Active && offset.LengthSquared() < Diameter * Diameter)
                return true;
        }
        return false;
    }

    /// <summary>Finds the free length behind the cue ball, up to the next ball or the nearest side of the table.</summary>
    public bool IsCueClippingIntoBalls(Vector3 point, Vector3 direction, out float distance)
    {
        (Vector2 from, Vector2 along) = (point.ToTable(), direction.ToTable());
        Vector2 toSides = Vector2.Min(from - Bounds.Min.ToTable(), Bounds.Max.ToTable() - from);
        distance = MathF.Min(toSides.X, toSides.Y);
        foreach (BallVisuals ball in ballVisuals)
        {
            Vector2 offset = ball.Node.WorldPosition.ToTable() - from;
            float t = Vector2.Dot(offset, along) / along.LengthSquared();
            if (t > 0 && t < distance && (offset - t * along).LengthSquared() < BallVisuals.Radius * BallVisuals.Radius)
                distance = t;
        }
        return distance < float.MaxValue;
    }

    public void MakeCollisionEffect(Vector3 point)
    {
        if (hitParticles is null)
            return;
        hitParticles.WorldPosition = point with { Y = 2 * BallVisuals.Radius };
        hitParticles.Emit(hitParticles.Burst);
    }

    /// <summary>The records that have an object on the table.</summary>
    private static ReadOnlySpan<TRecord> Matching<TRecord, TObject>(ReadOnlySpan<TRecord> records, List<TObject> objects) =>
        records[..Math.Min(records.Length, objects.Count)];

    private void ShowCollisions(ReadOnlySpan<SparseBallState> balls)
    {
        foreach (ref readonly SparseBallState ball in balls)
        {
            if (ball.hit == 0)
                continue;
            Vector2 at = ball.HitPosition;
            IngameAudio.GetInstance.PlayBallCollisionSound(at.X / IngameAudio.PanDistance, ball.hitForce, ball.hitBall != 0);
            MakeCollisionEffect(new Vector3(at.X, 0, at.Y));
        }
    }

    private void ShowDots(ReadOnlySpan<byte> dots, bool checkDelta)
    {
        bool collected = false;
        for (int i = 0; i < dots.Length; i++)
            collected |= dotVisuals[i].SetState(dots[i] != 0, checkDelta);
        if (collected && checkDelta)
            IngameAudio.GetInstance.PlayCollectDotClip();
    }

    /// <summary>Lights the tiles and charges each red, white and blue ball by the share lit in its colour.</summary>
    private void ShowLightTiles(ReadOnlySpan<sbyte> tiles, bool checkDelta)
    {
        for (int i = 0; i < tiles.Length; i++)
            lightTileVisuals[i].SetState(tiles[i], checkDelta);

        int litForAll = tiles.Count((sbyte)BallVisuals.COLORLESS);
        foreach (BallVisuals ball in ballVisuals)
        {
            if (ball.Color is >= BallVisuals.RED and <= BallVisuals.BLUE)
                ball.Charge = tiles.IsEmpty ? 0 : (float)(tiles.Count((sbyte)ball.Color) + litForAll) / tiles.Length;
        }
    }
}
