namespace Orvanta.Solver;

/// <summary>
/// Chooses a shot as a player would: it thinks of a bounded number of shots, plays each in its head, takes the best and
/// then strikes with a hand as steady as its skill.
/// </summary>
public static class ShotSearch
{
    private const int FewestTrials = 16;
    private const int MostTrials = 160;

    /// <summary>The standard deviations of a beginner's hand: radians, and a share of the power.</summary>
    private const float AimError = 0.022f;
    private const float PowerError = 0.12f;

    /// <summary>Arcade goals are far wider than a cut on a ball allows, so the same skill needs a shakier hand there.</summary>
    private const float ArcadeErrorFactor = 2;

    private const float LeastPower = 0.02f;

    /// <summary>A legal shot for the player whose turn it is, if it is taken at the game's present step.</summary>
    /// <param name="skill">0 for a beginner, up to 1 for a player who never slips.</param>
    /// <param name="seed">The same game, skill and seed give the same shot.</param>
    public static Shot Choose(TableGame game, float skill, long seed)
    {
        skill = Sane.Within(skill, 0, 1);
        var now = game.Simulation;
        ShotPlanner planner = now.Rules is BilliardRules rules
            ? new BilliardPlanner(now, rules, seed)
            : new ArcadePlanner(now, seed);
        var trial = now.Fork();
        (Shot Shot, float Worth) best = (default, float.NegativeInfinity);
        foreach (var idea in planner.Ideas().Take(FewestTrials + (int)((MostTrials - FewestTrials) * skill * skill)))
        {
            trial.State.CopyFrom(now.State);
            trial.Shoot(idea.Shot);
            trial.RunToRest();
            var worth = planner.Worth(trial.State, idea, skill);
            if (worth > best.Worth)
                best = (idea.Shot, worth);
        }

        var slip = (1 - skill) * (game.Mode == GameMode.SuperTromlet ? ArcadeErrorFactor : 1);
        var hand = new SeededRandom(~seed);
        var direction = Rotate(best.Shot.Direction, Trig.Facing(hand.Bell() * AimError * slip));
        return best.Shot with
        {
            Direction = planner.Permit(direction),
            Power = Math.Clamp(best.Shot.Power * (1 + hand.Bell() * PowerError * (1 - skill)), LeastPower, 1),
        };
    }

    /// <summary>Plays the game on until it is over or <paramref name="maxShots"/> have been taken.</summary>
    public static void PlayOut(TableGame game, float skill, long seed, int maxShots)
    {
        var random = new SeededRandom(seed);
        for (var shot = 0; shot < maxShots && !game.IsOver; shot++)
            game.Play(Choose(game, skill, random.Below(int.MaxValue)));
    }
}
