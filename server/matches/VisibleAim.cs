namespace Vistrel.Server.Matches;

/// <summary>Acts out a shot that is already chosen: the cue swings round, settles on its line, and is drawn back.</summary>
internal static class VisibleAim
{
    public const double Seconds = 3;

    private const double SwingDegrees = 50;
    private const double ShareSpentTurning = 0.65;

    public static InputEvent At(double seconds, ShootRequest shot)
    {
        var share = seconds / Seconds;
        var unsettled = 1 - Math.Min(share / ShareSpentTurning, 1);
        var drawn = Math.Clamp((share - ShareSpentTurning) / (1 - ShareSpentTurning), 0, 1);
        // Launch angles run clockwise.
        var line = double.RadiansToDegrees(Math.Atan2(-shot.Direction.Y, shot.Direction.X));
        return new InputEvent
        {
            Position = shot.Position,
            Angle = (float)(line + SwingDegrees * unsettled * unsettled * Math.Cos(1.5 * Math.PI * (1 - unsettled))),
            Power = (float)(shot.Power * drawn),
        };
    }
}
