/*
 * Holds one shared instance per design, in the order in which StageFiles makes, writes and
 * compares the tables.
 */
using Vistrel.Stages.Designs;

namespace Vistrel.Stages;

/// <summary>The designs of all tables.</summary>
public static class Tables
{
    public static IReadOnlyList<TableDesign> All { get; } =
    [
        new HighscoreChallenge(), new CrownContest(), new RedAndBlue(), new NeonGate(),
        new Carousel(), new Hourglass(), new Honeycomb(), new TheVault(),
    ];
}
