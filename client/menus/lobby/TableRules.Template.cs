/*
 * Builds the widgets of the rules panel: the mode's name above lines for the balls and the two
 * scores. Create stores the labels and both score lines in the component's fields, then attaches
 * it to the column, which starts out invisible at alpha 0.
 */
namespace Orvanta;

public sealed partial class TableRules
{
    /// <summary>
    /// The 44 matches the column's two insets of 22, so change them together.
    /// </summary>
    private const float LineWidth = Competition.PanelWidth - 44;

    public static TableRules Create(TableSelector tableSelector)
    {
        var rules = new TableRules(tableSelector);
        rules.group = new Column
        {
            Alpha = 0,
            Padding = new Insets(22, 22, 10, 12),
            Children =
            [
                new Panel { IgnoresLayout = true }.Fill(),
                rules.modeName = Kit.Title("", 28).Tinted(Palette.Accent).Sized(LineWidth, 42),
                Line(Kit.Caption(L._("Balls")), rules.val_numBalls = Kit.Title("", 26)),
                rules.scoreStrict = Line(rules.scoreStrictCaption = Kit.Caption(L._("Matching colour")), rules.val_scoreStrict = Kit.Score("", 26)),
                rules.scoreFree = Line(Kit.Caption(L._("Other colour")), rules.val_scoreFree = Kit.Score("", 26)),
            ],
        };
        return rules.On(rules.group);
    }

    /// <summary>
    /// The caption stops 96 short of the right edge and the value takes 90, which leaves a gap of
    /// 6.
    /// </summary>
    private static Widget Line(Label caption, Label value) => new Widget
    {
        Children =
        [
            caption.Aligned(Anchor.Left).Fill(right: 96),
            value.Aligned(Anchor.Right).Dock(Anchor.Right, 90),
        ],
    }.Sized(LineWidth, 32);
}
