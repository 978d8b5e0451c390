/*
 * Derives level, rank and progress from the total xp alone, by counting up through the level
 * thresholds.
 */
using Player;

namespace Vistrel.Server.Economy;

/// <summary>Levels and rank titles. Each level takes 100 points more than the one before.</summary>
internal static class Experience
{
    private const int LevelStep = 100;
    private const int LevelsPerRank = 3;
    private const int HighestRank = 10;

    public static XPLevel At(long xp)
    {
        var level = 1;
        while (Threshold(level + 1) <= xp)
            level++;

        return new XPLevel
        {
            Xp = xp,
            Level = level,
            Rank = RankOf(level),
            Progress = (float)(xp - Threshold(level)) / (Threshold(level + 1) - Threshold(level)),
            NextXp = Threshold(level + 1),
            NextRank = RankOf(level + 1),
        };
    }

    /// <summary>
    /// Total xp at which a level starts: 0, 100, 300 and 600 for levels 1 to 4.
    /// </summary>
    private static long Threshold(long level) => LevelStep * level * (level - 1) / 2;

    /// <summary>
    /// Levels 1 to 3 are rank 1, 4 to 6 rank 2; from level 28 the rank stays 10.
    /// </summary>
    private static int RankOf(int level) => Math.Min(1 + (level - 1) / LevelsPerRank, HighestRank);
}
