using Orvanta.Rendering;

namespace Vistrel.Desktop;

internal static class Program
{
    private const string Title = "Billiard Vistrel";
    private const int Failure = 1, BadUsage = 2;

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
        catch (DisplayException problem)
        {
            return Fail(problem.Message, Failure);
        }
    }

    private static int Play(Options options)
    {
        using var host = new WindowHost(Title, options.Size.Width, options.Size.Height);
        host.Logger.Written += entry => Console.Error.WriteLine(entry);
        Graphics.Renderer = new OrvantaRendererData().Create();
        return host.Run();
    }

    private static int Fail(string message, int exitCode)
    {
        Console.Error.WriteLine(message);
        return exitCode;
    }
}
