/*
 * Plays the host's walk through the results: score, tokens, then the rankings of table and
 * tournament, or a short ending after the tutorial. The State property drives it: RunStep turns
 * each value into a sequence, and the sequence's last action sets the next value, which calls
 * RunStep again. Running sequences are kept in seqList, the closing delay in seqSkip, so that they
 * can be reached from outside the step. Nearly everything is wrapped in Do or Defer, because a
 * sequence is put together in full before its first part plays.
 */
using Gameplay;
using Stage;
using static Orvanta.CharacterMessage.Mood;
using static Orvanta.GameResultsRank;
using static Tweening.Storyboard;
using ListType = Ranking.List.Types.Type;

namespace Orvanta;

// The host's presentation, in the order in which it plays.
public sealed partial class GameResultsWindow
{
    /// <summary>From this score on the count takes a whole second, not half of one.</summary>
    private const int LongCountScore = 2000;

    private const float ShadowSeconds = 0.2f;
    private const float ChallengeSeconds = 0.4f;
    private const float ChallengeRise = 70;

    /// <summary>Sets the host's steps going, one a second after the window has opened; each step names the next.</summary>
    private void LaunchResults(FinishStageResponse r, Stage.Stage lastStage)
    {
        // A response with an error holds no result to present, so no step is ever started.
        if (r.Error != FinishStageResponse.Types.Error.None)
            return;
        // Listens before the timer below sets the first step. While haltCalc is set, new values
        // are ignored, which breaks the chain because no step is left to name the next.
        State.Where(_ => !haltCalc).Listen(this, step => RunStep(step, r, lastStage));
        this.Play(Pause(1), Do(() => State.Value = 0));
        val_tokens.Text = r.TotalTokensEarned.ToCultureString();
        // When isFirst is set the window cannot be closed by its button until ShowTutorialEnd
        // enables it.
        btnClose.Interactable = !isFirst;
    }

    private void RunStep(int step, FinishStageResponse r, Stage.Stage lastStage)
    {
        // Negative scores are shown as 0, and the old highscore counts as at least 0, so a score
        // of 0 or less is never celebrated as a record. The tutorial's ending names no next step:
        // the presentation stops there and waits for the player. STEP_END has no sequence either,
        // and is handled below, where Skip follows after 2 seconds.
        IObservable<float>? steps = step switch
        {
            STEP_SCORE => InTurn(
                ShowScore(Math.Max(0, r.FinalScore)),
                r.FinalScore > Math.Max(0, r.PreviousHighscore) ? ShowHighscore(r.FinalScore) : Pause(0),
                Next(isFirst ? STEP_TUTORIAL_END : STEP_TOKENS)),
            STEP_TOKENS => InTurn(ShowTokens(lastStage), Next(STEP_SECOND_SECTION)),
            STEP_SECOND_SECTION => InTurn(ShowSecondSection(), Next(STEP_RANK)),
            STEP_RANK => InTurn(ShowRank(r), Next(STEP_END)),
            STEP_TUTORIAL_END when isFirst => ShowTutorialEnd(),
            _ => null,
        };
        if (steps is not null)
            seqList.Add(this.Play(steps));
        else if (step == STEP_END)
            seqSkip = this.Play(Pause(2), Do(Skip));
    }

    private IObservable<float> Next(int step) => Do(() => State.Value = step);

    private IObservable<float> Say(string text, CharacterMessage.Mood mood) => Do(() => SetHostMessage(text, mood));

    /// <summary>
    /// The exact score is written once more after the count, whose steps are cut down from a float
    /// and might miss it. A score of 0 skips the count and its sounds.
    /// </summary>
    private IObservable<float> ShowScore(int score) => InTurn(
        Do(teShadowScore.Prepare),
        crScore.Forward(),
        score > 0 ? CountUp(score) : Pause(0),
        Do(() => val_score.Text = score.ToCultureString()),
        Await(done => teShadowScore.Launch(ShadowSeconds, done)),
        Pause(1));

