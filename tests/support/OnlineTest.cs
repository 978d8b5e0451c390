using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;
using Authentication;
using Orvanta;
using Vistrel.Server;

namespace Vistrel.Tests;

/// <summary>
/// A test of real clients against the real server over loopback. Clients and server share one manual clock, which stands
/// still while frames are on the wire. The test fails if anyone logs an error that it has not taken.
/// </summary>
/// <remarks>Keep tests synchronous: a host belongs to its thread.</remarks>
public abstract class OnlineTest : IDisposable
{
    protected const string FirstDevice = "first";

    /// <summary>How often what the server says unasked is taken in; a reply always arrives in the next frame.</summary>
    private const int FramesBetweenPolls = 10;

    private const int FramesForAnExchange = 3;
    private const double DefaultPatience = 60;

    private readonly TempFolder folder = new();
    private readonly List<TestClient> clients = [];
    private long frame;

    protected OnlineTest(ComputerPlayerMode computerPlayers = ComputerPlayerMode.Off)
    {
        Server = new LoopbackServer(folder["server"], computerPlayers);
        Client = NewClient(FirstDevice);
    }

    protected LoopbackServer Server { get; }

    /// <summary>The client under test; not signed in until the test says so.</summary>
    protected TestClient Client { get; private set; }

    protected HeadlessHost Host => Client.Host;

    protected TestLink Link => Client.Link;

    protected API Api => Client.Api;

    public virtual void Dispose()
    {
        clients.ForEach(client => client.Dispose());
        Server.Dispose();
        folder.Dispose();
        GC.SuppressFinalize(this);
        AssertNoErrors();
    }

    /// <summary>Starts the game on a device and makes it current. The same device name means the same player.</summary>
    protected TestClient NewClient(string device, Func<Configuration, Configuration>? configure = null)
    {
        var configuration = new Configuration
        {
            DataFolder = folder[device],
            ServerAddress = $"ws://127.0.0.1:{Server.Port}/api",
            ServerIdentity = "test",
        };
        clients.Add(new TestClient(Server, configure?.Invoke(configuration) ?? configuration, Step));
        return clients[^1];
    }

    /// <summary>Quits <see cref="Client"/> and starts the game again on its device.</summary>
    protected void RestartClient(Func<Configuration, Configuration>? configure = null)
    {
        Client.Dispose();
        Client = NewClient(FirstDevice, configure);
    }

    /// <summary>Signs in through the API alone, with no screen loaded.</summary>
    protected JoinGameChannelResponse SignIn(TestClient? client = null) => Await((client ?? Client).Api.Login());

    /// <summary>Loads the first scene, as the desktop program does.</summary>
    protected void Launch(TestClient? client = null)
    {
        (client ?? Client).MakeCurrent();
        Scene.Load(Loader.SceneName);
    }

    /// <summary>Plays the opening as a player would: loading, sign-in and, if asked, consent. It ends on the start screen.</summary>
    protected void StartGame(TestClient? client = null)
    {
        Launch(client);
        Until(() => API.GetInstance.Account.Value != null);
        if (!Settings.GetBool(AuthDialog.ConsentKey))
            GiveConsent(client);
        Until(() => UIController.GetInstance.currentState != UIController.State.AUTH);
        Step(FramesForAnExchange);
    }

    protected void GiveConsent(TestClient? client = null)
    {
        (client ?? Client).MakeCurrent();
        Click(L._("I have read this and agree."), client);
        Click("OK", client);
    }

    /// <summary>Waits until a control with that text or name can be clicked, and clicks it.</summary>
    protected void Click(string textOrName, TestClient? client = null)
    {
        var host = (client ?? Client).Host;
        host.MakeCurrent();
        Until(() => host.CanClick(textOrName), what: $"a usable \"{textOrName}\"");
        host.Click(textOrName);
    }

    /// <summary>Subscribes, on the current client, and runs frames until the first value. An error is thrown.</summary>
    protected T Await<T>(IObservable<T> source, [CallerArgumentExpression(nameof(source))] string what = "")
    {
        List<T> values = [];
        Exception? failure = null;
        source.Listen(values.Add, error =>
        {
            if (values.Count > 0)
                Log.Exception(error);
            failure = error;
        });
        Until(() => values.Count > 0 || failure != null, what: what);
        if (values.Count == 0)
            ExceptionDispatchInfo.Throw(failure!);
        return values[0];
    }

    /// <summary>Runs frames until the request fails with that error value or reason text.</summary>
    protected void AssertRefused<T, TError>(TError expected, IObservable<T> request) where TError : notnull =>
        Assert.Equal(expected, Assert.Throws<APIException<TError>>(() => Await(request)).Error);

    /// <summary>Runs frames until the condition holds, for at most that much game time.</summary>
    protected void Until(
        Func<bool> condition, double seconds = DefaultPatience, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (var left = FramesIn(seconds); !condition(); left--)
        {
            if (left == 0)
            {
                AssertNoErrors();
                Assert.Fail($"Still waiting after {seconds} s of game time for {what}");
            }

            Step();
        }
    }

    protected void Advance(double seconds) => Step(FramesIn(seconds));

    /// <summary>Runs frames on every client. The current client stays the current one.</summary>
    protected void Step(int frames = 1, double secondsPerFrame = Clock.FrameSeconds)
    {
        var current = Engine.Host.Current;
        var running = clients.FindAll(client => client.IsRunning);
        for (var i = 0; i < frames; i++)
        {
            Server.Time.Advance(TimeSpan.FromSeconds(secondsPerFrame));
            running.ForEach(client => client.RunFrame(secondsPerFrame));

            // Senders first: what one client asks for may be news for the others.
            var senders = running.FindAll(client => client.Link.HasUnsettledFrames);
            if (++frame % FramesBetweenPolls == 0 || senders.Count > 0)
                senders.Union(running).ToList().ForEach(Settle);
        }

        current.MakeCurrent();
    }

    private static void Settle(TestClient client)
    {
        client.MakeCurrent();
        client.Link.Settle();
    }

    private static int FramesIn(double seconds) => (int)Math.Round(seconds / Clock.FrameSeconds);

    private void AssertNoErrors()
    {
        var errors = clients.SelectMany(client => client.UnexpectedErrors).Select(entry => $"{entry}").Concat(Server.Errors).ToList();
        Assert.True(errors.Count == 0, $"Errors were logged:\n{string.Join('\n', errors)}");
    }
}
