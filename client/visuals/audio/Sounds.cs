using System.Runtime.CompilerServices;
using Orvanta.Synthesis;
using static Orvanta.Synthesis.Instruments;
using static Orvanta.Synthesis.Percussion;

namespace Orvanta;

/// <summary>
/// Every sound effect. Each is a recipe that is synthesised once per process, and only when somebody listens.
/// Pitched sounds keep to C major, the key of the music.
/// </summary>
public static partial class Sounds
{
    // Loudness in decibels: the more often a sound is heard, the softer it is.
    private const float Faint = -29;
    private const float Soft = -24;
    private const float Clear = -19;
    private const float Loud = -15;

    private const float Room = 0.3f;
    private const int MiddleC = 60;

    /// <summary>The whole catalogue, shortest first, which is the order in which it is best loaded.</summary>
    public static IEnumerable<AudioClip> All => typeof(Sounds).GetProperties()
        .Where(property => property.Name != nameof(All))
        .SelectMany(property => property.GetValue(null) switch
        {
            AudioClipsWithMinimumVolume graded => graded.Clips,
            IReadOnlyList<AudioClip> series => series,
            var clip => [(AudioClip)clip!],
        })
        .OrderBy(clip => clip.Frames);

    /// <summary>A sound without a room, in mono.</summary>
    private static AudioClip Dry(float seconds, float loudness, Action<Tape> record, [CallerMemberName] string name = "") =>
        Tape.Clip(name, Wave.FramesOf(seconds), loops: false, loudness, room: 0, record);

    /// <summary>A sound that rings out in a room, in stereo.</summary>
    private static AudioClip Ringing(float seconds, float loudness, Action<Tape> record, [CallerMemberName] string name = "") =>
        Tape.Clip(name, Wave.FramesOf(seconds), loops: false, loudness, Room, record);

    private static AudioClip Looping(float seconds, float loudness, Action<Tape> record, [CallerMemberName] string name = "") =>
        Tape.Clip(name, Wave.FramesOf(seconds), loops: true, loudness, room: 0, record);

    /// <summary>Variations of one sound; the recipe is told which to record.</summary>
    private static AudioClip[] Series(
        int count, float seconds, float loudness, Action<Tape, int> record, float room = Room,
        [CallerMemberName] string name = "") =>
        [.. Enumerable.Range(0, count).Select(index =>
            Tape.Clip(name + index, Wave.FramesOf(seconds), loops: false, loudness, room, tape => record(tape, index)))];

    /// <summary>The pitch of a step of the pentatonic scale, counted from middle C. Any of them sound well together.</summary>
    private static int Degree(int step) =>
        MiddleC + step / 5 * Notation.Octave + (step % 5) switch { 0 => 0, 1 => 2, 2 => 4, 3 => 7, _ => 9 };

    private static float HertzOf(int step) => Notation.Hertz(Degree(step));

    /// <summary>A run up the pentatonic scale.</summary>
    private static Tape Run(
        this Tape tape, Instrument instrument, int firstStep, int count, float pace, float at = 0, float level = 1)
    {
        for (int i = 0; i < count; i++)
            tape.Note(instrument, Degree(firstStep + i), pace, at + i * pace, level, (i + 0.5f) / count - 0.5f);
        return tape;
    }

    private static Tape Glitter(this Tape tape, float at, float seconds, float level = 0.2f) =>
        tape.Scatter(random => Bell(HertzOf(random.Next(12, 18)), 0), (int)(seconds * 16), at, seconds, level);

    private static Tape Coins(this Tape tape, int count, float at, float level) =>
        tape.Scatter(random => Coin(2100 + 1300 * random.NextSingle()), count, at, count * 0.055f, level);

    /// <summary>Brass doubled by bells, with a drum and a cymbal at the step <paramref name="climax"/>.</summary>
    private static Tape Fanfare(this Tape tape, string phrase, float pace, int climax) => tape
        .Play(Brass, phrase, pace, level: 0.6f).Play(Bell, phrase, pace, level: 0.25f)
        .Add(Thump(65), climax * pace, 0.8f).Add(Cymbal(), climax * pace, 0.2f).Glitter(climax * pace, 0.8f, 0.14f);
}
