/*
 * Holds one stop of a wall's path, with its timing, speed and rotation, and converts it to and
 * from its message. The place is known first by its imported id and later by reference, and export
 * prefers the reference.
 */
namespace Orvanta.Editor;

/// <summary>A stop on the path of a moving wall.</summary>
public record struct WayPoint
{
    /// <summary>The imported id of the place, which stands in until <see cref="obj"/> is linked.</summary>
    public int obj_id;
    /// <summary>
    /// Null after FromObject; Wall.LinkWayPoints fills it from a map keyed by obj_id.
    /// </summary>
    public WayPointObject? obj;
    public Stage.WayPoint.Types.ContinueMode continueMode;
    public float delay;
    public int scoreThreshold;
    public float movementSpeed;
    public Stage.WayPoint.Types.RotationMode rotationMode;
    public float rotationSpeed, angleA, angleB;
    public bool rotateWhenMoving, rotateWhenResting;
    public float rotationPingPongDelay;

    public static WayPoint FromObject(Stage.WayPoint message) => new()
    {
        obj_id = message.ObjId,
        continueMode = message.ContinueMode,
        delay = message.Delay,
        scoreThreshold = message.ScoreThreshold,
        movementSpeed = message.MovementSpeed,
        rotationMode = message.RotationMode,
        rotationSpeed = message.RotationSpeed,
        angleA = message.AngleA,
        angleB = message.AngleB,
        rotateWhenMoving = message.RotateWhenMoving,
        rotateWhenResting = message.RotateWhenResting,
        rotationPingPongDelay = message.RotationPingPongDelay,
    };

    /// <summary>
    /// Elements are exported under their InstanceId, not their imported id, so a linked stop must
    /// write that one. A place imported as 7 whose InstanceId is 12 is written as 12; without a
    /// link the stop still writes 7.
    /// </summary>
    public readonly Stage.WayPoint GetObject() => new()
    {
        ObjId = obj?.InstanceId ?? obj_id,
        ContinueMode = continueMode,
        Delay = delay,
        ScoreThreshold = scoreThreshold,
        MovementSpeed = movementSpeed,
        RotationMode = rotationMode,
        RotationSpeed = rotationSpeed,
        AngleA = angleA,
        AngleB = angleB,
        RotateWhenMoving = rotateWhenMoving,
        RotateWhenResting = rotateWhenResting,
        RotationPingPongDelay = rotationPingPongDelay,
    };
}
