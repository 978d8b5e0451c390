using Gameplay;
using static Tweening.Storyboard;

namespace Orvanta;

// Presentations that play one after the other while the HUD's controls rest.
public sealed partial class IngameUI
{
    private const string BeatScoreKey = "VX_BEATSCORE";
    private const int BeatScoreGames = 3;
    private const float IntroDelay = 0.1f;
    private const float RankingsSeconds = 2;
    private const float LandscapeAspect = 4f / 3;

    /// <summary>The letters of the call to action bubble up over the first quarter of this, and it pops away after.</summary>
    private const float CallToActionSeconds = 2;

    private const float CallToActionShownSeconds = 1.5f;

    /// <summary>The steps still to come; null while no sequence runs.</summary>
    private Queue<PresentationEvent>? presentationEvents;

    /// <summary>Ends the step on show at once, and then moves on; null while no sequence runs.</summary>
    private Action? endStep;

    private PresentationEvent stepOnShow;
    private bool isSkippable;

    /// <summary>Covers the HUD while a click may cut the intro short.</summary>
    private Button btnSkipIntro = null!;

    public enum PresentationEvent
    {
        NONE,
        SHOW_CHALLENGES,
        ANIMATE_CHALLENGES,
        HIDE_CHALLENGES,
        SHOW_RANKINGS,
        OPPONENT_PRESENT,
        OPPONENT_CRUSH,
        OPPONENT_FAIL,
        WAIT_RANKINGS,
        HIDE_RANKINGS,
        SHOW_CALL_TO_ACTION,
        KING_SWIPE,
        KING_TAP,
        KING_POWER,
        KING_BEAT_SCORE,
        END,
    }

    public bool IsSequenceRunning => presentationEvents is not null;

    /// <summary>Plays the steps, equal neighbours once. A sequence that still runs is dropped and never calls back.</summary>
    public void RunSequence(IEnumerable<PresentationEvent> events, FinishStageResponse? results, Action callback) =>
        RunSequence(events, results, callback, skippable: false);

    /// <summary>Drops the presentations still to come, up to the next hint of the first game, and ends the one on show.</summary>
    private void SkipPresentations()
    {
        if (presentationEvents is not { } steps || !isSkippable)
            return;

        bool endsStepOnShow = IsSkippable(stepOnShow);
        List<PresentationEvent> dropped = endsStepOnShow ? [stepOnShow] : [];
        while (steps.TryPeek(out PresentationEvent next) && IsSkippable(next))
            dropped.Add(steps.Dequeue());

        // The badges follow their challenges only once they have been activated.
        if (dropped.Contains(PresentationEvent.ANIMATE_CHALLENGES) && stepOnShow != PresentationEvent.ANIMATE_CHALLENGES)
            challenges.AnimateChallenges(() => { });
        if (dropped.Contains(PresentationEvent.KING_BEAT_SCORE))
            beatScoreTutorial.Stop();
        if (challenges.IsWindowVisible && !btnHideChallenges.Active)
            challenges.MoveOut();
        if (rankings.IsWindowVisible && !btnHideRankings.Active)
            rankings.MoveOut();
        if (endsStepOnShow)
            endStep?.Invoke();
    }

    /// <summary>What is only shown may be cut short; the first game's hints teach, and the results are the game's end.</summary>
    private static bool IsSkippable(PresentationEvent step) => step is not (PresentationEvent.KING_TAP or
        PresentationEvent.KING_SWIPE or PresentationEvent.KING_POWER or PresentationEvent.OPPONENT_CRUSH or
        PresentationEvent.OPPONENT_FAIL or PresentationEvent.END);

    private void RunSequence(
        IEnumerable<PresentationEvent> events, FinishStageResponse? results, Action callback, bool skippable)
    {
        SetActive(false);
        Queue<PresentationEvent> steps = presentationEvents = new([.. events, PresentationEvent.END]);
        isSkippable = skippable;
        Continue(PresentationEvent.NONE);

        void Continue(PresentationEvent previous)
        {
            if (presentationEvents != steps)
                return;

            PresentationEvent step = steps.Dequeue();
            if (step == PresentationEvent.END)
            {
                StopSequence();
                callback();
                return;
            }

            // A step that was cut short may still report its end, and must not move the sequence on once more.
            bool isOver = false;
            stepOnShow = step == previous ? PresentationEvent.NONE : step;
            endStep = () =>
            {
                if (isOver)
                    return;
                isOver = true;
                Continue(step);
            };
            Present(stepOnShow, results, endStep);
        }
    }

