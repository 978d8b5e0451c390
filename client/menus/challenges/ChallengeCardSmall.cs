/*
 * Takes a badge through one table: the panel resets it, gives it a type, then activates it with
 * the callbacks for tooltips, reward pops and completions. Activation reads the offer and listens
 * to the challenge's progress. Each value renews the tooltip, and the first completed one goes
 * through Complete and the panel's showCompleted to Animate. The subscription and the animations
 * are gathered in seqList, and two flags hold IsSettled back until the pop and the completion have
 * played.
 */
using Gameplay;
using Stage;
using static Tweening.Storyboard;

namespace Orvanta;

/// <summary>One badge of the HUD's challenge panel. Once activated, it follows and celebrates its challenge.</summary>
public sealed partial class ChallengeCardSmall : UISequenceHandler
{
    private const float RewardDelay = 1;
    private const float PopSeconds = 0.5f;
    private const float SecondsBetweenCompletions = 0.5f;
    private const float CompletionSeconds = 0.6f;

    /// <summary>The pop follows a cosine over so many half turns, which takes it past its size and back.</summary>
    private const float PopHalfTurns = 0.6f;

    private Action<string>? ShowTooltip;
    private Action? HideTooltip;
    private Action<ChallengeType, int, bool>? CompleteRewarded;
    private Action<Action>? ShowRewarded;
    private ChallengeAvailability offer = new();
    private bool isCompleted;
    /// <summary>
    /// True from the moment SetReward plans a pop until PopReward has played it, or until another
    /// SetReward call withdraws it.
    /// </summary>
    private bool isRewardComing;
    private bool isCompletionComing;
    private int currentReward;
    private float age;

    /// <summary>Asks the panel to bring a completion into view, and to call back when it is.</summary>
    public delegate void ShowCompleted(bool allowFloat, Action shown);

    public ChallengeType currentType { get; private set; }

    public string tooltip { get; private set; } = "";

    /// <summary>Whether the badge has shown what its activation brought: the reward it pays and a completion.</summary>
    public bool IsSettled => !isRewardComing && !isCompletionComing;

    private static GameController Game => GameController.GetInstance;

    /// <summary>The moment of a shot at which the completion of such a challenge is shown.</summary>
    public static GameController.State WaitForState(ChallengeType type) =>
        type is (>= ChallengeType.Dots50 and <= ChallengeType.Dots100) or >= ChallengeType.Pot1
            ? GameController.State.BallInPlay
            : GameController.State.Equilibrium;

    public Image? GetCurrentImage() => badge.GetCurrentImage();

    /// <summary>
    /// Has to come before Activate, which looks up both the offer and the progress by currentType.
    /// The scales are set back because a pop or completion may have left them changed.
    /// </summary>
    public void SetType(ChallengeType type, bool setInactive)
    {
        if (setInactive)
            SetReward(null);
        currentType = type;
        badge.SetChallenge(type);
        (badge.Scale, completed.Scale) = (1, 0);
    }

    public void Activate(
        Action<string> showTooltip, Action hideTooltip, Action<ChallengeType, int, bool> completeRewarded,
        Action<Action> showRewarded, ShowCompleted showCompleted)
    {
        (ShowTooltip, HideTooltip, CompleteRewarded, ShowRewarded) = (showTooltip, hideTooltip, completeRewarded, showRewarded);
        // The callbacks are stored first, because SetReward marks a pop as coming only if
        // ShowRewarded is set.
        if (Game.CurrentStage.Value?.Offer(currentType) is { } offered)
            SetReward(offer = offered);

        // What is complete from the start is old news, and is shown without ceremony.
        bool isNews = false;
        seqList.Add(Game.GetChallengeProgress(currentType).Listen(progress =>
        {
            // The isCompleted test keeps later values of a completed challenge from celebrating it
            // again.
            if (progress is { Completed: true, ProgressTotal: > 0 } && !isCompleted)
                Complete(progress, isNews, showCompleted);
            // Set after the check, so that only the first value counts as old; Complete has
            // received its own copy by then.
            isNews = true;
            SetTooltip(progress.ProgressCurrent, progress.ProgressTotal);
        }));
    }

    /// <summary>
    /// Shows the plate for a reward above zero and hides it otherwise. The plate starts at scale
    /// zero and grows when the panel allows the pop; while a gadget blocks actions it appears at
    /// full size at once, with no pop to wait for.
    /// </summary>
    public void SetReward(ChallengeAvailability? ca)
    {
        currentReward = ca?.Reward() ?? 0;
        rewardGlow.Active = rewardedBadge.Active = currentReward > 0;
        isRewardComing = false;
        if (ca is null || currentReward <= 0)
            return;

        bool isRestoredByGadget = UIController.GetInstance.BlockActionDuringGadget;
        reward.Text = $"{ChallengeRewards.Icon(ca.PaysCash())} {currentReward.ToCultureString()}";
        rewardedBadge.Scale = isRestoredByGadget ? 1 : 0;
        isRewardComing = !isRestoredByGadget && ShowRewarded is not null;
        if (!isRestoredByGadget)
            Run(Pause(RewardDelay), Do(() => ShowRewarded?.Invoke(() => PopReward(ca.PaysCash()))));
    }

