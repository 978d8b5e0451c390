/*
 * Provides the cues for buttons, windows, browsing tables, purchases and levels. A recipe layers
 * sweeps, knocks and notes by giving each a start in seconds from the beginning of the clip. Those
 * starts are plain numbers that do not follow the pace of a phrase, so a new pace means moving
 * whatever should land on one of its notes. Opposite actions tend to mirror each other, with sweep
 * and notes running the other way.
 */
using Orvanta.Synthesis;
using static Orvanta.Synthesis.Instruments;
using static Orvanta.Synthesis.Percussion;

namespace Orvanta;

// Controls, windows, the title, the lobby and the shop.
public static partial class Sounds
{
    public static AudioClip ButtonClick { get; } = Dry(0.12f, Soft - 2, tape => tape
        .Add(WoodBlock(1047), 0, 0.7f).Add(Chirp(523, 784, 0.05f), 0, 0.6f));

    public static AudioClip OpenWindow { get; } = Ringing(0.6f, Soft - 2, tape => tape
        .Add(Whoosh(450, 1900, 0.22f), 0, 0.6f).Play(Marimba, "G4 D5", 0.06f, 0.05f, 0.7f));

    /// <summary>
    /// OpenWindow turned round: the sweep falls, the two notes change places, and it is 3 decibels
    /// softer.
    /// </summary>
    public static AudioClip CloseWindow { get; } = Ringing(0.5f, Faint, tape => tape
        .Add(Whoosh(1700, 400, 0.2f), 0, 0.6f).Play(Marimba, "D5 G4", 0.05f, 0.02f, 0.6f));

    /// <summary>
    /// The knock comes at 0.38 seconds, just before the sweep ends at 0.42. It rises with the
    /// index: G4, A4, C5. Series adds a room unless told otherwise, hence the explicit 0.
    /// </summary>
    public static IReadOnlyList<AudioClip> CubeRotate { get; } = Series(3, 0.55f, Faint + 2, (tape, i) => tape
        .Add(Whoosh(350 + 80 * i, 1300 + 250 * i, 0.42f)).Add(WoodBlock(HertzOf(3 + i)), 0.38f, 0.9f), room: 0);

    public static AudioClip FlipPages { get; } = Dry(0.4f, Soft - 2, tape => tape
        .Add(Whoosh(700, 3200, 0.2f)).Add(Whoosh(2400, 900, 0.2f), 0.13f, 0.7f));

    public static AudioClip BallSwoosh { get; } = Dry(0.6f, Clear, tape => tape
        .Add(Whoosh(300, 2400, 0.45f), 0, 0.4f).Add(Impacts.BallOnBall(1), 0.38f));

    /// <summary>
    /// The run's five notes start from 0.04 to 0.22 seconds, and the chord follows at 0.27, about
    /// one more step of 0.045 later.
    /// </summary>
    public static AudioClip StartGame { get; } = Ringing(1.7f, Loud - 1, tape => tape
        .Add(Impacts.CueOnBall(1)).Run(Pluck, 3, 5, 0.045f, 0.04f, 0.6f).Play(Vibes, "C5+G5+E6 - -", 0.15f, 0.27f, 0.5f)
        .Glitter(0.3f, 0.5f));

    /// <summary>
    /// The thump belongs to the fourth chord, which starts at 3 * 0.07 = 0.21 seconds.
    /// </summary>
    public static AudioClip StartTable { get; } = Ringing(1.4f, Clear, tape => tape
        .Add(Whoosh(300, 2600, 0.4f), 0, 0.6f).Play(Pluck, "C4+G4 E4+C5 G4+E5 C5+G5 - -", 0.07f).Add(Thump(65), 0.21f));

    public static AudioClip BrowseTableLeft { get; } = Dry(0.4f, Soft - 2, tape => tape
        .Add(Whoosh(1500, 500, 0.24f)).Play(Marimba, "G4", at: 0.08f, level: 0.6f));

    public static AudioClip BrowseTableRight { get; } = Dry(0.4f, Soft - 2, tape => tape
        .Add(Whoosh(500, 1500, 0.24f)).Play(Marimba, "C5", at: 0.08f, level: 0.6f));

    public static AudioClip UnlockTable { get; } = Ringing(1.9f, Loud - 1, tape => tape
        .Add(WoodBlock(1400)).Add(WoodBlock(700), 0.09f).Run(Bell, 5, 6, 0.06f, 0.2f, 0.5f)
        .Play(Pad, "C4+G4+E5", 0.6f, 0.15f, 0.4f).Glitter(0.55f, 0.6f));

    public static AudioClip Purchase { get; } = Ringing(1.3f, Clear, tape => tape
        .Add(WoodBlock(600), 0, 0.7f).Play(Bell, "E6 C6+G6", 0.08f, 0.04f, 0.6f).Coins(8, 0.14f, 0.5f));

    /// <summary>
    /// Six notes of 0.07 seconds fill the loop of 0.42 exactly; keep the three in step.
    /// </summary>
    public static AudioClip XpCountLoop { get; } = Looping(0.42f, Faint, tape => tape.Play(Marimba, "E5 G5 A5 C6 A5 G5", 0.07f));

    public static AudioClip XpCountEnd { get; } = Ringing(1, Clear - 2, tape => tape.Play(Vibes, "A5 C6+G5", 0.07f));

    /// <summary>
    /// Step 8 is the final chord, since holds count as steps too; it falls at 8 * 0.095 = 0.76
    /// seconds.
    /// </summary>
    public static AudioClip NewLevel { get; } = Ringing(2.4f, Loud, tape => tape
        .Fanfare("C4+E4 E4+G4 G4+C5 - F4+A4+C5 - G4+B4+D5 - G4+C5+E5 - - - - - -", 0.095f, 8));

    public static IReadOnlyList<AudioClip> Fireworks { get; } = Series(3, 2, Soft, (tape, i) => tape
        // The burst comes when the rocket has risen, 0.7 seconds after the launch.
        .Add(Whoosh(700, 2600 + 500 * i, 0.7f), 0, 0.16f, 0.3f * (i - 1)).Add(Thump(55 + 9 * i), 0.7f)
        .Add(new Wave(0.8f).Burst(900 + 200 * i, 0.5f, 0.12f, 0.6f).Fade(0.002f, 0.3f), 0.7f)
        .Scatter(_ => Hat(), 20 + i, 0.85f, 0.8f, 0.1f));
}
