using Orvanta.Editor;

namespace Vistrel.Stages.Designs;

/// <summary>The crown's table: the solo table's pockets, played for the top of the week's leaderboard.</summary>
public sealed class CrownContest : PoolTable
{
    public override Listing Listing { get; } = Listing.Free(2, [.. Enumerable.Range(0, 16)]);

    protected override int[] PocketMultipliers => [32, 16, 8, 4, 2, 1];

    protected override TemplateSettings Settings() => new()
    {
        id = 2,
        name = nameof(CrownContest),
        description = "The timed contest for the crown, with no challenges and no second tries.",
        baseDifficulty = 1,
        isEnabled = true,
        gameMode = Stage.GameMode.VavuDeRavUdova,
        settings = Felt,
        gadgetsAllowed = PoolGadgets,
    };
}
