namespace Orvanta;

/// <summary>A goal on the table. Its doors are only for show: the solver decides what enters.</summary>
public abstract class GoalVisuals : Component
{
    /// <summary>The radius of the hole before the builder scales the goal by the stage's setting.</summary>
    public const float radius = Solver.Physics.GoalHoleRadius;

    private const float DoorAnimationRadius = 2;

    private bool doorState;

    public int MyColor
    {
        get;
        set
        {
            field = value;
            if (ThemeManager.currentTheme?.goalMaterials.ElementAtOrDefault(value) is not { } material)
                return;
            foreach (MeshNode renderer in ColoredRenderers)
                renderer.Material = material;
        }
    }

    public bool AnimateDoors { get; set; }

    public bool AllowMismatchingGoals { get; set; }

    protected MeshNode[] ColoredRenderers { get; set; } = [];

    /// <summary>The effect of a right goal, by colour code.</summary>
    protected ParticleSystem[] GoalParticles { get; set; } = [];

    public abstract void SetDoor(bool open);

    public virtual void SetState(in SparseGoalState record) { }

    /// <summary>A ball has scored in this goal.</summary>
    public virtual void Hit(in SparseBallState ball)
    {
        if (ball.wrong_goal != 0 || GoalParticles.ElementAtOrDefault(MyColor) is not { } effect)
            return;
        if (!effect.IsPlaying)
        {
            effect.Play();
            return;
        }

        // A ball that follows another into the goal gets a burst of its own, rather than cut the first one short.
        var echo = TableEffects.Goal(ColorCodes.Arcade[MyColor]);
        echo.Play();
        effect.Parent!.Add(echo.With(new DestroyOnEnd()));
    }

    /// <summary>For goals that show their rules beside them; none of ours does.</summary>
    public virtual void ShowScore(bool show, int currentColor, Stage.GameplaySettings settings) { }

    public void CheckDoors(List<BallVisuals> balls)
    {
        if (!AnimateDoors || ShouldBeOpen(balls) == doorState)
            return;
        doorState = !doorState;
        SetDoor(doorState);
    }

    /// <summary>A goal's node, from parts that are sized for a hole one unit across.</summary>
    protected static Node Body(params SceneObject[] parts) =>
        new() { Children = [new Node("Body") { LocalScale = new Vector3(2 * radius), Children = parts }] };

    /// <summary>Open unless a ball that may not enter approaches; one that may enter opens it whatever the others do.</summary>
    private bool ShouldBeOpen(List<BallVisuals> balls)
    {
        bool open = true;
        foreach (BallVisuals ball in balls)
        {
            float distanceSquared = Vector3.DistanceSquared(ball.Node.WorldPosition, Node.WorldPosition);
            if (ball.state != BallVisuals.State.Active || distanceSquared > DoorAnimationRadius * DoorAnimationRadius)
                continue;
            if (Admits(ball.Color))
                return true;
            open &= !IsOverHole(ball) && ball.Delta <= float.Epsilon;
        }
        return open;
    }

    /// <summary>A ball that may not enter rolls over the shut doors, and would float over an open hole.</summary>
    private bool IsOverHole(BallVisuals ball)
    {
        Vector3 offset = ball.Node.WorldPosition - Node.WorldPosition;
        float holeRadius = radius * Node.LocalScale.X;
        return offset.X * offset.X + offset.Z * offset.Z < holeRadius * holeRadius;
    }

    private bool Admits(int color) => color == MyColor || color == BallVisuals.PRISMATIC || MyColor == BallVisuals.PRISMATIC
        || (color != BallVisuals.COLORLESS && AllowMismatchingGoals);
}
