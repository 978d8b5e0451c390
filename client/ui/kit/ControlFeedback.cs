namespace Orvanta;

/// <summary>Lets a part of a toggle or slider swell under the pointer, and all of it fade when disabled.</summary>
/// <param name="hoverScale">How far the part swells under the pointer.</param>
internal sealed class ControlFeedback(Widget part, float hoverScale = ControlFeedback.HoverScale) : Component
{
    public const float HoverScale = 1.1f;

    /// <summary>A caption that fills its control swells less, so that it does not reach beyond the control.</summary>
    public const float CaptionHoverScale = 1.04f;

    private const float ScalePerSecond = 1.5f;
    private const float DisabledAlpha = 0.4f;

    private bool wasDisabled;

    protected override void OnLateUpdate()
    {
        var control = (Control)Node;
        float scale = IsChosenTab(control) ? 1 : control.State switch
        {
            ControlState.Hovered => hoverScale,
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

    /// <summary>A chosen tab stays chosen when clicked again, so it does not swell as if a click would do something.</summary>
    private static bool IsChosenTab(Control control) => control is Toggle { Group: not null, IsOn: true };
}
