namespace Orvanta;

/// <summary>The records of one prediction, in a buffer that the caller owns.</summary>
public unsafe struct SparseBallStateSequence
{
    public int numSteps;
    public nint data;

    public readonly Span<SparseBallStateAimGuide> states => new((void*)data, numSteps);
}