    /// <summary>
    /// Reads the money from the offer, not from currentReward, which Complete sets to zero, so a
    /// completed challenge still tells what it paid. The progress line appears for 3 of 10, but not
    /// for 10 of 10 or for a total of 1.
    /// </summary>
    public void SetTooltip(int current, int total)
    {
        string money = offer.Reward() != 0 ? $"{offer.RewardText()}  " : "";
        tooltip = $"{GameController.GetChallengeDescription(currentType)}\n"
            + $"{L._("Reward")}: {money}{offer.Tokens.ToCultureString()} {InlineIcons.Tokens}";
        if (total > 1 && current < total)
            tooltip += $"\n\n<align=\"center\">{L._("Progress:")} {current.ToCultureString()}/{total.ToCultureString()}</align>";
    }

    /// <param name="index">The place among the completions of one shot, which follow one another.</param>
    public void Animate(bool withParticles, int index) => Run(
        withParticles ? InTurn(Pause(index * SecondsBetweenCompletions), Do(() => Celebrate(index))) : Pause(0),
        Over(CompletionSeconds, t =>
        {
            // At t = 0.4 the size curve reaches 1.7, while the other curve turns the badge about
            // its horizontal axis by changing only Y.
            badge.LocalScale = animBadgeSize.Evaluate(t) * new Vector3(1, FaceTurn.Seen(animBadgeScale.Evaluate(t)), 1);
            (completed.Scale, completed.Alpha) = (animCompleted.Evaluate(t), t);
        }),
        Do(() => isCompletionComing = false));

    public void Reset()
    {
        // Comes first, so that the steps planned for the last table are dropped before the state
        // they would change is set back.
        ClearSequences();
        SetReward(null);
        (completed.Alpha, isCompleted, isCompletionComing, tooltip) = (0, false, false, "");
    }

    /// <summary>
    /// Only the end of hovering is handled here; OnUpdate hands over the text in each frame of
    /// hovering, so it keeps up with the progress.
    /// </summary>
    protected override void OnStart() =>
        ((Widget)Node).Hovered.Where(hovered => !hovered).Listen(this, _ => HideTooltip?.Invoke());

    protected override void OnUpdate()
    {
        age += Clock.DeltaTime;
        // Swings between 0.8 and 1.2 once a second.
        rewardGlow.Scale = 1 + 0.2f * float.SinPi(2 * age);
        if (Node is Widget { IsHovered: true } && tooltip != "")
            ShowTooltip?.Invoke(tooltip);
    }

    private void Run(params IObservable<float>[] pieces) => seqList.Add(this.Play(pieces));

    private void Complete(ChallengeProgress progress, bool isNews, ShowCompleted showCompleted)
    {
        // Taken before SetReward(null) sets currentReward to zero, as Show needs the amount later.
        int earned = currentReward;
        (isCompleted, isCompletionComing) = (true, true);
        SetReward(null);

        // The last ball of a shot may drop in the very frame in which the table comes to rest.
        Run(Until(() => !isNews || Game.CurrentState.Value == WaitForState(currentType)
            || Game.CurrentState.Value == GameController.State.Equilibrium), Do(Show));

        void Show() => showCompleted(allowFloat: !isNews || earned <= 0, () =>
        {
            // A completion found at activation launches no reward, and below it gets no pause,
            // sound or particles either.
            if (isNews)
                CompleteRewarded?.Invoke(currentType, earned, progress.HcBonus < progress.ScBonus);
            Animate(withParticles: isNews, progress.CompletionIndex);
        });
    }

    private void Celebrate(int index)
    {
        IReadOnlyList<AudioClip> clips = ThemeManager.currentTheme!.challengeCompleted;
        // Later completions of a shot reuse the last clip: with three clips, index 5 plays clip 2.
        // The theme needs at least one clip.
        AudioController.PlaySoundEffect(clips[Math.Min(index, clips.Count - 1)]);
        OverlayParticleController.GetInstance.RunChallengeCompleted(completed.WorldPosition);
    }

    private void PopReward(bool isCash)
    {
        OverlayParticleController.GetInstance.RunChallengeStars(Node.WorldPosition, isCash ? 0 : 1);
        Run(Over(PopSeconds, t =>
        {
            // Dividing by Swell(1), about 0.69, makes the plate end at exactly 1. It starts at 0
            // and peaks near 2.1 at t = 5/6, where the cosine crosses zero.
            rewardedBadge.Scale = MathF.Pow(Swell(t) / Swell(1), 2);
            badge.LocalScale = (1 + 0.8f * float.SinPi(t)) * new Vector3(FaceTurn.Width(t), 1, 1);
        }), Do(() => isRewardComing = false));

        static float Swell(float t) => 1 - MathF.Abs(float.CosPi(PopHalfTurns * t));
    }
}
