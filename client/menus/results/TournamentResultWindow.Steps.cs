/*
 * Describes the weekly tournament's presentation as steps that are built first and then run in
 * turn. LaunchResults strings them together: the score counts up, the place is revealed, and the
 * rewards follow or the host consoles the player. ShowRank and FinishRanks choose their branch
 * while the chain is being built, so results and the final labels must be filled before
 * LaunchResults is called. Each ending activates one button, Claim with rewards and Continue
 * without.
 */
using System.Reactive.Disposables;
using static Orvanta.CharacterMessage;
using static Tweening.Storyboard;

namespace Orvanta;

// The presentation, from the score to the button that ends it.
public sealed partial class TournamentResultWindow
{
    private const long LongCountFrom = 2000;
    private const float PulseSeconds = 0.2f;
    private const float ReadingSeconds = 2;
    private const float UnopenedAlpha = 0.25f;

    private void LaunchResults() => Run(Pause(1), ShowScore(), ShowRank(), Pause(ReadingSeconds), FinishRanks());

    private IObservable<float> Say(string text, Mood mood) => Do(() => SetHostMessage(text, mood));

    private IObservable<float> ShowScore() => InTurn(
        Do(() =>
        {
            // Prepares the effect and empties the label while the cover still hides it, so the
            // cube turns to a blank plate.
            teShadowScore.Prepare();
            val_score.Text = "";
        }),
        crScore.Forward(),
        Observable.Using(StartCounterSound, _ => Over(
            results.Score < LongCountFrom ? 0.5f : 1,
            t => val_score.Text = ((long)(results.Score * (double)t)).ToCultureString())),
        Do(() => AudioController.PlaySoundEffect(Theme.scoreCounterEnd)),
        Await(done => teShadowScore.Launch(PulseSeconds, done)),
        Pause(0.5f));

    private static IDisposable StartCounterSound() =>
        Disposable.Create(AudioController.PlaySoundEffect(Theme.scoreCounterLoop, loop: true), AudioController.StopSound);

    private IObservable<float> ShowRank() => IsMedal(results.RewardDisplayHint) ? ShowMedal() : ShowPlainRank();

    /// <summary>
    /// Turns the cube while the place is still blank and waits a second. The place, the metal
    /// plate, the burst and the shake then arrive together.
    /// </summary>
    private IObservable<float> ShowMedal() => InTurn(
        Say(L._("Hmm let's see, your ranking looks quite promising..."), Mood.NEUTRAL),
        crRank.Forward(),
        Pause(1),
        Do(() =>
        {
            AudioController.PlaySoundEffect(Sounds.TopRank);
            OverlayParticleController.GetInstance.RunRankBurst(val_rank.WorldPosition);
            val_rank.Text = finalRank.Text;
            SetBackground(results.RewardDisplayHint);
            shaker.ShakeShort();
        }),
        Say(WeeklyResults.PodiumPraise(results.Rank) ?? L._("That's a fairly good placement, nice job!"), Mood.HAPPY),
        Over(PulseSeconds, t =>
        {
            rtContent.Scale = float.Lerp(1.3f, 1, t);
            val_score.Scale = val_rank.Scale = float.Lerp(1.5f, 1, t);
        }));

    /// <summary>
    /// No suspense here: the place is written before the cube turns, so it is readable as soon as
    /// the face appears.
    /// </summary>
    private IObservable<float> ShowPlainRank() => InTurn(
        Say(L._("Let's have a look at your tournament ranking..."), Mood.NEUTRAL),
        Do(() => val_rank.Text = finalRank.Text),
        crRank.Forward(),
        Pause(1),
        Say(
            L._("Cool, you made it into the ranking! I'm sure, you will be able to reach the podium "
                + "with just a little bit more practicing, keep it up!"),
            Mood.HAPPY),
        Pause(ReadingSeconds));

    /// <summary>
    /// Without rewards the cube stays on its cover, which fades to a quarter of its opacity.
    /// </summary>
    private IObservable<float> FinishRanks() => results.Rewards.Count > 0
        ? InTurn(
            Say(L._("Let's now have a look at your rewards!"), Mood.NEUTRAL),
            ShowRewards(),
            Do(() => btnClaim.Active = true))
        : InTurn(
            Say(L._("Sorry, no rewards this time, better luck next time!"), Mood.SAD),
            Do(() => btnClose.Active = true),
            Over(MoodSeconds, t => ((Widget)crRewards.Node).Alpha = float.Lerp(1, UnopenedAlpha, t)));

    /// <summary>
    /// Turns the three cubes at once, score and place to their last face and the rewards off their
    /// cover, and waits for all of them before the tiles appear. With more rewards than tiles the
    /// surplus is not shown: 8 rewards fill 6 tiles.
    /// </summary>
    private IObservable<float> ShowRewards() => InTurn(
        Together(crRank.Forward(), TurnSilently(crRewards), TurnSilently(crScore)),
        InTurn([.. Enumerable.Range(0, Math.Min(rewards.Length, results.Rewards.Count)).Select(ShowTile)]));

    private static IObservable<float> TurnSilently(CubeRotor cube) => Await(done => cube.Rotate(1, false, done));

    private IObservable<float> ShowTile(int index) => InTurn(
        index == 0 ? InTurn() : Pause(1),
        Do(() =>
        {
            // Beyond the end of the sound list, the last sound is repeated.
            AudioController.PlaySoundEffect(Sounds.Reward[Math.Min(index, Sounds.Reward.Count - 1)]);
            rewards[index].ShowReward(results.Rewards[index]);
        }));
}
