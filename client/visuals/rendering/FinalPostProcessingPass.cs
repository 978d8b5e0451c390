namespace Orvanta.Rendering;

/// <summary>Smooths the post-processed scene's edges on its way into the camera's target, where the UI goes over it.</summary>
public sealed class FinalPostProcessingPass(RenderPassEvent passEvent, PostProcessData resources)
    : BlitPass("Render Final PostProcessing Pass", passEvent, resources.FinalPass);
