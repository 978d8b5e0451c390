using Stage;

namespace Orvanta;

/// <summary>
/// Hands each completed challenge to the floater, one at a time and never while a reward is on show. The rewards wait
/// until every completion has floated by.
/// </summary>
public sealed class ChallengeVisualizer(ChallengeFloater floater, RewardedChallengeAnimation rewards) : Component
{
    private readonly Queue<ChallengeType> waiting = [];

    /// <summary>Whether no completion is floating by or waits to.</summary>
    public bool IsIdle => floater.Ready.Value && waiting.Count == 0;

    protected override void OnStart()
    {
        GameController game = GameController.GetInstance;
        game.GetCompletedChallenges().Listen(this,
            progress => waiting.Enqueue(progress.Type), error => Log.Message("ERROR: " + error.Message));

        // The controller reports only the challenges that somebody follows.
        ChallengeOverview.overviewTypes.Select(game.GetChallengeProgress).Merge().Listen(this);
    }

    protected override void OnUpdate()
    {
        // The reward of a challenge names it once more, with what it pays.
        if (!floater.Ready.Value && rewards.Pays(floater.Current))
            floater.Hurry();
        if (floater.Ready.Value && !rewards.IsShowing && waiting.TryDequeue(out ChallengeType type))
            floater.Launch(type);
    }

    // What a game that was left still had to show must not turn up in the next.
    protected override void OnDisable() => waiting.Clear();
}
