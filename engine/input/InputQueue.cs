namespace Engine;

/// <summary>
/// Collects what the player does and deals it out frame by frame. A frame takes at most one change of the button, so
/// a click quicker than a frame is still seen as a press and then a release, each where it happened.
/// </summary>
public sealed class InputQueue
{
    private readonly Queue<Event> events = new();

    private enum Kind
    {
        Move,
        Press,
        Release,
        Wheel,
        Key,
    }

    /// <summary>Whether events are still waiting for their frame.</summary>
    public bool HasPending => events.Count > 0;

    internal Vector2 Position { get; private set; }

    internal Vector2 Movement { get; private set; }

    internal bool Held { get; private set; }

    internal bool Pressed { get; private set; }

    internal bool Released { get; private set; }

    internal float Wheel { get; private set; }

    internal HashSet<ConsoleKey> PressedKeys { get; } = [];

    /// <summary>Moves the pointer to a pixel, counted from the bottom left.</summary>
    public void MoveTo(Vector2 position) => events.Enqueue(new Event(Kind.Move, position));

    public void Press() => events.Enqueue(new Event(Kind.Press));

    public void Release() => events.Enqueue(new Event(Kind.Release));

    /// <summary>Turns the wheel; away from the player is positive.</summary>
    public void Scroll(float notches) => events.Enqueue(new Event(Kind.Wheel, new Vector2(0, notches)));

    public void PressKey(ConsoleKey key) => events.Enqueue(new Event(Kind.Key, Key: key));

    internal void BeginFrame()
    {
        Vector2 before = Position;
        (Pressed, Released, Wheel) = (false, false, 0);
        PressedKeys.Clear();
        while (!Pressed && !Released && events.TryDequeue(out Event next))
        {
            switch (next.Kind)
            {
                case Kind.Move: Position = next.Value; break;
                case Kind.Press: (Pressed, Held) = (!Held, true); break;
                case Kind.Release: (Released, Held) = (Held, false); break;
                case Kind.Wheel: Wheel += next.Value.Y; break;
                case Kind.Key: PressedKeys.Add(next.Key); break;
            }
        }
        Movement = Position - before;
    }

    private readonly record struct Event(Kind Kind, Vector2 Value = default, ConsoleKey Key = default);
}
