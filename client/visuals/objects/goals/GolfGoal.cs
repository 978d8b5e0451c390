namespace Orvanta;

/// <summary>A plain pocket without doors or labels.</summary>
public sealed class GolfGoal : GoalVisuals
{
    private const float RimHeight = 0.5f;

    public static GolfGoal Create()
    {
        // The title's camera sees the table from the side, where a rim on the cloth would slip off its cut in the rail.
        Node pocket = GoalLooks.Pocket(KingGoal.Gold);
        pocket.LocalPosition = new(0, RimHeight, 0);
        pocket.FindAll<MeshNode>().ForEach(part => part.Material.RenderQueue = RenderQueues.Transparent - 1);

        var goal = new GolfGoal { GoalParticles = GoalLooks.Effects() };
        return goal.On(Body([GoalLooks.Hole(), pocket, .. goal.GoalParticles]));
    }

    public override void SetDoor(bool open) { }
}
