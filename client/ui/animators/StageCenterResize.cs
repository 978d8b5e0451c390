namespace Orvanta;

/// <summary>In the wide layout, narrows the area of an arcade table to the table's own shape.</summary>
public sealed class StageCenterResize : Component
{
    private const float HeightPerWidth = 1.2f;

    protected override void OnUpdate()
    {
        bool isArcade = GameController.GetInstance.CurrentStage.Value?.GameMode == Stage.GameMode.SuperTromlet;
        if (isArcade && AspectChecker.GetInstance.currentAspect > 1 && Node is Widget area)
            area.Width = area.Height / HeightPerWidth;
    }
}
