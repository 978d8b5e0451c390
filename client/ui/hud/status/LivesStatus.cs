/*
 * Shows the number of lives and plays an animation when it changes. Counts come in through
 * Game.Lives to ShowLives, which compares them with the last one and picks the loss or the gain
 * animation. The plus button goes another way: a click starts a rewarded video, its outcome
 * reaches OnVideoEnded, and a reward asks the game to continue. Nothing on that path touches the
 * number itself, which changes only when Game.Lives reports it.
 */
using Gameplay;
using Tweening;
using static Tweening.Storyboard;
using GameState = Orvanta.GameController.State;

namespace Orvanta;

/// <summary>The heart with the number of lives. In the contest its plus earns another life by a video.</summary>
public sealed partial class LivesStatus : Component
{
    public const string AdPlacement = "ADD_LIVES";

    private const int NoneShown = -1;
    private const float PulseSeconds = 0.5f;
    private const float GainSeconds = 1;
    private const float DeltaTravel = 80;
    private const int Hops = 4;
    private const float HopHeight = 40;

    /// <summary>
    /// The count shown last, or -1 before the first, so that the first count appears without sound
    /// or animation.
    /// </summary>
    private int lastLives = NoneShown;

    private static GameController Game => GameController.GetInstance;

    private static UIController UI => UIController.GetInstance;

    public void BounceHeart()
    {
        OverlayParticleController.GetInstance.RunExtraLife(lives.WorldPosition);
        this.Play(Over(GainSeconds, t =>
        {
            // The share of the time used up by finished hops: 0, 0.25, 0.5, then 0.75. It lowers
            // the hops through 1 - spent * spent, so their peaks are 40, 37.5, 30 and 17.5.
            float spent = MathF.Floor(t * Hops) / Hops;
            // During the first hop alone the width shrinks to 0 at t = 0.125 and is back at 1 by t
            // = 0.25, which looks like a turn; Math.Min holds it there afterwards.
            lives.LocalScale = new Vector3(1 - float.SinPi(4 * Math.Min(t, 0.25f)), 1, 1);
            lives.Y = HopHeight * MathF.Abs(float.SinPi(Hops * t)) * (1 - spent * spent);
        }));
    }

    protected override void OnStart()
    {
        Game.Lives.Listen(this, ShowLives);
        // A click goes no further when WarnOfAdBlocker returns true.
        btnLivesAdd.Clicked.Where(_ => !UI.WarnOfAdBlocker())
            .Listen(this, _ => AdController.GetInstance.ShowRewardedVideo(AdPlacement, OnVideoEnded));
    }

    protected override void OnLateUpdate()
    {
        // Read anew each frame, so the button follows mode and state without listeners of its own.
        // Outside the contest it is hidden; within it, it can be clicked only while aiming or
        // after the game is over.
        btnLivesAdd.Active = UI.GameMode == Stage.GameMode.VavuDeRavUdova;
        btnLivesAdd.Interactable = Game.CurrentState.Value is GameState.Aiming or GameState.GameOver;
    }

    private static void OnAddFailed(Exception error)
    {
        if (APIException.IsNotAvailable(error))
        {
            UI.ShowAdError();
            return;
        }

        // Whatever is not a plain lack of availability gets logged, but the player sees a message
        // only for the server's Internal error.
        Log.Exception(error, "An error occured while adding a life");
        if (error is APIException<GameLogicResponse.Types.Error> { Error: GameLogicResponse.Types.Error.Internal })
            UI.ShowErrorMessage(L._("Sorry, an error occured during this action!"));
    }

    private void OnVideoEnded(int outcome)
    {
        // An outcome that is neither Rewarded nor Failed ends here without a message.
        if (outcome == AdController.Rewarded)
            Game.ContinueAfterAd().Listen(this, onError: OnAddFailed);
        else if (outcome == AdController.Failed)
            UI.ShowAdError();
    }

    private void ShowLives(int count)
    {
        lives_val.Text = UIHelpers.ToCultureString(count);

        // The lives that a game starts with are neither won nor lost.
        bool isNews = lastLives != NoneShown && IsRunning && Game.CurrentState.Value != GameState.Started;
        if (isNews && count < lastLives)
            ShowLoss();
        else if (isNews && count > lastLives)
            ShowGain(count - lastLives);
        // Stored even when no animation ran, so that the next comparison starts from the count on
        // screen.
        lastLives = count;
    }

    private void ShowLoss()
    {
        AudioController.PlaySoundEffect(Sounds.LoseLife);
        livesEffect.Prepare();
        livesEffect.Launch(PulseSeconds);
        this.Play(Together(
            Over(PulseSeconds, t => lives.Scale = 2 - MathF.Abs(float.CosPi(t)), Tween.EaseType.EaseOutQuad),
            Over(PulseSeconds, t => glow.Alpha = float.SinPi(t))));
    }

    private void ShowGain(int gained)
    {
        AudioController.PlaySoundEffect(Sounds.GainLife);
        lives_delta.Text = UIHelpers.ToCultureString(gained, "+##");
        this.Play(Together(
            Over(GainSeconds, t => lives_delta.Y = DeltaStart + DeltaTravel * t, Tween.EaseType.EaseOutQuad),
            Over(GainSeconds, t => lives_delta.Alpha = 1 - t * t)));
        BounceHeart();
    }
}
