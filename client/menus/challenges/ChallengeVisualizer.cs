using Stage;

namespace Orvanta;

/// <summary>
/// Hands each completed challenge to the floater, one at a time and never while a reward is on show or waits for it. A
/// challenge whose reward is on its way is left to the reward.
/// </summary>
public sealed class ChallengeVisualizer(ChallengeFloater floater, RewardedChallengeAnimation rewards) : Component
{
    private readonly List<ChallengeType> waiting = [];

    protected override void OnStart()
    {
        GameController game = GameController.GetInstance;
        game.GetCompletedChallenges().Listen(this,
            progress => waiting.Add(progress.Type), error => Log.Message("ERROR: " + error.Message));

        // The controller reports only the challenges that somebody follows.
        ChallengeOverview.overviewTypes.Select(game.GetChallengeProgress).Merge().Listen(this);
    }

    protected override void OnUpdate()
    {
        waiting.RemoveAll(rewards.Pays);
        if (!floater.Ready.Value && rewards.Pays(floater.Current))
            floater.Dismiss();
        if (floater.Ready.Value && rewards.Ready.Value && waiting.Count > 0)
        {
            floater.Launch(waiting[0]);
            waiting.RemoveAt(0);
        }
    }

    // What a game that was left still had to show must not turn up in the next.
    protected override void OnDisable() => waiting.Clear();
}
