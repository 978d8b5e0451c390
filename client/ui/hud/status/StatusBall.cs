/*
 * Draws one slot of the row as a ball lying over a hole, so that hiding the ball uncovers the
 * hole. SetNumber sets the slot at once, with no animation, while SetActive pops the ball in or
 * out with sparks. Both keep IsShown, and both end the running pop first. IsShown tells the target
 * state, which the picture reaches only after the animation.
 */
using Tweening;
using static Tweening.Storyboard;

namespace Orvanta;

/// <summary>One place in the row of remaining balls: the numbered ball, or the hole that it has left.</summary>
public sealed class StatusBall : Component
{
    public const float Diameter = 48;
    /// <summary>
    /// Passed to SetNumber to leave only the hole. The label still receives the text of -1, but it
    /// is a child of the hidden ball.
    /// </summary>
    public const int Empty = -1;

    /// <summary>
    /// The value that SetNumber takes for the black ball when its caller does not say which one is
    /// black.
    /// </summary>
    private const int BlackCode = 3;
    private const float PopSeconds = 0.3f;
    private const float AppearDelay = 0.3f;
    private const float VanishDelay = 0.5f;

    private readonly Box imgBall = new Box { Radius = Box.Round, Hittable = false }.Fill().Inactive();
    private readonly Label number = new("", Kit.SmallestText) { Color = Palette.Ink, Weight = FontWeight.Black };
    /// <summary>
    /// Used only by the next SetNumber; a ball already on show keeps its colour when SetColor is
    /// called.
    /// </summary>
    private Color col = Color.White;
    private IDisposable? pop;

    /// <summary>Whether the ball is there, or on its way in.</summary>
    public bool IsShown { get; private set; }

    public static StatusBall Create(int ballNumber)
    {
        var slot = new StatusBall();
        (slot.imgBall.Color, slot.number.Text) = (BallLooks.ColorOf(ballNumber), UIHelpers.ToCultureString(ballNumber));
        // Numbers above the black ball get the striped picture, the black one and those below it
        // the solid one. The picture lies over the box, whose colour was set from the same number.
        slot.imgBall.Add(new Image(ballNumber > BallLooks.Black ? "hud/ball_striped" : "hud/ball_solid").Fill(-0.5f));
        slot.imgBall.Add(slot.number);
        var imgEmpty = new Well { Radius = Box.Round, Border = Palette.Edge, BorderWidth = 2, Hittable = false };
        return slot.On(new Widget { Children = [imgEmpty.Fill(4), slot.imgBall] }.At(Anchor.Left).Sized(Diameter));
    }

    /// <summary>Chooses one of the theme's colours for <see cref="SetNumber"/>.</summary>
    public void SetColor(int index) => col = ColorCodes.Of(index);

    public void SetNumber(int value) => SetNumber(value, isBlack: value == BlackCode);

    public void SetNumber(int value, bool isBlack)
    {
        // Ends a pop in progress, which would go on changing the scale or switch the new ball off
        // at its end; the scale is then set back to 1 in case it stopped halfway.
        pop?.Dispose();
        imgBall.Active = IsShown = value != Empty;
        (imgBall.Scale, imgBall.Color) = (1, isBlack ? Color.Black : col);
        number.Text = UIHelpers.ToCultureString(value);
    }

    public void SetActive(int index, bool b)
    {
        // A repeated state must not restart the animation. A change outside the game is dropped
        // without touching IsShown, so the same call still takes effect once the game is on
        // screen.
        if (b == IsShown || UIController.GetInstance.UIState.Value != UIController.State.INGAME)
            return;

        // Set before the animation, so that a second call during the delay counts as a repeat.
        IsShown = b;
        pop?.Dispose();
        (imgBall.Active, imgBall.Scale) = (true, b ? 0 : 1);

        // Sparks behind the fader would show before the HUD does.
        bool sparkles = IsRunning && !Blende.GetInstance.IsRunning;
        if (sparkles && b)
            OverlayParticleController.GetInstance.RunRemaingBallAppear(index, imgBall.WorldPosition);
        else if (sparkles)
            OverlayParticleController.GetInstance.RunRemaingBallDisappear(imgBall.WorldPosition);
        // A ball coming in waits 0.3 s and is full size at 0.6 s. One going out stays for 0.5 s,
        // shrinks slowly at first (still 0.75 at half time) and is switched off at 0.8 s. The ball
        // was made active beforehand in both cases, since it must be visible while it shrinks.
        pop = b
            ? this.Play(Pause(AppearDelay), Over(PopSeconds, t => imgBall.Scale = t, Tween.EaseType.EaseOutQuad))
            : this.Play(Pause(VanishDelay), Over(PopSeconds, t => imgBall.Scale = 1 - t * t), Do(() => imgBall.Active = false));
    }
}
