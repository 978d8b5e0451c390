using Shop;

namespace Orvanta;

public sealed partial class StandInStorePanel
{
    private const int AboveEverything = UIController.WindowSortOrder * 3;

    private static StandInStorePanel Create(CurrencyOffer offer, Action<bool> onEnd)
    {
        var panel = new StandInStorePanel(onEnd);
        var pricing = offer.Pricing;
        var isGold = pricing.Hc > 0;
        var amount = isGold ? pricing.Hc + pricing.HcBonus : pricing.Sc + pricing.ScBonus;
        var frame = new WindowFrame(L._("Test purchase"), 1100, 660, closable: false)
        {
            Children =
            [
                new Well
                {
                    Children =
                    [
                        Kit.Glow((isGold ? Palette.Gold : Palette.Accent).WithAlpha(0.45f), 300).At(Anchor.Left, 170, 0),
                        Kit.Icon(isGold ? Icons.Coin : Icons.Cash, 150).At(Anchor.Left, 170, 0),
                        Kit.Title(L._(offer.Name), 44).Aligned(new(0, 0.5f)).At(Anchor.TopLeft, 330, -34).Sized(620, 60),
                        Kit.Score(UIHelpers.ToCultureString(amount, "N0"), 64).Aligned(new(0, 0.5f))
                            .At(Anchor.Left, 330, -14).Sized(420, 80),
                        Kit.Title(pricing.Price, 44).Aligned(new(1, 0.5f)).At(Anchor.Right, -40, 0).Sized(260, 60),
                    ],
                }.Fill(52, 52, 96, 330),
                Kit.Body(L._("This store stands in for a real one: no money is charged."), 32)
                    .At(Anchor.Bottom, 0, 188).Sized(980, 96),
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
        return panel.On(new Canvas("StandInStore") { SortOrder = AboveEverything, Children = [curtain, frame] });
    }
}
