namespace Orvanta.Solver;

/// <summary>The crown contest and its solo form: any ball may be potted, and the pockets' multipliers move round.</summary>
internal sealed class CrownRules(Table table, TableState state) : LivesRules(table, state, StartingLives)
{
    private const int StartingLives = 3;

    protected override bool EndsWithRack => Table.Source.GameMode == GameMode.VavuDeRavUdovaSolo;

    public override void PrepareTurn(Simulation simulation)
    {
        if (IsCleared)
            Rack();
        base.PrepareTurn(simulation);
    }

    public override void JudgeShot()
    {
        base.JudgeShot();
        MoveMultipliers(1);
    }

    /// <summary>Moves the multipliers on by a random number of pockets, never by none.</summary>
    public void SpinMultipliers() => MoveMultipliers(1 + State.Random.Below(Math.Max(1, State.Goals.Length - 1)));

    // The stage lists its pockets clockwise.
    private void MoveMultipliers(int pockets)
    {
        var goals = State.Goals;
        for (; pockets > 0; pockets--)
        {
            for (var i = goals.Length - 1; i > 0; i--)
                (goals[i].multiplier, goals[i - 1].multiplier) = (goals[i - 1].multiplier, goals[i].multiplier);
        }
    }
}
