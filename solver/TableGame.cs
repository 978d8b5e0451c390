namespace Orvanta.Solver;

/// <summary>
/// One game, for the side that has the last word on it. It runs the very simulation that clients play back, and all it
/// knows goes into <see cref="Save"/>. Not for use by two threads at once.
/// </summary>
public sealed partial class TableGame
{
    /// <summary>
    /// A client shows the resting table this long, with the walls moving on, before it adopts the state after a shot.
    /// That state is so much later, so the walls do not jump back.
    /// </summary>
    public const int PauseAfterShotSteps = 3 * Physics.StepsPerSecond;

    /// <summary>Room for a client's rounding.</summary>
    private const float Tolerance = 0.01f;

    /// <summary>A ball put down this close to a free spot is nudged there.</summary>
    private const float MaxNudge = 0.25f;

    /// <summary>Holds what play never changes: the stage, the players and the fields of a match or contest.</summary>
    private readonly GameState frame;

    private TableGame(GameState frame, Simulation simulation) => (this.frame, Simulation) = (frame, simulation);

    public GameMode Mode => frame.Stage.GameMode;
    public int StepCounter => State.Step;
    public int ShotCount => State.ShotCount;
    public bool IsOver => State.IsGameOver;

    /// <summary>The index of the player whose shot is next.</summary>
    public int Turn => State.Turn;

    /// <summary>The index of the player who won the match or cleared the table.</summary>
    public int? Winner => State.Winner;

    public IReadOnlyList<int> Scores => State.Scores;
    public IReadOnlyList<int> Lives => State.Lives;

    /// <summary>Where the ball to be shot lies, or is offered to the player.</summary>
    public Vector2 BallPosition => State.Balls[State.CurrentBall].Position;

    /// <summary>The balls lying in a goal that counts.</summary>
    public int BallsPotted => State.Balls.Count(ball => ball.IsPotted && !ball.Drop.IsWrong);

    public bool QualifiesForRanking => BallsPotted >= Simulation.Table.Settings.MinGoalsForRanking;

    public FinalScore FinalScore =>
        Simulation.Rules is ArcadeRules arcade ? arcade.FinalScore() : new FinalScore(State.Scores[0], 0, 1, State.Scores[0]);

    internal Simulation Simulation { get; }

    private TableState State => Simulation.State;

    /// <summary>Starts a game. Two players on a Billiard table play a match, which the first of them breaks.</summary>
    /// <exception cref="InvalidDataException">The stage cannot be played.</exception>
    public static TableGame New(
        Stage.Stage stage, IEnumerable<Player.RankingPlayer> players, long seed,
        int matchId = 0, float turnTime = 0, long crownTimestamp = 0)
    {
        var frame = new GameState
        {
            Stage = stage.Clone(),
            Players = { players.Select(player => player.Clone()) },
            MatchId = matchId,
            TurnTime = turnTime,
            CrownTimestamp = crownTimestamp,
        };
        if (frame.Players.Count != 1 && (frame.Players.Count != 2 || stage.GameMode != GameMode.Billiard))
            throw new ArgumentException("A game has one player, or two on a Billiard table.", nameof(players));

        var table = new Table(frame.Stage);
        var ballCount = stage.GameMode == GameMode.SuperTromlet ? ArcadeRules.BallCount(table) : table.BallSpots.Length;
        if (ballCount is 0 or > StateLimits.MaxBalls)
            throw new InvalidDataException($"The stage has {ballCount} balls, but a game takes 1 to {StateLimits.MaxBalls}.");

        var state = new TableState(table, ballCount, frame.Players.Count) { Random = new SeededRandom(seed ^ stage.RandomSeed) };
        var simulation = new Simulation(table, state);
        simulation.Rules.SetUp();
        simulation.PrepareTurn();
        return new TableGame(frame, simulation);
    }

    /// <exception cref="InvalidDataException">The state is incomplete, too large or holds unusable numbers.</exception>
    public static TableGame Load(GameState state)
    {
        var frame = state.Clone();
        return new TableGame(frame, Simulation.Load(frame));
    }

    public GameState Save()
    {
        var message = frame.Clone();
        StateCodec.Write(State, message);
        return message;
    }

    /// <summary>A copy that plays on independently; much cheaper than saving and loading.</summary>
    public TableGame Clone() => new(frame, Simulation.Fork());

