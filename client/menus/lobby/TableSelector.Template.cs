namespace Orvanta;

public sealed partial class TableSelector
{
    private const float FrameWidth = 700;
    private const float ArrowSize = 100, WideArrowX = 880, TallArrowX = 460;

    /// <summary>Across the ring, from the centre of the table on its left to that of the one on its right.</summary>
    private const float WideRingDiameter = 1500, TallRingDiameter = 860;

    public static readonly Vector2 FrameSize = new(FrameWidth, FrameWidth / TablePreviews.Aspect);

    private readonly Texture mirrorMask = Texture.Paint(1, 32, uv => Color.White.WithAlpha((1 - uv.Y) * (1 - uv.Y)));
    private readonly Widget previewFrames = new("Frames") { Scale = 0 };

    /// <summary>The ring's ground, to drag, wheel and click on; it lies under everything else of the carousel.</summary>
    private readonly Control ring = new("TableRing");
    private readonly IconButton btnPrevious = new IconButton(Icons.Back, ArrowSize).Named("PreviousTable").Inactive();
    private readonly IconButton btnNext = new IconButton(Icons.Next, ArrowSize).Named("NextTable").Inactive();
    private readonly StartButtons startButtons = new("Table", Skin.Green, width: 340, height: 84);
    private TableHeader header = null!;
    private TableInfo tableInfo = null!;
    private Widget infoPanel = null!;
    private float ringDiameter = WideRingDiameter;

    /// <summary>The top edge of the table's information beneath the ring, down to which the reflections may reach.</summary>
    private float InfoPanelTop => infoPanel.AnchoredPosition.Y + infoPanel.Height * (1 - infoPanel.Pivot.Y);

    /// <summary>The ring around its own centre, with the header above it and the table's information below.</summary>
    public static TableSelector Create(UIView parentView, PlayerXP playerXP)
    {
        var tables = new TableSelector(parentView, playerXP);
        var tableInfo = TableInfo.Create(tables, tables.startButtons);
        (tables.tableInfo, tables.infoPanel) = (tableInfo, (Widget)tableInfo.Node);
        tables.header = TableHeader.Create(tableInfo.ScoreHeader);
        tables.startButtons.btnPlay.With(new ButtonPlay(tables) { tooltipKey = "Play" });
        tables.On(new Widget("Carousel")
        {
            Children =
            [
                tables.ring,
                tables.previewFrames,
                StageActions.Create(tables),
                UnlockShow.Create(tables),
                tables.header.At(0, 246),
                tables.btnPrevious,
                tables.btnNext,
                tableInfo.At(0, -284),
            ],
        });
        tables.Arrange(tall: false);
        return tables;
    }

    /// <summary>A narrower ring in a tall window, with the arrows inside its edges; the frames stay as large.</summary>
    public void Arrange(bool tall)
    {
        float arrowX = tall ? TallArrowX : WideArrowX;
        ringDiameter = tall ? TallRingDiameter : WideRingDiameter;
        ring.Sized(2 * arrowX - ArrowSize, FrameSize.Y);
        btnPrevious.At(-arrowX, 0);
        btnNext.At(arrowX, 0);
        tableInfo.Arrange(tall);
        if (previews.Length > 0)
            PlaceFrames();
    }
}
