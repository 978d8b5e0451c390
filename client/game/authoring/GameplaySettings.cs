/*
 * Holds a template's gameplay settings, all but one as a range of minimum, maximum and step, and
 * converts them to and from stage messages that carry one number per setting. Get picks the same
 * slot of each range to fill one message, so calls with 0, 1 and 2 together describe the whole
 * struct, and Set joins three such messages into ranges again. A setting added here must be
 * entered in both Get and Set, or its value is lost on the round trip. Being a struct, it is
 * copied on assignment, and Set changes only the copy it is called on.
 */
namespace Orvanta.Editor;

/// <summary>The ranges of a template's physics and scoring settings.</summary>
public record struct GameplaySettings
{
    /// <summary>
    /// The one setting without a range: Get writes the same flag into whichever message it builds.
    /// It is true in Defaults but false in a plain new GameplaySettings().
    /// </summary>
    public bool allowMismatchingGoals;
    public RandomizedIntGameplaySetting numberOfBalls;
    /// <summary>
    /// The inner and outer diameters are independent ranges, starting at 1.2 and 1.7 in Defaults,
    /// and Set copies them without comparing the two.
    /// </summary>
    public RandomizedFloatGameplaySetting goalInnerDiameter;
    public RandomizedFloatGameplaySetting goalOuterDiameter;
    public RandomizedFloatGameplaySetting goalGravity;
    public RandomizedFloatGameplaySetting maxGoalSpeed;
    /// <summary>
    /// Each end of the launch power is a range of its own: Defaults fixes the lower end at 10 with
    /// a step of 10, and the upper end at 5000 with a step of 100.
    /// </summary>
    public RandomizedFloatGameplaySetting minLaunchPower;
    public RandomizedFloatGameplaySetting maxLaunchPower;
    public RandomizedFloatGameplaySetting ballDamping;
    public RandomizedFloatGameplaySetting ballFriction;
    public RandomizedFloatGameplaySetting ballAngularDamping;
    public RandomizedFloatGameplaySetting ballRestitution;
    public RandomizedIntGameplaySetting rollBonus;
    public RandomizedIntGameplaySetting goalScore;
    public RandomizedFloatGameplaySetting ballBallMultiplierAdd;
    public RandomizedFloatGameplaySetting goalMultiplierAdd;
    public RandomizedIntGameplaySetting goalMismatchPenalty;
    public RandomizedFloatGameplaySetting goalMismatchScoreFactor;
    public RandomizedIntGameplaySetting dotScore;
    public RandomizedIntGameplaySetting minGoalsForRanking;
    /// <summary>
    /// Defaults names neither of the two prismatic counts, so both start with 0 as minimum, maximum
    /// and step.
    /// </summary>
    public RandomizedIntGameplaySetting minPrismaticBalls;
    public RandomizedIntGameplaySetting maxPrismaticBalls;
    /// <summary>
    /// Not on the same scale as extraLifeChancePercent: Defaults gives 0.1 here and a whole 30
    /// there.
    /// </summary>
    public RandomizedFloatGameplaySetting prismaticBallChance;
    public RandomizedIntGameplaySetting extraColorlessBalls;
    public RandomizedIntGameplaySetting leftoverBallBonusFlat;
    public RandomizedFloatGameplaySetting leftoverBallBonusScoreMultiplier;
    public RandomizedIntGameplaySetting lightTileActivateScore;
    public RandomizedIntGameplaySetting lightTileGoalScore;
    public RandomizedIntGameplaySetting extraLifeChancePercent;
    /// <summary>
    /// The three spin settings are absent from Defaults, so even their steps are 0, unlike
    /// ballFriction, which starts at 0 but has a step of 0.1.
    /// </summary>
    public RandomizedFloatGameplaySetting spinHorizontalPower;
    public RandomizedFloatGameplaySetting spinHorizontalOffset;
    public RandomizedFloatGameplaySetting spinHorizontalDamping;

    /// <summary>What a new template starts with; every setting not named here is 0.</summary>
    public static GameplaySettings Defaults => new()
    {
        allowMismatchingGoals = true,
        numberOfBalls = new(6, 6, 1),
        goalInnerDiameter = new(1.2f, 1.2f, 0.1f),
        goalOuterDiameter = new(1.7f, 1.7f, 0.1f),
        goalGravity = new(35, 35, 0.1f),
        maxGoalSpeed = new(700, 700, 0.1f),
        minLaunchPower = new(10, 10, 10),
        maxLaunchPower = new(5000, 5000, 100),
        ballDamping = new(0.68f, 0.68f, 0.1f),
        ballFriction = new(0, 0, 0.1f),
        ballAngularDamping = new(0.5f, 0.5f, 0.1f),
        ballRestitution = new(1, 1, 0.1f),
        rollBonus = new(17, 17, 1),
        goalScore = new(1000, 1000, 1000),
        ballBallMultiplierAdd = new(1, 1, 0.5f),
        goalMultiplierAdd = new(1, 1, 0),
        goalMismatchPenalty = new(0, 0, 1),
        goalMismatchScoreFactor = new(0, 0, 0.1f),
        dotScore = new(500, 500, 1),
        minGoalsForRanking = new(0, 0, 1),
        prismaticBallChance = new(0.1f, 0.1f, 0),
        extraLifeChancePercent = new(30, 30, 0),
    };

