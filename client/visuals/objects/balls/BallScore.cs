namespace Orvanta;

/// <summary>Lets a label trail behind the ball that carries it.</summary>
/// <param name="targetDistance">How far below the ball it rests.</param>
/// <param name="damping">The share of the remaining way that it covers in a frame.</param>
public sealed class BallScore(float targetDistance, float damping) : Component
{
    private Vector3 position;

    private Vector3 Rest => Node.Parent!.WorldPosition + new Vector3(0, -targetDistance, 0.1f);

    protected override void OnEnable() => position = Node.WorldPosition;

    /// <summary>The score floats above the ball as the player sees it, so it turns with a view that is turned a quarter.</summary>
    protected override void OnLateUpdate()
    {
        Node.WorldPosition = position = Vector3.Lerp(position, Rest, damping);
        Node.WorldRotation = UprightOnTable.ViewTurn;
    }
}
