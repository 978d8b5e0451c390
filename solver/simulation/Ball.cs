namespace Orvanta.Solver;

internal struct Ball
{
    public Vector2 Position;
    public Vector2 Velocity;

    /// <summary>Follow or draw: speed that the ball holds as spin and the cloth has yet to hand over.</summary>
    public Vector2 Spin;

    /// <summary>The speed of the ball's rim about the upright axis, counter-clockwise.</summary>
    public float SideSpin;

    public float Angle;
    public int Color;
    public float Score;

    /// <summary>False while the ball waits to be launched.</summary>
    public bool IsActive;

    /// <summary>The balls that passed this shot on to it, the launched one included; -1 while it has not moved.</summary>
    public int Relays;

    /// <summary>The walls it has hit in this shot.</summary>
    public int Bounces;

    public int StepsInGravity;

    /// <summary>The shots of the game that have moved it.</summary>
    public int MoveCount;

    public Hit Hit;
    public Drop Drop;

    public readonly bool IsPotted => Drop.GoalId != 0;

    public readonly bool IsOnTable => IsActive && !IsPotted;

    public readonly bool IsRolling => Velocity != Vector2.Zero;

    public readonly bool IsAtRest => !IsRolling && Spin == Vector2.Zero;

    public static Ball Resting(int color, Vector2 position) =>
        new() { Color = color, Position = position, IsActive = true, Relays = -1 };

    public void Stop() => (Velocity, Spin, SideSpin) = (Vector2.Zero, Vector2.Zero, 0);

    public void Gather(float points) => Score = Math.Clamp(Score + points, 0, Sane.MaxCount);
}

/// <summary>A ball's hardest collision of the current step; a force of 0 means none.</summary>
internal readonly record struct Hit(Vector2 Point, float Force, bool WithBall, int Score);

/// <summary>How a ball came to lie in a goal; a goal id of 0 means that it does not.</summary>
internal readonly record struct Drop(int GoalId, int Shot, int Step, float Speed, bool IsWrong, float Points, float Multiplier);
