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

    public IEnumerable<Table> Of(GameMode mode) => all.Where(table => table.GameMode == mode);

    public Table? Find(long id) => all.FirstOrDefault(table => table.Id == id);
}
