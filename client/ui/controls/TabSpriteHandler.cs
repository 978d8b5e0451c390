namespace Orvanta;

/// <summary>Shows one picture while its toggle is on and the other while it is off.</summary>
public sealed class TabSpriteHandler(Widget imgOn, Widget? imgOff = null) : Component
{
    protected override void OnCreate() => ((Toggle)Node).Values.Listen(this, isOn =>
    {
        imgOn.Active = isOn;
        imgOff?.Active = !isOn;
    });
}
