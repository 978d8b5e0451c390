/*
 * Builds the purchase question for one currency offer: a well with the pack's icon, name, amount
 * and price, a notice, and two buttons that report the answer through End. Create stores the
 * frame, well, name and notice in fields, because Arrange sizes these four again whenever the
 * orientation changes.
 */
using Shop;

namespace Orvanta;

public sealed partial class StandInStorePanel
{
    private const int AboveEverything = UIController.WindowSortOrder * 3;

    // A tall screen's canvas is 1080 wide: the frame, the pack's name and the notice narrow to stay on it.
    private const float WideWidth = 1100, TallWidth = 960, FrameHeight = 660;
    private const float WideMargin = 52, TallMargin = 40;
    /// <summary>
    /// The name has to end inside the well: 330 + 620 = 950 of the 996 that a wide frame leaves
    /// between its margins, and 330 + 520 = 850 of 880 in a tall one.
    /// </summary>
    private const float NameLeft = 330, NameWidth = 620, TallNameWidth = 520;
    private const float NoticeWidth = 980, TallNoticeWidth = 860;

    private static StandInStorePanel Create(CurrencyOffer offer, Action<bool> onEnd)
    {
        var panel = new StandInStorePanel(onEnd);
        var pricing = offer.Pricing;
        // Any Hc makes this a gold pack, and its Sc amounts are then not shown. The bonus is added
        // to the figure: an Hc of 500 with an HcBonus of 50 reads 550.
        var isGold = pricing.Hc > 0;
        var amount = isGold ? pricing.Hc + pricing.HcBonus : pricing.Sc + pricing.ScBonus;
        var frame = panel.frame = new WindowFrame(L._("Test purchase"), WideWidth, FrameHeight, closable: false)
        {
            Children =
            [
                panel.well = new Well
                {
                    Children =
                    [
                        Kit.Glow((isGold ? Palette.Gold : Palette.Accent).WithAlpha(0.45f), 300).At(Anchor.Left, 170, 0),
                        Kit.Icon(isGold ? Icons.Coin : Icons.Cash, 150).At(Anchor.Left, 170, 0),
                        panel.name = Kit.Title(L._(offer.Name), 44).Aligned(new(0, 0.5f)).At(Anchor.TopLeft, NameLeft, -34),
                        Kit.Score(UIHelpers.ToCultureString(amount, "N0"), 64).Aligned(new(0, 0.5f))
                            .At(Anchor.Left, NameLeft, -14).Sized(420, 80),
                        Kit.Title(pricing.Price, 44).Aligned(new(1, 0.5f)).At(Anchor.Right, -40, 0).Sized(260, 60),
                    ],
                },
                panel.notice = Kit.Body(L._("This store stands in for a real one: no money is charged."), 32).At(Anchor.Bottom, 0, 188),
                new Row(28)
                {
                    Children =
                    [
                        new TextButton(L._("Buy"), Skin.Green) { OnClick = () => panel.End(isBought: true) }.Named("StoreBuy").Sized(330, 92),
                        new TextButton(L._("Cancel"), Skin.Blue) { OnClick = () => panel.End(isBought: false) }.Named("StoreCancel").Sized(330, 92),
                    ],
                }.At(Anchor.Bottom, 0, 52),
            ],
        };
        var curtain = new Box { Color = Palette.Curtain.WithAlpha(0.92f) }.Fill();
        // The well, name and notice are created without a size, so they are laid out here once,
        // before OnStart begins to listen for orientation changes.
        panel.Arrange(Canvas.IsPortrait);
        return panel.On(new Canvas("StandInStore") { SortOrder = AboveEverything, Children = [curtain, frame] });
    }

    /// <summary>
    /// Needs all four widget fields set, so it can run only after the frame's initializer has
    /// finished. Heights and vertical insets are the same in both orientations.
    /// </summary>
    private void Arrange(bool portrait)
    {
        frame.Width = portrait ? TallWidth : WideWidth;
        float margin = portrait ? TallMargin : WideMargin;
        well.Fill(margin, margin, 96, 330);
        name.Sized(portrait ? TallNameWidth : NameWidth, 60);
        notice.Sized(portrait ? TallNoticeWidth : NoticeWidth, 96);
    }
}
