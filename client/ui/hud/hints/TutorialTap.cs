/*
 * Walks a hand through two taps on the table and sets the launch angle that goes with each. Create
 * builds the widgets; Run then finds the ball in the hand's own coordinates, turns both tap
 * offsets to the table's direction on the screen and plays the steps in order. The callback comes
 * last, half a second after the fade has ended.
 */
using Tweening;
using static Tweening.Storyboard;

namespace Orvanta;

/// <summary>Shows that a click on the table aims there.</summary>
public sealed class TutorialTap : TutorialHint
{
    private const float FirstAngle = -3.6f;
    private const float SecondAngle = 5;

    // From the ball, along the two angles.
    private static readonly Vector2 FirstTap = new(500, 40);
    private static readonly Vector2 SecondTap = new(450, -40);

    public static TutorialTap Create()
    {
        var hint = new TutorialTap();
        return hint.On(hint.CreateTree(L._("Click on the table to aim"), new Vector2(0, 160), 680));
    }

    public void Run(Action callback)
    {
        Vector3 launch = Game.LaunchPosition.Value;
        hand.PlaceOver(launch);
        Vector2 ball = hand.AnchoredPosition;

        // The taps lie along the table, which may be turned on the screen.
        Vector2 way = (HudSpace.OnScreen(launch + Vector3.UnitX) - HudSpace.OnScreen(launch)).AsVector2();
        // A zero vector has no direction to normalize, so the screen's x axis is taken instead.
        Vector2 along = way == Vector2.Zero ? Vector2.UnitX : Vector2.Normalize(way);
        // With along at (0, 1), the tap (500, 40) becomes (-40, 500).
        Vector2 FromBall(Vector2 tap) => along * tap.X + new Vector2(-along.Y, along.X) * tap.Y;
        Vector2 first = FromBall(FirstTap), second = FromBall(SecondTap);
        hand.AnchoredPosition = ball + first;
        Show(
            Pause(0.5f),
            Tap(FirstAngle),
            Pause(1),
            Over(0.3f, t => hand.AnchoredPosition = ball + Vector2.Lerp(first, second, t), Tween.EaseType.EaseInOutSine),
            Pause(0.5f),
            Tap(SecondAngle),
            Over(0.3f, t => Fade(1 - t)),
            Pause(0.5f),
            Do(callback));
    }

    private IObservable<float> Tap(float angle) =>
        InTurn(Press(true), Do(() => Game.SetLaunchAngle(angle)), Pause(0.3f), Press(false));
}