    private IObservable<float> CountUp(int score) => InTurn(
        Observable.Defer(() =>
        {
            // Inside Defer the loop starts when the count is played, not when the sequence is
            // built. Finally stops it even if the count is cut short, where a later step in the
            // sequence would not be reached.
            int counting = AudioController.PlaySoundEffect(Theme.scoreCounterLoop, loop: true);
            // A score of 1999 takes half a second and one of 2000 a whole one; at t = 0.5 the
            // first shows 999.
            return Over(score < LongCountScore ? 0.5f : 1, t => val_score.Text = ((long)(score * t)).ToCultureString())
                .Finally(() => AudioController.StopSound(counting));
        }),
        Do(() => AudioController.PlaySoundEffect(Theme.scoreCounterEnd)));

    /// <summary>
    /// The cube makes its second turn here. Text and effects are prepared before it, so that the
    /// new side does not appear with old contents; shadow, shaking and burst wait until it has
    /// arrived.
    /// </summary>
    private IObservable<float> ShowHighscore(int score) => InTurn(
        Do(() =>
        {
            teShadowHighscore.Prepare();
            teHighscoreZoom.Prepare();
            val_highscore.Text = score.ToCultureString();
            AudioController.PlaySoundEffect(Sounds.NewHighscore);
            teHighscoreZoom.Launch(0.5f);
        }),
        crScore.Forward(),
        Do(() =>
        {
            float start = Clock.Time;
            // Pulses once a second: fully visible at 0, gone after 0.5, back at 1. Measuring from
            // start makes it begin visible, and being no part of the sequence it goes on while
            // later steps play.
            Clock.EveryFrame.Listen(this, _ => titleHighscore.Alpha = (float.CosPi(2 * (Clock.Time - start)) + 1) / 2);
            shaker.Shake();
            teShadowHighscore.Launch(ShadowSeconds);
            Overlay.RunRankBurst(val_highscore.WorldPosition);
        }),
        Pause(1));

    private IObservable<float> ShowTokens(Stage.Stage lastStage)
    {
        // Read when the step begins, so the message, the flights and the final pause all go by the
        // same list.
        ChallengeType[] completed =
            [.. API.GetInstance.ChallengeProgress.Value.Where(progress => progress.Completed).Select(progress => progress.Type)];
        // A running total shared by the flights. They must play one after the other for the figure
        // to grow in order.
        int tokens = 0;
        // With challenges the last pause is 2 - 0.4 = 1.6 seconds, otherwise the full 2.
        return InTurn(
            Do(() => SetTokens(0)),
            crTokens.Forward(),
            completed.Length > 0
                ? Say(L._("Well done, you've completed some challenges!"), HAPPY)
                : Say(L._("Dude, what happened, no challenges completed?!"), SAD),
            Do(() => Overlay.RunResultTokens(val_tokens.WorldPosition)),
            InTurn([.. completed.Select(Fly)]),
            Do(() => Overlay.StopResultTokens()),
            Pause(completed.Length > 0 ? 2 - ChallengeSeconds : 2));

        IObservable<float> Fly(ChallengeType type, int index) => InTurn(
            Do(() =>
            {
                // A challenge the table does not offer adds 0: with 10 tokens for the first and no
                // offer for the second, the figure stays at 10.
                SetTokens(tokens += lastStage.Offer(type)?.Tokens ?? 0);
                chSprite.SetChallenge(type);
                // Each further challenge takes the next sound, and the last one repeats when there
                // are more challenges than sounds.
                AudioController.PlaySoundEffect(Sounds.ChallengeCompleted[Math.Min(index, Sounds.ChallengeCompleted.Count - 1)]);
            }),
            Over(ChallengeSeconds, k =>
            {
                // Up by 70 at the middle of the flight and back to 0 at its end. Opacity follows
                // the same curve, so the one sprite is invisible when it changes to the next
                // challenge.
                chSprite.Y = ChallengeRise * float.SinPi(k);
                chSprite.SetAlpha(float.SinPi(k));
                chSprite.LocalScale = 2 * new Vector3(FaceTurn.Width(k), 1, 1);
            }),
            Do(() => earnedBadges.Add(new ChallengeSprite(EarnedBadgeSize)).SetChallenge(type)));
    }

