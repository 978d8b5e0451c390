using Game;
using static Tweening.Storyboard;
using GameState = Orvanta.GameController.State;

namespace Orvanta;

/// <summary>Says over the table which foul the last shot was and what it cost, until the next shot or for a while.</summary>
public sealed partial class FoulNotice : Component
{
    private const float FadeInSeconds = 0.25f;
    private const float HoldSeconds = 6;
    private const float FadeOutSeconds = 0.6f;

    private IDisposable? showing;

    private static GameController Game => GameController.GetInstance;

    /// <summary>What went wrong, in a line; nothing for a shot without a foul.</summary>
    public static string Describe(Foul foul) => foul switch
    {
        Foul.CueBallPotted => L._("Foul: the white ball went in"),
        Foul.NoBallTouched => L._("Foul: the white ball touched no ball"),
        Foul.OpponentColorTouched => L._("Foul: the wrong ball was hit first"),
        Foul.EightBallPotted => L._("Foul: the 8 went in too early"),
        Foul.NoBallPotted => L._("No ball potted"),
        Foul.Timeout => L._("Player time out!"),
        Foul.PlayerLeft => L._("Your opponent left the game"),
        _ => "",
    };

    protected override void OnStart()
    {
        Game.ShotFouls.Listen(this, Show);
        Game.CurrentState.Listen(this, state =>
        {
            if (state is GameState.PreShoot or GameState.BallInPlay or GameState.Inactive)
                Hide();
        });
    }

    private void Show(Foul foul)
    {
        // In a match the strip above the table tells both players of it.
        if (foul == Foul.None || Game.IsMultiplayer || Describe(foul) is not { Length: > 0 } text)
        {
            Hide();
            return;
        }

        // Alone, every foul costs a life.
        (title.Text, consequence.Text) = (text, Game.BallInHand.Value
            ? L._("You lose a life. Place the white ball behind the line.")
            : L._("You lose a life."));
        showing?.Dispose();
        (panel.Active, panel.Alpha) = (true, 0);
        showing = this.Play(
            Over(FadeInSeconds, t => panel.Alpha = t),
            Pause(HoldSeconds),
            Over(FadeOutSeconds, t => panel.Alpha = 1 - t),
            Do(() => panel.Active = false));
    }

    private void Hide()
    {
        showing?.Dispose();
        panel.Active = false;
    }
}
