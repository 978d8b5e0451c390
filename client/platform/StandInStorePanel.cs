using Shop;

namespace Orvanta;

/// <summary>Asks, as a store's own sheet would, whether to buy the pack; it says plainly that this costs nothing.</summary>
public sealed partial class StandInStorePanel : Component
{
    private readonly Action<bool> onEnd;
    private WindowFrame frame = null!;
    private Widget well = null!;
    private Label name = null!, notice = null!;

    private StandInStorePanel(Action<bool> onEnd) => this.onEnd = onEnd;

    /// <summary>The callback learns whether the player bought the pack.</summary>
    public static void Show(CurrencyOffer offer, Action<bool> onEnd) => Host.Current.Root.Add(Create(offer, onEnd));

    protected override void OnStart() => AspectChecker.GetInstance.Portrait.Listen(this, Arrange);

    private void End(bool isBought)
    {
        Node.Inactive().Destroy();
        onEnd(isBought);
    }
}
