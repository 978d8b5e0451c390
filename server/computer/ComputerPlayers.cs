namespace Vistrel.Server.Computer;

/// <param name="Skill">From 0, a beginner, to 1.</param>
internal sealed record ComputerPlayer(long Id, float Skill);

/// <summary>The players that keep a lone person company, and the shots that they are thinking about.</summary>
internal sealed class ComputerPlayers(Database database, ComputerPlayerMode mode)
{
    private const string Prefix = "Bot ";
    private const float MinSkill = 0.1f;
    private const float MaxSkill = 0.9f;

    // Shares no factor with the number of names, so that neighbours in the list differ in skill and no skill occurs twice.
    private const int SkillStride = 17;

    private static readonly string[] Names =
    [
        "Abacus", "Axle", "Binary", "Bolt", "Byte", "Cache", "Chalk", "Chip", "Circuit", "Clank",
        "Cog", "Crank", "Diode", "Dynamo", "Echo", "Felt", "Flux", "Gasket", "Gizmo", "Glitch",
        "Kernel", "Laser", "Magnet", "Modem", "Nibble", "Ohm", "Piston", "Pixel", "Quartz", "Radar",
        "Relay", "Rivet", "Servo", "Socket", "Spark", "Sprocket", "Toggle", "Turbo", "Vector", "Widget",
    ];

    private readonly Dictionary<string, (GameState State, Task<ShootRequest> Shot)> plans = [];
    private Dictionary<long, ComputerPlayer> enrolled = [];

    /// <summary>Those who take up new games: nobody while they are turned off.</summary>
    public IReadOnlyList<ComputerPlayer> All { get; private set; } = [];

    /// <summary>Reads them from the database, into which they are entered the first time.</summary>
    public void Enrol()
    {
        if (mode != ComputerPlayerMode.Off && Read().Count == 0)
        {
            foreach (var (i, name) in Names.Index())
            {
                var skill = float.Lerp(MinSkill, MaxSkill, i * SkillStride % Names.Length / (Names.Length - 1f));
                database.Execute($"INSERT INTO players (name, computer_skill) VALUES ({Prefix + name}, {skill})");
            }
        }

        enrolled = Read().ToDictionary(computer => computer.Id);
        All = mode == ComputerPlayerMode.Off ? [] : [.. enrolled.Values];
    }

    public bool IsComputer(long playerId) => enrolled.ContainsKey(playerId);

    /// <summary>The shot that a computer player takes from this state; null while it is still thinking.</summary>
    /// <param name="game">Tells the games apart in which computer players are thinking.</param>
    public ShootRequest? Plan(string game, long playerId, GameState state)
    {
        if (!plans.TryGetValue(game, out var plan) || !plan.State.Equals(state))
        {
            var (copy, skill) = (state.Clone(), enrolled[playerId].Skill);
            plans[game] = plan = (copy, mode == ComputerPlayerMode.Background
                ? Task.Run(() => Referee.ChooseShot(copy, skill))
                : Task.FromResult(Referee.ChooseShot(copy, skill)));
        }

        return plan.Shot.IsCompleted ? plan.Shot.Result : null;
    }

    public void Forget(string game) => plans.Remove(game);

    private List<ComputerPlayer> Read() => database.Query(
        $"SELECT id, computer_skill FROM players WHERE computer_skill IS NOT NULL ORDER BY id",
        row => new ComputerPlayer(row.GetInt64(0), row.GetFloat(1)));
}
