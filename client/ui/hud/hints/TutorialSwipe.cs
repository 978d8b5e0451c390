using static Tweening.Storyboard;

namespace Orvanta;

/// <summary>Shows that a sideways drag turns the aim.</summary>
public sealed class TutorialSwipe : TutorialHint
{
    private const float SwingSeconds = 5;
    private const float SwingReach = 300;
    private const float SwingDegrees = 20;
    private const float HandY = -230;

    public static TutorialSwipe Create()
    {
        var hint = new TutorialSwipe();
        return hint.On(hint.CreateTree(L._("Hold and drag sideways to fine-tune"), new Vector2(0, 160), 900));
    }

    /// <param name="callback">Runs when the swing ends, while the hint still fades.</param>
    public void Run(Action callback)
    {
        hand.At(0, HandY);
        Show(Press(true), Pause(0.5f), Over(SwingSeconds, Swing), Do(callback), Over(0.3f, t => Fade(1 - t)));
    }

    private void Swing(float t)
    {
        float swing = float.SinPi(2 * t);
        hand.X = SwingReach * swing;
        Game.SetLaunchAngle(SwingDegrees * swing);
    }
}
