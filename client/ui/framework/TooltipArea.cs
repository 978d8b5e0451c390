namespace Orvanta;

/// <summary>Offers a tooltip while its view is active, and leaves it to others to switch its controls on and off.</summary>
public class TooltipArea : UIComponent
{
    public override void SetBusy(bool b)
    {
        isBusy = b;
        UIController.GetInstance.CurrentTooltip = "";
    }
}
