namespace Orvanta;

/// <summary>The weekly tournament's corner: its countdown for a player who has every table, else how to get in.</summary>
public sealed partial class Competition(TableSelector tableSelector) : Component
{
    private Label competitionHeader = null!;
    private Widget competitionCounter = null!;
    private Widget unlockInfo = null!;

    protected override void OnStart() => tableSelector.UnlockedStages.Listen(this, tables =>
    {
        bool allUnlocked = tables.X == tables.Y && tables != Vector2.Zero;
        (competitionCounter.Active, unlockInfo.Active) = (allUnlocked, !allUnlocked);
        competitionHeader.Text = allUnlocked ? L._("Weekly tournament ends:") : L._("Weekly tournament");
    });
}
