using Tweening;
using static Tweening.Storyboard;

namespace Orvanta;

/// <summary>Shows that the power bar is pulled down and let go.</summary>
public sealed class TutorialPower(Widget powerbarHook) : TutorialHint
{
    private const float ShownPower = 0.5f;

    public static TutorialPower Create(Widget powerbarHook)
    {
        var hint = new TutorialPower(powerbarHook);
        return hint.On(hint.CreateTree("", new Vector2(-420, 160), 500));
    }

    public void Run(Action callback)
    {
        text.Text = L._("Set power");
        hand.WorldPosition = powerbarHook.WorldPosition;
        Show(
            Press(true),
            Pause(0.5f),
            Over(1.5f, Pull, Tween.EaseType.EaseInOutSine),
            Do(() => text.Text = L._("Release to shoot")),
            Pause(1),
            Press(false),
            Over(0.5f, LetGo),
            Do(callback));
    }

    private void Pull(float t)
    {
        Game.SetLaunchPower(ShownPower * t);
        hand.WorldPosition = powerbarHook.WorldPosition;
    }

    private void LetGo(float t)
    {
        Game.SetLaunchPower(ShownPower * (1 - t));
        Fade(1 - t);
    }
}
