/*
 * Draws an iris just above the cloth and moves its shader's opening towards IsOpen. Set changes
 * only the target and plays the clip. The material's _Open value itself holds the progress, so a
 * reversal midway continues from the current opening.
 */
namespace Orvanta;

/// <summary>An iris of steel blades over a goal. It starts closed.</summary>
public sealed class GoalDoors : MeshNode
{
    private const string OpenProperty = "_Open";
    private const float OpeningsPerSecond = 7;

    public GoalDoors(Color steel)
        : base(Meshes.Quad(), TableShapes.OnTheCloth(new Material(Shader.Load("iris")) { Color = steel }))
    {
        LocalPosition = new Vector3(0, 0.012f, 0);
        CastShadows = false;
    }

    public bool IsOpen { get; private set; }

    /// <summary>Moves the blades, with their sound.</summary>
    public void Set(bool open)
    {
        if (open == IsOpen)
            return;
        IsOpen = open;
        IngameAudio.GetInstance.PlayGoalDoorClip(open);
    }

    protected override void OnUpdate()
    {
        // A full move takes 1/7 of a second, and fully open blades are not drawn.
        float opening = Mathf.MoveTowards(Material.GetFloat(OpenProperty), IsOpen ? 1 : 0, OpeningsPerSecond * Clock.DeltaTime);
        Material.SetFloat(OpenProperty, opening);
        Visible = opening < 1;
    }
}
