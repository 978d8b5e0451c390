namespace Vistrel.Server.Play;

/// <summary>The stage set: the tables in the lobby's order. They are shared, so nobody changes them.</summary>
internal sealed class Tables(IReadOnlyList<Table> all)
{
    /// <summary>There is one set, so unlocks, tokens and highscores are for good.</summary>
    public const long SetId = 1;

    public static Tables Shipped { get; } = new(StageCatalog.All());

    public IReadOnlyList<Table> All => all;

    public Table Contest => Of(GameMode.VavuDeRavUdova).First();

    public Table Match => Of(GameMode.Billiard).First();

    /// <summary>
    /// The lobby's order after that many weeks: the free tables first, as always, and the others turned by one place a
    /// week, so that each week leads with another table to unlock.
    /// </summary>
    public IReadOnlyList<Table> OfWeek(long weeksEnded)
    {
        var (free, locked) = (all.Where(IsFree).ToList(), all.Where(table => !IsFree(table)).ToList());
        var turn = locked.Count == 0 ? 0 : (int)(weeksEnded % locked.Count);
        return [.. free, .. locked.Skip(turn), .. locked.Take(turn)];
    }

    public static bool IsFree(Table table) => table is { UnlockTokens: <= 0, UnlockHc: <= 0 };

    public IEnumerable<Table> Of(GameMode mode) => all.Where(table => table.GameMode == mode);

    public Table? Find(long id) => all.FirstOrDefault(table => table.Id == id);
}
