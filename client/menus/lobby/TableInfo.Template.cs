namespace Orvanta;

public sealed partial class TableInfo
{
    private const float CellHeight = 96;

    /// <param name="actions">The buttons that start the table; they go to the right end.</param>
    public static TableInfo Create(TableSelector tableSelector, Widget actions)
    {
        var panel = new TableInfo(tableSelector) { ScoreHeader = Kit.Caption(L._("your highscore")) };
        panel.fundsBackground = new Box(Palette.Red.Scaled(0.8f), 14) { Name = "FundsWarning", Alpha = 0, Hittable = false };
        return panel.On(new Panel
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
                actions.At(Anchor.Right, -20, 3),
            ],
        }.Sized(1270, 120));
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
