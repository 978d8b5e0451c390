namespace Orvanta;

/// <summary>Adds the entry fee of the table in front to the play button's tooltip.</summary>
public sealed class ButtonPlay(TableSelector tableSelector) : TooltipArea
{
    private string tt = "";

    public override string GetTooltip() => base.GetTooltip() + tt;

    protected override void OnStart() => tableSelector.StageInfo.Where(table => table.stage is not null).Listen(this, table =>
        tt = table.stage!.FeeSc is > 0 and var fee
            ? $": {fee.ToCultureString()} {InlineIcons.Cash}"
            : $" - {L._("Free entry!")}");
}
