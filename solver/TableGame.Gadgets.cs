namespace Orvanta.Solver;

// What the five gadgets do to a game. Who owns how many is the caller's business.
public sealed partial class TableGame
{
    private const int MaxAimGuideLevel = 3;

    /// <summary>Uses a gadget. False, with nothing changed, when the stage forbids it or it would do nothing now.</summary>
    /// <param name="beforeLastShot">For a mulligan: what <see cref="Save"/> gave just before the last shot.</param>
    public bool UseGadget(GadgetType gadget, GameState? beforeLastShot = null)
    {
        if (!Allows(gadget) || !State.IsAtRest || (IsOver && gadget != GadgetType.Mulligan))
            return false;

        switch (gadget)
        {
            case GadgetType.Delay when Simulation.Rules is ArcadeRules:
                return DelayBall();
            case GadgetType.Mulligan when State.CanUndo && beforeLastShot is not null:
                State.CopyFrom(StateCodec.Read(beforeLastShot, Simulation.Table));
                State.CanUndo = false;
                return true;
            case GadgetType.ProAimGuide when State.AimGuideLevel < MaxAimGuideLevel:
                State.AimGuideLevel++;
                return true;
            case GadgetType.PowerShot when !State.HasPowerShot:
                State.HasPowerShot = true;
                return true;
            case GadgetType.SpinMultipliers when Simulation.Rules is CrownRules crown:
                crown.SpinMultipliers();
                return true;
            default:
                return false;
        }
    }

    private bool Allows(GadgetType gadget) => Simulation.Rules is not MatchRules && frame.Stage.GadgetsAllowed.Contains(gadget);

    /// <summary>The current ball changes places with the next one of another colour.</summary>
    private bool DelayBall()
    {
        var balls = State.Balls;
        var current = State.CurrentBall;
        var later = Array.FindIndex(balls, current, ball => ball.Color != balls[current].Color);
        if (later < 0)
            return false;
        (balls[current].Color, balls[later].Color) = (balls[later].Color, balls[current].Color);
        return true;
    }
}