    /// <summary>
    /// Lets time pass up to <paramref name="step"/>. On a table with moving walls the cost grows with the steps.
    /// </summary>
    public void AdvanceTo(int step)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(step, State.Step);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(step, Sane.MaxCount);
        Simulation.AdvanceTo(step);
    }

    /// <summary>The legal start nearest to <paramref name="wanted"/>; the ball's own position unless it may be placed.</summary>
    public Vector2 NearestStart(Vector2 wanted) => Simulation.NearestStart(wanted);

    public bool IsLegalStart(Vector2 position)
    {
        if (!Sane.IsVector(position))
            return false;
        var isInArea = Length(Simulation.Table.LaunchArea.NearestTo(position) - position) <= Tolerance;
        return Length(NearestStart(position) - position) <= (isInArea && Simulation.MayPlaceBall ? MaxNudge : Tolerance);
    }

    public ShotRefusal Check(Shot shot)
    {
        if (IsOver)
            return ShotRefusal.GameOver;
        if (!State.IsAtRest)
            return ShotRefusal.BallsRolling;

        var maxPower = State.HasPowerShot ? Shot.PowerShotFactor : 1;
        var isBackwards = Mode == GameMode.SuperTromlet && Unit(shot.Direction).X < -Tolerance;
        if (!shot.IsWellFormed || isBackwards || shot.Power <= 0 || shot.Power > maxPower + Tolerance
            || Length(shot.Spin) > Shot.MaxSpin + Tolerance)
        {
            return ShotRefusal.BadValue;
        }
        return IsLegalStart(shot.Position) ? ShotRefusal.None : ShotRefusal.IllegalStart;
    }

    /// <summary>Plays a shot to rest, judges it and readies the table for the next.</summary>
    /// <exception cref="InvalidOperationException"><see cref="Check"/> refuses the shot.</exception>
    public ShotRecord Play(Shot shot)
    {
        if (Check(shot) is var refusal and not ShotRefusal.None)
            throw new InvalidOperationException($"The shot is refused: {refusal}.");

        var (player, scoreBefore) = (Turn, Scores[Turn]);
        List<ShotEvent> events = [];
        Simulation.Events = events;
        Simulation.Shoot(shot);
        Simulation.RunToRest();
        Simulation.Events = null;
        var record = new ShotRecord(
            player, State.CurrentBall, State.ShotStep, State.Step, Scores[player] - scoreBefore, State.Foul,
            [.. events.Where(e => e.Kind == ShotEventKind.Pot).Select(DescribePot)], events);

        if (Mode == GameMode.SuperTromlet)
            Simulation.AdvanceTo(State.Step + PauseAfterShotSteps);
        Simulation.PrepareTurn();
        State.CanUndo = Allows(GadgetType.Mulligan);
        return record;
    }

    /// <summary>
    /// Adds lives, also to a game that has run out of them. False in a mode without lives or on a cleared table.
    /// </summary>
    public bool AddLives(int count)
    {
        if (Simulation.Rules is not LivesRules rules || !State.IsAtRest || !rules.Revive(count))
            return false;
        State.CanUndo = false;
        Simulation.PrepareTurn();
        return true;
    }

    /// <summary>The player of a match took too long: the opponent gets ball in hand. False outside a running match.</summary>
    public bool TimeOut()
    {
        if (Simulation.Rules is not MatchRules match || IsOver || !State.IsAtRest)
            return false;
        match.PassTurn(Foul.Timeout);
        Simulation.PrepareTurn();
        return true;
    }

    /// <summary>
    /// The player with this index gives up, has left or has let the clock run out too often; in a match the other one
    /// wins. False if the game is over.
    /// </summary>
    public bool Surrender(int player, Foul reason = Foul.PlayerLeft)
    {
        if (IsOver)
            return false;
        State.Foul = reason;
        State.CanUndo = false;
        State.EndGame((Simulation.Rules as MatchRules)?.OpponentOf(player));
        return true;
    }

    private Pot DescribePot(ShotEvent pot)
    {
        var ball = State.Balls[pot.Ball];
        return new Pot(
            pot.Step, pot.Ball, ball.Color, pot.Other, ball.Drop.IsWrong, (int)ball.Drop.Points, ball.Drop.Multiplier,
            ball.Drop.Speed, ball.Bounces, ball.Relays, ball.MoveCount, ball.StepsInGravity);
    }
}
