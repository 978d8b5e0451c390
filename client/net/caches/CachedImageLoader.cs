using System.Net;
using System.Reactive.Disposables;

namespace Orvanta;

/// <summary>Turns image addresses into textures, through a cache on disk.</summary>
public sealed class CachedImageLoader : MonoSingleton<CachedImageLoader>
{
    public const int MAX_FILE_CACHE_SIZE = 50 * 1024 * 1024;
    public const int MaxImageBytes = 8 * 1024 * 1024;

    private const string AnonymousAvatar = "avatars/player_unknown";
    private const string PlatformLogos = "platforms";

    private static readonly TimeSpan DownloadTimeout = TimeSpan.FromSeconds(30);

    private readonly FileCache fileCache = new("images", MAX_FILE_CACHE_SIZE);
    private readonly List<Task> downloads = [];

    /// <summary>Ends when the result of every download started so far waits for the next frame.</summary>
    internal Task Downloads => Task.WhenAll(downloads);

    private HttpClient Http => field ??= Own(new HttpClient(new SocketsHttpHandler { Proxy = new DirectToLoopback() })
    {
        Timeout = DownloadTimeout,
        MaxResponseContentBufferSize = MaxImageBytes,
    });

    /// <summary>Yields the picture, at once if it is cached; null if there is none to be had.</summary>
    public static IObservable<Texture?> GetImage(string url) => GetInstance.Load(url);

    /// <summary>Yields the picture in a PNG or JPEG file's bytes, or null.</summary>
    public static IObservable<Texture?> GetCompressedTexture(byte[] data) => Observable.Return(Texture.Decode(data));

    /// <summary>The face of a player who has no picture of their own.</summary>
    public static Sprite? GetAnonymousAvatar() => Sprites.Find(AnonymousAvatar);

    /// <summary>The sign of an account of a desktop game store.</summary>
    public static Sprite? GetSteamLogo() => Sprites.Find($"{PlatformLogos}/steam");

    /// <summary>The sign of a tablet's or a phone's game-services account.</summary>
    public static Sprite? GetGameCenterLogo() => Sprites.Find($"{PlatformLogos}/gamecenter");

    /// <summary>The sign of a phone's game-services account.</summary>
    public static Sprite? GetAndroidLogo() => Sprites.Find($"{PlatformLogos}/android");

    /// <summary>A desktop game store gives no pictures of its players, so this yields null.</summary>
    public static IObservable<Texture?> GetSteamPlayerImage(long playerId) => Observable.Return<Texture?>(null);

    private IObservable<Texture?> Load(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
        {
            Log.Warning($"Not an image address: \"{url}\"");
            return Observable.Return<Texture?>(null);
        }

        if (ReadCached(url) is { } cached)
            return Observable.Return(cached);
        return Download(address).Select(bytes => DecodeAndCache(url, bytes)).Catch((Exception error) =>
        {
            Log.Warning($"Cannot load {url}: {error.Message}");
            return Observable.Return<Texture?>(null);
        });
    }

    private Texture? ReadCached(string url)
    {
        byte[]? bytes = null;
        UseCache(() => bytes = fileCache.GetFromFileCache(url));
        return bytes == null ? null : Texture.Decode(bytes);
    }

    private Texture? DecodeAndCache(string url, byte[] bytes)
    {
        var texture = Texture.Decode(bytes) ?? throw new InvalidDataException("It is no picture.");
        UseCache(() => fileCache.AddToFileCache(url, bytes));
        return texture;
    }

    private IObservable<byte[]> Download(Uri address) => Observable.Create<byte[]>(observer =>
    {
        Log.Message($"Downloading {address}");
        var (host, http) = (Host.Current, Http);
        downloads.RemoveAll(download => download.IsCompleted);
        downloads.Add(Task.Run(async () =>
        {
            try
            {
                var bytes = await http.GetByteArrayAsync(address);
                host.Post(() => observer.OnNext(bytes));
            }
            catch (Exception error)
            {
                host.Post(() => observer.OnError(error));
            }
        }));
        return Disposable.Empty;
    }).Take(1);

    /// <summary>A full or locked disk costs the cache, not the picture.</summary>
    private static void UseCache(Action use)
    {
        try
        {
            use();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot use the image cache: {error.Message}");
        }
    }

    /// <summary>The system's proxy, which could not reach a server on this machine.</summary>
    private sealed class DirectToLoopback : IWebProxy
    {
        public ICredentials? Credentials { get; set; } = HttpClient.DefaultProxy.Credentials;

        public Uri? GetProxy(Uri destination) => HttpClient.DefaultProxy.GetProxy(destination);

        public bool IsBypassed(Uri host) => host.IsLoopback || HttpClient.DefaultProxy.IsBypassed(host);
    }
}
