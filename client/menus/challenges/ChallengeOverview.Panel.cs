using Stage;
using Tweening;
using static Tweening.Storyboard;

namespace Orvanta;

// The HUD's panel. It waits beyond the left edge of the screen, and slides in when it is called.
public sealed partial class ChallengeOverview
{
    private const float WideAspect = 4f / 3;
    private const float SlideSeconds = 0.5f;
    private const float AnimateSeconds = 3;

    /// <summary>The least time for which the activated badges are in view, even with nothing to pop.</summary>
    private const float GlanceSeconds = 1;
    private const float RewardBadgeDelay = 0.1f;

    private bool allowSoundeffect;

    public static bool IsWideScreen => AspectChecker.GetInstance.currentAspect > WideAspect;

    public bool IsWindowVisible { get; private set; }

    /// <summary>Whether the panel has a badge to show.</summary>
    public bool HasChallenges => windowPortrait.Active;

    private static GameController Game => GameController.GetInstance;

    private static UIController UI => UIController.GetInstance;

    private bool IsPanel => cards.Length > 0;

    public void MoveIn(Action? callback = null) => Slide(visible: true, callback);

    public void MoveOut(Action? callback = null) => Slide(visible: false, callback);

    /// <summary>Lets the badges follow their challenges from now on, and calls back once they have shown what that brought.</summary>
    public void AnimateChallenges(Action callback)
    {
        ChallengeCardSmall[] activated = [.. cards.Where(card => card.Node.Active)];
        foreach (ChallengeCardSmall card in activated)
        {
            card.Activate(text => UI.CurrentTooltip = text, () => UI.CurrentTooltip = "", LaunchReward, ShowRewarded,
                (_, shown) => ShowCompleted(card.currentType, shown));
        }

        // A badge whose pop is never allowed would hold up the game for good.
        float latest = Clock.Time + AnimateSeconds;
        this.Play(
            Pause(GlanceSeconds),
            Until(() => Clock.Time >= latest || activated.All(card => card.IsSettled)),
            Do(callback));
    }

    /// <summary>Calls back when the rewards may pop up, which they do once on each table.</summary>
    public void ShowRewarded(Action callback)
    {
        if (!allowSoundeffect)
            return;

        this.Play(When(UI.CurrentModalView, window => window is null), Pause(RewardBadgeDelay), Do(() =>
        {
            AudioController.PlaySoundEffect(Sounds.ShowRewardedChallenge);
            allowSoundeffect = false;
            callback();
        }));
    }

    public void LaunchReward(ChallengeType ct, int reward, bool isCash)
    {
        if (reward > 0 && Array.Find(cards, card => card.Node.Active && card.currentType == ct) is { } slot)
            this.Play(When(goalScore.Ready, ready => ready), Do(() => rewardAnim.Launch(ct, slot, reward, isCash)));
    }

    private void ShowStage(Stage.Stage? stage)
    {
        ChallengeAvailability[] offered = stage is null ? [] : [.. InOverviewOrder(stage)];
        allowSoundeffect = true;
        windowPortrait.Active = offered.Length > 0;
        foreach ((int slot, ChallengeCardSmall card) in cards.Index())
        {
            card.Reset();
            card.Node.Active = slot < offered.Length;
            if (card.Node.Active)
                card.SetType(offered[slot].Type, setInactive: true);
        }

        windowPortrait.Width = Math.Clamp(offered.Length, NarrowestPanel, Slots) * ChallengeCardSmall.Side + 2 * PanelPadding;
    }

    private void Slide(bool visible, Action? callback)
    {
        IsWindowVisible = visible;
        Tween.Play(visible ? 0 : 1, visible ? 1 : 0, IsWideScreen ? 0 : SlideSeconds, Tween.EaseType.EaseInOutExpo)
            .Listen(this, t => windowPortrait.X = windowPortrait.Width * t, onCompleted: callback);
    }

    // The floater is not launched here: the HUD's visualizer floats every completion, one after another.
    private void ShowCompleted(ChallengeType type, Action shown)
    {
        if (ChallengeCardSmall.WaitForState(type) == GameController.State.Equilibrium)
            this.Play(Until(() => IsWideScreen || goalScore.Ready.Value), Do(() => PeekIn(shown)));
        else
            shown();
    }

    /// <summary>Has the panel in view until the shot is over.</summary>
    private void PeekIn(Action shown)
    {
        if (IsWindowVisible)
        {
            shown();
            return;
        }

        MoveIn(shown);
        this.Play(When(Game.CurrentState, IsShotOver), Do(() =>
        {
            if (IsWindowVisible)
                MoveOut();
        }));

        static bool IsShotOver(GameController.State state) =>
            state is GameController.State.Aiming or GameController.State.GameOver;
    }
}
