using System.Reactive.Linq;

namespace Orvanta;

// The HUD has a tall board of its own, and swaps boards whenever the aspect checker announces a turn of the screen.
public sealed partial class IngameUI
{
    private HudLayout layout = HudLayout.Arcade;

    /// <summary>Whether the HUD is laid out for a screen taller than wide.</summary>
    public bool IsTall { get; private set; }

    /// <summary>The checker announces only turns, so the first board follows the screen as it is.</summary>
    private void FollowOrientation()
    {
        IsTall = Screen.Aspect < 1;
        Arrange(layout, IsTall);
        AspectChecker.GetInstance.Orientation
            .Where(orientation => orientation < AspectChecker.SettledFlag)
            .Select(orientation => orientation == 0)
            .Listen(this, SetTall);
    }

    private void SetTall(bool tall)
    {
        if (tall == IsTall)
            return;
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
