namespace Orvanta;

/// <summary>Realigns its label when the screen turns upright or wide.</summary>
public sealed class OrientationTextAlignment(Vector2 textAlignmentPortrait, Vector2 textAlignmentLandscape) : Component
{
    protected override void OnStart() => AspectChecker.GetInstance.Orientation
        .Where(value => value < AspectChecker.SettledFlag)
        .DistinctUntilChanged()
        .Listen(this, value => ((Label)Node).Alignment = value <= 0 ? textAlignmentPortrait : textAlignmentLandscape);
}
