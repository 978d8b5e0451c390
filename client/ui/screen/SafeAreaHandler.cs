namespace Orvanta;

/// <summary>Keeps the root of the interface inside the part of the screen that no notch or bar covers.</summary>
public sealed class SafeAreaHandler : Component
{
    private bool horizontalSymmetry;

    /// <summary>Whether both sides get the larger of their two margins.</summary>
    public bool HorizontalSymmetry
    {
        get => horizontalSymmetry;
        set => SetSymmetry(value);
    }

    public void SetSymmetry(bool s)
    {
        horizontalSymmetry = s;
        LayOut();
    }

    protected override void OnCreate() => Screen.Sizes.Listen(this, _ => LayOut());

    private void LayOut()
    {
        Vector2 screen = Vector2.Max(Screen.Size, Vector2.One);
        var (min, max) = (Screen.SafeArea.Min / screen, Screen.SafeArea.Max / screen);
        if (HorizontalSymmetry)
        {
            min.X = Math.Max(min.X, 1 - max.X);
            max.X = 1 - min.X;
        }

        var root = (Widget)Node;
        (root.AnchorMin, root.AnchorMax) = (min, max);
    }
}
