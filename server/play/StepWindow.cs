namespace Vistrel.Server.Play;

/// <summary>Walls keep moving while a player aims, so requests name their step. This bounds what they may name.</summary>
internal static class StepWindow
{
    // Clocks differ a little, and the client steps ahead after loading a state.
    private const double ToleranceSeconds = 10;

    // Idle steps are simulated too, and nobody else is served meanwhile.
    private const double MaxIdleSeconds = TimeSpan.SecondsPerDay;

    public static void Require(GameState state, int step, double secondsShown)
    {
        var allowed = (Math.Clamp(secondsShown, 0, MaxIdleSeconds) + ToleranceSeconds) * Physics.StepsPerSecond;
        RefusedException.Unless(step >= state.StepCounter, "the step is in the past");
        RefusedException.Unless(step - state.StepCounter <= allowed, "the step is in the future");
    }
}
