using Ranking;

namespace Orvanta;

/// <summary>Reads the player's places out of the reply to a finished game.</summary>
internal static class Places
{
    public const string Unranked = "---";

    /// <summary>Counted from 1; null without an entry for that list, and for an entry without a position.</summary>
    public static int? PlaceIn(this IEnumerable<SingleRanking> ranks, List.Types.Type type) =>
        ranks.FirstOrDefault(rank => rank.List?.Type == type)?.Position + 1;

    public static string Text(int? place) => place?.ToCultureString() ?? Unranked;
}
