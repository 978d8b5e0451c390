namespace Orvanta.Solver;

/// <summary>Thinks of shots for one kind of table, and says what their outcome is worth.</summary>
internal abstract class ShotPlanner(Simulation now, long seed)
{
    private SeededRandom random = new(seed);

    protected Simulation Now { get; } = now;
    protected Table Table => Now.Table;
    protected TableState State => Now.State;
    protected ref SeededRandom Random => ref random;

    /// <summary>Legal shots without end, the most promising first.</summary>
    public abstract IEnumerable<Idea> Ideas();

    public abstract float Worth(TableState after, in Idea idea, float skill);

    /// <summary>The nearest direction that the mode allows.</summary>
    public virtual Vector2 Permit(Vector2 direction) => direction;

    protected Vector2 RandomStart()
    {
        var area = Table.LaunchArea;
        return Now.NearestStart(area.Centre + new Vector2(Random.Between(-1, 1), Random.Between(-1, 1)) * area.Radius);
    }

    /// <summary>Where a ball's centre must be to send the ball at <paramref name="ball"/> to <paramref name="goal"/>.</summary>
    protected static Vector2 ContactPoint(Vector2 ball, Vector2 goal) => ball - Unit(goal - ball) * Physics.BallDiameter;

    /// <param name="Ease">From 0 for a shot that only works by luck to 1 for one that is hard to miss.</param>
    public readonly record struct Idea(Shot Shot, float Ease);
}
