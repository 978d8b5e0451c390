/*
 * Sets out what solo pool has of its own, while the sealed Build in PoolTable lays the shared
 * table and calls Settings and PocketMultipliers as it goes.
 */
using Orvanta.Editor;
using static Stage.ChallengeType;
using static Stage.GadgetType;

namespace Vistrel.Stages.Designs;

/// <summary>Solo pool against the clock: the pockets count double from one corner round to the other.</summary>
public sealed class HighscoreChallenge : PoolTable
{
    public override Listing Listing { get; } = Listing.Free(1, [.. Enumerable.Range(0, 16)]);

    /// <summary>
    /// PoolTable pairs these with its pockets by position, clockwise from the upper left, so 32
    /// falls there, 8 at the upper right, 4 at the lower right and 1 at the lower left.
    /// </summary>
    protected override int[] PocketMultipliers => [32, 16, 8, 4, 2, 1];

    protected override TemplateSettings Settings() => new()
    {
        id = 1,
        name = nameof(HighscoreChallenge),
        description = "Solo pool for the highscore; the pockets double from the lower left corner round to the upper left.",
        baseDifficulty = 1,
        isEnabled = true,
        gameMode = Stage.GameMode.VavuDeRavUdovaSolo,
        settings = Felt,
        challenges = [new(Pot5, 1), new(PotCushion1, 2), new(PotEveryHole, 4)],
        gadgetsAllowed = [.. PoolGadgets, Mulligan],
    };
}
