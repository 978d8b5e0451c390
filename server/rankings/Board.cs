using ListType = Ranking.List.Types.Type;

namespace Vistrel.Server.Rankings;

/// <summary>Names one table of scores.</summary>
internal readonly record struct Board(int Kind, long Id)
{
    // The one board that is no ranking list.
    private const int RoundKind = -1;

    /// <summary>The sum of a player's highscores on all tables.</summary>
    public static Board StageSet => new((int)ListType.StageSet, Tables.SetId);

    public static Board CrownWins => new((int)ListType.CrownWins, 0);

    public static Board WeeklyWins => new((int)ListType.CrownWeeklyWins, 0);

    /// <summary>The scores of the current round of the crown contest.</summary>
    public static Board Round => new(RoundKind, 0);

    public static Board OfTable(long id) => new((int)ListType.Stage, id);

    public static Board OfMode(GameMode mode) => new((int)ListType.GameMode, (long)mode);

    public static Board OfWeek(Week week) => new((int)ListType.CrownWeeklyScore, week.Number);

    /// <summary>The boards of the weekly tournament, which rank only the players who have entered it.</summary>
    public bool IsTournament => (ListType)Kind is ListType.StageSet or ListType.CrownWeeklyScore or ListType.CrownWeeklyWins;

    /// <summary>Only the lists of tables carry an id: clients find a table's highscore by it.</summary>
    public Ranking.List ToList() => (ListType)Kind switch
    {
        ListType.Stage => new() { Type = ListType.Stage, Id = Id },
        ListType.GameMode => new() { Type = ListType.GameMode, GameMode = (GameMode)Id },
        var type => new() { Type = type },
    };
}
