using Engine.Backend;

namespace Engine;

public sealed partial class DrawList
{
    /// <summary>Room for the pieces that <see cref="StillPart.Draw"/> cuts, drawn whenever it fills: made once, and shared
    /// by every canvas, so that cutting allocates nothing.</summary>
    private const int SparedRoom = 4096;

    private readonly Vertex[] spared = new Vertex[SparedRoom];
    private readonly int[] sparedIndices = new int[3 * SparedRoom];
    private int sparedCount, sparedIndexCount;

    /// <summary>
    /// Where the kept picture hides all that lies behind it. Without a graphics card every pixel that a triangle covers
    /// costs, even where something opaque is laid over it later, so what changes beneath the picture is cut away there.
    /// </summary>
    internal sealed partial class StillPart
    {
        /// <summary>How many frames the picture must be laid as it was before it is worth reading back.</summary>
        private const int FramesToFindHidden = 10;

        /// <summary>The side of the squares that are told hidden or not, finer than the picture's to reach closer to its edges.</summary>
        private const int SquarePixels = CellPixels / 2;

        /// <summary>The squares that the picture hides wholly, in rows from the bottom, as runs of whole pixels.</summary>
        private readonly List<(float From, float To)> hidingRuns = [];

        /// <summary>Where each row's runs begin in <see cref="hidingRuns"/>, and where the last ends.</summary>
        private int[] rowStarts = [];

        /// <summary>The squares in which the picture shows something that is not opaque, in runs as the hidden ones.</summary>
        private readonly List<(float From, float To)> showingRuns = [];

        /// <summary>Where each row's runs begin in <see cref="showingRuns"/>, and where the last ends.</summary>
        private int[] showingRowStarts = [];

        private int framesLaid;

        /// <summary>
        /// Once the hidden squares are known, the picture's quads are split in those over them and the rest, and the ground
        /// is laid only around them.
        /// </summary>
        private readonly Tiles hiddenCover = new(), seenThroughCover = new(), groundAround = new();

        /// <summary>Whether the picture is known to hide some squares wholly.</summary>
        internal bool HidesSome => hidingRuns.Count > 0;

        /// <summary>
        /// Counts a frame in which the picture is laid as it was; once it has stayed long enough, reads it back to find the
        /// squares that it hides wholly. Whether it hides any.
        /// </summary>
        internal bool HidesSquares(GpuDevice device)
        {
            if (framesLaid++ == FramesToFindHidden)
                FindHidden(device);
            return HidesSome;
        }

        /// <summary>The picture changed: nothing is known to be hidden until it has stayed again.</summary>
        private void ForgetHidden()
        {
            framesLaid = 0;
            hidingRuns.Clear();
            showingRuns.Clear();
        }

        /// <summary>Draws a batch's triangles, cut away where the picture hides them.</summary>
        internal void Draw(DrawList list, DrawContext context, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices,
            Material material, Texture texture, Matrix4x4? model)
        {
            if (!HidesAnyOf(vertices, indices))
            {
                context.DrawTriangles(vertices, indices, material, texture, model);
                return;
            }

            var pieces = new Pieces(list, context, material, texture, model);
            const int MostCorners = 12;
            Span<Vertex> triangle = stackalloc Vertex[3], band = stackalloc Vertex[MostCorners];
            Span<Vertex> once = stackalloc Vertex[MostCorners], twice = stackalloc Vertex[MostCorners];
            for (var i = 0; i + 2 < indices.Length; i += 3)
            {
                (triangle[0], triangle[1], triangle[2]) = (vertices[indices[i]], vertices[indices[i + 1]], vertices[indices[i + 2]]);
                var (fromRow, toRow, min, max) = RowsOf(triangle);

                // Rows in which nothing hides the triangle are drawn together, as one band.
                var bandFrom = fromRow;
                for (var row = fromRow; row <= toRow; row++)
                {
                    if (!HidesWithin(row, min.X, max.X))
                        continue;
                    pieces.Add(Rows(triangle, bandFrom, row, once, twice));
                    var inRow = Rows(triangle, row, row + 1, once, band);
                    var left = min.X;
                    for (var run = rowStarts[row]; run < rowStarts[row + 1]; run++)
                    {
                        var (from, to) = hidingRuns[run];
                        if (from > left)
                        {
                            var rightOfLeft = Cut(inRow, Through(new(left, 0), Vector2.UnitX), once);
                            pieces.Add(Cut(rightOfLeft, Through(new(from, 0), -Vector2.UnitX), twice));
                        }
                        left = Math.Max(left, to);
                    }
                    if (left < max.X)
                        pieces.Add(Cut(inRow, Through(new(left, 0), Vector2.UnitX), once));
                    bandFrom = row + 1;
                }
                pieces.Add(bandFrom == fromRow ? triangle : Rows(triangle, bandFrom, toRow + 1, once, twice));
            }
            pieces.Flush();
        }

