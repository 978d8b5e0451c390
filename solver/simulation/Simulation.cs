using ContinueMode = Stage.WayPoint.Types.ContinueMode;

namespace Orvanta.Solver;

/// <summary>
/// Plays a table in fixed steps. In each, the walls move first; then cloth, spin and goals change the balls' velocities;
/// then the balls run in straight lines from one contact to the next, in the order of time. Between shots only the walls move.
/// </summary>
internal sealed partial class Simulation
{
    /// <summary>The rim speed that a hit at the ball's very side gives, as a share of the launch speed.</summary>
    private const float SideSpinPower = 1.1f;

    /// <summary>A break needs more force than the power bar should spend its length on.</summary>
    private const float BreakBoost = 1.45f;

    /// <summary>A caller must see the table in motion at least once, however soft the shot.</summary>
    private const int MinShotSteps = 2;

    private readonly Tuning tuning;
    private readonly Ball[] balls;

    public Simulation(Table table, TableState state)
    {
        Table = table;
        State = state;
        Rules = Rules.For(table, state);
        tuning = table.Tuning;
        balls = state.Balls;
    }

    public Table Table { get; }
    public TableState State { get; }
    public Rules Rules { get; }

    /// <summary>When off, balls still collide and drop, but nothing is collected, scored or judged.</summary>
    public bool IsScoring { get; set; } = true;

    /// <summary>When set, receives everything that happens.</summary>
    public List<ShotEvent>? Events { get; set; }

    public static Simulation Load(GameState message)
    {
        var table = new Table(message.Stage ?? throw new InvalidDataException("The game state has no stage."));
        return new Simulation(table, StateCodec.Read(message, table));
    }

    public Simulation Fork()
    {
        var copy = new TableState(Table, balls.Length, State.Scores.Length);
        copy.CopyFrom(State);
        return new Simulation(Table, copy);
    }

    /// <summary>Launches the current ball from the legal position nearest to the shot's. Refused while balls roll.</summary>
    public bool Shoot(in Shot shot)
    {
        if (!State.IsAtRest || State.IsGameOver || !shot.IsWellFormed)
            return false;
        PrepareTurn();
        var start = NearestStart(shot.Position);
        foreach (ref var other in balls.AsSpan())
        {
            if (!other.IsPotted)
                (other.Relays, other.Bounces, other.StepsInGravity) = (-1, 0, 0);
        }
        Rules.BeginShot();

        var speed = tuning.LaunchSpeed(Math.Clamp(shot.Power, 0, Shot.PowerShotFactor)) * (State.IsBreak ? BreakBoost : 1);
        speed = MathF.Min(speed, Physics.MaxSpeed);
        var tip = Limit(shot.Spin, Shot.MaxSpin);
        ref var ball = ref balls[State.CurrentBall];
        ball.IsActive = true;
        ball.Position = start;
        ball.Velocity = Unit(shot.Direction) * speed;
        ball.Spin = ball.Velocity * ((tip.Y + tuning.SpinOffset) * tuning.SpinPower);
        ball.SideSpin = speed * tip.X * SideSpinPower;
        ball.Relays = 0;
        ball.MoveCount++;

        State.ShotCount++;
        State.ShotStep = State.Step;
        (State.IsAtRest, State.IsBallInHand, State.HasPowerShot, State.AimGuideLevel) = (false, false, false, 0);
        SignalWalls(ContinueMode.OnLaunch);
        return true;
    }

    public void Step()
    {
        State.Step++;
        ClearHits();
        MoveWalls();
        if (State.IsAtRest)
            return;

        ApplyForces();
        MoveBalls();
        var age = State.Step - State.ShotStep;
        if (age >= Physics.MaxShotSteps || (age >= MinShotSteps && AllBallsRest()))
            EndShot();
    }

    public void RunToRest()
    {
        while (!State.IsAtRest)
            Step();
    }

    public void AdvanceTo(int step)
    {
        while (State.Step < step)
        {
            var nothingMoves = State.IsAtRest && Table.MovingWalls.Length == 0;
            Step();
            if (nothingMoves)
                State.Step = step;
        }
    }

    /// <summary>
    /// Brings the next ball, a potted cue ball or a new rack onto the table. It is no part of a step, so that a play-back
    /// ends on the pots of its shot. Calling it again changes nothing.
    /// </summary>
    public void PrepareTurn()
    {
        ClearHits();
        if (!State.IsGameOver)
            Rules.PrepareTurn(this);
    }

    private bool AllBallsRest()
    {
        foreach (ref readonly var ball in balls.AsSpan())
        {
            if (ball.IsOnTable && !ball.IsAtRest)
                return false;
        }
        return true;
    }

    private void EndShot()
    {
        for (var i = 0; i < balls.Length; i++)
        {
            balls[i].Stop();
            if (balls[i].IsOnTable)
                DropIfOverHole(i);
        }
        State.IsAtRest = true;
        if (IsScoring)
            Rules.JudgeShot();
        State.IsBreak = false;
        SignalWalls(ContinueMode.OnRest);
    }

    private void ClearHits()
    {
        foreach (ref var ball in balls.AsSpan())
            ball.Hit = default;
        foreach (ref var wall in State.Walls.AsSpan())
            wall.WasHit = false;
        State.Spinners.AsSpan().Clear();
    }

    private void Report(ShotEventKind kind, int ball, int other, Vector2 velocityBefore) => Events?.Add(
        new ShotEvent(kind, State.Step, ball, other, balls[ball].Position, velocityBefore, balls[ball].Velocity));
}
