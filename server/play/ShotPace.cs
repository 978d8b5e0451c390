namespace Vistrel.Server.Play;

/// <summary>How long a client takes to show a shot, which the server has computed in an instant.</summary>
internal static class ShotPace
{
    /// <summary>The cue swings between the player's launch and the request, and again before an opponent's shot.</summary>
    public const double SwingSeconds = 1;

    private const double RestSeconds = 3;
    private const double BallReturnSeconds = 1.5;

    /// <summary>From the shot's arrival to the next aim.</summary>
    public static double SecondsOnScreen(ShootRequest shot, GameState after) =>
        SwingSeconds + (double)(after.StepCounter - shot.SimulationStep) / Physics.StepsPerSecond + RestSeconds
        + (after.Foul == Foul.CueBallPotted ? BallReturnSeconds : 0);
}