        private bool HidesAnyOf(ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices)
        {
            Span<Vertex> triangle = stackalloc Vertex[3];
            for (var i = 0; i + 2 < indices.Length; i += 3)
            {
                (triangle[0], triangle[1], triangle[2]) = (vertices[indices[i]], vertices[indices[i + 1]], vertices[indices[i + 2]]);
                var (fromRow, toRow, min, max) = RowsOf(triangle);
                for (var row = fromRow; row <= toRow; row++)
                {
                    if (HidesWithin(row, min.X, max.X))
                        return true;
                }
            }
            return false;
        }

        /// <summary>The rows of squares that a triangle reaches, and the corners of the rectangle around it.</summary>
        private (int From, int To, Vector2 Min, Vector2 Max) RowsOf(ReadOnlySpan<Vertex> triangle)
        {
            var (a, b, c) = (Xy(triangle[0]), Xy(triangle[1]), Xy(triangle[2]));
            var (min, max) = (Vector2.Min(Vector2.Min(a, b), c), Vector2.Max(Vector2.Max(a, b), c));
            return (Math.Max((int)(min.Y / SquarePixels), 0), Math.Min((int)(max.Y / SquarePixels), rowStarts.Length - 2), min, max);
        }

        /// <summary>The part of a polygon between two row boundaries; the outermost rows reach as far as the polygon.</summary>
        private Span<Vertex> Rows(ReadOnlySpan<Vertex> polygon, int from, int to, Span<Vertex> once, Span<Vertex> result)
        {
            if (from >= to)
                return result[..0];
            var lower = from == 0 ? polygon : Cut(polygon, Through(new(0, from * SquarePixels), Vector2.UnitY), once);
            if (to >= rowStarts.Length - 1)
            {
                lower.CopyTo(result);
                return result[..lower.Length];
            }
            return Cut(lower, Through(new(0, to * SquarePixels), -Vector2.UnitY), result);
        }

        private bool HidesWithin(int row, float left, float right)
        {
            for (var run = rowStarts[row]; run < rowStarts[row + 1]; run++)
            {
                if (hidingRuns[run].From < right && hidingRuns[run].To > left)
                    return true;
            }
            return false;
        }

        /// <summary>Gathers the convex pieces of a batch in the list's room for them, and draws them whenever it fills.</summary>
        private readonly ref struct Pieces(DrawList list, DrawContext context, Material material, Texture texture, Matrix4x4? model)
        {
            public void Add(ReadOnlySpan<Vertex> polygon)
            {
                if (polygon.Length < 3)
                    return;
                if (list.sparedCount + polygon.Length > list.spared.Length)
                    Flush();
                var first = list.sparedCount;
                polygon.CopyTo(list.spared.AsSpan(first));
                list.sparedCount += polygon.Length;
                for (var i = 2; i < polygon.Length; i++)
                {
                    list.sparedIndices[list.sparedIndexCount++] = first;
                    list.sparedIndices[list.sparedIndexCount++] = first + i - 1;
                    list.sparedIndices[list.sparedIndexCount++] = first + i;
                }
            }

            public void Flush()
            {
                context.DrawTriangles(list.spared.AsSpan(0, list.sparedCount), list.sparedIndices.AsSpan(0, list.sparedIndexCount),
                    material, texture, model);
                (list.sparedCount, list.sparedIndexCount) = (0, 0);
            }
        }

