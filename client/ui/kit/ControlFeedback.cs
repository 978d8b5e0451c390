namespace Orvanta;

/// <summary>Lets a part of a toggle or slider swell under the pointer, and all of it fade when disabled.</summary>
internal sealed class ControlFeedback(Widget part) : Component
{
    private const float ScalePerSecond = 1.5f;
    private const float DisabledAlpha = 0.4f;

    private bool wasDisabled;

    protected override void OnLateUpdate()
    {
        var control = (Control)Node;
        float scale = control.State switch
        {
            ControlState.Hovered => 1.1f,
            ControlState.Pressed => 0.94f,
            _ => 1,
        };
        part.Scale = Mathf.MoveTowards(part.Scale, scale, ScalePerSecond * Clock.DeltaTime);

        bool isDisabled = control.State == ControlState.Disabled;
        if (isDisabled == wasDisabled)
            return;
        wasDisabled = isDisabled;
        foreach (Widget child in control.ChildNodes.OfType<Widget>())
            child.Alpha = isDisabled ? DisabledAlpha : 1;
    }
}
