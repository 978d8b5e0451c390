using System.Reactive.Disposables;

namespace Engine;

/// <summary>What nodes and components share: a place in the tree, a lifetime and the frame hooks.</summary>
public abstract class SceneObject
{
    private CompositeDisposable? owned;
    private bool startQueued;

    /// <summary>The node that carries this component; a node carries itself.</summary>
    public Node Node => Carrier;

    /// <summary>Whether the object has joined a running tree and is not destroyed.</summary>
    public bool IsLive { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Whether the object lies between its <see cref="OnEnable"/> and its <see cref="OnDisable"/>.</summary>
    public bool IsRunning { get; private set; }

    internal bool HasStarted { get; private set; }

    internal abstract Node Carrier { get; }

    private protected abstract bool ShouldRun { get; }

    /// <summary>Ends a subscription or frees a resource when this object is destroyed.</summary>
    public T Own<T>(T disposable) where T : IDisposable
    {
        if (IsDestroyed)
            disposable.Dispose();
        else
            (owned ??= []).Add(disposable);
        return disposable;
    }

    /// <summary>Destroys the object after this frame's late hooks; until then it works as before.</summary>
    public void Destroy() => Host.Current.Lifecycle.QueueDestruction(this);

    /// <summary>Runs once, active or not, when the tree joins a scene: children first, then their parent.</summary>
    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    /// <summary>Runs once, before the object's first frame hook and before it is first drawn.</summary>
    protected virtual void OnStart() { }

    protected virtual void OnFixedUpdate() { }

    protected virtual void OnUpdate() { }

    protected virtual void OnLateUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    internal void Disown(IDisposable disposable) => owned?.Remove(disposable);

    private protected void Create()
    {
        if (IsLive || IsDestroyed)
            return;
        IsLive = true;
        Host.Current.Lifecycle.Register(this);
        Run(Hook.Create);
    }

    internal virtual void ComeAlive() => Create();

    /// <summary>Calls the enable or disable hook if the flags have changed since the last call.</summary>
    internal virtual void RefreshRunning()
    {
        bool shouldRun = IsLive && ShouldRun;
        if (shouldRun == IsRunning)
            return;
        IsRunning = shouldRun;
        if (shouldRun && !HasStarted && !startQueued)
        {
            startQueued = true;
            Host.Current.Lifecycle.QueueStart(this);
        }
        Run(shouldRun ? Hook.Enable : Hook.Disable);
    }

    internal void Start()
    {
        startQueued = false;
        if (!IsRunning)
            return;
        HasStarted = true;
        Run(Hook.Start);
    }

    internal virtual void DestroyNow()
    {
        if (IsDestroyed)
            return;
        bool wasLive = IsLive;
        (IsLive, IsDestroyed) = (false, true);
        if (IsRunning)
        {
            IsRunning = false;
            Run(Hook.Disable);
        }
        if (wasLive)
            Run(Hook.Destroy);
        Log.Guard(() => owned?.Dispose());
    }

    internal void Run(Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Create: OnCreate(); break;
                case Hook.Enable: OnEnable(); break;
                case Hook.Start: OnStart(); break;
                case Hook.FixedUpdate: OnFixedUpdate(); break;
                case Hook.Update: OnUpdate(); break;
                case Hook.LateUpdate: OnLateUpdate(); break;
                case Hook.Disable: OnDisable(); break;
                case Hook.Destroy: OnDestroy(); break;
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"{GetType().Name}.On{hook} of \"{Node.Name}\" failed");
        }
    }
}
