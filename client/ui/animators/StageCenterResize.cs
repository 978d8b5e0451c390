namespace Orvanta;

/// <summary>On a wide screen, keeps the panel beside an arcade table as narrow as the table is high allows.</summary>
public sealed class StageCenterResize : Component
{
    private const float HeightPerWidth = 1.2f;

    private Widget rt => (Widget)Node;

    protected override void OnUpdate()
    {
        if (AspectChecker.GetInstance.currentAspect > 1
            && GameController.GetInstance.CurrentStage.Value?.GameMode == Stage.GameMode.SuperTromlet)
            rt.Width = rt.Height / HeightPerWidth;
    }
}
