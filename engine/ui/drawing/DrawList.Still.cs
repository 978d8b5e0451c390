using System.Runtime.InteropServices;
using Engine.Backend;

namespace Engine;

public sealed partial class DrawList
{
    /// <summary>
    /// The runs of a canvas's triangles that stay as they were from frame to frame, kept as one picture: a screen whose
    /// widgets stand still over a moving background then costs its background and one layer of pixels, not all of its
    /// layers. Anything that changes, or that the picture's parts would otherwise have to pass over, is drawn as before.
    /// </summary>
    internal sealed partial class StillPart
    {
        /// <summary>The side of the squares of pixels that the picture is laid over the screen in, where it has any.</summary>
        private const int CellPixels = 32;

        /// <summary>How many times the pixels that the run covers must outnumber those of its picture to be worth one.</summary>
        private const float WorthFactor = 1.5f;

        /// <summary>How many changed rectangles are told apart before they count as one around them all.</summary>
        private const int MostChangedAreas = 8;

        private readonly Drawn kept = new();

        /// <summary>Copies of the last two builds of the list: the one before this frame's, and this frame's.</summary>
        private Drawn last = new(), latest = new();

        /// <summary>How many times the list has been built.</summary>
        private int builds;

        /// <summary>The quads that the picture is laid over the screen with, where it has anything.</summary>
        private readonly Tiles cover = new();

        private bool[] cells = [], sameVertices = [];
        private RenderTexture? picture;
        private readonly List<(int From, int To)> keptRuns = [], keptVertices = [], candidate = [];

        /// <summary>The kept runs where they lie in this frame's list.</summary>
        private readonly List<(int From, int To)> laidRuns = [];
        private readonly List<Rect> changed = [];

        /// <summary>The end of the vertices that the kept runs use.</summary>
        private int keptVertexEnd;

        /// <summary>How much of the screen the first triangles must cover to be worth trying as the ground.</summary>
        private const float GroundShare = 0.9f;

        /// <summary>The first triangles, when they stand still and hide all behind them, laid down by a plain copy.</summary>
        private RenderTexture? ground;

        private readonly Drawn grounded = new();
        private readonly Tiles wholeScreen = new();
        private bool groundHides;

        /// <summary>Whether the last frame's drawing showed the picture.</summary>
        internal bool WasKept { get; private set; }

        /// <summary>Whether the last frame's drawing laid its first triangles from the ground's picture.</summary>
        internal bool LaidGround { get; private set; }

        internal void Release()
        {
            picture?.Release();
            ground?.Release();
            (picture, ground) = (null, null);
            ForgetHidden();
            grounded.Clear();
            kept.Clear();
            last.Clear();
            latest.Clear();
        }

        /// <summary>Lets the list's graphics copy what they drew in the last build, and numbers the build that begins.</summary>
        internal void BeginBuild(DrawList list, bool repeats) => list.RepeatFrom(repeats ? latest : null, last, ++builds);

        /// <summary>Keeps a copy of the list that has been built, for the next build and the next frame's drawing to compare.</summary>
        internal void EndBuild(DrawList list)
        {
            list.RepeatFrom(null, null, 0);
            last.Copy(list, builds);
            (last, latest) = (latest, last);
        }

        internal void Forget()
        {
            kept.Clear();
            ForgetHidden();
        }

        /// <summary>
        /// How many indices at the start the ground holds, if the list draws them as they were and they hide all behind them;
        /// otherwise, when they stood still since the last frame and cover the screen, draws them into a new ground and
        /// tells whether they hide all. 0 when the list is drawn from its start.
        /// </summary>
        internal int Ground(DrawList list, DrawContext context)
        {
            var size = context.Device.TargetSize;
            var fits = ground is not null && ground.Width == (int)size.X && ground.Height == (int)size.Y;
            var end = grounded.Indices.Count;
            if (fits && end > 0 && grounded.StartsLike(list))
                return groundHides ? end : 0;

            grounded.Clear();
            end = StillStart(list, size);
            if (end == 0)
                return 0;
            if (!fits || ground is null)
            {
                ground?.Release();
                ground = ScreenPicture(size);
            }
            var device = context.Device;
            var target = device.Target;
            device.SetTarget(ground, size);
            device.Clear(Color.Clear);
            context.Scissor = null;
            device.KeepsCoverage = true;
            try
            {
                list.SubmitRange(context, 0, end);
            }
            finally
            {
                device.KeepsCoverage = false;
            }
            groundHides = IsWhollyOpaque(device, ground);
            device.SetTarget(target, size);
            context.Scissor = null;
            grounded.CopyStart(list, end);
            return groundHides ? end : 0;
        }

