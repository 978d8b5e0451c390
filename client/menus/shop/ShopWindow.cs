using System.Reactive.Disposables;
using Shop;

namespace Orvanta;

/// <summary>Packs of cash, gold and gadgets, on a tab each. A tab asks for its offers whenever it is chosen.</summary>
public sealed partial class ShopWindow : UIWindow
{
    public const int CashTab = 0;
    public const int GoldTab = 1;
    public const int GadgetsTab = 2;

    private const int NoTab = -1;

    // One request for all tabs, so that a late reply never fills another tab.
    private readonly SerialDisposable seqOffers = new();
    private IDisposable? seqTabs;
    private int tabToSet = NoTab;

    public static void Open(int tab, Action? closed = null) =>
        UIController.GetInstance.ShowModal<ShopWindow>("Shop", _ => closed?.Invoke())?.SetTabIndex(tab);

    /// <summary>Switches to that tab in the next frame.</summary>
    public void SetTabIndex(int index) => tabToSet = index;

    public override void Hide()
    {
        base.Hide();
        seqTabs?.Dispose();
        seqOffers.Dispose();
    }

    protected override void OnCreate()
    {
        base.OnCreate();

        // A purchase switches the window off by hand; only its close button stays usable then.
        SetActive(true);
        ActivateManually.Listen(this, isOn => tabs.Interactable = grid.Interactable = isOn);
    }

    protected override void OnUpdate()
    {
        if (tabToSet == NoTab || isHiding)
            return;
        tabs.Tabs.ElementAtOrDefault(tabToSet)?.IsOn = true;
        tabToSet = NoTab;
        seqTabs ??= tabs.Chosen.Listen(this, ShowTab);
    }

    private void ShowTab(int tab)
    {
        if (tab == GadgetsTab)
            GetGadgetOffers();
        else
            GetCurrencyOffers(cash: tab == CashTab);
    }

    private void GetCurrencyOffers(bool cash)
    {
        ClearCards(CurrencyCardSize);
        seqOffers.Disposable = API.GetInstance.GetCurrencyOffers().Listen(this, reply =>
        {
            foreach ((int index, CurrencyOffer offer) in reply.Offers.Where(IsOnTab).Index())
                CreateCard().SetData(offer, index);
        });

        bool IsOnTab(CurrencyOffer offer) => (cash ? offer.Pricing?.Sc : offer.Pricing?.Hc) > 0;
    }

    private void GetGadgetOffers()
    {
        ClearCards(GadgetCardSize);
        seqOffers.Disposable = API.GetInstance.GetItemOffers().Listen(this, offers =>
        {
            foreach ((int index, ItemOffer offer) in offers.Index())
                CreateCard().SetData(offer, index);
        });
    }

    private ShopCard CreateCard()
    {
        var card = ShopCard.Create();
        grid.Add(card);
        AddComponent(card);
        return card;
    }

    private void ClearCards(Vector2 nextCardSize)
    {
        foreach (ShopCard card in grid.FindAll<ShopCard>())
        {
            RemoveComponent(card);
            card.Node.Active = false;
        }

        UIHelpers.DestroyChildren(grid);
        grid.CellSize = nextCardSize;
    }
}
