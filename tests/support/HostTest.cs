namespace Vistrel.Tests;

/// <summary>A test with a headless host of its own. It fails if an error is logged that it has not taken.</summary>
public abstract class HostTest : IDisposable
{
    private readonly List<LogEntry> errors = [];

    /// <summary>The seed of every host's random effects, so that a test plays the same whatever ran before it.</summary>
    internal const int Seed = 1;

    protected HostTest()
    {
        Host.Provide(new Rng(Seed));
        Host.Provide(new Orvanta.Configuration { DataFolder = Host.Service<TempFolder>().Path });
        Host.Logger.Written += entry =>
        {
            if (entry.Level == LogLevel.Error)
                errors.Add(entry);
        };
    }

    protected HeadlessHost Host { get; } = new();

    public virtual void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
        Assert.True(errors.Count == 0, $"Errors were logged:\n{string.Join('\n', errors)}");
    }

    /// <summary>Brings an object to life in the host.</summary>
    protected T Add<T>(T created) where T : SceneObject => Host.Root.Add(created);

    /// <summary>The texts of the errors logged so far, which thereby count as expected.</summary>
    protected List<string> TakeErrors()
    {
        List<string> texts = errors.ConvertAll(entry => entry.Text);
        errors.Clear();
        return texts;
    }
}
