namespace Orvanta;

public sealed partial class TableSelector
{
    private const float FrameWidth = 700;
    private const float ArrowSize = 100, ArrowX = 880;

    public static readonly Vector2 FrameSize = new(FrameWidth, FrameWidth / TablePreviews.Aspect);

    private readonly Texture mirrorMask = Texture.Paint(1, 32, uv => Color.White.WithAlpha((1 - uv.Y) * (1 - uv.Y)));
    private readonly Widget previewFrames = new("Frames") { Scale = 0 };

    /// <summary>The ring's ground, to drag, wheel and click on; it lies under everything else of the carousel.</summary>
    private readonly Control ring = new("TableRing");
    private readonly IconButton btnPrevious = new IconButton(Icons.Back, ArrowSize).Named("PreviousTable").Inactive();
    private readonly IconButton btnNext = new IconButton(Icons.Next, ArrowSize).Named("NextTable").Inactive();
    private readonly StartButtons startButtons = new("Table", Skin.Green, width: 340, height: 84);
    private TableHeader header = null!;
    private Widget infoPanel = null!;

    /// <summary>The top edge of the table's information beneath the ring, down to which the reflections may reach.</summary>
    private float InfoPanelTop => infoPanel.AnchoredPosition.Y + infoPanel.Height * (1 - infoPanel.Pivot.Y);

    /// <summary>The ring around its own centre, with the header above it and the table's information below.</summary>
    public static TableSelector Create(UIView parentView, PlayerXP playerXP)
    {
        var tables = new TableSelector(parentView, playerXP);
        var tableInfo = TableInfo.Create(tables, tables.startButtons);
        tables.infoPanel = (Widget)tableInfo.Node;
        tables.header = TableHeader.Create(tableInfo.ScoreHeader);
        tables.startButtons.btnPlay.With(new ButtonPlay(tables) { tooltipKey = "Play" });
        return tables.On(new Widget("Carousel")
        {
            Children =
            [
                tables.ring.Sized(2 * ArrowX - ArrowSize, FrameSize.Y),
                tables.previewFrames,
                StageActions.Create(tables),
                UnlockShow.Create(tables),
                tables.header.At(0, 246),
                tables.btnPrevious.At(-ArrowX, 0),
                tables.btnNext.At(ArrowX, 0),
                tableInfo.At(0, -284),
            ],
        });
    }
}
