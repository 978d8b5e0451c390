/*
 * Provides the sounds of balls, pockets, dots, doors and moving walls. Launch, HitBall and HitWall
 * are graded: Graded records one impact at several strengths and pairs the clips with a minimum
 * volume. Goal, GravityRoll and CollectDot are series that climb the pentatonic scale with their
 * index. The remaining cues are single clips, recorded like the other sound effects through Dry,
 * Ringing or Looping.
 */
using System.Runtime.CompilerServices;
using Orvanta.Synthesis;
using static Orvanta.Synthesis.Curves;
using static Orvanta.Synthesis.Instruments;
using static Orvanta.Synthesis.Percussion;

namespace Orvanta;

// The balls and everything they meet.
public static partial class Sounds
{
    /// <summary>
    /// The strengths run evenly from 0 to 1: 0, 0.25, 0.5, 0.75 and 1. At least 2 are needed, as
    /// Graded divides by one less than this.
    /// </summary>
    private const int Grades = 5;

    public static AudioClipsWithMinimumVolume Launch { get; } = Graded(Impacts.CueOnBall, Loud, 0.35f);
    public static AudioClipsWithMinimumVolume HitBall { get; } = Graded(Impacts.BallOnBall, Clear, 0.2f);
    public static AudioClipsWithMinimumVolume HitWall { get; } = Graded(Impacts.BallOnCushion, Loud, 0.2f);

    /// <summary>A ball drops and settles, with no verdict on the shot.</summary>
    public static AudioClip Pot { get; } = Dry(0.6f, Loud, tape => tape
        .Add(Impacts.BallOnCushion(0.8f), 0, 0.35f).Add(Impacts.BallInPocket(), 0.05f, 0.7f)
        .Add(Impacts.BallInPocket(), 0.19f, 0.25f).Add(Impacts.BallOnBall(0.1f), 0.29f, 0.3f)
        .Add(Impacts.BallOnBall(0), 0.37f, 0.14f));

    /// <summary>Rings over a scoring pot, ever grander for the pocket multipliers 1, 2, 4, 8, 16 and 32.</summary>
    public static IReadOnlyList<AudioClip> Goal { get; } = Series(6, 1.6f, Loud - 2, (tape, i) => tape
        .Run(Bell, 5 + i, 2 + i, 0.06f, 0.06f, 0.45f).Note(Vibes, Degree(i), 0.4f, 0.06f, 0.3f)
        .Glitter(0.3f, 0.12f * i, 0.12f));

    /// <summary>
    /// The Eb4 lies outside C major and forms a tritone with the A3 below it, which makes the
    /// second chord sour.
    /// </summary>
    public static AudioClip NegativeGoal { get; } = Ringing(1.1f, Clear, tape => tape
        .Play(ElectricPiano, "E4+B3 - Eb4+A3 - - -", 0.09f, 0.08f, 0.5f));

    /// <summary>
    /// The tone lasts 0.5 seconds, as long as the clip, and its pitch climbs with the index from C4
    /// to A4. These clips do not loop.
    /// </summary>
    public static IReadOnlyList<AudioClip> GravityRoll { get; } = Series(5, 0.5f, Faint, (tape, i) => tape
        .Add(new Wave(0.5f).Tone(Wobble(HertzOf(i), 5, 11), Swell(1, 0.5f)))
        .Add(Whoosh(300, 500 + 100 * i, 0.5f), 0, 0.4f), room: 0);

    /// <summary>
    /// The bell sounds an octave, or five steps, above the marimba and 0.03 seconds after it: G6
    /// over G5 for index 0.
    /// </summary>
    public static IReadOnlyList<AudioClip> CollectDot { get; } = Series(5, 0.4f, Soft, (tape, i) => tape
        .Note(Marimba, Degree(8 + i), 0.05f).Note(Bell, Degree(13 + i), 0, 0.03f, 0.15f), room: 0);

