/*
 * Create puts both pictures on one icon button, and only one of them is active at a time. A click
 * runs Flip, which changes the state at once and then animates the button towards it. Setting IsOn
 * swaps the picture without animation or event.
 */
using Tweening;

namespace Orvanta;

/// <summary>An on/off button that hops and turns over to show its other face.</summary>
public sealed class FlipToggle : Component
{
    private const float FlipSeconds = 0.3f;
    private const float HopHeight = 20;

    private readonly Image imgOn;
    private readonly Image imgOff;
    /// <summary>
    /// Starts true to match Create, which leaves the off picture inactive.
    /// </summary>
    private bool isOn = true;
    private bool blockClick;

    private FlipToggle(Image imgOn, Image imgOff) => (this.imgOn, this.imgOff) = (imgOn, imgOff);

    /// <summary>Raised after a click has changed the state, not when <see cref="IsOn"/> is set.</summary>
    public event Action<FlipToggle>? OnToggle;

    public bool IsOn
    {
        get => isOn;
        set
        {
            isOn = value;
            ShowFace(value);
        }
    }

    public IconButton Button => (IconButton)Node;

    public static FlipToggle Create(string iconOn, string iconOff, float size = IconButton.DefaultSize)
    {
        var button = new IconButton(iconOn, size);
        return new FlipToggle(button.Icon, button.AddIcon(iconOff).Inactive()).On(button);
    }

    protected override void OnCreate() => Button.Clicked.Where(_ => !blockClick).Listen(this, _ => Flip());

    private void Flip()
    {
        Vector2 startPos = Button.AnchoredPosition;
        isOn = !isOn;
        // Clicks are dropped until the tween completes; otherwise a second flip would take a
        // position in mid-hop as its resting place.
        blockClick = true;
        Tween.Play(0, 1, FlipSeconds).Listen(this, t =>
        {
            // The old face shows until t = 0.5, where the width is 0, so the swap is not seen.
            // There the hop peaks at 20, and it is back to 0 at the end.
            ShowFace(t < 0.5f ? !isOn : isOn);
            Button.AnchoredPosition = startPos + new Vector2(0, HopHeight * float.SinPi(t));
            Button.LocalScale = new Vector3(MathF.Abs(float.CosPi(t)), 1, 1);
        }, onCompleted: () => blockClick = false);
        // Listeners run while the animation has only begun, but already read the new IsOn.
        OnToggle?.Invoke(this);
    }

    private void ShowFace(bool on) => (imgOn.Active, imgOff.Active) = (on, !on);
}
