namespace Orvanta;

// The HUD has a tall board of its own, and swaps boards whenever the screen turns.
public sealed partial class IngameUI
{
    private HudLayout layout = HudLayout.Arcade;

    /// <summary>Whether the HUD is laid out for a screen taller than wide.</summary>
    public bool IsTall { get; private set; }

    private void FollowOrientation() => AspectChecker.GetInstance.Portrait.Listen(this, SetTall);

    private void SetTall(bool tall)
    {
        IsTall = tall;
        Arrange(layout, tall);
    }

    private void ShowLayout(HudLayout shown)
    {
        layout = shown;
        foreach ((Node part, HudLayout shownIn) in layoutParts)
            part.Active = shownIn.HasFlag(shown);
        Arrange(shown, IsTall);
    }
}
