/*
 * Composes the music of three kinds of table from text: chords in a Song, tunes as note names,
 * rhythms as patterns. Each table has a main clip of 32 bars and a bonus clip of 16 from the same
 * Song, so the two share tempo and chords, and the shorter fits twice into the longer when they
 * loop in step. The 16 chords of a song last a bar each and come round twice in a main clip, so a
 * tune of 8 bars suits only the half of the chords it was written for.
 */
using Orvanta.Synthesis;
using static Orvanta.Synthesis.Instruments;
using static Orvanta.Synthesis.Percussion;

namespace Orvanta;

// Table music stays in the background: sparse tunes, and whole stretches without one.
public static partial class Music
{
    private const float TableLoudness = -15;
    /// <summary>
    /// Even at full level the bonus layer is set 3 below the table piece it plays over.
    /// </summary>
    private const float BonusLoudness = -18;

    /// <summary>Beats a minute of the table music of each kind of table.</summary>
    public const int ContestTempo = 112, ArcadeTempo = 125, BilliardTempo = 96;

    /// <summary>
    /// Static initialisers run in the order of the text, so each song must stand above the clips
    /// made from it; below them it would still be unset when they are built.
    /// </summary>
    private static readonly Song ContestSong =
        new(ContestTempo, "Am7 Am7 Fmaj7 Fmaj7 Dm7 Dm7 Em7 Em7 | Fmaj7 G6 Am7 Am7 Dm7 Em7 Fmaj7 G6");

    /// <summary>
    /// Two halves of eight chords, for bars 0 to 7 and 8 to 15, which return at 16 and 24.
    /// </summary>
    private static readonly Song ArcadeSong =
        new(ArcadeTempo, "Cadd9 Cadd9 Am7 Am7 Fmaj7 Fmaj7 G6 G6 | Dm7 Em7 Fmaj7 G6 Am7 Em7 Fmaj7 Gsus");

    /// <summary>
    /// The swing belongs to the song, so the bonus clip gets it too and its strokes fall with those
    /// of the main clip.
    /// </summary>
    private static readonly Song BilliardSong =
        new(BilliardTempo, "Cmaj7 Am7 Dm7 G7 Em7 A7 Dm7 G7 | Fmaj7 Fm6 Em7 Am7 Dm7 G7 C6 Gsus", Swing: 0.3f);

    /// <summary>
    /// Eight bars of eight steps over the first half of the chords, Am7 to Em7, hence its entry at
    /// bar 16.
    /// </summary>
    private const string ContestCall = """
        . . E5 - G5 - A5 - | - - - - . . . . | . . E5 - G5 - C5 - | - - - - . . . .
        . . D5 - F5 - A5 - | - - G5 - F5 - E5 - | - - - - B4 - D5 - | E5 - - - - - . .
        """;

    /// <summary>
    /// Written for the second half, so it enters at 8 and again at 8 + 16 = 24. Moved to 16, the D5
    /// B4 G4 of its second bar would sound over Am7 and not G6.
    /// </summary>
    private const string ContestAnswer = """
        A4 - - C5 - - E5 - | D5 - - - B4 - G4 - | A4 - - - - - . . | . . . . E4 G4 A4 C5
        D5 - - F5 - - E5 - | D5 - - - B4 - G4 - | A4 - - C5 - - E5 - | D5 - - - - - . .
        """;

    /// <summary>The table of the two crown modes.</summary>
    public static AudioClip Contest { get; } = ContestSong.Track(32, TableLoudness, band => band
        .Arpeggio(Marimba, "1..3..2...4..3..", ..8, 0.22f).Melody(ElectricPiano, ContestAnswer, 8, 0.36f)
        .Melody(Vibes, ContestCall, 16, 0.32f).Melody(Flute, ContestAnswer, 24, 0.28f)
        .Chords(Pad, WholeBar, .., 0.085f).Chords(ElectricPiano, "..x-..o-...x-...", 8.., 0.11f)
        .Bass("1--1..1-..1-3-5. 1--1..1-..3-1-..", .., 0.34f)
        .Drum(Kick(), "x.......x.....o.", .., 0.42f).Drum(Rim(), Backbeat, 4..24, 0.12f, -0.2f)
        .Drum(Snare(), Backbeat, 24.., 0.17f).Drum(Hat(), "o.x.o.x.o.x.o.xo", .., 0.075f, 0.35f));

    /// <summary>Swells in over <see cref="Contest"/> while the player leads.</summary>
    public static AudioClip ContestBonus { get; } = ContestSong.Track(16, BonusLoudness, Celebrate);

    /// <summary>
    /// The first-half tune, at bar 16. G4 A4 at the end of its second bar lead into the third.
    /// </summary>
    private const string ArcadeHook = """
        E5 . G5 . E5 D5 - C5 | - - . . . . G4 A4 | C5 . E5 . C5 B4 - A4 | - - . . . . . .
        A4 . C5 . E5 G5 - E5 | - - . . . . C5 E5 | D5 - - B4 - - G4 -   | D5 - - - . . . .
        """;