        /// <summary>
        /// A picture of the screen, which is laid pixel for pixel and so read unsmoothed, at less cost. It is laid in every
        /// frame and drawn again only when what it shows changes.
        /// </summary>
        private static RenderTexture ScreenPicture(Vector2 size) =>
            new(new RenderTextureFormat((int)size.X, (int)size.Y)) { Smooth = false, DrawnRarely = true };

        /// <summary>Whether every pixel of a picture has full alpha.</summary>
        private static bool IsWhollyOpaque(GpuDevice device, RenderTexture picture)
        {
            using var readBack = new ReadBack(device, picture);
            var pixels = readBack.Pixels;
            for (var i = Engine.Texture.BytesPerPixel - 1; i < pixels.Length; i += Engine.Texture.BytesPerPixel)
            {
                if (pixels[i] != byte.MaxValue)
                    return false;
            }
            return true;
        }

        /// <summary>
        /// A picture's pixels, read back into memory of its own: a frame that looks at a full-screen picture then
        /// allocates nothing that the collector sees.
        /// </summary>
        private readonly unsafe ref struct ReadBack
        {
            private readonly void* memory;

            public ReadBack(GpuDevice device, RenderTexture picture)
            {
                var length = picture.Width * picture.Height * Engine.Texture.BytesPerPixel;
                memory = NativeMemory.Alloc((nuint)length);
                Pixels = new Span<byte>(memory, length);
                try
                {
                    device.ReadPixels(picture, Pixels);
                }
                catch
                {
                    NativeMemory.Free(memory);
                    throw;
                }
            }

            public Span<byte> Pixels { get; }

            public void Dispose() => NativeMemory.Free(memory);
        }

        /// <summary>
        /// Lays the ground over the target, which it hides wholly; if asked, it leaves out the squares that the picture will
        /// hide in turn. It is drawn as squares even when whole: a copy between framebuffers would cost no less in a frame,
        /// but the first in the process has a software renderer build its copying shaders, for some 60 ms of the loading
        /// screen's second frame.
        /// </summary>
        internal void LayGround(DrawList list, DrawContext context, bool spareHidden)
        {
            context.Scissor = null;
            if (!spareHidden)
            {
                var size = context.Device.TargetSize;
                wholeScreen.Clear();
                wholeScreen.Add(new Rect(Vector2.Zero, size), size);
            }
            (list.copy.Blend, list.copy.DepthTest) = (BlendMode.Opaque, false);
            (spareHidden ? groundAround : wholeScreen).Draw(context, list.copy, ground!);
        }

