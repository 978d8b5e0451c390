namespace Orvanta;

/// <summary>One point of a predicted path: where ball <see cref="index"/> is and how it moves on from there.</summary>
public struct SparseBallStateAimGuide
{
    public int index;
    public float x;
    public float y;
    public float vx;
    public float vy;
    public int isRebound;
}
