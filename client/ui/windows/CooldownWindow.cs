namespace Orvanta;

/// <summary>Shown between two crown contests, until the next one starts or the player leaves the table.</summary>
public sealed partial class CooldownWindow : UIWindow
{
    private const double LeaveDelay = 0.5;

    private Button btnMenu = null!;

    protected override void OnStart()
    {
        base.OnStart();
        btnMenu.Clicked.Take(1).Listen(this, _ =>
        {
            Close();

            // Not tied to the window, which is gone by then.
            Clock.Timer(LeaveDelay).Listen(_ =>
                AdController.GetInstance.ShowInterstitial(GameController.GetInstance.CancelStage));
        });
    }
}