        /// <summary>How many indices at the start stood still since the last frame, if they cover most of the screen.</summary>
        private int StillStart(DrawList list, Vector2 size)
        {
            var (indices, lastIndices) = (list.indices, last.Indices);
            var vertices = CollectionsMarshal.AsSpan(list.vertices);
            var lastVertices = CollectionsMarshal.AsSpan(last.Vertices);
            var (end, pixels, screen) = (0, 0f, new Rect(Vector2.Zero, size));
            for (var b = 0; b < list.batches.Count && b < last.Batches.Count; b++)
            {
                var (batch, looks) = last.Batches[b];
                if (batch != list.batches[b] || batch.Key.Group != 0 || list.LooksOf(batch.Key) != looks)
                    break;
                var batchEnd = Math.Min(b + 1 < list.batches.Count ? list.batches[b + 1].FirstIndex : indices.Count, lastIndices.Count);
                var clip = batch.Key.Clip?.Intersect(screen) ?? screen;
                var i = batch.FirstIndex;
                for (; i + 2 < batchEnd; i += 3)
                {
                    var still = true;
                    for (var corner = i; still && corner < i + 3; corner++)
                    {
                        var vertex = batch.FirstVertex + indices[corner];
                        still = indices[corner] == lastIndices[corner] && vertex < lastVertices.Length
                            && MemoryMarshal.AsBytes(vertices.Slice(vertex, 1)).SequenceEqual(MemoryMarshal.AsBytes(lastVertices.Slice(vertex, 1)));
                    }
                    if (!still)
                        break;
                    pixels += list.PixelsOf(batch.FirstVertex, i, clip);
                }
                end = i;
                if (i + 2 < batchEnd)
                    break;
            }
            return pixels >= GroundShare * size.X * size.Y ? end : 0;
        }