    /// <summary>
    /// The lightest tap of two balls comes at 0.11 seconds, as the chirp reaches its top.
    /// </summary>
    public static AudioClip NextBall { get; } = Dry(0.3f, Soft, tape => tape
        .Add(Chirp(330, 660, 0.12f)).Add(Impacts.BallOnBall(0), 0.11f));

    public static AudioClip BallDissolve { get; } = Ringing(1, Soft, tape => tape
        .Add(Whoosh(900, 5000, 0.5f), 0, 0.5f).Run(Bell, 10, 5, 0.05f, 0.03f, 0.3f));

    public static AudioClip OpenGoalDoor { get; } = Dry(0.4f, Soft, tape => tape
        .Add(Whoosh(300, 1100, 0.26f), 0, 0.5f).Add(Chirp(196, 392, 0.24f), 0, 0.4f).Add(WoodBlock(660), 0.23f));

    /// <summary>
    /// Reverses the sweeps of OpenGoalDoor and ends in a cushion's thud instead of a knock.
    /// </summary>
    public static AudioClip CloseGoalDoor { get; } = Dry(0.45f, Soft, tape => tape
        .Add(Whoosh(1100, 300, 0.24f), 0, 0.5f).Add(Chirp(392, 196, 0.22f), 0, 0.4f)
        .Add(Impacts.BallOnCushion(0.7f), 0.21f, 0.7f));

    /// <summary>The hum of a moving wall. Its frequencies make whole cycles in the loop.</summary>
    public static AudioClip WallMove { get; } = Looping(1, Faint - 4, tape => tape
        .Add(new Wave(1).Harmonics(110, 5, 1.3f, float.PositiveInfinity).Shape(Wobble(0.85f, 0.15f, 6)))
        .Add(Whoosh(420, 420, 1), 0, 0.3f).Add(Whoosh(420, 420, 1), 0.5f, 0.3f));

    public static AudioClip Spinner { get; } = Dry(0.12f, Faint, tape => tape.Add(WoodBlock(784)));

    /// <summary>
    /// The run climbs G4 A4 C5 D5, its last note starting at 0.18 seconds, well within the sweep of
    /// 0.3.
    /// </summary>
    public static AudioClip CycleMultipliers { get; } = Ringing(0.8f, Soft, tape => tape
        .Add(Whoosh(500, 1800, 0.3f), 0, 0.3f).Run(Marimba, 3, 4, 0.06f));

    public static AudioClip HeartAppears { get; } = Ringing(1.1f, Clear - 2, tape => tape
        .Add(Chirp(392, 784, 0.12f), 0, 0.5f).Play(Vibes, "E5 A5+C6 -", 0.1f, 0.05f));

    public static AudioClip HeartDisappears { get; } = Ringing(0.9f, Soft, tape => tape.Play(Vibes, "A5 E5 C5", 0.08f));

    /// <summary>
    /// The rest puts the second stroke two steps after the first, at 0.22 seconds.
    /// </summary>
    public static AudioClip LastBall { get; } = Ringing(1.3f, Clear, tape => tape.Play(Bell, "A5+E5 . A5+E5 -", 0.11f));

    /// <summary>A digit tube strikes.</summary>
    public static AudioClip DigitFlicker { get; } = Dry(0.2f, Faint, tape => tape
        .Add(new Wave(0.18f).Harmonics(110, 14, 0.9f, 0.12f).Burst(3000, 0.5f, 0.008f).Fade(0.002f, 0.06f)));

    /// <summary>
    /// The name must be handed on: left out, Series would see Graded as its caller, and all three
    /// sets would share the names Graded0 to Graded4. The 1f forces a division of floats; with
    /// integers the first four strengths would be 0. Index 1 gives 1 / 4f = 0.25.
    /// </summary>
    private static AudioClipsWithMinimumVolume Graded(
        Func<float, Wave> impact, float loudness, float minVolume, [CallerMemberName] string name = "") =>
        new(Series(Grades, 0.22f, loudness, (tape, i) => tape.Add(impact(i / (Grades - 1f))), room: 0, name), minVolume);
}
