namespace Orvanta;

/// <summary>One spinner of a <see cref="SparseGameState"/>. Both values are set only in the step of a hit.</summary>
public struct SparseSpinnerState
{
    public int hitScore;
    public float speed;

    public static SparseSpinnerState FromProtobuf(Game.SpinnerState ss) => new() { hitScore = ss.HitScore, speed = ss.Speed };
}
