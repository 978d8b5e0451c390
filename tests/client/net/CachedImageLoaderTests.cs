/*
 * Checks what the image loader downloads, caches and refuses, against a small web server on the
 * loopback address. The server answers any path with body and counts the calls in requests, which
 * shows whether an image came from the cache. Load turns the asynchronous download into a plain
 * call for the tests.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Orvanta;

namespace Vistrel.Tests;

public sealed class CachedImageLoaderTests : HostTest
{
    /// <summary>
    /// A picture 3 wide and 2 high, so a width of 3 shows that it was really decoded.
    /// </summary>
    private static readonly byte[] Png = new Texture(3, 2).EncodePng();

    private readonly WebApplication web;
    private byte[] body = Png;
    private int requests;

    public CachedImageLoaderTests()
    {
        var builder = WebApplication.CreateEmptyBuilder(new());
        // Port 0 lets the system choose a free port, so the address is known only after the server
        // has started.
        builder.WebHost.UseKestrelCore().UseUrls("http://127.0.0.1:0");
        web = builder.Build();
        web.Run(http =>
        {
            // Requests are handled on pool threads, so the count is raised atomically.
            Interlocked.Increment(ref requests);
            return http.Response.Body.WriteAsync(body).AsTask();
        });
        // Starting on a pool thread keeps the blocking wait from holding up a continuation that
        // needs this thread.
        Task.Run(() => web.StartAsync()).Wait();
    }

    private string Url => $"{web.Urls.First()}/picture.png";

    public override void Dispose()
    {
        Task.Run(async () => await web.DisposeAsync()).Wait();
        base.Dispose();
    }

    [Fact]
    public void APictureIsDownloadedOnce()
    {
        Assert.Equal(3, Load(Url)!.Width);
        Assert.Equal(3, Load(Url)!.Width);
        Assert.Equal(1, requests);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WhatIsNoPictureOrTooLargeGivesNoneAndIsNotCached(bool isOversized)
    {
        // The large body begins with a valid picture and exceeds the limit by that picture's
        // length, so only its size can be the reason for refusal.
        body = isOversized ? [.. Png, .. new byte[CachedImageLoader.MaxImageBytes]] : [1, 2, 3];
        Assert.Null(Load(Url));
        Assert.False(new FileCache("images", int.MaxValue).IsInCache(Url));
    }

    [Fact]
    public void ThePlaceholdersAreOurOwnPicturesAndNoPlayerImageIsFetched()
    {
        Sprite?[] placeholders =
        [
            CachedImageLoader.GetAnonymousAvatar(), CachedImageLoader.GetSteamLogo(),
            CachedImageLoader.GetGameCenterLogo(), CachedImageLoader.GetAndroidLogo(),
        ];

        Assert.All(placeholders, Assert.NotNull);
        Assert.Equal(4, placeholders.Distinct().Count());
        // Starts as a real texture, so null afterwards proves that the callback ran and delivered
        // nothing.
        Texture? image = Texture.White;
        CachedImageLoader.GetSteamPlayerImage(7).Subscribe(texture => image = texture);
        Assert.Null(image);
        Assert.Equal(0, requests);
    }

    [Fact]
    public void OnlyTheWebIsAsked()
    {
        var file = Path.Combine(Directory.CreateDirectory(Configuration.Current.DataFolder).FullName, "private.png");
        File.WriteAllBytes(file, Png);
        // The file exists and holds a valid picture, so null means that its address was refused.
        // The last address is a web address where no server is expected to answer.
        Assert.All([new Uri(file).AbsoluteUri, file, "", "http://127.0.0.1:1/refused.png"], address =>
            Assert.Null(Load(address)));
    }

    /// <summary>
    /// Waits for the downloads, then steps the host once so that the result is delivered.
    /// Assert.Single also demands exactly one callback, even for a failure.
    /// </summary>
    private Texture? Load(string url)
    {
        List<Texture?> results = [];
        CachedImageLoader.GetImage(url).Listen(results.Add);
        CachedImageLoader.GetInstance.Downloads.Wait();
        Host.Step();
        return Assert.Single(results);
    }
}
