namespace Orvanta;

public sealed partial class MultiplayerStatusbar
{
    private const float PanelX = 486, PanelWidth = 480, PanelHeight = 164;
    private const float ArrowSize = 44;

    private static readonly float[] ArrowX = [50, 80];

    private readonly PlayerInfo[] players = [PlayerInfo.CreateForMatch(0), PlayerInfo.CreateForMatch(1)];
    private readonly PlayerTimer[] timer = new PlayerTimer[2];
    private readonly StatusRemainingBalls[] remainingBalls = [StatusRemainingBalls.Create(), StatusRemainingBalls.Create()];
    private readonly Image[] arrows = [.. ArrowX.Select(x => Kit.Icon(Icons.Next, ArrowSize).At(x, 0))];
    private readonly Label statusLabel = Kit.Title("", 34).Named("MatchStatus");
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
                bar.CreatePanel(0).At(-PanelX, 0),
                bar.CreatePanel(1).At(PanelX, 0),
                Kit.Glow(Palette.Accent.WithAlpha(0.2f), 0).Sized(560, 220),
                bar.statusLabel.At(Anchor.Top, 0, 0).Sized(450, 116),
                bar.turnIndicator.At(Anchor.Bottom, 0, 2).Sized(200, ArrowSize),
            ],
        }.Sized(2 * PanelX + PanelWidth, PanelHeight));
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
