namespace Engine;

/// <summary>What a row and a column share: children one after the other along an axis.</summary>
public abstract class LinearGroup : LayoutGroup
{
    private readonly int axis;

    private protected LinearGroup(int axis, float spacing) : base(null) => (this.axis, Spacing) = (axis, spacing);

    /// <summary>Makes every child as high as the row, or as wide as the column.</summary>
    public bool Stretch { get; set; }

    private int Across => 1 - axis;

    private protected override void Constrain(Widget member)
    {
        if (Stretch)
            member.SizeDelta = member.SizeDelta.WithElement(Across, InnerSize[Across]);
    }

    private protected override void Arrange(List<Widget> members)
    {
        var needed = Vector2.Zero.WithElement(axis, Spacing * Math.Max(0, members.Count - 1));
        foreach (var member in members)
        {
            needed[axis] += member.Size[axis];
            needed[Across] = MathF.Max(needed[Across], member.Size[Across]);
        }
        ContentSize = needed + Padding.Total;

        var next = Lead(InnerSize - needed)[axis];
        foreach (var member in members)
        {
            Place(member, Lead(InnerSize - member.Size).WithElement(axis, next));
            next += member.Size[axis] + Spacing;
        }
    }
}
