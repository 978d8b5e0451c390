namespace Orvanta;

/// <summary>The device's services. The defaults are a desktop's; a service that a desktop lacks is null.</summary>
public sealed class Platform
{
    public static Platform Current => Host.Current.Service<Platform>();

    /// <summary>The operating system's name, as it appears in the log file's name.</summary>
    public static string Name => OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "OSX" : "Linux";

    public IAdService Ads { get; set; } = new StandInAds();

    public IAnalytics Analytics { get; set; } = new NoAnalytics();

    public IBrowser Browser { get; set; } = new SystemBrowser();

    public IShareService Share { get; set; } = new ClipboardShare();

    public IRatingPrompt Rating { get; set; } = new NoRatingPrompt();

    public IScreenRecorder ScreenRecorder { get; set; } = new NoScreenRecorder();

    public ICurrencyShop? Store { get; set; }

    public IGameServices? GameServices { get; set; }

    public ISocialService? Social { get; set; }

    public IGameCenter? GameCenter { get; set; }

    /// <summary>Made on the main thread; the default socket wakes the frame loop when a message arrives.</summary>
    public Func<Uri, IWebSocketClient> CreateWebSocket { get; set; } = address => new WebSocket(address, Host.Current.Wake);

    public IKeyValueStore LocalStore
    {
        get => field ??= new EncryptedStore(Configuration.Current.DataFolder, Configuration.Current.ServerIdentity);
        set;
    }
}