    /// <summary>
    /// The second-half tune, at 8 and 24, and so on both sides of the hook, which fills bars 16 to
    /// 23.
    /// </summary>
    private const string ArcadeLift = """
        F5 - - E5 - - D5 - | G5 - - E5 - - B4 - | A5 - - G5 - - E5 - | D5 - - - . . B4 D5
        E5 - - C5 - - A4 - | B4 - - D5 - - G5 - | A5 - G5 - E5 - C5 - | D5 - - - - - . .
        """;

    /// <summary>The arcade table.</summary>
    public static AudioClip Arcade { get; } = ArcadeSong.Track(32, TableLoudness, band => band
        .Arpeggio(Pluck, "1..2..3.1..4..3.", ..16, 0.17f).Melody(Vibes, ArcadeLift, 8, 0.26f)
        .Melody(Marimba, ArcadeHook, 16, 0.46f).Melody(Pluck, ArcadeLift, 24, 0.42f)
        .Chords(Pad, WholeBar, .., 0.07f).Chords(Pluck, "..x...x...x..o..", 16.., 0.13f)
        .Bass("1-.1..5.1-.1..3.", .., 0.34f)
        .Drum(Kick(), "x...", .., 0.38f).Drum(Snare(), Backbeat, 8.., 0.16f).Drum(Hat(), "..x...x...x...xo", .., 0.09f, -0.35f));

    /// <summary>
    /// Made from ArcadeSong itself, so a change of its tempo or chords reaches both clips and they
    /// stay in step.
    /// </summary>
    public static AudioClip ArcadeBonus { get; } = ArcadeSong.Track(16, BonusLoudness, Celebrate);

    /// <summary>
    /// Joined with BilliardTurn into one tune of 16 bars from bar 0. This text ends right after its
    /// last step, so the join needs the space between them, or "." and "A4" would run together.
    /// </summary>
    private const string BilliardHead = """
        . G4 B4 D5 E5 - - - | . . C5 A4 - - . . | . F4 A4 C5 E5 - D5 - | B4 - - - . . . .
        . G4 B4 D5 G5 - E5 - | C#5 - - A4 - - . . | F5 - E5 D5 - A4 C5 - | B4 - - - . . . .
        """;

    /// <summary>
    /// The second-half tune: it follows the head at bar 8 and returns without it at 24.
    /// </summary>
    private const string BilliardTurn = """
        A4 - C5 E5 - - G5 - | F5 - - D5 - - Ab4 - | G4 - B4 D5 - - E5 - | C5 - - - . . . .
        . A4 D5 F5 A5 - F5 - | E5 - D5 B4 - G4 A4 - | C5 - - - - - . . | . . . . . . . .
        """;

    /// <summary>The green table: a lounge trio with brushes.</summary>
    public static AudioClip Billiard { get; } = BilliardSong.Track(32, TableLoudness, band => band
        .Melody(Vibes, BilliardHead + " " + BilliardTurn, 0, 0.32f)
        .Arpeggio(ElectricPiano, "..1-2-4---...... ....3-2-1-----..", 16..24, 0.2f)
        .Melody(Flute, BilliardTurn, 24, 0.24f).Chords(ElectricPiano, "x----.o-........ ..x---....o-....", .., 0.14f)
        .Bass("1--.2--.3--.2--. 1--.3--.5--.3--.", .., 0.36f)
        .Drum(Brush(), Backbeat, .., 0.16f, -0.3f).Drum(Shaker(), "x...x.o.", .., 0.07f, 0.4f)
        .Drum(Kick(), "x.......o.......", .., 0.2f));

    /// <summary>
    /// Another length would have to divide the 32 bars of the main clip as 16 does, or the loops
    /// would come round at different chords.
    /// </summary>
    public static AudioClip BilliardBonus { get; } = BilliardSong.Track(16, BonusLoudness, Celebrate);

    /// <summary>
    /// Serves all three songs, so it has only numbered arpeggios, chords and drums, with the
    /// harmony left to the song. A tune in fixed note names would suit the chords of one song and
    /// clash with the others.
    /// </summary>
    private static void Celebrate(Band band) => band
        .Arpeggio(Pluck, "1345634523456543", .., 0.2f).Arpeggio(Bell, "5.....7.....6...", .., 0.14f)
        .Chords(Brass, "x-....x-........ ......x-..x---..", .., 0.13f)
        .Drum(Shaker(), "xoxo", .., 0.12f, -0.5f).Drum(Snare(), Backbeat, .., 0.24f)
        .Drum(Cymbal(), OnceInEightBars, .., 0.1f, 0.4f);
}
