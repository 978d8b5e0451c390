namespace Orvanta;

/// <summary>The lobby's and the title's way to follow the window between its wide and its tall arrangement.</summary>
internal static class TallLayout
{
    /// <summary>Arranges the owner's screen for the window as it is now, and again each time it turns.</summary>
    public static void Follow(SceneObject owner, Action<bool> arrange) => AspectChecker.GetInstance.Portrait.Listen(owner, arrange);
}