    public void ShowCallToAction(Action callback)
    {
        if (TutorialController.GetInstance.IsActive())
            return;

        TextEffect effect = callToAction.Get<TextEffect>()!;
        callToAction.Text = L._("Pot all balls!");
        FitCallToAction();
        effect.Prepare();
        AudioController.PlaySoundEffect(Sounds.CallToAction);
        this.Play(
            Pause(0.3f),
            Do(() => OverlayParticleController.GetInstance.RunCallToAction(callToAction.WorldPosition)),
            Do(() => effect.Launch(CallToActionSeconds)),
            Pause(CallToActionShownSeconds),
            Do(callback));
    }

    private void StopSequence()
    {
        if (!IsSequenceRunning)
            return;

        (presentationEvents, endStep, isSkippable) = (null, null, false);
        SetActive(true);
    }

    private Widget CreateSkipIntro() =>
        (btnSkipIntro = new Button { Name = "SkipIntro", OnClick = SkipPresentations }).Fill().Inactive();

    // The catcher stands back where a hint wants the real controls to be touched.
    private void UpdateSkipIntro() =>
        btnSkipIntro.Active = isSkippable && IsSequenceRunning && IsSkippable(stepOnShow);

    private void Present(PresentationEvent step, FinishStageResponse? results, Action done)
    {
        switch (step)
        {
            case PresentationEvent.SHOW_CHALLENGES: challenges.MoveIn(done); break;
            case PresentationEvent.ANIMATE_CHALLENGES: challenges.AnimateChallenges(done); break;
            case PresentationEvent.HIDE_CHALLENGES: challenges.MoveOut(done); break;
            case PresentationEvent.SHOW_RANKINGS: rankings.MoveIn(done); break;
            case PresentationEvent.OPPONENT_PRESENT: ShowOpponent(OpponentWindow.Mode.PRESENT, null, done); break;
            case PresentationEvent.OPPONENT_CRUSH: ShowOpponent(OpponentWindow.Mode.CRUSH, results, done); break;
            case PresentationEvent.OPPONENT_FAIL: ShowOpponent(OpponentWindow.Mode.FAIL, results, done); break;
            case PresentationEvent.HIDE_RANKINGS: rankings.MoveOut(done); break;
            case PresentationEvent.WAIT_RANKINGS:
                this.Play(Pause(AspectChecker.GetInstance.currentAspect > LandscapeAspect ? 0 : RankingsSeconds), Do(done));
                break;
            case PresentationEvent.SHOW_CALL_TO_ACTION: ShowCallToAction(done); break;
            case PresentationEvent.KING_SWIPE: swipeTutorial.Run(done); break;
            case PresentationEvent.KING_TAP: tapTutorial.Run(done); break;
            case PresentationEvent.KING_POWER: powerTutorial.Run(done); break;
            case PresentationEvent.KING_BEAT_SCORE: beatScoreTutorial.Run(done); break;
            default: done(); break;
        }
    }

    private IDisposable ArmIntro()
    {
        timeLeft.Node.Active = true;
        return this.Play(Until(IsTableInView), Pause(IntroDelay), Do(RunIntro));

        // The hints move the cue, which comes only after the balls have made their entrance.
        static bool IsTableInView() => Game.CurrentState.Value == GameController.State.Aiming
            && UI.CurrentModalView.Value is null && !Blende.GetInstance.IsRunning;
    }

    private void RunIntro()
    {
        List<PresentationEvent> hints = [];
        if (HasOpponent)
            hints.AddRange(PresentationEvent.SHOW_RANKINGS, PresentationEvent.OPPONENT_PRESENT);

        // The badges follow their challenges only once they have been shown.
        if (challenges.HasChallenges && !Game.IsMultiplayer)
            hints.AddRange(PresentationEvent.SHOW_CHALLENGES, PresentationEvent.ANIMATE_CHALLENGES, PresentationEvent.HIDE_CHALLENGES);
        if (TeachesFirstGame)
            hints.AddRange(PresentationEvent.KING_TAP, PresentationEvent.KING_SWIPE, PresentationEvent.KING_POWER);
        if (UI.GameMode == Stage.GameMode.VavuDeRavUdova && Settings.GetInt(BeatScoreKey) is < BeatScoreGames and var shown)
        {
            Settings.SetInt(BeatScoreKey, shown + 1);
            Settings.SaveSettings();
            hints.Add(PresentationEvent.KING_BEAT_SCORE);
        }

        if (hints.Count == 0)
            return;

        timeLeft.Node.Active = false;
        RunSequence(hints, null, () =>
        {
            timeLeft.Node.Active = true;
            Settings.SetBool(FirstTimeKey, false);
            Settings.SaveSettings();
        }, skippable: true);
    }
}
