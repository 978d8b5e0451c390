/*
 * Holds the queues and listener lists that a host's frame works through. Register files an object
 * under the frame hooks its class overrides, and Run calls one hook on the listeners that are
 * running and started, after starting those that wait. Destruction is queued until
 * RunDestructions, which also clears the lists.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Knows which objects wait for their start, for which frame hook, and for their destruction.</summary>
internal sealed class Lifecycle
{
    private static readonly Hook[] FrameHooks = [Hook.FixedUpdate, Hook.Update, Hook.LateUpdate];
    /// <summary>
    /// Shared by hosts on different threads; reflection then serves each type from the cache.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, Hook[]> OverriddenHooks = new();

    private readonly Dictionary<Hook, List<SceneObject>> listeners =
        FrameHooks.ToDictionary(h => h, _ => new List<SceneObject>());
    private readonly Queue<SceneObject> starting = new();
    private readonly Queue<SceneObject> doomed = new();

    /// <summary>Signs the object up for the hooks that its class overrides, so that plain nodes cost a frame nothing.</summary>
    public void Register(SceneObject created)
    {
        foreach (Hook hook in OverriddenHooks.GetOrAdd(created.GetType(), FindOverriddenHooks))
            listeners[hook].Add(created);
    }

    public void QueueStart(SceneObject enabled) => starting.Enqueue(enabled);

    public void QueueDestruction(SceneObject target) => doomed.Enqueue(target);

    public void RunStarts()
    {
        // Objects that a start hook enables are started in this same call.
        while (starting.TryDequeue(out SceneObject? next))
            next.Start();
    }

    public void Run(Hook hook)
    {
        RunStarts();
        List<SceneObject> objects = listeners[hook];
        // By index, because a hook may register new objects and so lengthen this list.
        for (int i = 0; i < objects.Count; i++)
        {
            if (objects[i] is { IsRunning: true, HasStarted: true } listener)
                listener.Run(hook);
        }
    }

    public void RunDestructions()
    {
        if (doomed.Count == 0)
            return;
        while (doomed.TryDequeue(out SceneObject? next))
            next.DestroyNow();
        // Removing inside Run would shift the indices and skip a listener.
        foreach (List<SceneObject> objects in listeners.Values)
            objects.RemoveAll(listener => listener.IsDestroyed);
    }

    /// <summary>
    /// The lookup yields the most derived declaration, so a declaring type other than SceneObject
    /// means an override.
    /// </summary>
    private static Hook[] FindOverriddenHooks(Type type) => Array.FindAll(FrameHooks, hook =>
        type.GetMethod($"On{hook}", BindingFlags.Instance | BindingFlags.NonPublic, [])!.DeclaringType != typeof(SceneObject));
}
