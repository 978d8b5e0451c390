using Gameplay;
using Stage;

namespace Orvanta;

/// <summary>One challenge in full: its badge, its task, what it pays, and how far the running game has got.</summary>
public sealed partial class ChallengeCard : Component
{
    private const float PulseSpeed = 6;

    public ChallengeType currentType { get; private set; }

    /// <param name="state">The game running on the challenge's table, if there is one.</param>
    public void SetData(ChallengeAvailability ca, Game.GameState? state)
    {
        SetType(ca.Type);
        SetOffer(ca, setRewardText: false);
        if (state is not null)
            FollowRunningGame();
    }

    /// <summary>Shows a challenge of the table being played, without its description.</summary>
    public void SetData(ChallengeType type, bool setRewardText)
    {
        SetType(type);
        challengeDescription.Active = false;
        if (GameController.GetInstance.CurrentStage.Value?.Offer(type) is { } offer)
            SetOffer(offer, setRewardText);
        FollowRunningGame();
    }

    public void SetType(ChallengeType type)
    {
        currentType = type;
        badge.SetChallenge(type);
        challengeName.Text = GameController.GetChallengeName(type);
        challengeDescription.Text = GameController.GetChallengeDescription(type);
    }

    public void SetReward(ChallengeAvailability ca, bool setText) =>
        reward.Text = (setText ? $"{L._("Reward")}: " : "") + ca.RewardText();

    public void SetProgress(float v, bool startAnimation)
    {
        progress.SetValue(v);
        if (startAnimation)
            progress.StartAnimation(0, 1, PulseSpeed);
    }

    /// <summary>Follows the progress in step with the play-back of each shot.</summary>
    public void Activate()
    {
        completedFooter.Active = rewardHeader.Active = false;
        GameController.GetInstance.GetChallengeProgress(currentType).Listen(this, ShowProgress);
    }

    private void SetOffer(ChallengeAvailability offer, bool setRewardText)
    {
        rewardHeader.Active = offer.Reward() > 0;
        SetReward(offer, setRewardText);
        tokenAmount.Text = offer.Tokens.ToCultureString();
    }

    private void FollowRunningGame() => API.GetInstance.ChallengeProgress
        .Select(all => all.FirstOrDefault(entry => entry.Type == currentType))
        .OfType<ChallengeProgress>()
        .Listen(this, ShowProgress);

    private void ShowProgress(ChallengeProgress p)
    {
        progress.Node.Active = !p.Completed;
        completedFooter.Active = p.Completed;
        progress.StopAnimation();
        bool isOneStepLeft = p.ProgressTotal >= 2 && p.ProgressCurrent == p.ProgressTotal - 1;
        SetProgress(p.ProgressTotal > 0 ? (float)p.ProgressCurrent / p.ProgressTotal : 0, isOneStepLeft);
    }
}
