/*
 * Answers requests below the pages folder with HTML built in memory. WebHost asks Owns first and
 * calls Serve only for paths it accepts; Serve picks the page and the language, sets status and
 * headers, and has Render fill the template. An unknown name gets the NotFound page through the
 * same steps, with status 404.
 */
using System.Net;
using Microsoft.AspNetCore.Http;

namespace Vistrel.Server.Pages;

/// <summary>Serves the pages as plain HTML in the language that the address or the browser asks for.</summary>
internal static class PageServer
{
    // The pages need no script, and so none may run, whatever got into them.
    private const string Policy = "default-src 'none'; style-src 'unsafe-inline'";

    private const string Style = """
        body { margin: 0; background: #080B1E; color: #E4EBFA; font: 18px/1.6 system-ui, sans-serif; }
        main { max-width: 40em; margin: 3em auto; padding: 1.5em 2em; background: #222C5C; border: 1px solid #3D4C8F; border-radius: 20px; }
        h1 { color: #FFC83D; margin-top: 0; }
        code { color: #48B8E8; overflow-wrap: anywhere; }
        """;

    /// <summary>
    /// Serve relies on this check when it slices the path. A null path, or "/pages" without its
    /// closing slash, is not owned.
    /// </summary>
    public static bool Owns(PathString path) => path.Value?.StartsWith(Page.Folder, StringComparison.Ordinal) == true;

    public static async Task Serve(HttpContext http)
    {
        var name = http.Request.Path.Value![Page.Folder.Length..];
        var found = Page.All.GetValueOrDefault(name);
        // The address wins over the browser: lang=de with a header of "fr-FR,en" gives "de". A
        // missing lang arrives as an empty string, which Choose passes over. The header's codes
        // are tried in the order written, without weighing their q values.
        var language = Catalogues.Choose([http.Request.Query["lang"].ToString(), .. http.Request.Headers.AcceptLanguage.ToString().Split(',')]);

        http.Response.StatusCode = found is null ? StatusCodes.Status404NotFound : StatusCodes.Status200OK;
        http.Response.ContentType = "text/html; charset=utf-8";
        http.Response.Headers.ContentSecurityPolicy = Policy;
        http.Response.Headers.XContentTypeOptions = "nosniff";
        // Other methods, HEAD among them, get the status and headers without a body.
        if (HttpMethods.IsGet(http.Request.Method))
            await http.Response.WriteAsync(Render(found ?? NotFound, language, JoinAddress(http.Request)), http.RequestAborted);
    }

    private static Page NotFound { get; } = new("Sorry, an error occurred");

    /// <summary>What to start the game with to play here, as the browser reached the server.</summary>
    private static string JoinAddress(HttpRequest request) =>
        $"--server {(request.IsHttps ? "wss" : "ws")}://{request.Host}{WebHost.ApiPath}";

    private static string Render(Page page, string language, string joinAddress)
    {
        var title = Html(page.Title);
        // The text is encoded before the placeholder is filled, so that the code tags stay markup;
        // the join address contains the request's host and is encoded on its own.
        var paragraphs = page.Paragraphs.Select(text =>
            $"<p>{string.Format(Html(text), $"<code>{WebUtility.HtmlEncode(joinAddress)}</code>")}</p>");
        return $"""
            <!DOCTYPE html>
            <html lang="{language}">
            <head>
            <meta charset="utf-8">
            <meta name="viewport" content="width=device-width, initial-scale=1">
            <title>{Html("Billiard Vistrel")} · {title}</title>
            <style>{Style}</style>
            </head>
            <body><main>
            <h1>{title}</h1>
            {string.Join("\n", paragraphs)}
            </main></body>
            </html>
            """;

        // Translates before encoding, because the catalogues are keyed by the plain text: an
        // encoded apostrophe, as in "the game's settings", would no longer match. The language
        // must come from Choose, as Translate throws for one without a catalogue.
        string Html(string text) => WebUtility.HtmlEncode(Catalogues.Translate(language, text));
    }
}
