namespace Orvanta;

/// <summary>Marks an object with the tempo of the music that it belongs to.</summary>
public sealed class AudioSpectrumBand : Component
{
    public int Bpm { get; init; } = 125;
}
