using System.Runtime;
using Orvanta;
using Orvanta.Rendering;
using Vistrel.Server;

namespace Vistrel.Desktop;

internal static class Program
{
    private const string Title = "Billiard Vistrel";
    private const string StartProfileFile = "start.profile";
    private const int Failure = 1, BadUsage = 2;
    private const int IconSize = 64;

    private static int Main(string[] arguments)
    {
        Options options;
        try
        {
            options = Options.Parse(arguments);
        }
        catch (FormatException problem)
        {
            return Fail(problem.Message, BadUsage);
        }

        if (options.Help)
        {
            Console.WriteLine(Options.Usage);
            return 0;
        }

        try
        {
            return Play(options);
        }
        catch (Exception problem) when (problem is DisplayException or ServerStartException)
        {
            return Fail(problem.Message, Failure);
        }
    }

    /// <param name="onLaunch">Runs just before the game's first frame.</param>
    internal static int Play(Options options, Action? onLaunch = null)
    {
        SpeedUpStart(options.DataDirectory);
        using var installation = new Installation(options);
        using var host = new WindowHost(Title, options.Size.Width, options.Size.Height);
        host.Logger.Threshold = LogLevel.Error;
        host.Logger.Written += entry => Console.Error.WriteLine(entry);

        // The loading screen's backdrop fills the window: it is rasterised while the screen's scene is made.
        Sprites.RasteriseAhead(Kit.BackdropSprite, options.Size.Width, options.Size.Height);
        if (Sprites.Load("font_icons/icon_crown") is { } icon)
        {
            // Painted on another thread, as the window's frame does not wait for its icon.
            Task.Run(() =>
            {
                var picture = icon.ToTexture(IconSize, IconSize);
                host.Post(() => host.SetIcon(picture));
            });
        }
        Graphics.Renderer = new OrvantaRendererData().Create();

        host.Provide(new Platform { Store = installation.Store, GameServices = installation.GameServices });
        if (options.PreviewEnvironment is not null)
        {
            host.Provide(installation.Configuration);
            Scene.Load(PreviewGenerator.SceneName);
            return host.Run(exitCodeOnClose: Failure);
        }

        // The window has opened while the embedded server started; the loading screen needs no address and goes on.
        var starting = host.Provide(installation.StartingConfiguration);
        starting.Completion?.ContinueWith(_ => host.Post(() => host.Quit(Failure)), TaskContinuationOptions.OnlyOnFaulted);
        // The loading screen goes on in the frame right after the server listens, not on the next beat.
        starting.Completion?.ContinueWith(_ => host.Wake(), TaskContinuationOptions.OnlyOnRanToCompletion);
        Scene.Load(Loader.SceneName);
        onLaunch?.Invoke();
        var exitCode = host.Run();

        // A server that could not start has ended the game: this tells why.
        _ = installation.Configuration;
        return exitCode;
    }

    /// <summary>Puts the other cores to work while the server and the window come up.</summary>
    private static void SpeedUpStart(string dataDirectory)
    {
        // The runtime compiles ahead what the last run needed. Without the folder it just keeps no record.
        ProfileOptimization.SetProfileRoot(dataDirectory);
        ProfileOptimization.StartProfile(StartProfileFile);
        Sprites.WarmUp();
        Label.WarmUp();
        Templates.FindAhead(typeof(Loader).Assembly);
    }

    private static int Fail(string message, int exitCode)
    {
        Console.Error.WriteLine(message);
        return exitCode;
    }
}
