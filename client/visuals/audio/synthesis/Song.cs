using System.Runtime.CompilerServices;

namespace Orvanta.Synthesis;

/// <summary>The tempo and chords that the tracks of one piece share, and that keep them in step.</summary>
/// <param name="Tempo">Beats a minute, four to the bar.</param>
/// <param name="Chords">One chord a bar; a longer track goes through them again.</param>
/// <param name="Swing">0 plays eighths straight, a third plays them as triplets.</param>
internal sealed record Song(int Tempo, string Chords, float Swing = 0)
{
    private const float Room = 0.3f;

    public int BarFrames => Wave.FramesOf(4 * 60f / Tempo);

    public AudioClip Track(int bars, float loudness, Action<Band> arrange, [CallerMemberName] string name = "") =>
        Tape.Clip(name, bars * BarFrames, loops: true, loudness, Room, tape => arrange(new Band(tape, this, bars)));
}
