namespace Orvanta;

/// <summary>Slides a switch's knob to the side of its value, lighting the track on the way.</summary>
internal sealed class SwitchMotion(Widget knob, Widget lit) : Component
{
    private const float SlideSeconds = 0.14f;

    private float position;

    private Toggle Toggle => (Toggle)Node;

    protected override void OnStart() => position = Toggle.IsOn ? 1 : 0;

    protected override void OnLateUpdate()
    {
        position = Mathf.MoveTowards(position, Toggle.IsOn ? 1 : 0, Clock.DeltaTime / SlideSeconds);
        knob.X = (Mathf.SmoothStep(position) - 0.5f) * (Toggle.Width - Toggle.Height);
        lit.Alpha = position * knob.Alpha;
    }
}
