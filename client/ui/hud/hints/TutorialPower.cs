using Tweening;
using static Tweening.Storyboard;

namespace Orvanta;

/// <summary>Shows that the power bar is pulled down and let go.</summary>
public sealed class TutorialPower(Widget powerbarHook) : TutorialHint
{
    private const float ShownPower = 0.5f;
    private const float CaptionWidth = 500;
    private static readonly Vector2 CaptionAt = new(-420, 160);

    /// <summary>The tall HUD's power bar stands at the edge of the screen, so the caption stands on its right, over the table.</summary>
    private static readonly Vector2 TallCaptionAt = new(-100, 160);

    public static TutorialPower Create(Widget powerbarHook)
    {
        var hint = new TutorialPower(powerbarHook);
        return hint.On(hint.CreateTree("", CaptionAt, CaptionWidth, TallCaptionAt));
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

    private void Pull(float t) => Game.SetLaunchPower(ShownPower * t);

    // The hand holds the handle while it is pulled, and also when the screen turns and the bar moves.
    protected override void OnLateUpdate() => hand.WorldPosition = powerbarHook.WorldPosition;

    private void LetGo(float t)
    {
        Game.SetLaunchPower(ShownPower * (1 - t));
        Fade(1 - t);
    }
}
