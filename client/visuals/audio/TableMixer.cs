/*
 * Names the channels for table sounds and builds a mixer with one group for each name, all beneath
 * a single master.
 */
namespace Orvanta;

/// <summary>The mixer of a theme: one group for each kind of sound on the table.</summary>
public static class TableMixer
{
    public const string NewBall = "new_ball";
    public const string LaunchBall = "launch_ball";
    public const string BallHitBall = "ball_hit_ball";
    public const string BallHitWall = "ball_hit_wall";
    public const string CollectDots = "collect_dots";
    public const string Goal = "goal";
    public const string GoalDoor = "goal_door";
    public const string BallGravityRoll = "ball_gravity_roll";
    public const string ScoreCounter = "score_counter";
    public const string WallMove = "wall_move";

    /// <summary>
    /// Each call builds new groups, so mixers share no volumes. The numbers are decibels: walls sit
    /// 3 below the master's 0, doors and the counter 1.
    /// </summary>
    public static AudioMixer Create() => new(new AudioGroup("Master", 0,
        new(NewBall), new(LaunchBall), new(BallHitBall), new(BallHitWall, -3), new(CollectDots), new(Goal), new(GoalDoor, -1),
        new(BallGravityRoll), new(ScoreCounter, -1), new(WallMove, -3)));
}
