namespace Orvanta;

/// <summary>Greys a label or picture out while the control around it cannot be used.</summary>
public sealed class ButtonContent : Component
{
    private Control? button;
    private Color col;
    private bool lastState = true;

    protected override void OnLateUpdate()
    {
        button ??= Node.FindAbove<Control>();
        bool isUsable = button?.State != ControlState.Disabled;
        if (isUsable == lastState || Node is not Graphic graphic)
            return;
        lastState = isUsable;
        if (!isUsable)
            col = graphic.Color;
        graphic.Color = isUsable ? col : Palette.Disabled;
    }
}
