namespace Orvanta;

/// <summary>One wall of a <see cref="SparseGameState"/>, fixed or moving. The angle is in radians.</summary>
public struct SparseWallState
{
    public float x;
    public float y;
    public float angle;
    public int wasHit;

    public static SparseWallState FromProtobuf(Game.WallState ws) =>
        new() { x = ws.Position?.X ?? 0, y = ws.Position?.Y ?? 0, angle = ws.Angle, wasHit = ws.WasHit ? 1 : 0 };
}
