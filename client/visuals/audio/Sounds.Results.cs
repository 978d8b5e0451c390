/*
 * Provides the cues that reveal scores, ranks, trophies and the outcome against an opponent. The
 * grand ones go through Fanfare, which plays a phrase on brass and bells and sets drum, cymbal and
 * glitter on one step of it. That step is counted from 0, and rests and holds count as well, so
 * editing a phrase before its climax means adjusting the number. The others place their accents by
 * hand, in seconds.
 */
using Orvanta.Synthesis;
using static Orvanta.Synthesis.Instruments;
using static Orvanta.Synthesis.Percussion;

namespace Orvanta;

// Results, ranks, rewards, the crown and the opponent.
public static partial class Sounds
{
    /// <summary>
    /// The climax is step 6, the first chord with three notes, at 0.6 seconds.
    /// </summary>
    public static AudioClip NewHighscore { get; } = Ringing(2.3f, Loud, tape => tape
        .Fanfare("E4+G4 E4+G4 E4+G4 G4+C5 - E4+G4 G4+C5+E5 - - - - - -", 0.1f, 6));

    public static AudioClip RankHigher { get; } = Ringing(1.5f, Clear + 1, tape => tape
        .Run(Pluck, 3, 5, 0.055f).Play(Bell, "C6+E6 -", 0.15f, 0.28f, 0.7f).Glitter(0.3f, 0.4f));

    /// <summary>A rank that fell or stayed; kind, as a first entry in the ranking gets it too.</summary>
    public static AudioClip RankLower { get; } = Ringing(1.2f, Clear - 2, tape => tape.Play(Vibes, "E5 D5 A4+C5 -", 0.11f));

    /// <summary>A medal place is revealed.</summary>
    public static AudioClip TopRank { get; } = Ringing(2.4f, Loud, tape => tape
        .Fanfare("F4+A4+C5 - - G4+B4+D5 - - G4+C5+E5+G5 - - - - - - -", 0.1f, 6));

    /// <summary>Rises from one reward or gadget of a row to the next.</summary>
    public static IReadOnlyList<AudioClip> Reward { get; } = Series(5, 1.1f, Clear, (tape, i) => tape
        .Add(Chirp(HertzOf(i), HertzOf(5 + i), 0.09f), 0, 0.7f).Run(Bell, 7 + i, 2, 0.07f, 0.06f, 0.7f).Coins(3, 0.14f, 0.2f));

    /// <summary>
    /// The three rests leave 0.33 seconds for the vibes, whose eight notes climb from C4 to E5 and
    /// start no later than 7 * 0.04 = 0.28. The rests count as steps, so the chord and climax are
    /// step 3.
    /// </summary>
    public static AudioClip TrophyReveal { get; } = Ringing(2.3f, Loud, tape => tape
        .Run(Vibes, 0, 8, 0.04f, 0, 0.4f).Fanfare(". . . C4+G4+C5+E5 - - - - - -", 0.11f, 3).Coins(9, 0.5f, 0.2f));

    /// <summary>
    /// Step 14 is the five-note chord, at 14 * 0.115 = 1.61 seconds. It is held for nine steps,
    /// until about 2.65, and the rest of the clip lets it ring out.
    /// </summary>
    public static AudioClip NewKing { get; } = Ringing(3.4f, Loud, tape => tape
        .Fanfare("G3+G4 - G3+G4 G3+G4 E4+C5 - - G4+E5 F4+A4+F5 - - G4+B4+D5 - - C4+G4+C5+E5+G5 - - - - - - - -", 0.115f, 14));

    public static AudioClip LabelChange { get; } = Ringing(0.9f, Clear, tape => tape
        .Add(WoodBlock(784), 0, 0.6f).Play(Bell, "G5+D6"));

    /// <summary>
    /// Run spreads its notes across the stereo field, here from -0.43 to 0.43, so the bells travel
    /// as they climb from E5 to G6. The last starts at 0.03 + 6 * 0.07 = 0.45 seconds, just before
    /// the sweep ends.
    /// </summary>
    public static AudioClip CrownFly { get; } = Ringing(1.4f, Clear, tape => tape
        .Add(Whoosh(400, 3600, 0.5f), 0, 0.6f).Run(Bell, 7, 7, 0.07f, 0.03f, 0.35f));

    /// <summary>Something heavy lands and shakes the window.</summary>
    public static AudioClip Slam { get; } = Ringing(1.4f, Loud, tape => tape
        .Add(Thump(58)).Add(Snare(), 0, 0.5f).Add(Cymbal(), 0, 0.18f).Play(Brass, "C3+G3+C4 -", 0.12f, level: 0.3f));

    public static AudioClip ScoreAppear { get; } = Ringing(1.1f, Soft, tape => tape
        .Add(Whoosh(400, 1800, 0.45f), 0, 0.6f).Play(Vibes, "C5+G5", 0.2f, 0.2f, 0.5f));

    public static AudioClip ShowScore { get; } = Dry(0.4f, Soft, tape => tape
        .Add(Whoosh(2200, 500, 0.3f), 0, 0.6f).Add(Chirp(784, 392, 0.28f), 0, 0.5f));

    public static AudioClip CountScore { get; } = Ringing(1.1f, Clear, tape => tape
        .Add(Thump(98), 0, 0.5f).Play(Bell, "C5+G5 E6", 0.06f, level: 0.6f).Coins(4, 0.05f, 0.25f));

    /// <summary>
    /// The second thump and the cymbal fall on the last chord, step 3 at 0.3 seconds. They do not
    /// follow the pace, so move them along with it.
    /// </summary>
    public static AudioClip BeatOpponent { get; } = Ringing(1.5f, Clear + 1, tape => tape
        .Add(Thump(55)).Play(Brass, "A3+E4 . A3+E4 C4+E4+A4 - - -", 0.1f, level: 0.5f).Add(Thump(55), 0.3f)
        .Add(Cymbal(), 0.3f, 0.15f));

    public static AudioClip BlinkName { get; } = Dry(0.7f, Soft, tape => tape.Play(Marimba, "A5 . A5 . A5", 0.07f));

    public static AudioClip MoveName { get; } = Dry(0.5f, Soft, tape => tape
        .Add(Whoosh(350, 2000, 0.45f)).Add(Chirp(220, 440, 0.4f), 0, 0.25f));

    /// <summary>The player's card flies for 0.4 seconds and crushes the opponent's.</summary>
    public static AudioClip WinOpponent { get; } = Ringing(2, Loud, tape => tape
        .Add(Whoosh(300, 3000, 0.45f), 0, 0.6f).Fanfare(". . G4 B4 E4+G4+C5+E5 - - - - -", 0.1f, 4));

    public static AudioClip LoseOpponent { get; } = Ringing(1.8f, Clear, tape => tape
        .Add(Thump(55), 0, 0.8f).Play(ElectricPiano, "C4+E4 - B3+D4 - E3+A3+C4 - - - - -", 0.12f, level: 0.7f));
}
