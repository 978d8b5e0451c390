namespace Engine;

public partial class Canvas : IDrawable
{
    /// <summary>How far shadows and overflowing text are expected to reach beyond a graphic's rectangle, in units.</summary>
    private const float Overhang = 100;

    /// <summary><see cref="Layer.UI"/>, or <see cref="Layer.UIOverlay"/>, which lies above all of it.</summary>
    public Layer Layer { get; set; } = Layer.UI;

    int IDrawable.RenderQueue => RenderQueues.Transparent + SortOrder;

    Vector3 IDrawable.SortPosition => Vector3.Zero;

    internal (Layer, int) Depth => (Layer, SortOrder);

    /// <summary>The part of the drawing that stood still, kept as a picture from frame to frame.</summary>
    internal DrawList.StillPart Still { get; } = new();

    /// <summary>Whether graphics that draw as they did in the last build copy their triangles from it.</summary>
    internal bool RepeatsGraphics { get; set; } = true;

    void IDrawable.Draw(DrawContext context) => BuildDrawList().Submit(context, Still);

    internal DrawList BuildDrawList()
    {
        var list = Host.Current.Service<DrawList>();
        list.Clear();
        Still.BeginBuild(list, RepeatsGraphics);
        Widget? group = null;
        foreach (var entry in Flatten())
        {
            if (entry.Widget is not Graphic graphic)
                continue;
            var transform = graphic.LocalToScreen;
            if (IsOutside(graphic, transform, entry.Clip))
                continue;
            if (entry.Group != group)
            {
                list.EndGroup();
                if ((group = entry.Group) is not null)
                    list.BeginGroup(entry.GroupAlpha);
            }
            list.Confine(entry.Clip, entry.MaskOwner);
            graphic.DrawInto(list, entry.AlphaInGroup, transform, new Vector2(transform.X.Length(), transform.Y.Length()), Scale);
        }
        list.EndGroup();
        Still.EndBuild(list);
        return list;
    }

    /// <summary>Spares the rows of a long list that are scrolled away. Other graphics may draw anywhere.</summary>
    private bool IsOutside(Graphic graphic, Matrix3x2 toScreen, Rect clip) =>
        clip.Width * clip.Height <= 0 || graphic is Box or Image or Label
        && graphic.Rect.BoundsIn(toScreen).Inflated(Overhang * Scale).Intersect(clip) is { Width: 0 } or { Height: 0 };
}