    /// <summary>All minimums (0), maximums (1) or steps (2) as one message.</summary>
    public readonly Stage.GameplaySettings Get(int i) => new()
    {
        AllowMismatchingGoals = allowMismatchingGoals,
        NumBalls = numberOfBalls.Get(i),
        GoalInnerDiameter = goalInnerDiameter.Get(i),
        GoalOuterDiameter = goalOuterDiameter.Get(i),
        GoalGravity = goalGravity.Get(i),
        MaxGoalSpeed = maxGoalSpeed.Get(i),
        MinLaunchPower = minLaunchPower.Get(i),
        MaxLaunchPower = maxLaunchPower.Get(i),
        BallDamping = ballDamping.Get(i),
        BallFriction = ballFriction.Get(i),
        BallAngularDamping = ballAngularDamping.Get(i),
        BallRestitution = ballRestitution.Get(i),
        RollBonus = rollBonus.Get(i),
        GoalScore = goalScore.Get(i),
        BallBallMultiplier = ballBallMultiplierAdd.Get(i),
        GoalMultiplierAdd = goalMultiplierAdd.Get(i),
        GoalMismatchPenalty = goalMismatchPenalty.Get(i),
        GoalMismatchScoreFactor = goalMismatchScoreFactor.Get(i),
        DotScore = dotScore.Get(i),
        MinGoalsForRanking = minGoalsForRanking.Get(i),
        MinPrismaticBalls = minPrismaticBalls.Get(i),
        MaxPrismaticBalls = maxPrismaticBalls.Get(i),
        PrismaticBallChance = prismaticBallChance.Get(i),
        ExtraColorlessBalls = extraColorlessBalls.Get(i),
        LeftoverBallBonusFlat = leftoverBallBonusFlat.Get(i),
        LeftoverBallBonusScoreMultiplier = leftoverBallBonusScoreMultiplier.Get(i),
        LightTileActivateScore = lightTileActivateScore.Get(i),
        LightTileGoalScore = lightTileGoalScore.Get(i),
        ExtraLifeChancePercent = extraLifeChancePercent.Get(i),
        SpinHorizontalPower = spinHorizontalPower.Get(i),
        SpinHorizontalOffset = spinHorizontalOffset.Get(i),
        SpinHorizontalDamping = spinHorizontalDamping.Get(i),
    };

    /// <summary>Takes the ranges from three messages: the minimums, the maximums and the steps.</summary>
    public void Set(Stage.GameplaySettings[] settings)
    {
        // Only the minimums' message decides the flag; its value in the other two is ignored. This
        // assignment comes before the first read of the other messages, so an array with just one
        // or two entries changes the flag and then throws at the next line.
        allowMismatchingGoals = settings[0].AllowMismatchingGoals;
        // The message calls this field NumBalls, so the pairing has to be made by hand here and in
        // Get.
        numberOfBalls = Ints(s => s.NumBalls);
        goalInnerDiameter = Floats(s => s.GoalInnerDiameter);
        goalOuterDiameter = Floats(s => s.GoalOuterDiameter);
        goalGravity = Floats(s => s.GoalGravity);
        maxGoalSpeed = Floats(s => s.MaxGoalSpeed);
        minLaunchPower = Floats(s => s.MinLaunchPower);
        maxLaunchPower = Floats(s => s.MaxLaunchPower);
        ballDamping = Floats(s => s.BallDamping);
        ballFriction = Floats(s => s.BallFriction);
        ballAngularDamping = Floats(s => s.BallAngularDamping);
        ballRestitution = Floats(s => s.BallRestitution);
        rollBonus = Ints(s => s.RollBonus);
        goalScore = Ints(s => s.GoalScore);
        // The message's name for this setting lacks the "Add" that the field has, whereas
        // GoalMultiplierAdd below keeps it.
        ballBallMultiplierAdd = Floats(s => s.BallBallMultiplier);
        goalMultiplierAdd = Floats(s => s.GoalMultiplierAdd);
        goalMismatchPenalty = Ints(s => s.GoalMismatchPenalty);
        goalMismatchScoreFactor = Floats(s => s.GoalMismatchScoreFactor);
        dotScore = Ints(s => s.DotScore);
        minGoalsForRanking = Ints(s => s.MinGoalsForRanking);
        minPrismaticBalls = Ints(s => s.MinPrismaticBalls);
        maxPrismaticBalls = Ints(s => s.MaxPrismaticBalls);
        prismaticBallChance = Floats(s => s.PrismaticBallChance);
        extraColorlessBalls = Ints(s => s.ExtraColorlessBalls);
        leftoverBallBonusFlat = Ints(s => s.LeftoverBallBonusFlat);
        leftoverBallBonusScoreMultiplier = Floats(s => s.LeftoverBallBonusScoreMultiplier);
        lightTileActivateScore = Ints(s => s.LightTileActivateScore);
        lightTileGoalScore = Ints(s => s.LightTileGoalScore);
        extraLifeChancePercent = Ints(s => s.ExtraLifeChancePercent);
        spinHorizontalPower = Floats(s => s.SpinHorizontalPower);
        spinHorizontalOffset = Floats(s => s.SpinHorizontalOffset);
        spinHorizontalDamping = Floats(s => s.SpinHorizontalDamping);

        // Reads one field from all three messages, so that a range cannot mix settings: NumBalls
        // of 4, 8 and 2 become new(4, 8, 2), a range from 4 to 8 in steps of 2. The result is
        // returned rather than stored because a local function in a struct cannot reach the
        // instance's fields.
        RandomizedIntGameplaySetting Ints(Func<Stage.GameplaySettings, int> field) =>
            new(field(settings[0]), field(settings[1]), field(settings[2]));

        // Does the same for fractional settings. An int message field would also be accepted here,
        // since the lambda widens it to float, but the result then fits only a float setting.
        RandomizedFloatGameplaySetting Floats(Func<Stage.GameplaySettings, float> field) =>
            new(field(settings[0]), field(settings[1]), field(settings[2]));
    }
}
