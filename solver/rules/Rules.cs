namespace Orvanta.Solver;

/// <summary>The rules of one mode. They keep nothing of their own: all they know is in the table and its state.</summary>
internal abstract class Rules(Table table, TableState state)
{
    protected Table Table { get; } = table;
    protected TableState State { get; } = state;

    public static Rules For(Table table, TableState state) => table.Source.GameMode switch
    {
        GameMode.SuperTromlet => new ArcadeRules(table, state),
        GameMode.Billiard when state.Scores.Length > 1 => new MatchRules(table, state),
        GameMode.Billiard => new ClearanceRules(table, state),
        GameMode.VavuDeRavUdova or GameMode.VavuDeRavUdovaSolo => new CrownRules(table, state),
        var mode => throw new InvalidDataException($"The stage has the unknown game mode {mode}."),
    };

    /// <summary>Lays out the balls of a new game.</summary>
    public abstract void SetUp();

    /// <inheritdoc cref="Simulation.PrepareTurn"/>
    public abstract void PrepareTurn(Simulation simulation);

    /// <summary>Whether the goal is open for the ball. A ball rolls over a closed goal as over the cloth.</summary>
    public virtual bool Admits(in Goal goal, in Ball ball) => true;

    public virtual void BeginShot() { }

    public abstract void Rolled(ref Ball ball, float seconds);

    /// <summary>Two balls touched; <paramref name="isHit"/> tells whether hard enough to be heard.</summary>
    public abstract void BallsMet(ref Ball striker, ref Ball struck, bool isHit);

    public virtual void WallHit(ref Ball ball, Wall wall) { }

    /// <summary>Fills in what the ball's drop is worth.</summary>
    public abstract void Potted(ref Ball ball, int goal);

    /// <summary>The table has come to rest: settles fouls, lives, the turn and the end of the game.</summary>
    public abstract void JudgeShot();
}
