namespace Vistrel.Server.Challenges;

/// <summary>What challenges are judged by: a shot, the game before it, and the scores to beat.</summary>
/// <param name="OpponentScore">Null for a player who has no opponent.</param>
internal sealed record ShotFacts(GameState Before, ShotRecord Shot, long Highscore, long? OpponentScore)
{
    /// <summary>The pots of this shot that count.</summary>
    public IEnumerable<Pot> Pots => Shot.Pots.Where(pot => !pot.IsWrong);

    /// <summary>The balls that counted before this shot.</summary>
    public IEnumerable<BallState> PottedBefore => Before.BallStates.Where(ball => ball.InGoal != 0 && !ball.WrongGoal);

    public double SecondsUntil(Pot pot) => (double)(pot.Step - Shot.ShotStep) / Physics.StepsPerSecond;

    public bool CameOffBumper(Pot pot) => Shot.Events
        .Where(contact => contact.Kind == ShotEventKind.Wall && contact.Ball == pot.Ball)
        .Any(contact => Before.Stage.Walls[contact.Other].Wall.MultiplierAdd > 0);

    /// <summary>The game's score as this ball drops.</summary>
    public long ScoreAt(Pot pot) => Before.Scores[0] + Shot.Pots.Where(p => p.Step <= pot.Step).Sum(p => (long)p.Points);
}
