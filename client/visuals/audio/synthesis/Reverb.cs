namespace Orvanta.Synthesis;

/// <summary>A warm room: eight damped delay lines that feed each other through a reflection matrix.</summary>
internal sealed class Reverb
{
    public const float DecaySeconds = 1.3f;
    private const float Brightness = 0.55f;
    private const float BassCut = 0.05f;

    // Primes, so that the echoes never line up into a pitch.
    private static readonly int[] Delays = [601, 773, 947, 1151, 1361, 1583, 1823, 2087];

    private readonly float[][] lines = [.. Delays.Select(frames => new float[frames])];

    private readonly float[] losses =
        [.. Delays.Select(frames => Decibels.ToLinear(-60f * frames / Wave.FramesOf(DecaySeconds)))];

    private readonly float[] echoes = new float[Delays.Length];
    private float bass;
    private int frame;

    /// <summary>Takes the next dry frame and returns the room's answer alone.</summary>
    public Vector2 Next(Vector2 dry)
    {
        float input = (dry.X + dry.Y) / 2;
        bass += (input - bass) * BassCut;

        float sum = 0;
        for (int i = 0; i < lines.Length; i++)
        {
            echoes[i] += (lines[i][frame % Delays[i]] * losses[i] - echoes[i]) * Brightness;
            sum += echoes[i];
        }
        for (int i = 0; i < lines.Length; i++)
            lines[i][frame % Delays[i]] = input - bass + echoes[(i + 3) % lines.Length] - sum * 2 / lines.Length;
        frame++;
        return new Vector2(echoes[0] - echoes[2] + echoes[5] - echoes[7], echoes[1] - echoes[3] + echoes[4] - echoes[6]) / 2;
    }
}
