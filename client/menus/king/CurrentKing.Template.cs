/*
 * Lays out the king's panel in two forms, a compact one for the HUD and a large one for a window.
 * Both factories fill the same widget fields, which are null until then, so the code that shows a
 * king need not know which form it has. They differ in one flag each: isIngame for the HUD,
 * IsOverlay for the window.
 */
namespace Orvanta;

public sealed partial class CurrentKing
{
    private readonly TextEffectBounce textEffect = new();
    private Label score = null!;
    private bool isIngame;

    /// <summary>The HUD's panel, with the round's timer along its lower edge.</summary>
    public static CurrentKing CreateForHud(KingTimer timer)
    {
        // The given timer becomes a child of this panel, so each panel needs a timer of its own.
        var panel = new CurrentKing { isIngame = true };
        return panel.On(new Panel
        {
            Border = Palette.Gold,
            Children =
            [
                Kit.Icon(Icons.Crown, 84).At(Anchor.TopLeft, 24, -22),
                panel.photo = new Avatar(92).At(Anchor.TopLeft, 66, -64, pivot: Anchor.Center),
                Kit.Caption(L._("Current king"), 20).Aligned(Anchor.Left).At(Anchor.TopLeft, 128, -12).Sized(250, 26),
                panel.holderName = Kit.PlayerName("", 28).At(Anchor.TopLeft, 128, -36).Sized(260, 36),
                panel.score = Kit.Score("", 42).Aligned(Anchor.Left).At(Anchor.TopLeft, 128, -70).Sized(264, 50),
                panel.crownIcon = Kit.Icon(Icons.Crown, 44).At(Anchor.TopRight, -96, -38, pivot: Anchor.Center),
                panel.wins = Kit.Score("", 34).At(Anchor.TopRight, -46, -40, pivot: Anchor.Center).Sized(54, 44)
                    .With(panel.textEffect),
                timer.At(Anchor.Bottom, 0, 22),
            ],
        });
    }

    /// <summary>The large, centred form for a window.</summary>
    public static CurrentKing CreatePortrait()
    {
        // IsOverlay is handed on with the particles when they start at the photo.
        var panel = new CurrentKing { IsOverlay = true };
        // Positions count from the centre. The crown reaches 65 to the right and the wins begin at
        // 146 - 70 = 76, aligned left, so a longer number grows away from the crown.
        return panel.On(new Widget
        {
            Children =
            [
                panel.photo = new Avatar(200).At(0, 50),
                panel.crownIcon = Kit.Icon(Icons.Crown, 130).At(0, 186),
                panel.wins = Kit.Score("", 56).Aligned(Anchor.Left).At(146, 180).Sized(140, 70).With(panel.textEffect),
                panel.holderName = Kit.PlayerName("", 52).Aligned(Anchor.Center).At(0, -100).Sized(760, 68),
                panel.score = Kit.Score("", 56).At(0, -170).Sized(760, 70),
            ],
        });
    }
}
