namespace Engine;

/// <summary>Keeps the mix under full scale. It holds one block back, so the gain is already down when a peak arrives.</summary>
internal sealed class Limiter(int blockSamples)
{
    public const float Ceiling = 0.95f;
    private const float RecoveryPerBlock = 0.015f;

    private readonly float[] held = new float[blockSamples];
    private float gain = 1;
    private float heldLimit = 1;

    /// <summary>Takes a block of stereo frames and replaces it with the previous one, limited.</summary>
    public void Process(Span<float> block)
    {
        float peak = Ceiling;
        foreach (float sample in block)
            peak = MathF.Max(peak, MathF.Abs(sample));

        float limit = Ceiling / peak;
        float target = MathF.Min(gain + (1 - gain) * RecoveryPerBlock, MathF.Min(limit, heldLimit));
        for (int i = 0; i < block.Length; i++)
            (block[i], held[i]) = (held[i] * float.Lerp(gain, target, (float)i / block.Length), block[i]);
        (gain, heldLimit) = (target, limit);
    }
}
