using System.Reactive;
using Stage;
using GameState = Orvanta.GameController.State;
using TopUpError = Gameplay.EarnGadgetsAfterAdResponse.Types.Error;

namespace Orvanta;

/// <summary>Shows the stock of one gadget, uses it when the game allows, and offers more when none is left.</summary>
public sealed partial class GadgetButton : TooltipArea
{
    private const int MaxAimGuides = 3;

    private readonly GadgetType type;
    private int quantity;

    /// <summary>A press of the pro aim guide that waits for its reply; a second one would stack another guide.</summary>
    private bool isWaiting;

    private GadgetButton(GadgetType type) => this.type = type;

    private static GameController Game => GameController.GetInstance;

    private static UIController UI => UIController.GetInstance;

    private static GameState State => Game.CurrentState.Value;

    private bool CanUse => type switch
    {
        GadgetType.Mulligan => quantity > 0 && Game.CanUseUndo.Value
            && State is GameState.Aiming or GameState.BallInPlay or GameState.Equilibrium or GameState.GameOver,
        _ when State != GameState.Aiming => false,
        GadgetType.Delay => Game.RemainingBallsMultipleColors.Value
            && Game.CurrentBallIndex.Value < Game.CurrentStage.Value?.BallColors.Count - 1,
        GadgetType.ProAimGuide => quantity > 0 && Game.ProAimGuideActive.Value < MaxAimGuides && !isWaiting,
        GadgetType.PowerShot => quantity > 0 && !Game.PowerShotActive.Value,
        _ => quantity > 0,
    };

    public IObservable<int> GetQuantity()
    {
        API api = API.GetInstance;
        return api.Inventory.Select(lines => (int?)lines.FirstOrDefault(IsOfGadget)?.Quantity ?? 0);

        // Items and gadgets share their numbers.
        bool IsOfGadget(Shop.ItemQuantity line) => (int?)api.GetItem(line.ItemId)?.Type == (int)type;
    }

    /// <summary>Holds all gadgets back until the use has ended; the callback runs only if it took effect.</summary>
    public void DisableWhileBusy(IObservable<Unit> use, Action? callback = null)
    {
        (UI.BlockActionDuringGadget, UI.CurrentTooltip) = (true, "");
        btnMain.Interactable = false;
        use.Finally(() => UIController.Existing?.BlockActionDuringGadget = false).Listen(this, _ => callback?.Invoke());
    }

    public static void OpenShop() => ShopWindow.Open(ShopWindow.GadgetsTab);

    /// <summary>Takes the button out of reach at once, before the frame's other clicks arrive.</summary>
    public void OnClickProAim() => btnMain.Interactable = false;

    public void TopUp()
    {
        if (UI.WarnOfAdBlocker())
            return;
        AdController.GetInstance.ShowRewardedVideo($"Gadget_{type.TextName()}", outcome =>
        {
            if (outcome == AdController.Failed)
                UI.ShowAdError();
            else if (outcome == AdController.Rewarded)
                API.GetInstance.EarnGadgetsAfterAd(type).Listen(this, onError: OnTopUpFailed);
        });
    }

    public override string GetTooltip() => btnMain.IsInteractable ? base.GetTooltip() : "";

    protected override void OnStart()
    {
        GetQuantity().Listen(this, ShowStock);
        Game.ProAimGuideActive.Listen(this, ShowStack);
        btnMain.Clicked.Where(_ => quantity > 0).Listen(this, _ => Use());
        btnAdd.Clicked.Listen(this, _ => TopUp());
        btnShop.Clicked.Listen(this, _ => OpenShop());
    }

    // The HUD as a whole rests while it is inactive, so windows and presentations need no rule here.
    protected override void OnLateUpdate()
    {
        btnMain.Interactable = CanUse && !UI.BlockActionDuringGadget;
        btnAdd.Interactable = State == GameState.Aiming || (type == GadgetType.Mulligan && State == GameState.GameOver);
        btnShop.Interactable = btnAdd.Interactable;
    }

    private void Use()
    {
        if (type == GadgetType.SpinMultipliers)
            SpinMultipliers();
        else if (type == GadgetType.ProAimGuide)
            ProAimGuide();
        else
            DisableWhileBusy(Game.RegisterUseGadget(type));
    }

    private void ProAimGuide()
    {
        isWaiting = true;
        OnClickProAim();
        DisableWhileBusy(Game.UseProAimGuide().Finally(() => isWaiting = false));
    }

    private void SpinMultipliers()
    {
        List<KingGoal> pockets = StageVisuals.GetInstance.KingGoals;
        pockets.ForEach(pocket => pocket.NextUpdateNeedsAnimation = true);
        IObservable<Unit> use = Game.UseSpinMultipliers()
            .Finally(() => pockets.ForEach(pocket => pocket.NextUpdateNeedsAnimation = false));
        DisableWhileBusy(use, () =>
        {
            // A pocket that has not taken up the request will not spin, and would never give the HUD back.
            if (pockets is not [{ NextUpdateNeedsAnimation: false, IsDestroyed: false } first, ..])
                return;

            UI.GameUI.SetActive(false);
            first.WaitForSpinningComplete(() => UI.GameUI.SetActive(true));
        });
    }

    private void ShowStock(int count)
    {
        quantity = count;
        (stock.Active, btnAdd.Active, btnShop.Active) = (count > 0, count == 0, count == 0);
        stock.Label.Text = UIHelpers.ToCultureString(count);
    }

    private void ShowStack(int stacked)
    {
        foreach ((int index, Box lamp) in stack.Index())
            lamp.Color = index < stacked ? StackOn : StackOff;
    }

    private void OnTopUpFailed(Exception error)
    {
        if (APIException.IsNotAvailable(error))
        {
            UI.ShowAdError();
            return;
        }

        Log.Exception(error, $"An error occured during addition of Gadget uses, type: {type.TextName()}");
        if (error is APIException<TopUpError> { Error: TopUpError.Internal })
            UI.ShowErrorMessage(L._("Sorry, an error occured during this action!"));
    }
}
