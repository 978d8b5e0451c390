namespace Orvanta;

/// <summary>Counts the table in front, and flips over when another takes its place.</summary>
public sealed class TableHeader(Label tableIndex, Label scoreHeader) : Component
{
    private readonly ControlRotate rotator = new(0.5f, ControlRotate.Axis.Y);
    private StageInfo info;
    private int index;
    private int totalStages;

    /// <param name="scoreHeader">The caption of the table's score, wherever that is shown.</param>
    public static TableHeader Create(Label scoreHeader)
    {
        Label tableIndex = Kit.Title("", 52).Sized(700, 70);
        tableIndex.Scale = 0;
        var header = new TableHeader(tableIndex, scoreHeader);
        return header.On(tableIndex.With(header.rotator));
    }

    /// <param name="index">Counted from 1.</param>
    public void Reset(StageInfo info, int totalStages, int index)
    {
        (this.info, this.totalStages, this.index) = (info, totalStages, index);
        SetIndex();
        rotator.RunHalf();
    }

    public void SetInfo(StageInfo info, int index)
    {
        (this.info, this.index) = (info, index);
        rotator.Run();
    }

    public void StartTable() => rotator.RunFirstHalf();

    protected override void OnCreate() => rotator.onHalftime += SetIndex;

    private void SetIndex()
    {
        tableIndex.Text = L._("Table {0}/{1}", index, totalStages);
        scoreHeader.Text = info.runningGameState is null ? L._("your highscore") : L._("your current score");
    }
}
