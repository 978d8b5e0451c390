namespace Orvanta;

/// <summary>The place beside the table where the balls wait that are still to be played.</summary>
public abstract class BallReserve : Component
{
    protected MeshNode MainMesh { get; set; } = null!;

    /// <summary>Lays the reserve out for the turn in which ball <paramref name="index"/> is played.</summary>
    public abstract void ArrangeBalls(List<BallVisuals> balls, int index, bool gameOver);

    public abstract void SetBallCount(int count);

    /// <summary>The room it takes, from its own origin down the screen.</summary>
    public Bounds GetMeshBounds() =>
        (MainMesh.Mesh!.Bounds with { Center = MainMesh.LocalPosition with { Y = 0 } }).Encapsulate(Vector3.Zero);
}
