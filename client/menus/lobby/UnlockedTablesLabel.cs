namespace Orvanta;

/// <summary>Counts the unlocked tables and, under the pointer, says what the rest are good for.</summary>
public sealed class UnlockedTablesLabel(TableSelector tableSelector, Label label) : UIComponent
{
    protected override void OnStart() => tableSelector.UnlockedStages
        .Where(tables => tables != Vector2.Zero)
        .Listen(this, tables => (label.Text, tooltipKey) = tables.X < tables.Y
            ? (L._("{0}/{1} tables unlocked!", tables.X.ToCultureString(), tables.Y.ToCultureString()),
                "Unlock all tables to enter the weekly tournament")
            : (L._("All tables unlocked!"), ""));
}
