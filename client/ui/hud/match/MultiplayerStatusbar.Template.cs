namespace Orvanta;

public sealed partial class MultiplayerStatusbar
{
    private const float PanelX = 486, PanelWidth = 480, PanelHeight = 164;
    private const float ArrowSize = 44;

    /// <summary>The status holds a foul and whose turn it is: two lines, three where the foul's own runs long.</summary>
    private const float StatusWidth = 450, StatusHeight = 116, StatusFontSize = 34;

    /// <summary>Between the corner buttons of a tall screen the status has room for most fouls on one line.</summary>
    private const float TallStatusWidth = 640;

    /// <summary>The glow stands out over the top and bottom of the status.</summary>
    private const float GlowHeight = 220, GlowRise = (GlowHeight - PanelHeight) / 2;

    /// <summary>On a tall screen the players sit side by side under the status, which keeps the top row.</summary>
    private const float TallPanelX = 250, TallPanelGap = 16, TallWidth = 2 * TallPanelX + PanelWidth;

    private static readonly float[] ArrowX = [50, 80];

    private readonly PlayerInfo[] players = [PlayerInfo.CreateForMatch(0), PlayerInfo.CreateForMatch(1)];
    private readonly PlayerTimer[] timer = new PlayerTimer[2];
    private readonly StatusRemainingBalls[] remainingBalls = [StatusRemainingBalls.Create(), StatusRemainingBalls.Create()];
    private readonly Image[] arrows = [.. ArrowX.Select(x => Kit.Icon(Icons.Next, ArrowSize).At(x, 0))];
    private readonly Label statusLabel = Kit.Title("", StatusFontSize).Named("MatchStatus");
    private readonly Panel[] panels = new Panel[2];
    private Widget turnIndicator = null!;

    public static MultiplayerStatusbar Create()
    {
        var bar = new MultiplayerStatusbar();
        bar.statusLabel.Wrap = true;
        bar.turnIndicator = new Widget { Children = [Kit.Icon(Icons.Next, ArrowSize).Tinted(Palette.Gold), .. bar.arrows] };
        return bar.On(new Widget(nameof(MultiplayerStatusbar))
        {
            Children =
            [
                bar.panels[0] = bar.CreatePanel(0),
                bar.panels[1] = bar.CreatePanel(1),
                Kit.Glow(Palette.Accent.WithAlpha(0.2f), 0).At(Anchor.Top, 0, GlowRise).Sized(560, GlowHeight),
                bar.statusLabel.At(Anchor.Top, 0, 0).Sized(StatusWidth, StatusHeight),
                bar.turnIndicator.At(Anchor.Top, 0, -(PanelHeight - 2 - ArrowSize)).Sized(200, ArrowSize),
            ],
        }.Sized(2 * PanelX + PanelWidth, PanelHeight));
    }

    /// <summary>Places the players beside the status on a wide screen and beneath it on a tall one, where the status is broader.</summary>
    public void Arrange(bool tall)
    {
        for (var index = 0; index < panels.Length; index++)
        {
            float side = index == 0 ? -1 : 1;
            if (tall)
                panels[index].At(Anchor.Top, side * TallPanelX, -(PanelHeight + TallPanelGap));
            else
                panels[index].At(Anchor.Top, side * PanelX, 0);
        }
        statusLabel.Sized(tall ? TallStatusWidth : StatusWidth, StatusHeight);
        ((Widget)Node).Sized(tall ? TallWidth : 2 * PanelX + PanelWidth, tall ? 2 * PanelHeight + TallPanelGap : PanelHeight);
    }

    private Panel CreatePanel(int index)
    {
        ProgressBar clock = ProgressBar.Create(PlayerInfo.PlateWidth, 16, Skin.White);
        clock.colors = [Palette.Red, Palette.Gold, Palette.Green, Palette.Green];
        return new Panel
        {
            Children =
            [
                players[index].Fill(),
                clock.At(Anchor.TopRight, -20, -74),
                remainingBalls[index].At(Anchor.BottomLeft, 20, 12),
            ],
            Components = [timer[index] = new PlayerTimer(clock)],
        }.Sized(PanelWidth, PanelHeight);
    }
}
