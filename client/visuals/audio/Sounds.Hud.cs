/*
 * Provides the cues for gadgets, counters, lives, challenges and leftover balls, each as a recipe
 * that lays notes and noises on a tape. Ringing adds a room, Dry and Looping leave it out, and
 * Series turns one recipe into several clips by handing it an index. These helpers name a clip
 * after the property it initialises, so renaming a property renames its clip. Sounds.All finds the
 * public properties by reflection and expects each to hold a clip, a list of clips or a graded
 * set.
 */
using Orvanta.Synthesis;
using static Orvanta.Synthesis.Instruments;
using static Orvanta.Synthesis.Percussion;

namespace Orvanta;

// Gadgets, counters and announcements during a game.
public static partial class Sounds
{
    public static AudioClip GadgetPress { get; } = Ringing(0.6f, Soft, tape => tape
        .Add(WoodBlock(523), 0, 0.6f).Play(Pluck, "G4 D5", 0.05f));

    /// <summary>
    /// The chirp climbs two octaves from G4 to 1568 Hz, which is G6, and the bell takes up that
    /// same note at 0.24 seconds, just as the chirp ends.
    /// </summary>
    public static AudioClip ProAim { get; } = Ringing(1.2f, Clear, tape => tape
        .Add(Chirp(392, 1568, 0.25f), 0, 0.4f).Play(Bell, "G6 . G6", 0.06f, 0.24f, 0.5f));

    public static AudioClip Undo { get; } = Ringing(1.1f, Clear, tape => tape
        .Add(Whoosh(3000, 400, 0.5f), 0, 0.6f).Play(Pluck, "C6 A5 G5 E5 D5 C5 G4 - C5 -", 0.045f));

    public static AudioClip PowerShot { get; } = Ringing(1.1f, Clear, tape => tape
        .Add(Chirp(98, 392, 0.4f)).Add(Whoosh(300, 3000, 0.45f), 0, 0.5f).Play(Brass, "C4+G4+C5 -", 0.1f, 0.33f, 0.5f));

    /// <summary>
    /// Eight notes of 0.06 seconds make 0.48, exactly the length of the loop. Change the notes, the
    /// pace and the length together, or the repeat will stumble.
    /// </summary>
    public static AudioClip ScoreCounterLoop { get; } = Looping(0.48f, Faint, tape => tape
        .Play(Marimba, "C6 G5 C6 A5 C6 G5 D6 G5", 0.06f));

    public static AudioClip ScoreCounterEnd { get; } = Ringing(1.1f, Clear, tape => tape
        .Add(Coin(2093), 0, 0.4f).Play(Bell, "G5 C6+E6", 0.06f));

    /// <summary>
    /// Five steps of the scale are an octave, so each chirp rises by one. The run starts a step
    /// higher each time: D5 E5 G5 for index 0, G5 A5 C6 for index 2.
    /// </summary>
    public static IReadOnlyList<AudioClip> MultiplierIncrease { get; } = Series(3, 0.9f, Clear - 2, (tape, i) => tape
        .Add(Chirp(HertzOf(i), HertzOf(5 + i), 0.14f), 0, 0.5f).Run(Pluck, 6 + i, 3, 0.05f, 0.04f));

    /// <summary>
    /// The glitter starts with the last chord, three steps of 0.08 seconds in. Its 0.3 seconds give
    /// (int)(0.3 * 16) = 4 bells.
    /// </summary>
    public static AudioClip GainLife { get; } = Ringing(1.4f, Clear, tape => tape
        .Play(Vibes, "C5 E5 G5 C6+E6 -", 0.08f).Glitter(0.24f, 0.3f));

    public static AudioClip LoseLife { get; } = Ringing(1.2f, Clear, tape => tape
        .Add(Thump(73), 0, 0.6f).Play(ElectricPiano, "E4 C4 A3+E3 - -", 0.12f));

    /// <summary>Each of a contest's last ten seconds.</summary>
    public static AudioClip CountdownTick { get; } = Dry(0.7f, Soft, tape => tape
        .Add(WoodBlock(1047)).Add(WoodBlock(784), 0.5f, 0.6f));

