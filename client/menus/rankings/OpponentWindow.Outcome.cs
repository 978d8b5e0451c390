/*
 * Plays the ending after a game, which SetOpponent starts for a mode other than PRESENT.
 * ShowOutcome waits, puts the opponent's card in place and copies the player's card from the
 * ranking panel, which FlyIn or, if the panel had none, GrowIn brings in. Crush or Fail then ends
 * the run and sets allowClose, so that a click outside can close the window.
 */
using Tweening;
using static Tweening.Storyboard;

namespace Orvanta;

// After the game: the player's card steps up to the opponent's, and crushes it or fades away.
public sealed partial class OpponentWindow
{
    /// <summary>
    /// Copies are 1.7 times the size of the panel's cards, so at this scale, about 0.59, they match
    /// them.
    /// </summary>
    private const float PanelScale = 1 / RankingList.CopyScale;
    private const float CrushSeconds = 0.4f;

    private void ShowOutcome(Mode mode, long finalScore)
    {
        lines.Active = true;
        opponentCard.rt.Scale = PanelScale;
        // Deferred, so that the player's card is copied after the pause, from the score and
        // position the panel has then.
        Run(Pause(StartDelay), Observable.Defer(() =>
        {
            opponentCard.SetOpponent(true);
            (opponentCard.rt.AnchoredPosition, opponentCard.rt.Scale) = (OpponentPlace, 1);
            beatLabel.Active = true;
            FlashLabel();

            RankingCard own = Rankings.ClonePlayerCard(content);
            return InTurn(
                own.IsEmpty ? GrowIn(own, finalScore) : FlyIn(own, finalScore),
                Pause(0.5f),
                Do(() => beatLabel.Active = false),
                mode == Mode.CRUSH ? Crush(own.rt) : Fail(own.rt));
        }));
    }

    private static IObservable<float> GrowIn(RankingCard own, long finalScore)
    {
        own.SetScore(finalScore);
        (own.rt.AnchoredPosition, own.rt.Scale) = (PlayerPlace, 0);
        return InTurn(Pause(0.1f), Sound(Sounds.MoveName), Over(0.5f, t => own.rt.Scale = t * t));
    }

    /// <summary>
    /// The blink runs through seven half waves: an odd number ends at full alpha, an even one would
    /// leave the card invisible.
    /// </summary>
    private static IObservable<float> FlyIn(RankingCard own, long finalScore)
    {
        Vector2 start = own.rt.AnchoredPosition;
        long lastScore = own.GetCurrentScore();
        (own.rt.Scale, own.rt.Alpha) = (PanelScale, 0);
        return InTurn(
            Sound(Sounds.BlinkName),
            Over(1, t => own.rt.Alpha = (1 - float.CosPi(7 * t)) / 2),
            Sound(Sounds.MoveName),
            Over(1, t =>
            {
                own.rt.AnchoredPosition = Vector2.Lerp(start, PlayerPlace, new Vector2(t, t * t));
                own.rt.Scale = float.Lerp(PanelScale, 1, t);
                // The cast drops fractions and a double cannot hold every long, so a last step
                // sets the exact score.
                own.SetScore((long)double.Lerp(lastScore, finalScore, t));
            }, Tween.EaseType.EaseInOutExpo),
            Do(() => own.SetScore(finalScore)));
    }

    private IObservable<float> Crush(Widget own) => InTurn(
        Do(() => success.Launch(CrushSeconds)),
        Sound(Sounds.WinOpponent),
        Over(CrushSeconds, t =>
        {
            // Cubed for a late rush: at half time only an eighth of the way is done, from y -130
            // to -112.5.
            own.AnchoredPosition = Vector2.Lerp(PlayerPlace, OpponentPlace, t * t * t);
            own.LocalScale = new Vector3(1, FaceTurn.Width(t), 1);
        }),
        Do(() =>
        {
            shaker.Shake(renewPos: true);
            Particles.RunOpponentCrush(own.ToWorld(new Vector3(0, -own.Height / 2, 0)));
            Particles.RunOpponentLightning(own.WorldPosition);
            AudioController.PlayMusic(Music.WaitOpponent);
            // With playLoop set, Hide stops the music started just above.
            btnContinue.Active = allowClose = playLoop = true;
        }));

    private IObservable<float> Fail(Widget own) => InTurn(
        Sound(Sounds.LoseOpponent),
        Do(() =>
        {
            Particles.RunOpponentFail(own.WorldPosition);
            Particles.RunOpponentLightning(opponentCard.rt.WorldPosition);
            betterLuck.Active = btnContinue.Active = allowClose = true;
        }),
        Over(1, t => own.Alpha = 1 - t));
}
