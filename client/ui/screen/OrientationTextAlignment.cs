namespace Orvanta;

/// <summary>Aligns its label one way on a screen taller than wide and another way on a wide one.</summary>
public sealed class OrientationTextAlignment(Vector2 textAlignmentPortrait, Vector2 textAlignmentLandscape) : Component
{
    public Vector2 textAlignmentPortrait = textAlignmentPortrait;
    public Vector2 textAlignmentLandscape = textAlignmentLandscape;

    private Label label => (Label)Node;

    protected override void OnStart()
    {
        Align((int)Screen.Aspect);
        AspectChecker.GetInstance.Orientation.Where(static value => value < AspectChecker.SettledFlag)
            .DistinctUntilChanged().Listen(this, Align);
    }

    private void Align(int orientation) => label.Alignment = orientation <= 0 ? textAlignmentPortrait : textAlignmentLandscape;
}
