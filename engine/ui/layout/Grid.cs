/*
 * Sizes every member to one cell before its own content is laid out, then places it by its index
 * alone.
 */
namespace Engine;

/// <summary>Its children in equal cells, row by row.</summary>
public class Grid : LayoutGroup
{
    public Grid(float cellWidth, float cellHeight, float spacing = 0) : base(null) =>
        (CellSize, Spacing) = (new Vector2(cellWidth, cellHeight), spacing);

    public Vector2 CellSize { get; set; }

    /// <summary>Zero takes as many as fit the width.</summary>
    public int Columns { get; set; }

    private protected override void Constrain(Widget member) => member.SizeDelta = CellSize;

    private protected override void Arrange(List<Widget> members)
    {
        var pitch = CellSize + new Vector2(Spacing);
        // The last cell needs no spacing after it: 320 wide, cells of 100 and spacing 10 give
        // 330.5 / 110, so 3; the half unit absorbs rounding.
        var wanted = Columns > 0 ? Columns : FitsContent(0) ? members.Count : (int)((InnerSize.X + Spacing + 0.5f) / pitch.X);
        // At least one, as an empty grid would otherwise divide by zero below.
        var columns = Math.Max(1, Math.Min(wanted, members.Count));
        var rows = (members.Count + columns - 1) / columns;
        // Without members the height would be minus one spacing.
        var needed = Vector2.Max(new Vector2(columns, rows) * pitch - new Vector2(Spacing), Vector2.Zero);
        ContentSize = needed + Padding.Total;

        var start = Lead(InnerSize - needed);
        for (var i = 0; i < members.Count; i++)
            Place(members[i], start + new Vector2(i % columns, i / columns) * pitch);
    }
}