    /// <summary>
    /// The climax is a step counted from 0, so 2 puts the drum and cymbal at 0.2 seconds, on the C
    /// major chord.
    /// </summary>
    public static AudioClip CallToAction { get; } = Ringing(1.5f, Clear, tape => tape
        .Add(Whoosh(400, 2500, 0.3f), 0, 0.4f).Fanfare("G3+D4 G3+D4 C4+E4+G4 - - -", 0.1f, 2));

    /// <summary>A banner such as the time left or the score to beat.</summary>
    public static AudioClip Announce { get; } = Ringing(1.4f, Clear, tape => tape
        .Add(Whoosh(500, 2000, 0.25f), 0, 0.3f).Play(Vibes, "G4+D5 C5+G5 - -", 0.14f, 0.05f));

    public static AudioClip LeftoverTextAppear { get; } = Ringing(1.2f, Clear, tape => tape
        .Add(Chirp(262, 523, 0.12f)).Play(Pluck, "C5+E5+G5 -", 0.15f, 0.08f, 0.6f).Glitter(0.1f, 0.4f));

    /// <summary>The flight of each leftover ball to the bonus counter, rising from ball to ball.</summary>
    public static IReadOnlyList<AudioClip> FlyToBonus { get; } = Series(8, 0.5f, Soft, (tape, i) => tape
        .Add(Chirp(HertzOf(i), HertzOf(5 + i), 0.45f), 0, 0.6f).Add(Whoosh(700, 3000, 0.45f), 0, 0.4f), room: 0);

    /// <summary>The arrival of each leftover ball, rising from ball to ball.</summary>
    public static IReadOnlyList<AudioClip> AnimateBonus { get; } = Series(8, 0.8f, Clear, (tape, i) => tape
        .Note(Bell, Degree(5 + i), 0).Note(Marimba, Degree(i), 0.1f, 0, 0.7f).Coins(2, 0, 0.2f));

    public static AudioClip RankingChange { get; } = Dry(0.5f, Soft, tape => tape
        .Add(Whoosh(600, 1600, 0.25f), 0, 0.5f).Play(Marimba, "D5 G5", 0.09f, 0.05f));

    /// <summary>
    /// The climax, step 3, is the full chord at 0.24 seconds, after three single notes.
    /// </summary>
    public static AudioClip GetTopSpot { get; } = Ringing(1.7f, Loud - 1, tape => tape
        .Fanfare("G4 C5 E5 C5+E5+G5 - - - -", 0.08f, 3));

    public static AudioClip LoseTopSpot { get; } = Ringing(1.2f, Clear - 2, tape => tape
        .Play(ElectricPiano, "G4+C5 F4+A4 D4+F4 - -", 0.13f));

    /// <summary>Rises with each challenge that is completed in one go.</summary>
    public static IReadOnlyList<AudioClip> ChallengeCompleted { get; } = Series(3, 1.4f, Clear + 1, (tape, i) => tape
        .Run(Pluck, 3 + 2 * i, 4, 0.06f).Note(Bell, Degree(8 + 2 * i), 0.2f, 0.24f).Glitter(0.26f, 0.4f));

    public static AudioClip ShowRewardedChallenge { get; } = Ringing(1.1f, Soft, tape => tape
        .Play(Bell, "E6 G6", 0.08f).Coins(3, 0.1f, 0.3f));

    /// <summary>
    /// The coins start at 0.3 seconds, shortly after the C6 at 0.1 + 2 * 0.08 = 0.26, and are
    /// spread over 7 * 0.055 = 0.385 seconds.
    /// </summary>
    public static AudioClip ChallengeReward { get; } = Ringing(1.4f, Clear, tape => tape
        .Add(Whoosh(500, 3000, 0.35f), 0, 0.5f).Play(Vibes, "E5 G5 C6 -", 0.08f, 0.1f).Coins(7, 0.3f, 0.4f));
}
