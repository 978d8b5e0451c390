/*
 * Composes the game's background music as audio clips kept in static properties. For a looping
 * piece, a Song gives the tempo and one chord a bar, Track sets the number of bars and the
 * loudness, and the lambda has a Band write the parts. Drums, chords, bass and arpeggios repeat a
 * pattern of sixteenths over a range of bars, while Melody places a phrase of eighths once, from
 * its first bar on. A progression shorter than the piece starts over, as in Results, where 8
 * chords serve 16 bars. GameOver uses no Song or Band and places its notes on a Tape in seconds.
 */
using Orvanta.Synthesis;
using static Orvanta.Synthesis.Instruments;
using static Orvanta.Synthesis.Percussion;

namespace Orvanta;

/// <summary>Every piece of music. All are in C major or A minor, like the sound effects, so that nothing clashes.</summary>
public static partial class Music
{
    /// <summary>
    /// In decibels. The other pieces are set relative to it, Results for example at -13 - 2 = -15,
    /// so a change here shifts the music as a whole.
    /// </summary>
    private const float MenuLoudness = -13;
    /// <summary>
    /// One stroke and 15 holds last 1 + 15 = 16 sixteenths. Band counts holds only up to the end of
    /// the pattern, so a note cannot be held across the repeat.
    /// </summary>
    private const string WholeBar = "x---------------";
    /// <summary>
    /// Strikes on steps 4 and 12, counted from 0: the second and fourth beats, as a beat is four
    /// sixteenths.
    /// </summary>
    private const string Backbeat = "....x.......x...";
    /// <summary>
    /// A pattern repeats after its own length, here 1 + 15 + 7 * 16 = 128 steps or eight bars.
    /// Steps count from the start of the range, so over bars 8..24 the stroke falls on bars 8 and
    /// 16.
    /// </summary>
    private const string OnceInEightBars = "x" + "..............." + SevenBarsRest;
    private const string SevenBarsRest = BarRest + BarRest + BarRest + BarRest + BarRest + BarRest + BarRest;
    /// <summary>
    /// Must be 16 characters. One fewer would shorten the eight-bar pattern by seven steps to 121,
    /// and its later strokes would come early.
    /// </summary>
    private const string BarRest = "................";

    /// <summary>
    /// Bars 0 to 7, with eight eighths in each. Melody counts eighths straight through, so a
    /// missing one would pull the rest of the tune forward.
    /// </summary>
    private const string LobbyVerse = """
        A4 - C5 E5 - - D5 C5 | B4 - - G4 - - . .   | F4 - A4 C5 - - B4 A4 | G4 - - - - - . .
        A4 - C5 E5 - - G5 E5 | D5 - - B4 - - G4 B4 | C5 - - A4 - C5 - E5  | D5 - - - - - . .
        """;

    /// <summary>
    /// Bars 8 to 15, on the vibes after the verse and doubled more softly by the flute. Lobby joins
    /// verse and chorus with a space because a raw string ends without a line break; the verse's
    /// last rest would otherwise run into this A5.
    /// </summary>
    private const string LobbyChorus = """
        A5 - G5 E5 - - C5 E5 | D5 - - E5 - - . .   | G5 - E5 D5 - - B4 D5 | C5 - - E5 - - . .
        F5 - E5 D5 - - A4 C5 | B4 - D5 - G5 - D5 - | E5 - - - - - . .     | . . G4 A4 Bb4 - C5 -
        """;

    /// <summary>
    /// Bars 16 to 23. Melody does not look at the chords, so tune and progression must change
    /// together: the Ab4 is the third of the Fm6 in bar 17, and the C#5 that of the A7 in bar 19.
    /// </summary>
    private const string LobbyBridge = """
        C5 - - - A4 - C5 - | D5 - - - Ab4 - - - | G4 - B4 - D5 - E5 - | C#5 - - - - - . .
        D5 - - F5 - - A5 - | G5 - - E5 - - B4 - | A4 - C5 - E5 - G5 - | D5 - - - - - . .
        """;

    /// <summary>The title screen and the lobby.</summary>
    public static AudioClip Lobby { get; } = new Song(104, """
        Fmaj7 Em7 Dm7 Cmaj7 Fmaj7 Em7 Dm7 Gsus | Fmaj7 G6 Em7 Am7 Dm7 G7 Cmaj7 C7
        Fmaj7 Fm6 Em7 A7 Dm7 Em7 Fmaj7 Gsus    | Am7 Em7 Fmaj7 Cmaj7 Dm7 Am7 Dm7 Gsus
        """, Swing: 0.06f).Track(32, MenuLoudness, band => band
        .Melody(Vibes, LobbyVerse + " " + LobbyChorus, 0, 0.33f).Melody(Flute, LobbyChorus, 8, 0.14f)
        .Melody(Flute, LobbyBridge, 16, 0.29f).Arpeggio(Marimba, "1.3.4.2.5.3.4.2.", 24.., 0.24f)
        .Chords(ElectricPiano, "x--...x-..o-.... x--...x---..o-..", ..24, 0.15f).Chords(Pad, WholeBar, 8.., 0.075f)
        .Bass("1--...1-3-..5-3. 1--...1-3--.1-..", ..24, 0.36f).Bass("1-------....3---", 24.., 0.34f)
        .Drum(Kick(), "x.....o.x.......", ..28, 0.45f).Drum(Rim(), Backbeat, ..8, 0.16f, -0.2f)
        .Drum(Snare(), Backbeat, 8..24, 0.22f).Drum(Shaker(), "o.x.o.xoo.x.o.xo", .., 0.09f, 0.4f)
        .Drum(Cymbal(), OnceInEightBars, 8..24, 0.07f, -0.4f));

