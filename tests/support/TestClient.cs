using Orvanta;

namespace Vistrel.Tests;

/// <summary>One run of the game on one player's device: a headless host whose connection goes through a <see cref="TestLink"/>.</summary>
public sealed class TestClient : IDisposable
{
    private readonly List<LogEntry> errors = [];
    private readonly SharedClockHost host;
    private readonly CachedImageLoader images;

    internal TestClient(LoopbackServer server, Configuration configuration, Action<int, double> stepAll)
    {
        host = new SharedClockHost(stepAll);
        host.Provide(new Rng(HostTest.Seed));
        Link = new TestLink(server);
        Configuration = Host.Provide(configuration);
        Host.Provide(new Platform { CreateWebSocket = Link.Connect, Analytics = Analytics, Browser = Browser });
        images = CachedImageLoader.GetInstance;
        Host.Logger.Written += entry =>
        {
            LogLines.Add(entry.ToString());
            if (entry.Level == LogLevel.Error)
                errors.Add(entry);
        };
    }

    /// <summary>Stepping it, as a click does, steps the server and the other clients too.</summary>
    public HeadlessHost Host => host;

    public Configuration Configuration { get; }

    public TestLink Link { get; }

    public RecordingAnalytics Analytics { get; } = new();

    public RecordingBrowser Browser { get; } = new();

    public List<string> LogLines { get; } = [];

    /// <summary>This client's API. Reading it makes the client the current one.</summary>
    public API Api
    {
        get
        {
            MakeCurrent();
            return API.GetInstance;
        }
    }

    internal bool IsRunning => !Host.Root.IsDestroyed;

    internal IEnumerable<LogEntry> UnexpectedErrors => errors;

    /// <summary>Points the static faces (<c>GetInstance</c>, <c>Settings</c>, <c>Clock</c>) at this client.</summary>
    public void MakeCurrent() => Host.MakeCurrent();

    /// <summary>The texts of the errors logged so far, which thereby count as expected.</summary>
    public List<string> TakeErrors()
    {
        var texts = errors.ConvertAll(entry => entry.Text);
        errors.Clear();
        return texts;
    }

    /// <summary>Quits the game. The device's data folder stays for the next start.</summary>
    public void Dispose() => Host.Dispose();

    internal void RunFrame(double seconds)
    {
        host.RunOwnFrame(seconds);
        images.Downloads.Wait();
    }

    private sealed class SharedClockHost(Action<int, double> stepAll) : HeadlessHost
    {
        public override void Step(int frames = 1, double secondsPerFrame = Clock.FrameSeconds)
        {
            MakeCurrent();
            stepAll(frames, secondsPerFrame);
        }

        public void RunOwnFrame(double seconds) => RunFrame(seconds);
    }
}
