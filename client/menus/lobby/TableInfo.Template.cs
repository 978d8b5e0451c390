namespace Orvanta;

public sealed partial class TableInfo
{
    private const float CellHeight = 96;
    private const float WideWidth = 1270, TallWidth = 904, PanelHeight = 120;

    /// <summary>In a tall window the start buttons hang beneath the panel, this far below it.</summary>
    private const float TallActionsGap = 20;

    private Panel panel = null!;
    private Widget actions = null!;

    /// <param name="actions">The buttons that start the table; they go to the right end.</param>
    public static TableInfo Create(TableSelector tableSelector, Widget actions)
    {
        var panel = new TableInfo(tableSelector) { ScoreHeader = Kit.Caption(L._("your highscore")), actions = actions };
        panel.fundsBackground = new Box(Palette.Red.Scaled(0.8f), 14) { Name = "FundsWarning", Alpha = 0, Hittable = false };
        return panel.On(panel.panel = new Panel
        {
            Children =
            [
                panel.fundsBackground.At(Anchor.Left, 12).Sized(236, CellHeight),
                panel.feeCanvas = Cell(Kit.Caption(L._("entry fee")), x: 12, width: 236,
                    panel.entryFee = Kit.Title(Blank, 36),
                    panel.freeEntry = Kit.Title(L._("Free entry!"), 36).Tinted(Palette.Accent)),
                Separator(x: 254),
                Cell(panel.ScoreHeader, x: 262, width: 250, panel.highscore = Kit.Score(Blank, 38)),
                Separator(x: 518),
                Cell(Kit.Caption(L._("challenge rewards")), x: 526, width: 280, panel.challengeReward = Kit.Title(Blank, 34)),
                panel.btnChallenges = new IconButton(Icons.Trophy, 72).Named("Challenges").WithTooltip("Challenges")
                    .At(Anchor.Left, 810, 2),
                actions,
            ],
        });
    }

    /// <summary>The start buttons end the panel's row in a wide window, and go beneath its figures in a tall one.</summary>
    public void Arrange(bool tall)
    {
        panel.Sized(tall ? TallWidth : WideWidth, PanelHeight);
        if (tall)
            actions.At(Anchor.Bottom, 0, -TallActionsGap, pivot: Anchor.Top);
        else
            actions.At(Anchor.Right, -20, 3);
    }

    private static Widget Cell(Label caption, float x, float width, params Label[] values) => new Widget
    {
        Children =
        [
            caption.Dock(Anchor.Top, 32, inset: 6, margin: 8),
            .. values.Select(value => value.Dock(Anchor.Bottom, 52, inset: 6, margin: 8)),
        ],
    }.At(Anchor.Left, x).Sized(width, CellHeight);

    private static Box Separator(float x) => Kit.Divider(2).At(Anchor.Left, x).Sized(2, 72);
}
