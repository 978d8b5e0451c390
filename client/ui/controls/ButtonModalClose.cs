namespace Orvanta;

/// <summary>Makes its button close the window it lies in, or the top window if it lies in none.</summary>
public sealed class ButtonModalClose : Component
{
    protected override void OnStart()
    {
        var button = (Button)Node;
        if (Node.FindAbove<UIWindow>() is not { } window)
        {
            button.Clicked.Listen(this, _ => UIController.GetInstance.HideModal());
            return;
        }

        button.Clicked.Listen(this, _ => window.Close());
        window.Active.Listen(this, isActive => button.Interactable = isActive);
    }
}