    private void SetTokens(int tokens) => val_tokens.Text = $"{InlineIcons.Token} {tokens.ToCultureString()}";

    /// <summary>
    /// The cubes are deactivated only after they have turned back and a second has passed; doing so
    /// earlier would cut the turn off.
    /// </summary>
    private IObservable<float> ShowSecondSection() => InTurn(
        Say(L._("Now let's have a look at your rankings!"), NEUTRAL),
        Do(() => scoreContent.Active = false),
        Together(crTokens.Back(withSound: false), crScore.Back(withSound: false)),
        Pause(1),
        Do(() => crScore.Node.Active = crTokens.Node.Active = false));

    /// <summary>
    /// The tournament's panel starts only when the table's has reported its end, so the host never
    /// comments on both at once.
    /// </summary>
    private IObservable<float> ShowRank(FinishStageResponse r) => InTurn(
        Present(rankTable, ListType.Stage, r, CommentOnTable),
        Pause(1),
        Say(L._("Let's now have a look at the tournament rankings.."), NEUTRAL),
        Present(rankTournament, ListType.StageSet, r, CommentOnTournament));

    /// <summary>
    /// Run shows its panel and starts playing as soon as it is called, so Defer holds the call back
    /// until this part's turn. Each state may change the host's words; a null comment leaves the
    /// last ones standing. STATE_FINISHED ends the part and lets the sequence go on.
    /// </summary>
    private IObservable<float> Present(GameResultsRank panel, ListType type, FinishStageResponse r, Func<int, string?> comment) =>
        When(Observable.Defer(() => panel.Run(type, r)).Do(state =>
        {
            if (comment(state) is { } text)
                SetHostMessage(text, MoodAt(state));
        }), state => state == STATE_FINISHED);

    private IObservable<float> ShowTutorialEnd() => InTurn(
        Say(L._("Cool, you completed the tutorial! You can now play and unlock all other tables "
            + "to participate in the weekly tournament, have fun!"), HAPPY),
        Do(() => btnClose.Interactable = true));

    private static CharacterMessage.Mood MoodAt(int state) => state switch
    {
        STATE_RANK_UP or STATE_RANK_SAME_FIRST => HAPPY,
        STATE_RANK_DOWN or STATE_NO_RANK => SAD,
        _ => NEUTRAL,
    };

    /// <summary>
    /// STATE_NOT_QUALIFIED has no words here, so the host's previous message stays while the cube
    /// shows the reason.
    /// </summary>
    private static string? CommentOnTable(int state) => state switch
    {
        STATE_INTRO => L._("Let's see how your ranking has changed.."),
        STATE_RANK_UP => L._("Well done, you've improved your position!"),
        STATE_RANK_DOWN => L._("Too bad, someone has overtaken you in the list, please try again!"),
        STATE_RANK_SAME => L._("Ok, nothing has changed here, try again and get a better score next time!"),
        STATE_RANK_SAME_FIRST => L._("Great, you're still at the top position, keep it up!"),
        STATE_NO_RANK => L._("Sorry, a score of 0 is not good enough to enter the rankings.."),
        _ => null,
    };

    // The prefix keeps these keys apart from the table's; every catalogue words them without it.
    private static string? CommentOnTournament(int state) => state switch
    {
        STATE_INTRO => L._("T - Let's see how your ranking has changed.."),
        STATE_RANK_UP => L._("T - Well done, you've improved your position!"),
        STATE_RANK_DOWN => L._("T - Too bad, someone has overtaken you in the list, please try again!"),
        STATE_RANK_SAME => L._("T - Ok, nothing has changed here, try again and get a better score next time!"),
        STATE_RANK_SAME_FIRST => L._("T - Great, you're still at the top position, keep it up!"),
        STATE_NOT_QUALIFIED when !TournamentEntry.IsEntered => TournamentEntry.Hint,
        _ => null,
    };
}
