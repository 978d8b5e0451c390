/*
 * Turns the solver's records into a ball that moves, rolls, sounds and sinks. UpdateState places
 * the ball, stores its axes and speeds through FollowMotion, and starts EnterGoal when an active
 * ball is recorded in a goal. OnUpdate then rolls the look by the distance it has really covered
 * since the last update. SetState governs visibility, dragging, trails and size, and ends a
 * running departure first. Color should be set before a state that shows trails, since the trail
 * is chosen at that moment.
 */
namespace Orvanta;

/// <summary>One ball, on the table or in the reserve: it follows the solver's record and reports the goal it reaches.</summary>
public sealed partial class BallVisuals : Component
{
    /// <summary>
    /// The codes serve as indexes into visuals and trails, so their values are tied to the order in
    /// which looks and trails are built.
    /// </summary>
    public const int RED = 0;
    public const int WHITE = 1;
    public const int BLUE = 2;
    public const int PRISMATIC = 3;
    public const int COLORLESS = 4;
    public const float Radius = 0.5f;

    private const float RollRadiansPerUnit = 1.6f;
    private const float FirstRollSoundAfter = 0.25f;
    private const float RollSoundInterval = 0.4f;

    // Rounding alone must not make a straight run count as a curve.
    private const float SameAxisTolerance = 1e-10f;

    /// <summary>One look for each colour code, all below <see cref="activeVisual"/>.</summary>
    private Node[] visuals = [];
    /// <summary>
    /// Rolling, scaling and the drop-in act on this child, which leaves the ball's own node free to
    /// hold the place on the table.
    /// </summary>
    private Node activeVisual = null!;
    private Vector3 activeVisualScale = Vector3.One;
    private TrailNode[] trails = [];
    private Node? currentBallMarker;
    private BallCharge? charge;
    private BallPositionDrag dragControls = null!;

    private bool animateRolling;
    private Vector3 rollAxis;
    private Vector3 spinAxis;
    private float spinSpeed;
    private float angularSpeed;
    private Vector3 oldPos;
    /// <summary>
    /// The last velocity that was not zero, from which Sink takes the direction to carry the ball
    /// on.
    /// </summary>
    private Vector3 lastLinearV;
    private float timeInGravity;

    public enum State
    {
        Reserve,
        Aiming,
        Active,
        SinkingIntoGoal,
        InGoal,
        BallInHand,
    }

    /// <summary>
    /// Assigning this only records the state; SetState also applies what the state entails.
    /// </summary>
    public State state { get; set; }

    /// <summary>The ball's index on its table.</summary>
    public int id { get; set; }

    /// <summary>The colour code, or on a billiard-style table the ball's number.</summary>
    public int Color
    {
        get;
        set
        {
            field = value;
            ShowLook(value);
        }
    }

    /// <summary>The share of light tiles lit in this ball's colour.</summary>
    public float Charge
    {
        get;
        set
        {
            field = value;
            charge?.SetPower(value);
        }
    }

    /// <summary>How far the ball moved in the last frame.</summary>
    public float Delta { get; set; }

    /// <summary>
    /// Hides the look alone. The node remains active, so the ball still updates and its effects are
    /// not hidden with it.
    /// </summary>
    public bool Visible
    {
        get => activeVisual.Active;
        set => activeVisual.Active = value;
    }

    /// <summary>
    /// While this holds, live records no longer place the ball, because the leaving animation has
    /// control of it.
    /// </summary>
    private bool IsLeaving => state is State.SinkingIntoGoal or State.InGoal;

    /// <summary>Puts the ball on the cloth below or above the point.</summary>
    public void SetPosition(Vector3 point) => Node.WorldPosition = point with { Y = Radius };

    public void ShowMarker(bool show) => currentBallMarker?.Active = show;

    public void ResetSize()
    {
        seqSize?.Dispose();
        activeVisual.LocalScale = activeVisualScale;
    }

    /// <summary>
    /// A Color without a trail of that index shows none, as for a numbered ball above 0.
    /// </summary>
    public void SetAnimateRolling(bool b)
    {
        animateRolling = b;
        for (int i = 0; i < trails.Length; i++)
            trails[i].Active = trails[i].Emitting = b && i == Color;
    }

    public void SetState(State newState)
    {
        // Must come before Sink below, which starts a new animation in the same field. It also
        // keeps an old one from finishing later and forcing the state to InGoal.
        seqLeaving?.Dispose();
        dragControls.Enabled = newState == State.Aiming
            && GameController.Existing?.CurrentStage.Value?.GameMode == Stage.GameMode.SuperTromlet;
        Node.Active = newState != State.InGoal;
        SetAnimateRolling(newState is State.Active or State.SinkingIntoGoal);
        switch (newState)
        {
            case State.Reserve:
                ResetSize();
                Charge = 0;
                break;
            case State.Aiming:
                ResetSize();
                Score = 0;
                scoreTransform?.LocalScale = Vector3.One;
                break;
            case State.Active:
                ResetSize();
                break;
            case State.SinkingIntoGoal:
                Sink();
                break;
            case State.BallInHand:
                activeVisual.LocalScale = 2 * activeVisualScale;
                break;
        }
        state = newState;
    }

