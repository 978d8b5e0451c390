/*
 * Maps request paths to the SVG resources embedded in the assembly, once, when the map is first
 * needed. Each picture is rendered to PNG on its first request and then kept in memory, so later
 * requests only copy bytes.
 */
using System.Collections.Frozen;
using Microsoft.AspNetCore.Http;
using SkiaSharp;
using Svg.Skia;

namespace Vistrel.Server.Hosting;

/// <summary>The shop's pictures: drawn as SVG, and served over HTTP as the PNG files that clients expect.</summary>
internal static class Media
{
    private const string Folder = "media/";
    private const int Pixels = 384;

    /// <summary>
    /// A resource "media/coin" gets the key "/media/coin.png", the same path that PictureUrl builds
    /// for "coin"; change both together. Lazy lets simultaneous first requests share one rendering.
    /// </summary>
    private static readonly FrozenDictionary<string, Lazy<byte[]>> PicturesByPath = typeof(Media).Assembly
        .GetManifestResourceNames()
        .Where(resource => resource.StartsWith(Folder, StringComparison.Ordinal))
        .ToFrozenDictionary(resource => $"/{resource}.png", resource => new Lazy<byte[]>(() => Render(resource)));

    /// <summary>The address of a picture, as this peer reaches the server.</summary>
    public static string PictureUrl(this Peer peer, string name) => $"{peer.Origin}/{Folder}{name}.png";

    public static async Task Serve(HttpContext http)
    {
        if (!PicturesByPath.TryGetValue(http.Request.Path.Value ?? "", out var picture))
        {
            http.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }

        http.Response.ContentType = "image/png";
        http.Response.ContentLength = picture.Value.Length;
        await http.Response.Body.WriteAsync(picture.Value, http.RequestAborted);
    }

    private static byte[] Render(string resource)
    {
        using var source = typeof(Media).Assembly.GetManifestResourceStream(resource)!;
        using var svg = new SKSvg();
        var drawing = svg.Load(source)!;
        using var surface = SKSurface.Create(new SKImageInfo(Pixels, Pixels));
        // The width alone sets the scale: a drawing 96 wide is enlarged 4 times to fill 384
        // pixels, and its height grows by the same factor.
        surface.Canvas.Scale(Pixels / drawing.CullRect.Width);
        surface.Canvas.DrawPicture(drawing);
        using var image = surface.Snapshot();
        using var png = image.Encode();
        return png.ToArray();
    }
}
