using Tweening;
using static Tweening.Storyboard;

namespace Orvanta;

/// <summary>One offer of the exchange as a sum: the tokens turn into view, arrows fly down, and the experience counts up.</summary>
public sealed partial class TokenExchangeSum : Component
{
    private const float XP_PER_S = 100;
    private const float ArrowStagger = 0.05f;

    /// <summary>The presentation, from both cubes at their covers to the experience's shadow; it ends when that does.</summary>
    public IObservable<float> Animate(int tokens, int xp) => InTurn(
        Do(() =>
        {
            rotorTokens.Reset();
            rotorXP.Reset();
            mainArrow.Scale = 0;
            amountTokens.Text = Amount(InlineIcons.Tokens, tokens);
            ShowXP(0);
        }),
        Pause(1),
        rotorTokens.Forward(),
        Over(0.3f, t => (mainArrow.Angle, mainArrow.Scale) = (float.Lerp(-90, 180, t), float.SinPi(t) + t)),
        Do(LaunchArrows),
        Pause((arrows.Length - 1) * ArrowStagger + 0.5f),
        rotorXP.Forward(),
        Over(Math.Min(1, xp / XP_PER_S), t => ShowXP((int)((1 - (1 - t) * (1 - t)) * xp))),
        Do(xpShadow.Prepare),
        Await(done => xpShadow.Launch(0.3f, done)));

    private static string Amount(string icon, int amount) =>
        $"<size=75>{icon}</size><size=60> {amount.ToCultureString()}</size>";

    private static void FlyArrow(Image arrow, float f) =>
        (arrow.Y, arrow.Alpha, arrow.Scale) = (float.Lerp(50, -130, f), 0.5f * float.SinPi(f), float.SinPi(f));

    private void ShowXP(int xp) => amountXP.Text = Amount(InlineIcons.XpStar, xp);

    private void LaunchArrows()
    {
        foreach ((int index, Image arrow) in arrows.Index())
            this.Play(Pause(index * ArrowStagger), Over(2, f => FlyArrow(arrow, f), Tween.EaseType.EaseOutExpo));
    }
}
