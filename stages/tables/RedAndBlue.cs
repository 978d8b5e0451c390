/*
 * Sets out eight-ball for the shared pool table: PoolTable.Build takes the settings and the pocket
 * multipliers from here and places all the pieces itself.
 */
using Orvanta.Editor;
using static Stage.ChallengeType;
using static Stage.GadgetType;

namespace Vistrel.Stages.Designs;

/// <summary>Eight-ball for two: every pocket counts the same.</summary>
public sealed class RedAndBlue : PoolTable
{
    private const int PocketMultiplier = 10;

    public override Listing Listing { get; } = Listing.Free(3, [.. Enumerable.Range(0, 16)]);

    /// <summary>
    /// PoolTable zips this with its six pockets, and Zip stops at the shorter sequence, so with
    /// fewer entries the last pockets would not be placed.
    /// </summary>
    protected override int[] PocketMultipliers => [.. Enumerable.Repeat(PocketMultiplier, 6)];

    protected override TemplateSettings Settings() => new()
    {
        id = 3,
        name = nameof(RedAndBlue),
        description = "Eight-ball against another player or the computer.",
        baseDifficulty = 1,
        isEnabled = true,
        multiplayer = true,
        gameMode = Stage.GameMode.Billiard,
        settings = Felt with { extraLifeChancePercent = Fixed(15) },
        challenges = [new(Pot6, 1), new(PotIndirect2, 2), new(PotCushion2, 3)],
        gadgetsAllowed = [ProAimGuide, Mulligan, PowerShot],
    };
}