    /// <summary>Follows the ball's record: live if <paramref name="checkDelta"/> is set, else at once, as in a restore.</summary>
    public void UpdateState(in SparseBallState record, bool checkDelta)
    {
        // The solver's plane is X and Y, the table's X and Z. SetPosition replaces the height with
        // the radius.
        var position = new Vector3(record.Position.X, 0, record.Position.Y);
        if (!checkDelta)
        {
            // A restored ball in a goal goes straight to InGoal. As it is then not Active,
            // EnterGoal is skipped below, and the goal is neither animated nor reported.
            SetState(record.in_goal == 0 ? State.Active : State.InGoal);
            JumpTo(position);
        }
        else if (!IsLeaving)
        {
            SetPosition(position);
        }

        // EnterGoal takes the ball out of Active, so later records of the same goal don't report
        // it again.
        if (record.in_goal == 0)
            FollowMotion(record);
        else if (state == State.Active)
            EnterGoal(record);
        TakeScore((int)record.score);
    }

    protected override void OnUpdate()
    {
        Vector3 position = activeVisual.WorldPosition;
        if (animateRolling)
        {
            // Delta times 1.6 is the angle in radians: 0.1 units turn the ball by 0.16. The two
            // spin speeds are used as radians per update.
            Delta = Vector3.Distance(oldPos, position);
            Quaternion turn = Quaternion.CreateFromAxisAngle(rollAxis, Delta * RollRadiansPerUnit)
                * Quaternion.CreateFromAxisAngle(Vector3.UnitY, -angularSpeed)
                * Quaternion.CreateFromAxisAngle(spinAxis, -spinSpeed);
            // Multiplying from the left turns the ball about the table's axes and not its own
            // already turned ones. Normalizing stops rounding errors from adding up.
            activeVisual.LocalRotation = Quaternion.Normalize(turn * activeVisual.LocalRotation);
        }
        // Updated even while the ball doesn't roll, so that rolling doesn't begin with a jump.
        oldPos = position;
        UpdateScoreLabel();
    }

    /// <summary>
    /// The level axis across the motion: moving along +X gives -Z. No motion gives zero, since
    /// normalizing a zero vector would yield NaN.
    /// </summary>
    private static Vector3 AxisOfRolling(Vector3 direction) =>
        direction.LengthSquared() > 0 ? Vector3.Cross(Vector3.UnitY, Vector3.Normalize(direction)) : Vector3.Zero;

    /// <summary>
    /// An unknown code falls back to look 0, but Color keeps the value it was given.
    /// </summary>
    private void ShowLook(int code)
    {
        if (code < 0 || code >= visuals.Length)
        {
            Log.Warning($"The theme has no ball of colour {code}.");
            code = 0;
        }
        for (int i = 0; i < visuals.Length; i++)
            visuals[i].Active = i == code;
        // Keeps the alpha, so that a new colour doesn't reveal a faded label.
        uiScore?.Color = Engine.Color.Lerp(ColorCodes.Of(code), Engine.Color.White, 0.45f).WithAlpha(uiScore.Color.A);
        charge?.Init(code);
    }

    /// <summary>Moves without rolling and without drawing a trail across the table.</summary>
    private void JumpTo(Vector3 position)
    {
        SetPosition(position);
        // Read after the move, so that the next Delta leaves out the jump.
        oldPos = activeVisual.WorldPosition;
        foreach (TrailNode trail in trails)
            trail.Clear();
    }

    /// <summary>
    /// A colourless ball dissolves without being reported to the game, except on billiard-style
    /// tables, where 4 is an ordinary ball number.
    /// </summary>
    private void EnterGoal(in SparseBallState record)
    {
        scoreFadeOut = ScoreFadeAtGoal;
        GameController game = GameController.GetInstance;
        if (Color == COLORLESS && !game.IsBilliardStyle)
        {
            Dissolve();
            return;
        }
        SetState(State.SinkingIntoGoal);
        AudioController.PlaySoundEffect(Sounds.Pot);
        game.Goal(record, Color);
    }

    private void FollowMotion(in SparseBallState record)
    {
        if (record.LinearVelocity != Vector3.Zero)
        {
            lastLinearV = record.LinearVelocity;
            Vector3 axis = AxisOfRolling(lastLinearV);
            // Has to compare with the old rollAxis before the next line overwrites it. A record
            // with a hit doesn't count as curving, since a bounce also changes the direction.
            TimeCurve(isCurving: record.hit == 0 && Vector3.DistanceSquared(axis, rollAxis) > SameAxisTolerance);
            rollAxis = axis;
        }
        var spin = new Vector3(record.hSpinX, 0, record.hSpinY);
        (spinAxis, spinSpeed, angularSpeed) = (AxisOfRolling(spin), spin.Length(), record.angular_velocity);
    }

    /// <summary>A ball that keeps curving is circling a goal, and plays a rising series of sounds.</summary>
    private void TimeCurve(bool isCurving)
    {
        // Time rises by 1/60 for each curving record and falls twice as fast otherwise, never
        // below zero. A sound is due at 0.25 s and then every 0.4 s: crossing 0.25 plays clip 0,
        // 0.65 clip 1 and 1.05 clip 2.
        float before = timeInGravity;
        timeInGravity = isCurving ? before + 1 / 60f : MathF.Max(0, before - 1 / 30f);
        if (SoundsDue(timeInGravity) > SoundsDue(before))
            IngameAudio.GetInstance.PlayGravityRollClip((int)(timeInGravity / RollSoundInterval));

        static float SoundsDue(float time) => MathF.Floor((time - FirstRollSoundAfter) / RollSoundInterval);
    }
}
