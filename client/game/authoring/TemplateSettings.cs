/*
 * Holds the template-wide data of a stage: its identity, modes, scenes, gameplay settings,
 * challenges and allowed gadgets. A new instance starts with no challenges or gadgets and is
 * disabled; SetDefaults fills these in.
 */
using static Stage.ChallengeType;
using static Stage.GadgetType;

namespace Orvanta.Editor;

/// <summary>What a stage template holds besides its elements.</summary>
public sealed class TemplateSettings : Component
{
    /// <summary>
    /// One list shared by all templates, which is why SetDefaults copies it instead of assigning
    /// it.
    /// </summary>
    public static readonly IReadOnlyList<ChallengeAvailability> defaultDifficulty =
    [
        new(Pot1, 1), new(Pot2, 1), new(Pot3, 2), new(Pot4, 3), new(Pot5, 4), new(Pot6, 6),
        new(Dots50, 2), new(Dots75, 4), new(Dots100, 8),
        new(PotIndirect1, 3), new(PotIndirect2, 8), new(PotSlow, 4), new(PotFast, 6),
        new(PotCushion1, 2), new(PotCushion2, 3), new(PotCushion3, 3),
        new(PotCushion4, 4), new(PotCushion5, 4), new(PotCushion6, 5),
        new(PotEveryHole, 5), new(Pot3In1, 10),
        new(PotSlingshotRed, 5), new(PotSlingshotWhite, 5), new(PotSlingshotBlue, 5),
        new(PotMultiplier2, 2), new(PotMultiplier3, 3), new(PotMultiplier4, 4),
        new(PotMultiplier5, 5), new(PotMultiplier6, 6), new(PotMultiplier7, 7),
        new(PotMultiplier8, 8), new(PotMultiplier9, 9), new(PotMultiplier10, 10),
        new(PotAllRed, 3), new(PotAllWhite, 3), new(PotAllBlue, 3),
        new(NewHighscore, 3), new(ScoreBreaker, 3),
    ];

    public int id;
    public string name = "Unnamed";
    public string description = "[optional]";
    public int baseDifficulty;
    public bool isEnabled, tutorial, multiplayer;
    public Stage.GameMode gameMode;
    public Stage.LightTilesMode lightTilesMode;
    /// <summary>
    /// Starts with one empty slot, not as an empty array, so code that walks the scenes has to
    /// accept null entries.
    /// </summary>
    public string?[] scenes = [null];
    public GameplaySettings settings;
    public ChallengeAvailability[] challenges = [];
    public Stage.GadgetType[] gadgetsAllowed = [];

    /// <summary>
    /// Overwrites the flags, gadgets, challenges and settings, whatever they held. The id, name,
    /// description, base difficulty, both modes and the scenes keep their values.
    /// </summary>
    public void SetDefaults()
    {
        isEnabled = true;
        tutorial = multiplayer = false;
        gadgetsAllowed = [Delay, Mulligan, PowerShot, ProAimGuide, SpinMultipliers];
        // The spread builds a new array, so replacing an entry in one template does not change the
        // shared list.
        challenges = [.. defaultDifficulty];
        settings = GameplaySettings.Defaults;
    }
}
