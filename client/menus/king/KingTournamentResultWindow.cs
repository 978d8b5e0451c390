/*
 * Fills the weekly result window and plays its show. SetData must come first: it stores the result
 * and prepares plate, texts and host from it. Once the window is open, OnShowCompleted plays the
 * score and then the rewards, with a beat before each, and the buttons lead to Claim. The place
 * comes from the result's display hint through HintIndex, which is worked out anew at each reading
 * and selects the plate, the praise and the effects.
 */
using Tournament;
using static Tweening.Storyboard;
using static Tweening.Tween.EaseType;

namespace Orvanta;

/// <summary>Tells how a week of the crown contest ended for the player, and claims its rewards.</summary>
public sealed partial class KingTournamentResultWindow : UIWindow
{
    /// <summary>The result of a week that was won: a good moment to ask for a rating.</summary>
    public const int AskForRating = 1;

    /// <summary>
    /// These match the order of PlacePlate's hints, and index val_scores and scorefields.
    /// </summary>
    private const int Gold = 0;
    private const int Silver = 1;
    private const float Beat = 0.5f;
    private const float ShortSeconds = 0.3f;

    private WeeklyTournamentResult results = new();

    private int HintIndex => GetHintIndex(results.RewardDisplayHint);

    public static int GetHintIndex(string hint) => PlacePlate.IndexOf(hint);

    public void SetData(WeeklyTournamentResult weeklyResult)
    {
        // Stored first, because both methods below read it through the field.
        results = weeklyResult;
        PrepareScore();
        PrepareText();
    }

    public override void OnShowCompleted()
    {
        if (HintIndex == Gold)
            OverlayParticleController.GetInstance.RunSoloFireworks(fireworksRef.WorldPosition);
        // Without rewards the player can leave at once. With rewards the claim button appears only
        // at the end of ShowRewards.
        btnOk.Active = results.Rewards.Count == 0;
        seqList.Add(this.Play(Pause(Beat), ShowScore(), Pause(Beat), ShowRewards()));
    }

    public void Claim()
    {
        // Both are disabled before claiming, so a second press cannot claim again while the first
        // is under way.
        btnClaim.Interactable = btnOk.Interactable = false;
        this.ClaimAndClose(results);
    }

    public override void OnHideCompleted()
    {
        IRatingPrompt rating = Platform.Current.Rating;
        if (HintIndex == Gold && (rating.DeclinedThisVersion || !rating.RatedThisVersion))
            result = AskForRating;

        // Not left to the destruction, which also comes when the game quits and the sound is gone.
        AudioController.CrossFadeMusic();
        OverlayParticleController.Existing?.StopSoloFireworks();
        base.OnHideCompleted();
    }

    protected override void OnStart()
    {
        base.OnStart();
        AudioController.CrossFadeMusic(Music.TournamentResults);
    }

    private void PrepareScore()
    {
        Label label = val_scores[HintIndex];
        label.Text = results.Score.ToCultureString();
        // Only the gold label has a ColorCycler; for the other places this does nothing.
        label.Get<ColorCycler>()?.Run();
        foreach ((int index, Widget plate) in scorefields.Index())
            plate.Active = index == HintIndex;
        rays.Active = HintIndex != PlacePlate.OffPodium;
    }

    private void PrepareText()
    {
        // The praise counts places from 1, so gold passes 1. Where there is none, the text names
        // the real rank, since all places off the podium share one index.
        message.Text = WeeklyResults.PodiumPraise(HintIndex + 1) ?? L._(
            "You finished on rank #{0} - Keep going and you will eventually reach the podium!", results.Rank.ToCultureString());
        host.Sprite = HostPictures.Figure(
            results.Rewards.Count > 0 ? CharacterMessage.Mood.HAPPY : CharacterMessage.Mood.NEUTRAL);
        currencies.Text = string.Join("     ", results.Rewards
            .Where(reward => TournamentReward.GetCurrency(reward) != "")
            .Select(TournamentReward.Describe));
    }

    private IObservable<float> ShowScore()
    {
        int index = HintIndex;
        Widget plate = scorefields[index];
        // Off the podium the plate simply fades in at full size, without growing or slamming.
        if (index == PlacePlate.OffPodium)
            return Over(ShortSeconds, t => (plate.Scale, plate.Alpha) = (1, t), EaseInCubic);

        // Gold ends at 1.2, silver at 1.1 and bronze at 1.
        float size = 1.2f - 0.1f * index;
        return InTurn(
            Over(index == Gold ? Beat : ShortSeconds, Grow, EaseInCubic),
            index <= Silver ? Do(Slam) : InTurn());

        void Grow(float t) => plate.LocalScale = size * t * new Vector3(1, index == Gold ? FaceTurn.Width(t) : 1, 1);
    }

    private void Slam()
    {
        shaker.ShakeShort();
        AudioController.PlaySoundEffect(Sounds.Slam);
    }

    /// <summary>
    /// The empty case is split off first, so Count - 1 cannot be negative: one reward means no
    /// pause, three mean two delays.
    /// </summary>
    private IObservable<float> ShowRewards() => results.Rewards.Count == 0
        ? FadeIn(noRewardsMessage)
        : Together(
            FadeIn(rewardsMessage),
            FadeIn(currencies),
            Do(() => gadgetRewards.Present(results.Rewards)),
            InTurn(
                Pause(RewardGadgetRow.Delay * (results.Rewards.Count - 1)),
                Do(() => (btnClaim.Active, btnShare.Active) = (true, UIController.CanInviteFriends))));

    private static IObservable<float> FadeIn(Widget widget) =>
        Over(ShortSeconds, t => (widget.Active, widget.Alpha) = (true, t));
}
