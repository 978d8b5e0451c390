namespace Orvanta;

// The position, angle and power of the next shot.
public sealed partial class GameController
{
    /// <summary>On arcade tables the ball cannot be shot backwards.</summary>
    private const float MaxArcadeAngle = 90;

    private const float FreePositionStep = 0.1f;

    /// <summary>Enough to pass both ends of a line as long as any table.</summary>
    private const int FreePositionSteps = 300;

    /// <summary>A tenth of a degree about the up axis, so that a normal along an axis never lines up with the aim exactly.</summary>
    private static readonly Quaternion NormalTurn = Rotations.Around(Vector3.UnitY, 0.1f);

    private Cursor? dragCursor;

    private Stage.StageObject LaunchLine => LastServerGameState!.Stage.LaunchLine;

    public void EnableAimGuide(bool showLines, bool showCue, bool interact, bool delayCueHide) =>
        aimGuide.Enable(showLines, showCue, interact, delayCueHide);

    /// <summary>Shows on the cue and in the prediction where the ball will be struck.</summary>
    public void SetSpinPosition(Vector2 spinPosition) => aimGuide.SetSpinPosition(spinPosition);

    public void SetDragCursor() => AppWindow.Cursor = dragCursor ??= DragCursor.Create();

    public void SetDefaultCursor() => AppWindow.Cursor = null;

    public Vector2 GetLaunchDirection()
    {
        var (sin, cos) = MathF.SinCos(LaunchAngle.Value * Mathf.DegreesToRadians);
        return new Vector2(cos, -sin);
    }

    public void SetLaunchAngle(float degrees)
    {
        if (Tutorial.AllowAim())
            LaunchAngle.Value = IsBilliardStyle ? degrees : Math.Clamp(degrees, -MaxArcadeAngle, MaxArcadeAngle);
    }

    public void AddLaunchAngle(float degrees) => SetLaunchAngle(LaunchAngle.Value + degrees);

    public void SetLaunchPower(float power)
    {
        if (Tutorial.AllowPower())
            LaunchPower.Value = power;
    }

    public void AddLaunchPower(float power) => SetLaunchPower(LaunchPower.Value + power);

    /// <summary>Puts the ball to be shot where its turn starts.</summary>
    public void SetLaunchPosition() => SetLaunchPosition(
        IsBilliardStyle ? LastServerGameState!.BallStates[0].Pos.ToEngineXZ() : FindFreeLaunchPosition(),
        dragOnLaunchLine: false);

    /// <summary>Moves the ball to be shot to a view position, or to its point on the launch line if that is free.</summary>
    public bool SetLaunchPosition(Vector3 position, bool dragOnLaunchLine)
    {
        if (currentBall is null)
            return false;

        var normal = Vector3.UnitX;
        if (dragOnLaunchLine)
        {
            position = OnLaunchLine(position.ToTable(), out normal);
            if (Visuals.IsClippingIntoBalls(currentBall, position))
                return false;
        }

        currentBall.SetPosition(position);
        aimGuide.SetPositionAndNormal(position, Vector3.Transform(normal, NormalTurn));
        LaunchPosition.Value = position;
        return true;
    }

    /// <summary>The free point of the launch line nearest to its centre; the centre if the whole line is taken.</summary>
    public Vector3 FindFreeLaunchPosition()
    {
        var center = OnLaunchLine(LaunchLineHelper.GetCenterPosition(LaunchLine), out var normal);

        // Two probes walk outwards from the centre, taking turns.
        Span<(Vector3 Position, Vector3 Normal)> probes = [(center, normal), (center, normal)];
        var candidate = center;
        for (var step = 0; step < 2 * FreePositionSteps; step++)
        {
            if (!Visuals.IsClippingIntoBalls(currentBall!, candidate))
                return candidate;

            ref var probe = ref probes[step % 2];
            var along = new Vector2(-probe.Normal.Z, probe.Normal.X) * (step % 2 == 0 ? FreePositionStep : -FreePositionStep);
            candidate = probe.Position = OnLaunchLine(probe.Position.ToTable() + along, out probe.Normal);
        }
        return center;
    }

    public Vector3 GetLaunchLineNormalAt(Vector3 position)
    {
        OnLaunchLine(position.ToTable(), out var normal);
        return normal;
    }

    private Vector3 OnLaunchLine(Vector2 tablePoint, out Vector3 normal) =>
        LaunchLineHelper.GetPositionOnLine(LaunchLine, new Vector3(tablePoint, 0), out normal);

    private void HideAimGuide() => EnableAimGuide(showLines: false, showCue: false, interact: false, delayCueHide: false);

    private void Aim()
    {
        if (opponentShots.TryDequeue(out var opponentShot))
        {
            PlayOpponentShot(opponentShot);
            return;
        }

        if (CanPlaceBall)
            HandleBallInHand();

        // Before any power is set, the guide shows a shot at full power.
        var power = (LaunchPower.Value > 0 ? LaunchPower.Value : 1) * (PowerShotActive.Value ? PowerShotFactor : 1);
        aimGuide.UpdateVisuals(
            LaunchPosition.Value.ToTable(), GetLaunchDirection(), power,
            lastSparseGameState, CurrentBallIndex.Value, ProAimGuideActive.Value);
    }
}