        /// <summary>
        /// The runs of indices that the picture holds, if the list draws them as they were. What changes before them may
        /// have grown or shrunk (a scrolling pattern cut at the screen's edges), which moves them along in the list.
        /// </summary>
        internal List<(int From, int To)>? KeptRuns(DrawList list, Vector2 size)
        {
            if (picture is null || keptRuns.Count == 0 || picture.Width != (int)size.X || picture.Height != (int)size.Y
                || kept.ShiftOf(list, keptRuns[0].From, keptRuns[^1].To, keptVertexEnd) is not var (indexShift, vertexShift, batchShift))
                return null;
            laidRuns.Clear();
            for (var r = 0; r < keptRuns.Count; r++)
            {
                var (from, to) = keptRuns[r];
                var (laidFrom, laidTo) = (from + indexShift, to + indexShift);
                for (var i = 0; i < list.batches.Count; i++)
                {
                    if (list.Overlaps(i, laidFrom, laidTo) && list.LooksOf(list.batches[i].Key) != kept.Batches[i - batchShift].Looks)
                        return null;
                }
                var (vertexFrom, vertexTo) = keptVertices[r];
                var same = MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(list.vertices)[(vertexFrom + vertexShift)..(vertexTo + vertexShift)])
                    .SequenceEqual(MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(kept.Vertices)[vertexFrom..vertexTo]))
                    && CollectionsMarshal.AsSpan(list.indices)[laidFrom..laidTo].SequenceEqual(CollectionsMarshal.AsSpan(kept.Indices)[from..to]);
                if (!same)
                    return null;
                laidRuns.Add((laidFrom, laidTo));
            }
            return laidRuns;
        }

        /// <summary>
        /// The longest run of indices whose triangles are as they were in the last frame, with the triangles after it that
        /// stood still too and that nothing which changed before them overlaps, so that they can be drawn before that;
        /// null unless that is worth a picture.
        /// </summary>
        internal List<(int From, int To)>? StillRuns(DrawList list, Vector2 size, int start)
        {
            if (!last.IsShapedLike(list))
                return null;
            var count = list.vertices.Count;
            if (sameVertices.Length < count)
                sameVertices = new bool[Math.Max(count, 2 * sameVertices.Length)];
            var now = CollectionsMarshal.AsSpan(list.vertices);
            var before = CollectionsMarshal.AsSpan(last.Vertices);
            for (var i = 0; i < count; i++)
                sameVertices[i] = MemoryMarshal.AsBytes(now.Slice(i, 1)).SequenceEqual(MemoryMarshal.AsBytes(before.Slice(i, 1)));

            var indices = CollectionsMarshal.AsSpan(list.indices);
            var lastIndices = CollectionsMarshal.AsSpan(last.Indices);
            var screen = new Rect(Vector2.Zero, size);
            // A run is worth as much as it draws more pixels than the rectangle around it, which its picture covers at most.
            (int From, int To, float Pixels, Rect Bounds) run = default;
            var (best, bestWorth) = (run, 0f);
            for (var b = 0; b < list.batches.Count; b++)
            {
                var (key, firstVertex, firstIndex) = list.batches[b];
                var end = b + 1 < list.batches.Count ? list.batches[b + 1].FirstIndex : indices.Length;
                var looksSame = key.Group == 0 && list.LooksOf(key) == last.Batches[b].Looks;
                var clip = key.Clip?.Intersect(screen) ?? screen;
                for (var i = Math.Max(firstIndex, start); i + 2 < end; i += 3)
                {
                    var still = looksSame;
                    for (var corner = i; still && corner < i + 3; corner++)
                        still = indices[corner] == lastIndices[corner] && sameVertices[firstVertex + indices[corner]];
                    var bounds = list.BoundsOf(firstVertex, i).Intersect(clip);
                    if (!still || bounds.Width <= 0 || bounds.Height <= 0)
                    {
                        if (!still)
                            run = (i + 3, i + 3, 0, default);
                        continue;
                    }
                    run = run.To == i && run.To > run.From
                        ? (run.From, i + 3, run.Pixels + bounds.Width * bounds.Height / 2,
                            Rect.Between(Vector2.Min(run.Bounds.Min, bounds.Min), Vector2.Max(run.Bounds.Max, bounds.Max)))
                        : (i, i + 3, bounds.Width * bounds.Height / 2, bounds);
                    var saved = run.Pixels - run.Bounds.Width * run.Bounds.Height;
                    if (saved > bestWorth)
                        (best, bestWorth) = (run, saved);
                }
                if (run.To != end)
                    run = (end, end, 0, default);
            }
            if (best.To <= best.From)
                return null;

            candidate.Clear();
            candidate.Add((best.From, best.To));
            changed.Clear();
            var pixels = best.Pixels;
            for (var b = 0; b < list.batches.Count; b++)
            {
                var (key, firstVertex, firstIndex) = list.batches[b];
                var end = b + 1 < list.batches.Count ? list.batches[b + 1].FirstIndex : indices.Length;
                if (end <= best.To)
                    continue;
                var looksSame = key.Group == 0 && list.LooksOf(key) == last.Batches[b].Looks;
                var clip = key.Clip?.Intersect(screen) ?? screen;
                for (var i = Math.Max(firstIndex, best.To); i + 2 < end; i += 3)
                {
                    var still = looksSame;
                    for (var corner = i; still && corner < i + 3; corner++)
                        still = indices[corner] == lastIndices[corner] && sameVertices[firstVertex + indices[corner]];
                    var bounds = list.BoundsOf(firstVertex, i).Intersect(clip);
                    if (still && !Overlaps(bounds))
                    {
                        candidate[^1] = candidate[^1].To == i ? (candidate[^1].From, i + 3) : candidate[^1];
                        if (candidate[^1].To != i + 3)
                            candidate.Add((i, i + 3));
                        pixels += list.PixelsOf(firstVertex, i, clip);
                    }
                    else if (bounds.Width > 0 && bounds.Height > 0)
                    {
                        AddChanged(bounds);
                    }
                }
            }
            return IsWorthPicture(list, pixels, size) ? candidate : null;
        }

        private bool Overlaps(Rect area)
        {
            foreach (var other in changed)
            {
                if (area.Intersect(other) is { Width: > 0, Height: > 0 })
                    return true;
            }
            return false;
        }

        private void AddChanged(Rect area)
        {
            if (changed.Count < MostChangedAreas)
            {
                changed.Add(area);
                return;
            }
            var all = changed.Aggregate(area, (a, b) => Rect.Between(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max)));
            changed.Clear();
            changed.Add(all);
        }

        internal void Remember(bool keptNow, bool groundLaid) => (WasKept, LaidGround) = (keptNow, groundLaid);

        /// <summary>Draws the runs that were found still into the picture, and keeps a copy of what they were drawn from.</summary>
        internal void Keep(DrawList list, DrawContext context)
        {
            var device = context.Device;
            var (target, size) = (device.Target, device.TargetSize);
            if (picture is null || picture.Width != (int)size.X || picture.Height != (int)size.Y)
            {
                picture?.Release();
                picture = ScreenPicture(size);
            }
            device.SetTarget(picture, size);
            device.Clear(Color.Clear);
            context.Scissor = null;
            device.KeepsCoverage = true;
            try
            {
                foreach (var (from, to) in candidate)
                    list.SubmitRange(context, from, to);
            }
            finally
            {
                device.KeepsCoverage = false;
                device.SetTarget(target, size);
                context.Scissor = null;
            }
            kept.Copy(list);
            ForgetHidden();
            keptRuns.Clear();
            keptVertices.Clear();
            keptVertexEnd = 0;
            foreach (var (from, to) in candidate)
            {
                keptRuns.Add((from, to));
                keptVertices.Add(list.VerticesOf(from, to));
                keptVertexEnd = Math.Max(keptVertexEnd, keptVertices[^1].To);
            }
        }

        /// <summary>
        /// Lays the picture over the target where it has anything. If asked, it replaces the target's pixels outright in the
        /// squares that it hides, which costs less than blending them, and what was left out there gets filled.
        /// </summary>
        internal void LayOver(DrawList list, DrawContext context, bool overHidden)
        {
            context.Scissor = null;
            list.copy.DepthTest = false;
            if (overHidden)
            {
                list.copy.Blend = BlendMode.Opaque;
                hiddenCover.Draw(context, list.copy, picture!);
            }
            list.copy.Blend = BlendMode.Alpha;
            (overHidden ? seenThroughCover : cover).Draw(context, list.copy, picture!);
        }

        /// <summary>Marks the squares of the screen that the run reaches, and lays the picture's quads over them.</summary>
        private bool IsWorthPicture(DrawList list, float pixels, Vector2 size)
        {
            var (columns, rows) = ((int)MathF.Ceiling(size.X / CellPixels), (int)MathF.Ceiling(size.Y / CellPixels));
            if (cells.Length != columns * rows)
                cells = new bool[columns * rows];
            Array.Clear(cells);
            var screen = new Rect(Vector2.Zero, size);
            foreach (var (from, to) in candidate)
                MarkCells(list, from, to, columns, rows, screen);

            cover.Clear();
            var covered = 0f;
            for (var y = 0; y < rows; y++)
            {
                for (var x = 0; x < columns;)
                {
                    if (!cells[y * columns + x])
                    {
                        x++;
                        continue;
                    }
                    var first = x;
                    while (x < columns && cells[y * columns + x])
                        x++;
                    var area = Rect.Between(new Vector2(first, y) * CellPixels, Vector2.Min(new Vector2(x, y + 1) * CellPixels, size));
                    covered += area.Width * area.Height;
                    cover.Add(area, size);
                }
            }
            return pixels > WorthFactor * covered;
        }

        private void MarkCells(DrawList list, int from, int to, int columns, int rows, Rect screen)
        {
            for (var b = 0; b < list.batches.Count; b++)
            {
                if (!list.Overlaps(b, from, to))
                    continue;
                var (key, firstVertex, firstIndex) = list.batches[b];
                var end = Math.Min(to, b + 1 < list.batches.Count ? list.batches[b + 1].FirstIndex : list.indices.Count);
                var clip = key.Clip?.Intersect(screen) ?? screen;
                for (var i = Math.Max(from, firstIndex); i + 2 < end; i += 3)
                {
                    var bounds = list.BoundsOf(firstVertex, i).Intersect(clip);
                    if (bounds.Width <= 0 || bounds.Height <= 0)
                        continue;
                    var (fromX, toX) = ((int)(bounds.X / CellPixels), Math.Min(columns - 1, (int)(bounds.Max.X / CellPixels)));
                    var (fromY, toY) = ((int)(bounds.Y / CellPixels), Math.Min(rows - 1, (int)(bounds.Max.Y / CellPixels)));
                    for (var y = fromY; y <= toY; y++)
                        cells.AsSpan(y * columns + fromX, toX - fromX + 1).Fill(true);
                }
            }
        }
    }

    /// <summary>
    /// Rectangles of the screen that a picture of the screen's size is laid over, each showing its own part of it. They are
    /// added row by row, in rising y; one that continues a rectangle of the row before, edge to edge and as wide, makes
    /// that one taller, so that a panel costs a quad rather than one for each row.
    /// </summary>
    private sealed class Tiles
    {
        private readonly List<Vertex> vertices = [];
        private readonly List<int> indices = [];
        private List<(float From, float To, int Corner)> rowBefore = [], row = [];
        private float rowBottom = float.NaN, rowTop = float.NaN, beforeTop = float.NaN;

        public void Clear()
        {
            vertices.Clear();
            indices.Clear();
            rowBefore.Clear();
            row.Clear();
            (rowBottom, rowTop, beforeTop) = (float.NaN, float.NaN, float.NaN);
        }

        public void Add(Rect area, Vector2 size)
        {
            if (area.Y != rowBottom)
            {
                (rowBefore, row) = (row, rowBefore);
                row.Clear();
                (beforeTop, rowBottom, rowTop) = (rowTop, area.Y, area.Max.Y);
            }
            if (area.Y == beforeTop)
            {
                foreach (var (from, to, corner) in rowBefore)
                {
                    if (from == area.X && to == area.Max.X)
                    {
                        Raise(corner, area.Max.Y, size);
                        row.Add((from, to, corner));
                        return;
                    }
                }
            }

            var (min, max) = (area.Min / size, area.Max / size);
            var first = vertices.Count;
            // The picture holds its top row first.
            vertices.Add(At(area.Min, new(min.X, 1 - min.Y), Color.White, Unchanged));
            vertices.Add(At(new(area.Max.X, area.Y), new(max.X, 1 - min.Y), Color.White, Unchanged));
            vertices.Add(At(area.Max, new(max.X, 1 - max.Y), Color.White, Unchanged));
            vertices.Add(At(new(area.X, area.Max.Y), new(min.X, 1 - max.Y), Color.White, Unchanged));
            foreach (var index in QuadIndices)
                indices.Add(first + index);
            row.Add((area.X, area.Max.X, first));
        }

        public void Draw(DrawContext context, Material material, Texture picture) =>
            context.DrawTriangles(CollectionsMarshal.AsSpan(vertices), CollectionsMarshal.AsSpan(indices), material, picture);

        /// <summary>Moves a quad's far edge up to a new height.</summary>
        private void Raise(int corner, float top, Vector2 size)
        {
            var (right, left) = (vertices[corner + 2], vertices[corner + 3]);
            vertices[corner + 2] = At(new(right.Position.X, top), new(right.Uv.X, 1 - top / size.Y), Color.White, Unchanged);
            vertices[corner + 3] = At(new(left.Position.X, top), new(left.Uv.X, 1 - top / size.Y), Color.White, Unchanged);
        }
    }

    /// <summary>How far the kept runs have moved along the list: in indices, vertices and batches.</summary>
    internal readonly record struct Shift(int Indices, int Vertices, int Batches);

    /// <summary>A copy of a frame's drawing, with what else decided its pixels.</summary>
    internal sealed class Drawn
    {
        private const int RoomFactor = 4;

        /// <summary>How many batches what moves before the kept runs may have gained or lost.</summary>
        private const int MostBatchesMoved = 4;

        public readonly List<Vertex> Vertices = [];
        public readonly List<int> Indices = [];
        public readonly List<(Batch Batch, Looks Looks)> Batches = [];
        public readonly List<Choice> Choices = [];

        /// <summary>The number of the build that was copied; 0 when it is no whole list's copy.</summary>
        public int Build { get; private set; }

        public void Clear()
        {
            Vertices.Clear();
            Indices.Clear();
            Batches.Clear();
            Choices.Clear();
            Build = 0;
        }

        public void Copy(DrawList list, int build = 0)
        {
            Clear();
            Reserve(list, list.vertices.Count, list.indices.Count, list.batches.Count);
            Vertices.AddRange(CollectionsMarshal.AsSpan(list.vertices));
            Indices.AddRange(CollectionsMarshal.AsSpan(list.indices));
            foreach (var batch in list.batches)
                Batches.Add((batch, list.LooksOf(batch.Key)));
            if (build == 0)
                return;
            Grow(Choices, list.choices.Count, list.choices.Capacity);
            Choices.AddRange(CollectionsMarshal.AsSpan(list.choices));
            Build = build;
        }

        /// <summary>Keeps the list's first indices, the vertices that they use and the batches that they lie in.</summary>
        public void CopyStart(DrawList list, int end)
        {
            Clear();
            var (_, vertexEnd) = list.VerticesOf(0, end);
            Reserve(list, vertexEnd, end, list.batches.Count);
            Vertices.AddRange(CollectionsMarshal.AsSpan(list.vertices)[..vertexEnd]);
            Indices.AddRange(CollectionsMarshal.AsSpan(list.indices)[..end]);
            for (var b = 0; b < list.batches.Count && list.batches[b].FirstIndex < end; b++)
                Batches.Add((list.batches[b], list.LooksOf(list.batches[b].Key)));
        }

        /// <summary>
        /// Grows the copy, when it must, to the list's own room (the most that any canvas has drawn) or to four times
        /// what it needs now, whichever is less. A screen soon gets busier than the one that first grew the copy (a
        /// message, a row of letters), and every growth of the copy is a large allocation in the frame that shows it.
        /// </summary>
        private void Reserve(DrawList list, int vertices, int indices, int batches)
        {
            Grow(Vertices, vertices, list.vertices.Capacity);
            Grow(Indices, indices, list.indices.Capacity);
            Grow(Batches, batches, list.batches.Capacity);
        }

        private static void Grow<T>(List<T> copy, int count, int listRoom)
        {
            if (copy.Capacity < count)
                copy.Capacity = Math.Max(count, Math.Min(listRoom, RoomFactor * count));
        }

        /// <summary>Whether the list begins with what was kept, looking as it did.</summary>
        public bool StartsLike(DrawList list)
        {
            if (list.indices.Count < Indices.Count || list.vertices.Count < Vertices.Count || list.batches.Count < Batches.Count)
                return false;
            for (var b = 0; b < Batches.Count; b++)
            {
                if (Batches[b].Batch != list.batches[b] || list.LooksOf(list.batches[b].Key) != Batches[b].Looks)
                    return false;
            }
            return MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(list.vertices)[..Vertices.Count])
                    .SequenceEqual(MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(Vertices)))
                && CollectionsMarshal.AsSpan(list.indices)[..Indices.Count].SequenceEqual(CollectionsMarshal.AsSpan(Indices));
        }

        /// <summary>
        /// How far along the list the kept indices, vertices and batches, from the first run's batch up to the indices and
        /// vertices given, have moved, if they lie in batches of the same kinds and sizes as they did, whatever follows them:
        /// a score that pops up over the rest, or leaves, then changes nothing before it. What lies before the first run may
        /// have changed in any way; if it moved the run, the run must begin a batch, whose indices count from its own start.
        /// </summary>
        public Shift? ShiftOf(DrawList list, int indexFrom, int indexEnd, int vertexEnd)
        {
            var first = 0;
            while (first + 1 < Batches.Count && Batches[first + 1].Batch.FirstIndex <= indexFrom)
                first++;
            if (first >= Batches.Count)
                return null;

            // What moves before the runs may have been batched otherwise (a shape that grew large enough for a batch of its
            // own), so the first run's batch is looked for near where it was.
            for (var away = 0; away <= 2 * MostBatchesMoved; away++)
            {
                var now = first + (away % 2 == 0 ? away / 2 : -(away + 1) / 2);
                if (now >= 0 && now < list.batches.Count && ShiftTo(list, first, now, indexFrom, indexEnd, vertexEnd) is { } shift)
                    return shift;
            }
            return null;
        }

        /// <summary>The shift that moves the kept batches from the first run's onwards to lie as the list's from that one on.</summary>
        private Shift? ShiftTo(DrawList list, int first, int now, int indexFrom, int indexEnd, int vertexEnd)
        {
            var (was, to) = (Batches[first].Batch, list.batches[now]);
            var shift = new Shift(to.FirstIndex - was.FirstIndex, to.FirstVertex - was.FirstVertex, now - first);
            if (shift != default && was.FirstIndex != indexFrom)
                return null;
            if (list.indices.Count < indexEnd + shift.Indices || list.vertices.Count < vertexEnd + shift.Vertices)
                return null;
            var b = first;
            for (; b < Batches.Count && Batches[b].Batch.FirstIndex < indexEnd; b++)
            {
                var moved = Batches[b].Batch with
                {
                    FirstIndex = Batches[b].Batch.FirstIndex + shift.Indices,
                    FirstVertex = Batches[b].Batch.FirstVertex + shift.Vertices,
                };
                if (b + shift.Batches >= list.batches.Count || moved != list.batches[b + shift.Batches])
                    return null;
            }
            return b + shift.Batches >= list.batches.Count || list.batches[b + shift.Batches].FirstIndex >= indexEnd + shift.Indices
                ? shift : null;
        }

        /// <summary>Whether the list has as many triangles, in batches of the same kinds and sizes.</summary>
        public bool IsShapedLike(DrawList list)
        {
            if (Vertices.Count != list.vertices.Count || Indices.Count != list.indices.Count || Batches.Count != list.batches.Count)
                return false;
            for (var i = 0; i < Batches.Count; i++)
            {
                if (Batches[i].Batch != list.batches[i])
                    return false;
            }
            return true;
        }
    }

    /// <summary>What decides a batch's pixels besides its triangles and its key.</summary>
    internal readonly record struct Looks(int TextureVersion, float GroupAlpha, Matrix3x2 MaskToScreen, Rect MaskArea,
        float MaskRadius, Texture? Mask, int MaskVersion);

    private Looks LooksOf(BatchKey key) => new(
        key.Texture.Version, key.Group > 0 ? groupAlphas[key.Group - 1] : 1,
        key.MaskOwner?.LocalToScreen ?? default, key.MaskOwner?.Rect ?? default, key.MaskOwner?.ClipRadius ?? 0,
        key.MaskOwner?.Mask, key.MaskOwner?.Mask?.Version ?? 0);

    private bool Overlaps(int batch, int from, int to)
    {
        var end = batch + 1 < batches.Count ? batches[batch + 1].FirstIndex : indices.Count;
        return batches[batch].FirstIndex < to && end > from;
    }

    /// <summary>The screen rectangle around a triangle, given by its first index.</summary>
    private Rect BoundsOf(int firstVertex, int index)
    {
        var (a, b, c) = (vertices[firstVertex + indices[index]].Position.AsVector2(),
            vertices[firstVertex + indices[index + 1]].Position.AsVector2(), vertices[firstVertex + indices[index + 2]].Position.AsVector2());
        return Rect.Between(Vector2.Min(Vector2.Min(a, b), c), Vector2.Max(Vector2.Max(a, b), c));
    }

    /// <summary>The pixels that a triangle covers, about.</summary>
    private float PixelsOf(int firstVertex, int index, Rect clip)
    {
        var bounds = BoundsOf(firstVertex, index).Intersect(clip);
        return Math.Max(bounds.Width, 0) * Math.Max(bounds.Height, 0) / 2;
    }

    /// <summary>The vertices that the triangles of a run of indices use.</summary>
    private (int From, int To) VerticesOf(int from, int to)
    {
        var (first, last) = (int.MaxValue, 0);
        for (var b = 0; b < batches.Count; b++)
        {
            if (!Overlaps(b, from, to))
                continue;
            var (_, firstVertex, firstIndex) = batches[b];
            var end = Math.Min(to, b + 1 < batches.Count ? batches[b + 1].FirstIndex : indices.Count);
            for (var i = Math.Max(from, firstIndex); i < end; i++)
                (first, last) = (Math.Min(first, firstVertex + indices[i]), Math.Max(last, firstVertex + indices[i] + 1));
        }
        return first < last ? (first, last) : (0, 0);
    }
}
