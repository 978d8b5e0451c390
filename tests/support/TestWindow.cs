using System.Collections.Concurrent;
using Engine.Backend;

namespace Vistrel.Tests;

/// <summary>The test process's one real window, on a thread of its own. Tests take turns on it.</summary>
internal sealed class TestWindow : IDisplay
{
    private readonly BlockingCollection<Task> jobs = [];
    private NativeWindow? window;

    private TestWindow() => new Thread(Work) { IsBackground = true, Name = "Window" }.Start();

    public static TestWindow Shared { get; } = new();

    /// <summary>Does the work for the calling thread's host, which stands still meanwhile.</summary>
    public void Run(Action<RenderContext> work)
    {
        var host = Host.Current;
        Use(native =>
        {
            host.MakeCurrent();
            work(native.Context);
        });
    }

    public void Use(Action<NativeWindow> work)
    {
        var job = new Task(() => work(window ??= new("Billiard Vistrel tests", 1280, 720)));
        jobs.Add(job);
        job.GetAwaiter().GetResult();
    }

    private void Work()
    {
        foreach (var job in jobs.GetConsumingEnumerable())
            job.RunSynchronously();
    }
}
