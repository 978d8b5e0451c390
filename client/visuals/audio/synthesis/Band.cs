namespace Orvanta.Synthesis;

/// <summary>
/// Plays the parts of a song over its chords, one chord a bar. A pattern has one character a sixteenth and repeats: '.' rests,
/// '-' holds, 'x' strikes, 'o' strikes softly, and a digit picks a note of the chord, counted upwards from 1.
/// </summary>
internal sealed class Band(Tape tape, Song song, int barCount)
{
    private const int StepsPerBar = 16;
    private const int LowestBassNote = 34;
    private const int LowestChordNote = 53;
    private const int LowestArpeggioNote = 64;
    private const float SoftStroke = 0.5f;
    private const float StrumSeconds = 0.006f;

    private readonly int[][] chords = Notation.Chords(song.Chords);
    private readonly float stepSeconds = (float)song.BarFrames / Wave.SampleRate / StepsPerBar;
    private readonly Random touch = new(song.Tempo);

    public Band Drum(Wave drum, string pattern, Range bars, float level, float pan = 0)
    {
        foreach (var (step, _, symbol) in Strokes(pattern, bars))
            tape.Add(drum, TimeOf(step), Touch(level, symbol), pan);
        return this;
    }

    /// <summary>Strikes whole chords, all voiced within one octave so that each lies close to the next.</summary>
    public Band Chords(Instrument instrument, string pattern, Range bars, float level)
    {
        foreach (var (step, seconds, symbol) in Strokes(pattern, bars))
        {
            int[] voicing = Voicing(step, LowestChordNote);
            for (int i = 0; i < voicing.Length; i++)
                tape.Note(instrument, voicing[i], seconds, TimeOf(step) + i * StrumSeconds, Touch(level, symbol), i % 2 - 0.5f);
        }
        return this;
    }

    /// <summary>1 to 4 are the root, third, fifth and top note; 5 is the octave.</summary>
    public Band Bass(string pattern, Range bars, float level)
    {
        foreach (var (step, seconds, symbol) in Strokes(pattern, bars))
        {
            int[] chord = ChordAt(step);
            int pitch = Fold(chord[0], LowestBassNote) + Pick(chord, symbol) - chord[0];
            tape.Note(Instruments.Bass, pitch, seconds, TimeOf(step), Touch(level, symbol));
        }
        return this;
    }

    public Band Arpeggio(Instrument instrument, string pattern, Range bars, float level)
    {
        foreach (var (step, seconds, symbol) in Strokes(pattern, bars))
        {
            int pitch = Pick(Voicing(step, LowestArpeggioNote), symbol);
            tape.Note(instrument, pitch, seconds, TimeOf(step), Touch(level, symbol), 0.6f * MathF.Sin(step * 0.7f));
        }
        return this;
    }

    /// <summary>Plays a phrase in eighths, with a faint echo on the other side.</summary>
    public Band Melody(Instrument instrument, string phrase, int firstBar, float level, int octaves = 0)
    {
        foreach (var (eighth, eighths, note) in Notation.Phrase(phrase))
        {
            int step = firstBar * StepsPerBar + 2 * eighth, pitch = note + octaves * Notation.Octave;
            float seconds = 2 * eighths * stepSeconds;
            tape.Note(instrument, pitch, seconds, TimeOf(step), Touch(level, 'x'), 0.15f);
            tape.Note(instrument, pitch, seconds, TimeOf(step + 3), level * 0.12f, -0.8f);
        }
        return this;
    }

    private IEnumerable<(int Step, float Seconds, char Symbol)> Strokes(string pattern, Range bars)
    {
        pattern = pattern.Replace(" ", "");
        var (firstBar, count) = bars.GetOffsetAndLength(barCount);
        for (int i = 0; i < count * StepsPerBar; i++)
        {
            int index = i % pattern.Length;
            if (pattern[index] is '.' or '-')
                continue;
            int steps = 1 + pattern.Skip(index + 1).TakeWhile(symbol => symbol == '-').Count();
            yield return (firstBar * StepsPerBar + i, steps * stepSeconds, pattern[index]);
        }
    }

    // Swing lengthens the first half of every beat at the cost of the second.
    private float TimeOf(int step) => (step + song.Swing * (2 - Math.Abs(step % 4 - 2))) * stepSeconds;

    // No player strikes twice alike.
    private float Touch(float level, char symbol) =>
        level * (symbol == 'o' ? SoftStroke : 1) * (0.86f + 0.14f * touch.NextSingle());

    private int[] ChordAt(int step) => chords[step / StepsPerBar % chords.Length];

    private int[] Voicing(int step, int lowest) => [.. ChordAt(step).Select(note => Fold(note, lowest)).Order()];

    private static int Pick(int[] notes, char digit) =>
        notes[(digit - '1') % notes.Length] + (digit - '1') / notes.Length * Notation.Octave;

    private static int Fold(int note, int lowest) => lowest + (note + 10 * Notation.Octave - lowest) % Notation.Octave;
}
