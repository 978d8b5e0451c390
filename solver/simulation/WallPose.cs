namespace Orvanta.Solver;

/// <summary>Where a wall stands and how far along its path it is.</summary>
internal struct WallPose
{
    public Vector2 Position;
    public int WayPoint;
    public bool IsMoving;
    public bool Reverse;
    public float TimeInState;
    public bool WasHit;

    /// <summary>The wall's motion in the current step, worked out anew in each and therefore never saved.</summary>
    public Vector2 Velocity;
    public float TurnRate;

    /// <summary>Radians, counter-clockwise.</summary>
    public float Angle
    {
        readonly get;
        set => (field, Facing) = (value, Trig.Facing(value));
    }

    public Vector2 Facing { get; private set; }

    public readonly Vector2 ToTable(Vector2 local) => Position + Rotate(local, Facing);

    public readonly Vector2 ToLocal(Vector2 point) => Unrotate(point - Position, Facing);

    public readonly Vector2 VelocityAt(Vector2 point) => Velocity + Left(point - Position) * TurnRate;
}
