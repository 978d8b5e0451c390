using System.Reflection;
using Microsoft.AspNetCore.Http;

namespace Vistrel.Server.Hosting;

/// <summary>The pictures of <c>content/media</c>, which clients fetch over HTTP.</summary>
internal static class Media
{
    private const string Folder = "media/";

    private static readonly Assembly Resources = typeof(Media).Assembly;

    /// <summary>The address of a picture as this peer reaches it; empty when there is no such picture.</summary>
    public static string PictureUrl(this Peer peer, string name)
    {
        var path = $"{Folder}{name}.png";
        return Resources.GetManifestResourceInfo(path) is null ? "" : $"{peer.Origin}/{path}";
    }

    public static async Task Serve(HttpContext http)
    {
        var path = (http.Request.Path.Value ?? "").TrimStart('/');
        await using var picture = path.StartsWith(Folder, StringComparison.Ordinal) ? Resources.GetManifestResourceStream(path) : null;
        if (picture is null)
        {
            http.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }

        http.Response.ContentType = "image/png";
        http.Response.ContentLength = picture.Length;
        await picture.CopyToAsync(http.Response.Body, http.RequestAborted);
    }
}
