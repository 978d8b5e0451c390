namespace Vistrel.Server.Challenges;

/// <summary>Keeps a game's progress in the challenges of its table.</summary>
internal static class ChallengeJudge
{
    public static IEnumerable<ChallengeProgress> Untouched(GameState newGame) =>
        newGame.Stage.Challenges.DistinctBy(offer => offer.Type).Select(offer => new ChallengeProgress
        {
            Type = offer.Type,
            ScBonus = offer.ScBonus,
            HcBonus = offer.HcBonus,
            ProgressTotal = Math.Max(ChallengeRules.Of(offer.Type).Total(newGame), 1),
        });

    /// <summary>The progress after a shot. Every entry that has moved names the step at which the client is to show it.</summary>
    public static List<ChallengeProgress> Judge(IEnumerable<ChallengeProgress> before, ShotFacts shot)
    {
        var after = before.Select(challenge => challenge.Clone()).ToList();
        var open = after.Where(challenge => !challenge.Completed).ToList();
        foreach (var challenge in open)
        {
            foreach (var mark in ChallengeRules.Of(challenge.Type).Marks(shot))
            {
                if (challenge.Completed || mark.Value <= challenge.ProgressCurrent)
                    continue;

                challenge.ProgressCurrent = mark.Value;
                challenge.CompletedSimulationStep = mark.Step;
                challenge.Completed = mark.Value >= challenge.ProgressTotal;
            }
        }

        foreach (var (index, challenge) in open.Where(c => c.Completed).OrderBy(c => c.CompletedSimulationStep).Index())
            challenge.CompletionIndex = index;
        return after;
    }
}
