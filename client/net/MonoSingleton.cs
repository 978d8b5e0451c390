/// <summary>The base of a long-lived service: each host has one, found in a loaded scene or made on first use.</summary>
public abstract class MonoSingleton<T> : Component where T : MonoSingleton<T>, new()
{
    /// <exception cref="InvalidOperationException">The service's template carries no such component.</exception>
    public static T GetInstance => Existing ?? CreateInstance();

    /// <summary>The instance if there is one, for callers that must not cause its creation.</summary>
    public static T? Existing => Registered ??= Host.Current.Root.Find<T>();

    private static T? Registered
    {
        get => Host.Current.Service<Registration>().Instance is { IsDestroyed: false } instance ? instance : null;
        set => Host.Current.Service<Registration>().Instance = value;
    }

    /// <summary>The service's own set-up; runs once, and only for the registered instance.</summary>
    protected virtual void Init() { }

    protected override void OnCreate()
    {
        // A sibling created earlier in the same scene may have found and registered this instance already.
        if ((Registered ??= (T)this) == this)
            Init();
    }

    private static T CreateInstance()
    {
        string name = typeof(T).FullName!;
        Node? template = Templates.Build(name);
        Node node = template?.Named(name) ?? new Node(name) { Components = [new T()] };
        if (node.Get<T>() is not { } instance)
        {
            string problem = $"Problem during the creation of {name}";
            Log.Error(problem);
            throw new InvalidOperationException(problem);
        }

        Log.Message(template is null ? $"Created default instance for {name}" : $"Loaded instance for {name} from its template");
        Registered = instance;
        return Host.Current.Root.Add(instance);
    }

    private sealed class Registration
    {
        public T? Instance { get; set; }
    }
}
