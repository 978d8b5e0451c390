namespace Orvanta.Synthesis;

/// <summary>Reads notes ("C5", "F#4", "Bb3"), chord symbols ("Am7") and phrases. Pitches are MIDI note numbers.</summary>
internal static class Notation
{
    public const int Octave = 12;
    private const string PitchClasses = "C.D.EF.G.A.B";

    public static float Hertz(int pitch) => 440 * MathF.Pow(2, (pitch - 69f) / Octave);

    /// <summary>
    /// The notes of a phrase that has one word a step: a note, several joined by '+', '-' to hold or '.' to rest.
    /// Bar lines are only for the eye.
    /// </summary>
    public static IEnumerable<(int Step, int Steps, int Pitch)> Phrase(string phrase)
    {
        string[] words = Words(phrase);
        for (int step = 0; step < words.Length; step++)
        {
            if (words[step] is "-" or ".")
                continue;
            int steps = 1 + words.Skip(step + 1).TakeWhile(word => word == "-").Count();
            foreach (string note in words[step].Split('+'))
            {
                var (pitchClass, octave) = SplitRoot(note);
                yield return (step, steps, pitchClass + Octave * (int.Parse(octave) + 1));
            }
        }
    }

    /// <summary>The root, third, fifth and top note of each chord, in semitones above C.</summary>
    public static int[][] Chords(string symbols) => [.. Words(symbols).Select(Chord)];

    private static int[] Chord(string symbol)
    {
        var (root, quality) = SplitRoot(symbol);
        int[] intervals = quality switch
        {
            "add9" => [0, 4, 7, 14],
            "6" => [0, 4, 7, 9],
            "7" => [0, 4, 7, 10],
            "maj7" => [0, 4, 7, 11],
            "m6" => [0, 3, 7, 9],
            "m7" => [0, 3, 7, 10],
            "sus" => [0, 5, 7, 10],
            _ => throw new FormatException($"Unknown chord '{symbol}'."),
        };
        return [.. intervals.Select(interval => root + interval)];
    }

    private static (int PitchClass, string Suffix) SplitRoot(string word)
    {
        int natural = PitchClasses.IndexOf(word[0]);
        return word[1] switch
        {
            '#' => (natural + 1, word[2..]),
            'b' => (natural - 1, word[2..]),
            _ => (natural, word[1..]),
        };
    }

    private static string[] Words(string text) => text.Split([' ', '|', '\r', '\n'], StringSplitOptions.RemoveEmptyEntries);
}
