namespace Engine;

/// <summary>
/// Places its active children, anchoring each to its own top left corner. On an axis where it has no size of its own it
/// is as large as they need.
/// </summary>
public abstract class LayoutGroup(string? name) : Widget(name)
{
    private readonly List<Widget> members = [];

    public float Spacing { get; set; }

    public Insets Padding { get; set; }

    /// <summary>Where the children lie when there is room to spare: one of <see cref="Anchor"/>.</summary>
    public Vector2 Alignment { get; set; } = Anchor.Center;

    private protected Vector2 InnerSize => Size - Padding.Total;

    public sealed override void UpdateLayout()
    {
        members.Clear();
        for (var i = 0; i < ChildNodes.Count; i++)
        {
            if (ChildNodes[i] is Widget { Active: true, IgnoresLayout: false } member)
            {
                (member.AnchorMin, member.AnchorMax) = (Anchor.TopLeft, Anchor.TopLeft);
                Constrain(member);
                members.Add(member);
            }
        }
        base.UpdateLayout();
        Arrange(members);
    }

    /// <summary>Gives a child the size that the group dictates, before the child arranges its own content.</summary>
    private protected abstract void Constrain(Widget member);

    private protected abstract void Arrange(List<Widget> members);

    /// <summary>The part of the spare room that goes before a child, with y counted downwards.</summary>
    private protected Vector2 Lead(Vector2 spare) => spare * new Vector2(Alignment.X, 1 - Alignment.Y);

    /// <summary>Puts a child's top left corner at an offset from that of the padded area, with y counted downwards.</summary>
    private protected void Place(Widget member, Vector2 offset) => member.AnchoredPosition = new Vector2(
        Padding.Left + offset.X + member.Width * member.Pivot.X,
        -Padding.Top - offset.Y - member.Height * (1 - member.Pivot.Y));
}