        /// <summary>
        /// Reads the picture back to find the squares in which every pixel has full alpha, and those in which it shows
        /// anything at all: only these need it laid over them.
        /// </summary>
        private void FindHidden(GpuDevice device)
        {
            hidingRuns.Clear();
            showingRuns.Clear();
            var (width, height) = (picture!.Width, picture.Height);
            var (columns, rows) = ((width + SquarePixels - 1) / SquarePixels, (height + SquarePixels - 1) / SquarePixels);
            using var readBack = new ReadBack(device, picture);
            if (rowStarts.Length != rows + 1)
                (rowStarts, showingRowStarts) = (new int[rows + 1], new int[rows + 1]);
            for (var row = 0; row < rows; row++)
            {
                (rowStarts[row], showingRowStarts[row]) = (hidingRuns.Count, showingRuns.Count);
                for (var column = 0; column < columns; column++)
                {
                    var (from, to) = (column * SquarePixels, Math.Min((column + 1) * SquarePixels, width));
                    switch (CoverageOf(readBack.Pixels, width, height, column, row))
                    {
                        case SquareCoverage.Opaque:
                            AddRun(hidingRuns, rowStarts[row], from, to);
                            break;
                        case SquareCoverage.SeenThrough:
                            AddRun(showingRuns, showingRowStarts[row], from, to);
                            break;
                    }
                }
            }
            (rowStarts[rows], showingRowStarts[rows]) = (hidingRuns.Count, showingRuns.Count);
            SplitCover(new Vector2(width, height));

            static void AddRun(List<(float From, float To)> runs, int rowStart, float from, float to)
            {
                if (runs.Count > rowStart && runs[^1].To == from)
                    runs[^1] = (runs[^1].From, to);
                else
                    runs.Add((from, to));
            }
        }

        /// <summary>Splits the picture's quads at the edges of the hidden squares, and lays the ground only around them.</summary>
        private void SplitCover(Vector2 size)
        {
            hiddenCover.Clear();
            seenThroughCover.Clear();
            groundAround.Clear();
            for (var row = 0; row + 1 < rowStarts.Length; row++)
            {
                var (bottom, top) = (row * SquarePixels, MathF.Min((row + 1) * SquarePixels, size.Y));
                for (var run = rowStarts[row]; run < rowStarts[row + 1]; run++)
                    hiddenCover.Add(Rect.Between(new(hidingRuns[run].From, bottom), new(hidingRuns[run].To, top)), size);
                for (var run = showingRowStarts[row]; run < showingRowStarts[row + 1]; run++)
                    seenThroughCover.Add(Rect.Between(new(showingRuns[run].From, bottom), new(showingRuns[run].To, top)), size);
                AddAround(groundAround, row, 0, size.X, bottom, top, size);
            }
        }

        /// <summary>Adds the parts of a row's stretch of the screen that lie outside its hidden squares.</summary>
        private void AddAround(Tiles tiles, int row, float from, float to, float bottom, float top, Vector2 size)
        {
            var left = from;
            for (var run = rowStarts[row]; run < rowStarts[row + 1] && left < to; run++)
            {
                var (hiddenFrom, hiddenTo) = hidingRuns[run];
                if (hiddenTo <= left)
                    continue;
                if (hiddenFrom > left)
                    tiles.Add(Rect.Between(new(left, bottom), new(MathF.Min(hiddenFrom, to), top)), size);
                left = hiddenTo;
            }
            if (left < to)
                tiles.Add(Rect.Between(new(left, bottom), new(to, top)), size);
        }

        /// <summary>What a square of the picture shows; the picture holds its top row first.</summary>
        private static SquareCoverage CoverageOf(ReadOnlySpan<byte> pixels, int width, int height, int column, int row)
        {
            var (fromX, toX) = (column * SquarePixels, Math.Min((column + 1) * SquarePixels, width));
            var (fromY, toY) = (row * SquarePixels, Math.Min((row + 1) * SquarePixels, height));
            var (opaque, clear) = (true, true);
            for (var y = fromY; y < toY; y++)
            {
                var line = pixels[(((height - 1 - y) * width + fromX) * Engine.Texture.BytesPerPixel)..][..((toX - fromX) * Engine.Texture.BytesPerPixel)];
                clear = clear && !line.ContainsAnyExcept((byte)0);
                for (var x = Engine.Texture.BytesPerPixel - 1; opaque && x < line.Length; x += Engine.Texture.BytesPerPixel)
                    opaque = line[x] == byte.MaxValue;
                if (!opaque && !clear)
                    return SquareCoverage.SeenThrough;
            }
            return opaque ? SquareCoverage.Opaque : clear ? SquareCoverage.Clear : SquareCoverage.SeenThrough;
        }

        private enum SquareCoverage
        {
            /// <summary>Every pixel is clear: the picture adds nothing there.</summary>
            Clear,

            /// <summary>Something shows, and something behind it shows through.</summary>
            SeenThrough,

            /// <summary>Every pixel has full alpha: nothing behind it shows.</summary>
            Opaque,
        }

        private static Vector2 Xy(in Vertex vertex) => new(vertex.Position.X, vertex.Position.Y);
    }
}
