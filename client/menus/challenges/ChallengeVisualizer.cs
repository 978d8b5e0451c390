using Stage;

namespace Orvanta;

/// <summary>
/// Opens each run of completed challenges with the full-screen celebration, then hands them to the floater one at a
/// time, never while a reward is on show. The rewards wait until every completion has floated by.
/// </summary>
public sealed class ChallengeVisualizer(
    ChallengeFloater floater, RewardedChallengeAnimation rewards, ChallengeCompleteEffect celebration) : Component
{
    private readonly Queue<ChallengeType> waiting = [];

    /// <summary>Whether the waiting completions have been celebrated, so that only their badges are still to come.</summary>
    private bool isCelebrated;

    /// <summary>Whether the celebration keeps the balls at rest, as the rewards do, so that the next shot waits for it.</summary>
    private bool holdsRest;

    /// <summary>Whether no completion is celebrated, floating by or waiting to.</summary>
    public bool IsIdle => floater.Ready.Value && celebration.IsIdle && waiting.Count == 0;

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
        HoldRestWhileCelebrating();
        // The reward of a challenge names it once more, with what it pays.
        if (!floater.Ready.Value && rewards.Pays(floater.Current))
            floater.Hurry();
        if (!floater.Ready.Value || rewards.IsShowing || !celebration.IsIdle)
            return;

        if (waiting.Count == 0)
            isCelebrated = false;
        else if (!isCelebrated)
        {
            isCelebrated = true;
            celebration.Launch();
        }
        else
            floater.Launch(waiting.Dequeue());
    }

    private void HoldRestWhileCelebrating()
    {
        GameController game = GameController.GetInstance;
        bool holds = !celebration.IsIdle && game.CurrentState.Value == GameController.State.Equilibrium;
        if (holds == holdsRest)
            return;

        holdsRest = holds;
        if (holds || !rewards.IsShowing)
            game.Paused = holds;
    }

    // What a game that was left still had to show must not turn up in the next.
    protected override void OnDisable()
    {
        waiting.Clear();
        isCelebrated = holdsRest = false;
    }
}
