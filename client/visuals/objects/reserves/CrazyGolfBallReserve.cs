namespace Orvanta;

/// <summary>An empty tray, for a table whose balls are all in play.</summary>
public sealed class CrazyGolfBallReserve : BallReserve
{
    public static CrazyGolfBallReserve Create()
    {
        var reserve = new CrazyGolfBallReserve { MainMesh = BallRack.Tray(16, Color.Hex(0x1B2347), Color.Hex(0x3D4C8F)) };
        return reserve.On(new Node("Reserve") { Children = [reserve.MainMesh] });
    }

    public override void ArrangeBalls(List<BallVisuals> balls, int index, bool gameOver) { }

    public override void SetBallCount(int count) { }
}
