using System.Runtime.InteropServices;

namespace Engine;

// Most of a screen draws in each frame what it drew in the frame before. A graphic whose inputs are all as they were
// copies its triangles from the copy that its canvas keeps of the last frame's list, rather than shaping them again.
public sealed partial class DrawList
{
    /// <summary>The choices of batch in the order in which the graphics made them; each holds the triangles up to the next.</summary>
    private readonly List<Choice> choices = [];

    /// <summary>The last frame's list of the canvas being drawn, which graphics that draw as they did copy from.</summary>
    private Drawn? previous;

    /// <summary>Where this list will be kept once it is built, and under what number.</summary>
    private (Drawn? Copy, int Build) next;

    /// <summary>The first choice of batch of the graphic being drawn; every graphic chooses one before it adds triangles.</summary>
    private int drawingFrom;

    /// <summary>How many graphics copied their triangles in this list.</summary>
    internal int Repeated { get; private set; }

    /// <summary>Lets graphics copy from the copy of the last frame's list; this list will be kept in the other copy given.</summary>
    internal void RepeatFrom(Drawn? last, Drawn? copy, int build) => (previous, next) = (last, (copy, build));

    /// <summary>
    /// Adds the triangles that a graphic added in the last frame's list, when all that decides them is as it was then, and
    /// tells whether it did; otherwise the graphic draws them afresh. In either case <see cref="Noted(ref Drawing)"/> follows.
    /// </summary>
    /// <param name="look">The graphic's count of changes to its own properties.</param>
    internal bool Repeat(ref Drawing drawing, Rect area, int look)
    {
        var inputs = new Inputs(state, area, look, clip, maskOwner, group, atlas, SpriteCache.Generation);
        drawingFrom = choices.Count;
        if (previous is null || drawing.Copy != previous || drawing.Build != previous.Build || drawing.Inputs != inputs)
        {
            drawing.Inputs = inputs;
            return false;
        }
        CopyFrom(previous, drawing);
        Repeated++;
        return true;
    }

    /// <summary>Notes where the graphic's triangles lie in this list, for the next frame to copy them from.</summary>
    internal void Noted(ref Drawing drawing)
    {
        (drawing.Copy, drawing.Build) = next;
        (drawing.FirstChoice, drawing.Choices) = (drawingFrom, choices.Count - drawingFrom);
        (drawing.VertexEnd, drawing.IndexEnd) = (vertices.Count, indices.Count);
    }

    private void CopyFrom(Drawn last, in Drawing drawing)
    {
        var end = drawing.FirstChoice + drawing.Choices;
        for (var c = drawing.FirstChoice; c < end; c++)
        {
            var choice = last.Choices[c];
            var (vertexEnd, indexEnd) = c + 1 < end
                ? (last.Choices[c + 1].FirstVertex, last.Choices[c + 1].FirstIndex)
                : (drawing.VertexEnd, drawing.IndexEnd);
            if (choice.Texture is { } texture)
                Use(texture, choice.Shading);
            else
                UseWhite(choice.WhiteUnits);
            if (choice.Raster is { } raster)
                KeepUsing(raster);

            // Indices count from their batch's first vertex, which may lie elsewhere than it did.
            var shift = vertices.Count - batches[^1].FirstVertex - choice.FromBatchStart;
            vertices.AddRange(CollectionsMarshal.AsSpan(last.Vertices)[choice.FirstVertex..vertexEnd]);
            var from = CollectionsMarshal.AsSpan(last.Indices)[choice.FirstIndex..indexEnd];
            var start = indices.Count;
            CollectionsMarshal.SetCount(indices, start + from.Length);
            var to = CollectionsMarshal.AsSpan(indices)[start..];
            for (var i = 0; i < from.Length; i++)
                to[i] = from[i] + shift;
        }
    }

    /// <summary>Notes a choice of batch at the end of the list.</summary>
    private void Noted(Choice choice) => choices.Add(choice with
    {
        FirstVertex = vertices.Count,
        FirstIndex = indices.Count,
        FromBatchStart = vertices.Count - batches[^1].FirstVertex,
    });

    /// <summary>
    /// Keeps a sprite's picture in use, and notes it with the choice of batch that drew it. A choice notes one picture, so
    /// a second one drawn under it, as the sprites in a label can be, gets a choice of its own.
    /// </summary>
    private void KeepUsing(SpriteCache.Raster raster)
    {
        raster.LastUsed = Clock.Frame;
        if (choices[^1].Raster is { } other && !ReferenceEquals(other, raster))
            Noted(choices[^1]);
        choices[^1] = choices[^1] with { Raster = raster };
    }

    /// <summary>A choice of batch: a texture and shading, or the white of the atlas for a shape of that size.</summary>
    /// <param name="FromBatchStart">How many vertices the batch held before, from which the indices that follow count.</param>
    /// <param name="Raster">The sprite's picture that it drew, which must stay in use as long as it is copied.</param>
    internal readonly record struct Choice(
        Texture? Texture, Shading Shading, float WhiteUnits = 0, int FirstVertex = 0, int FirstIndex = 0, int FromBatchStart = 0,
        SpriteCache.Raster? Raster = null);

    /// <summary>All that decides a graphic's triangles: how it is placed, the list's state, and its own properties' changes.</summary>
    /// <param name="Rasters">The sprite cache's count of changes, which may give a sprite another picture.</param>
    internal readonly record struct Inputs(
        DrawState State, Rect Area, int Look, Rect? Clip, Widget? MaskOwner, int Group, Atlas Atlas, int Rasters);

    /// <summary>What a graphic added to a list, where, and what decided it.</summary>
    internal struct Drawing
    {
        public Inputs Inputs;

        /// <summary>The copy of the list that holds the triangles, and the number of the list's build.</summary>
        public Drawn? Copy;
        public int Build;
        public int FirstChoice, Choices, VertexEnd, IndexEnd;
    }
}