    /// <summary>The results of a game.</summary>
    public static AudioClip Results { get; } =
        new Song(108, "Cadd9 Am7 Fmaj7 G6 Em7 Am7 Dm7 Gsus").Track(16, MenuLoudness - 2, band => band
        .Melody(Vibes, """
            G4 - C5 - E5 - D5 - | C5 - - - - - . .  | A4 - C5 - E5 - G5 - | E5 - - D5 - - . .
            G5 - - E5 - - D5 -  | E5 - - C5 - - . . | D5 - F5 - E5 - C5 - | D5 - - - - - . .
            """, 8, 0.34f)
        .Arpeggio(Pluck, "1.2.3.4.5.4.3.2.", ..8, 0.2f).Chords(ElectricPiano, "x-----x-----o---", .., 0.14f)
        .Chords(Pad, WholeBar, .., 0.06f).Bass("1----.1-3---1-..", .., 0.34f)
        .Drum(Kick(), "x.......x.......", .., 0.4f).Drum(Rim(), Backbeat, .., 0.14f, 0.2f)
        .Drum(Shaker(), "o.x.", .., 0.08f, -0.4f));

    /// <summary>The results of the weekly tournament.</summary>
    public static AudioClip TournamentResults { get; } =
        new Song(96, "Cadd9 Fadd9 Am7 G6 Fmaj7 Em7 Dm7 Gsus").Track(8, MenuLoudness - 1, band => band
        .Melody(Brass, """
            G4 - - C5 E5 - - - | F5 - - E5 C5 - - - | E5 - - C5 A4 - C5 E5 | D5 - - - - - . .
            A4 - - C5 F5 - - - | G5 - - E5 B4 - - - | A4 - D5 - F5 - E5 -  | D5 - - - - - . .
            """, 0, 0.3f)
        .Chords(Pad, WholeBar, .., 0.12f).Arpeggio(Bell, "1...3...4...5...", 4.., 0.1f).Bass("1-----1-1---3---", .., 0.34f)
        .Drum(Kick(), "x.......x.......", .., 0.4f).Drum(Snare(), "....x..o....x.oo", .., 0.18f)
        .Drum(Cymbal(), OnceInEightBars, .., 0.09f));

    /// <summary>The windows that hand out rewards: the crown's, the weekly contest's and the free gifts.</summary>
    public static AudioClip Rewards { get; } =
        new Song(120, "C6 Fadd9 Dm7 G7 Em7 Am7 Fmaj7 Gsus").Track(8, MenuLoudness - 1, band => band
        .Melody(Bell, """
            E5 G5 - C6 - - G5 - | A5 - - F5 - - . . | D5 F5 - A5 - - F5 - | G5 - - D5 - - . .
            E5 G5 - B5 - - G5 - | C6 - - A5 - - E5 - | F5 - A5 - C6 - A5 - | G5 - - - - - . .
            """, 0, 0.26f)
        .Chords(Brass, "x-.x-.x---....o.", .., 0.1f).Chords(Pad, WholeBar, .., 0.06f).Bass("1-.1-.3-5-..3-..", .., 0.34f)
        .Drum(Kick(), "x...", .., 0.38f).Drum(Snare(), Backbeat, .., 0.2f).Drum(Hat(), "..x.", .., 0.1f, 0.3f));

    /// <summary>Vamps after an opponent was beaten, until the player goes on.</summary>
    public static AudioClip WaitOpponent { get; } = new Song(112, "Am7 Fmaj7 Dm7 G6").Track(4, MenuLoudness - 2, band => band
        .Arpeggio(Pluck, "1.34.25.3.14.23.", .., 0.2f).Chords(Pad, WholeBar, .., 0.09f).Bass("1-.1..1-1-.1..5.", .., 0.34f)
        .Drum(Kick(), "x...", .., 0.36f).Drum(Rim(), Backbeat, .., 0.14f).Drum(Hat(), "o.x.", .., 0.08f, 0.3f));

    /// <summary>A closing cadence; the one piece that does not loop.</summary>
    public static AudioClip GameOver { get; } =
        Tape.Clip(nameof(GameOver), Wave.FramesOf(3.6f), loops: false, MenuLoudness - 2, room: 0.35f, tape => tape
        .Play(Vibes, "A5 G5 E5 C5 D5 - B4 - C5+E5 - - - - - - -", 0.17f)
        .Play(ElectricPiano, "F3+A3+C4+E4 - - - F3+G3+B3+D4 - - - E3+G3+B3+D4 - - - - - - - - -", 0.17f, level: 0.4f)
        .Play(Bass, "F2 - - - G2 - - - C2 - - - - - - -", 0.17f, level: 0.7f).Add(Cymbal(), 1.36f, 0.1f));
}
