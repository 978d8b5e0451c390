namespace Orvanta;

/// <summary>The lobby's and the title's way to follow the window between its wide and its tall arrangement.</summary>
internal static class TallLayout
{
    /// <summary>Whether the window is taller than wide, as the aspect checker classes it.</summary>
    public static bool IsTall => Screen.Aspect < 1;

    /// <summary>Arranges the owner's screen for the window as it is now, and again each time it turns.</summary>
    /// <remarks>The checker announces only turns that come after the call, so the first arrangement reads the screen.</remarks>
    public static void Follow(SceneObject owner, Action<bool> arrange)
    {
        arrange(IsTall);
        AspectChecker.GetInstance.Orientation
            .Where(orientation => orientation < AspectChecker.SettledFlag)
            .Select(orientation => orientation == 0)
            .StartWith(IsTall)
            .DistinctUntilChanged()
            .Skip(1)
            .Listen(owner, arrange);
    }
}
