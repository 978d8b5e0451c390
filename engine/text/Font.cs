using System.Collections.Concurrent;
using System.Text;
using HarfBuzzSharp;
using SkiaSharp;

namespace Engine;

/// <summary>One weight of the typeface. All measures are in ems. A font never changes, so every host shares it.</summary>
internal sealed class Font
{
    public const float Ascent = 0.93f;
    public const float Descent = 0.24f;
    public const float CapHeight = 0.71f;

    /// <summary>The size at which Skia is asked for outlines and advances.</summary>
    private const float DesignSize = 1024;

    private const char FirstPlainSign = ' ', LastPlainSign = '~';

    private static readonly Lazy<Font>[] Weights =
        [.. Enum.GetValues<FontWeight>().Select(weight => new Lazy<Font>(() => new Font(weight)))];

    private readonly ConcurrentDictionary<int, Glyph> glyphs = new();
    private readonly ConcurrentDictionary<(int, int), float> kerning = new();
    private readonly Lock nativeCalls = new();
    private readonly SKTypeface typeface;
    private readonly HarfBuzzSharp.Font shaper;

    private Font(FontWeight weight)
    {
        using var file = typeof(Font).Assembly.GetManifestResourceStream($"Roboto-{weight}.ttf")!;
        var data = SKData.Create(file);
        typeface = SKTypeface.FromData(data);
        using var blob = new Blob(data.Data, (int)data.Size, MemoryMode.ReadOnly, data.Dispose);
        using var face = new Face(blob, 0);
        shaper = new HarfBuzzSharp.Font(face);
        shaper.SetScale((int)DesignSize, (int)DesignSize);
    }

    public static Font Of(FontWeight weight) => Weights[(int)weight].Value;

    /// <summary>
    /// Has another thread load the weights that most texts use, with the outlines of the plain letters, digits and signs
    /// and a first kerning, which the first screens' texts would otherwise wait for, some milliseconds a letter.
    /// </summary>
    public static void WarmUp() => Task.Run(() =>
    {
        foreach (var weight in (ReadOnlySpan<FontWeight>)[FontWeight.Bold, FontWeight.Black])
        {
            var font = Of(weight);
            for (var code = FirstPlainSign; code <= LastPlainSign; code++)
                font.GetGlyph(code);
            font.GetKerning('A', 'V');
        }
    });

    public Glyph GetGlyph(int codePoint) => glyphs.GetOrAdd(codePoint, static (code, font) => font.Load(new Rune(code)), this);

    /// <summary>What to add to the advance of <paramref name="left"/> when <paramref name="right"/> follows it.</summary>
    public float GetKerning(int left, int right) =>
        kerning.GetOrAdd((left, right), static (pair, font) => font.MeasureKerning(pair.Item1, pair.Item2), this);

    /// <summary>Premultiplied RGBA pixels of a line of white text, its capitals centred.</summary>
    public byte[] Rasterize(string text, int width, int height, float size)
    {
        lock (nativeCalls)
        {
            using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
            using var canvas = new SKCanvas(bitmap);
            using var font = new SKFont(typeface, size) { Subpixel = true };
            using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
            canvas.Clear();
            canvas.DrawText(text, width / 2f, (height + CapHeight * size) / 2, SKTextAlign.Center, font, paint);
            return bitmap.Bytes;
        }
    }

    private Glyph Load(Rune rune)
    {
        if (Rune.IsControl(rune) || Rune.GetUnicodeCategory(rune) == System.Globalization.UnicodeCategory.Format)
            return Glyph.Nothing;

        lock (nativeCalls)
        {
            // A missing letter falls back on a system font, then on its unaccented form, then on a question mark.
            return Load(typeface, rune.Value)
                ?? (Rune.IsWhiteSpace(rune) ? Load(typeface, ' ') : null)
                ?? Load(SKFontManager.Default.MatchCharacter(rune.Value), rune.Value)
                ?? (Rune.IsLetter(rune) ? Load(typeface, rune.ToString().Normalize(NormalizationForm.FormKD)[0]) : null)
                ?? Load(typeface, '?')!;
        }
    }

    private static Glyph? Load(SKTypeface? source, int codePoint)
    {
        if (source is null)
            return null;

        using var font = new SKFont(source, DesignSize) { Hinting = SKFontHinting.None, LinearMetrics = true, Subpixel = true };
        var id = font.GetGlyph(codePoint);
        if (id == 0)
            return null;

        using var path = font.GetGlyphPath(id);
        return path is null ? null : new Glyph(font.GetGlyphWidths([id])[0] / DesignSize, GlyphOutline.Flatten(path, DesignSize));
    }

    private float MeasureKerning(int left, int right)
    {
        lock (nativeCalls)
        {
            using var pair = new HarfBuzzSharp.Buffer();
            pair.AddCodepoints(new[] { left, right });
            pair.GuessSegmentProperties();
            shaper.Shape(pair);

            // A pair that shapes into a ligature has no kerning; we draw its two letters.
            if (pair.Length != 2)
                return 0;
            var plainAdvance = shaper.GetHorizontalGlyphAdvance(pair.GlyphInfos[0].Codepoint);
            return (pair.GlyphPositions[0].XAdvance - plainAdvance) / DesignSize;
        }
    }
}
