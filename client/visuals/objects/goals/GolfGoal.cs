namespace Orvanta;

/// <summary>A plain pocket without doors or labels.</summary>
public sealed class GolfGoal : GoalVisuals
{
    public static GolfGoal Create()
    {
        var goal = new GolfGoal { GoalParticles = GoalLooks.Effects() };
        return goal.On(Body([GoalLooks.Pocket(KingGoal.Gold), .. goal.GoalParticles]));
    }

    public override void SetDoor(bool open) { }
}
