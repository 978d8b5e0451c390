using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>
/// One run of a game: its scene tree, clock, input and services. The static faces (<see cref="Clock"/>,
/// <see cref="Input"/>, <see cref="Log"/> and the others) all speak to the host that is current on the thread.
/// </summary>
public abstract class Host : IDisposable
{
    [ThreadStatic]
    private static Host? current;

    private readonly Dictionary<Type, object> services = [];
    private readonly Stack<IDisposable> disposableServices = new();
    private readonly ConcurrentQueue<Action> posted = new();

    protected Host(int width, int height)
    {
        MakeCurrent();
        ScreenSize.Value = new Vector2(width, height);
        Root.ComeAlive();
        Root.RefreshRunning();
    }

    public static Host Current => current ?? throw new InvalidOperationException("No host runs on this thread.");

    /// <summary>The parent of all scenes and of the objects that outlive them.</summary>
    public Node Root { get; } = new("Root");

    public Logger Logger { get; } = new();

    /// <summary>Where the window, or a test, reports what the player does.</summary>
    public InputQueue Input { get; } = new();

    /// <summary>The size of the picture in pixels.</summary>
    public ReactiveProperty<Vector2> ScreenSize { get; } = new();

    /// <summary>In pixels; null where the whole picture is free. Set it before the size that it belongs to.</summary>
    public Rect? SafeArea { get; set; }

    /// <summary>Set once the game has asked to end.</summary>
    public int? ExitCode { get; private set; }

    internal static Host? CurrentOrNone => current;

    internal FrameScheduler Scheduler { get; } = new();

    internal Lifecycle Lifecycle { get; } = new();

    /// <summary>For a thread that takes turns between several hosts; running a frame does this by itself.</summary>
    public void MakeCurrent() => current = this;

    /// <summary>The host's one <typeparamref name="T"/>, made on first use and disposed with the host.</summary>
    public T Service<T>() where T : class, new() => TryGetService(out T? service) ? service : Provide(new T());

    public bool TryGetService<T>([NotNullWhen(true)] out T? service) where T : class
    {
        service = (T?)services.GetValueOrDefault(typeof(T));
        return service is not null;
    }

    /// <summary>Sets the host's <typeparamref name="T"/>: a configuration, or the implementation of an interface.</summary>
    public T Provide<T>(T service) where T : class
    {
        services[typeof(T)] = service;
        if (service is IDisposable disposable)
            disposableServices.Push(disposable);
        return service;
    }

    /// <summary>Runs an action at the start of the next frame. Other threads may call it.</summary>
    public void Post(Action action) => posted.Enqueue(action);

    /// <summary>
    /// Runs the next frame now rather than on its beat, for what another thread has just handed over, such as a message
    /// that a sign-in waits for. Other threads may call it.
    /// </summary>
    public virtual void Wake()
    {
    }

    public void Quit(int exitCode = 0) => ExitCode ??= exitCode;

    public virtual void Dispose()
    {
        if (Root.IsDestroyed)
            return;
        Host? previous = current;
        MakeCurrent();
        Root.DestroyNow();
        while (disposableServices.TryPop(out IDisposable? service))
            Log.Guard(service.Dispose);
        current = previous == this ? null : previous;
        GC.SuppressFinalize(this);
    }

    /// <summary>Everything a frame does except drawing.</summary>
    protected void RunFrame(double elapsedSeconds)
    {
        MakeCurrent();
        Scheduler.BeginFrame(elapsedSeconds);
        for (int waiting = posted.Count; waiting > 0 && posted.TryDequeue(out Action? action); waiting--)
            Log.Guard(action);

        while (Scheduler.TakeFixedTick())
        {
            Lifecycle.Run(Hook.FixedUpdate);
            Scheduler.PublishFixedTick();
        }

        Lifecycle.RunStarts();
        Input.BeginFrame();
        Service<PointerDispatcher>().Dispatch();
        Lifecycle.Run(Hook.Update);
        Scheduler.ResumeRoutines();
        Lifecycle.Run(Hook.LateUpdate);
        Lifecycle.RunStarts();
        Lifecycle.RunDestructions();
        Service<CanvasStack>().UpdateLayout();
    }
}
