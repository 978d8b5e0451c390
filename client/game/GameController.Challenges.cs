using System.Reactive.Subjects;
using Gameplay;
using Stage;

namespace Orvanta;

// The server judges a shot at once; its progress is released when the play-back reaches the step that earned it.
public sealed partial class GameController
{
    private readonly Dictionary<ChallengeType, Subject<ChallengeProgress>> challengeProgressObservers = [];
    private readonly Subject<ChallengeProgress> challengeCompletionObservers = new();

    public static string GetChallengeName(ChallengeType type) => L._(type.TextName());

    public static string GetChallengeDescription(ChallengeType type) => L._($"{type.TextName()}_Description");

    /// <summary>The progress of one challenge as known now, then as the play-back releases it.</summary>
    public IObservable<ChallengeProgress> GetChallengeProgress(ChallengeType type)
    {
        if (!challengeProgressObservers.TryGetValue(type, out var released))
            challengeProgressObservers[type] = released = new Subject<ChallengeProgress>();
        return released.StartWith(Api.ChallengeProgress.Value.Where(progress => progress.Type == type));
    }

    /// <summary>The challenges completed so far, then each one that is being followed as it completes.</summary>
    public IObservable<ChallengeProgress> GetCompletedChallenges() =>
        challengeCompletionObservers.StartWith(Api.ChallengeProgress.Value.Where(progress => progress.Completed));

    public void UpdateChallengeProgress(int step)
    {
        foreach (var progress in Api.ChallengeProgress.Value)
        {
            if (progress.CompletedSimulationStep != step
                || !challengeProgressObservers.TryGetValue(progress.Type, out var released))
                continue;

            released.OnNext(progress);
            if (progress.Completed)
                challengeCompletionObservers.OnNext(progress);
        }
    }
}
