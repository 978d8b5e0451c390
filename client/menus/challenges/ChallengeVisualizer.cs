using Stage;

namespace Orvanta;

/// <summary>Hands each completed challenge to the floater, one at a time.</summary>
public sealed class ChallengeVisualizer(ChallengeFloater floater) : Component
{
    private readonly Queue<ChallengeType> waiting = [];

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
        if (floater.Ready.Value && waiting.TryDequeue(out ChallengeType type))
            floater.Launch(type);
    }

    // What a game that was left still had to show must not turn up in the next.
    protected override void OnDisable() => waiting.Clear();
}
