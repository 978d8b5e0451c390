namespace Orvanta.Solver;

/// <summary>The physical settings of a stage, held to workable ranges and converted to table units and steps.</summary>
internal sealed class Tuning(GameplaySettings settings)
{
    /// <summary>Launch powers and the goal speed are written in hundredths of a unit per second.</summary>
    private const float SpeedUnit = 0.01f;

    /// <summary>
    /// The share of the power curve that is linear. The rest is quadratic, which gives soft shots more of the bar.
    /// </summary>
    private const float LinearPowerShare = 0.35f;

    private readonly float minLaunchSpeed = Speed(settings.MinLaunchPower);
    private readonly float maxLaunchSpeed = Speed(settings.MaxLaunchPower);

    public float DropRadius { get; } = Sane.Within(settings.GoalInnerDiameter, 0, 20) / 2;
    public float PullRadius { get; } = Sane.Within(settings.GoalOuterDiameter, 0, 20) / 2;

    /// <summary>A ball whose centre stops over the hole has nothing to rest on.</summary>
    public float HoleRadius { get; } = Sane.Within(settings.GoalInnerDiameter, 0, 20) * Physics.GoalHoleRadius;
    public float PullPerStep { get; } = Sane.Within(settings.GoalGravity, 0, 1000) * Physics.StepSeconds;
    public float MaxDropSpeed { get; } = Sane.Within(settings.MaxGoalSpeed * SpeedUnit, 0, 2 * Physics.MaxSpeed);

    public float SpeedKeptPerStep { get; } = KeptPerStep(settings.BallDamping);
    public float SideSpinKeptPerStep { get; } = KeptPerStep(settings.BallAngularDamping);
    public float BallFriction { get; } = Sane.Within(settings.BallFriction, 0, 1);
    public float BallRestitution { get; } = Sane.Within(settings.BallRestitution, 0, 1);

    /// <summary>The follow or draw of a hit at the ball's very edge, as a share of the launch speed.</summary>
    public float SpinPower { get; } = Sane.Within(settings.SpinHorizontalPower, 0, 1);

    /// <summary>How far above the chosen point the cue counts as striking: the natural roll of a centre hit.</summary>
    public float SpinOffset { get; } = Sane.Within(settings.SpinHorizontalOffset, -1, 1);

    /// <summary>The share of follow or draw that the cloth turns into speed in a step.</summary>
    public float SpinGripPerStep { get; } = 1 - KeptPerStep(settings.SpinHorizontalDamping);

    public float LaunchSpeed(float power)
    {
        var share = power < 1 ? power * (LinearPowerShare + (1 - LinearPowerShare) * power) : power;
        return MathF.Max(0, minLaunchSpeed + (maxLaunchSpeed - minLaunchSpeed) * share);
    }

    private static float Speed(float setting) => Sane.Within(setting * SpeedUnit, 0, Physics.MaxSpeed);

    private static float KeptPerStep(float damping) => 1 / (1 + Sane.Within(damping, 0, 100) * Physics.StepSeconds);
}
