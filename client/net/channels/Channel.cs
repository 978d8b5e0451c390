/*
 * Tracks the join state of one topic and matches replies to the pushes that wait for them. Join
 * sends the first push, whose ref becomes joinRef and marks the frames that belong to this
 * channel's join. Each push waits in activePushes for its reply or time-out, and a message that
 * the socket does not take goes to sendBuffer until a join succeeds. Trigger receives the frames,
 * updates the state and then calls the bound handler. An error leads to Errored and, if the socket
 * has a rejoin interval, to a timed Rejoin.
 */
using System.Globalization;
using Event = Phoenix.Message.Types.Event;
using Payload = Phoenix.Message.Types.Payload;

namespace Phoenix;

/// <summary>One topic on a <see cref="Socket"/>. It is joined once and lives on through rejoins.</summary>
public sealed class Channel
{
    public enum State
    {
        /// <summary>
        /// The default value, so a channel that has not been joined yet counts as closed.
        /// </summary>
        Closed,
        Joining,
        Joined,
        Errored,
    }

    public readonly Socket socket;
    public readonly string topic;
    private readonly Dictionary<Event, Action<Message>> bindings = [];
    /// <summary>
    /// Pushes by ref. The join push stays here after its reply, because Rejoin sends it again.
    /// </summary>
    private readonly Dictionary<string, Push> activePushes = [];
    private readonly List<Message> sendBuffer = [];
    private uint? reconnectTimer;

    internal Channel(string topic, Socket socket)
    {
        this.topic = topic;
        this.socket = socket;
    }

    public State state { get; private set; }

    /// <summary>The ref of the join push, which every rejoin sends again.</summary>
    public string? joinRef { get; private set; }

    public bool canPush => socket.State == Socket.SocketState.Open && state == State.Joined;

    /// <summary>
    /// Valid only after Join; Leave and CleanUp both spare this entry.
    /// </summary>
    private Push joinPush => activePushes[joinRef!];

    private IDelayedExecutor Timers => socket.opts.delayedExecutor;

    public Push Join(Payload? payload, TimeSpan? timeout = null)
    {
        if (joinRef != null)
        {
            throw new InvalidOperationException(
                "tried to join multiple times. 'join' can only be called a single time per channel instance");
        }

        state = State.Joining;
        // The join passes the check in Push while joinRef is still null, because that check
        // exempts PhxJoin.
        var push = Push(Event.PhxJoin, payload, timeout);
        joinRef = push.message.Ref;
        return push;
    }

    public void Rejoin()
    {
        if (joinRef == null)
            throw new InvalidOperationException($"tried to rejoin before joining once: {topic}");
        // A timer may fire after the channel was left or has joined again; it then does nothing.
        if (state != State.Errored)
            return;

        if (socket.State == Socket.SocketState.Open)
        {
            state = State.Joining;
            // The same push object goes out again under its old ref, so the answer to the earlier
            // attempt must be cleared. This attempt runs with the socket's default time-out, not
            // the one given to Join.
            joinPush.reply = null;
            Push(joinPush);
        }
        else if (socket.opts.channelRejoinInterval is { } interval)
        {
            // While the socket is not open, this only looks again after each interval; without an
            // interval the attempts end.
            reconnectTimer = Timers.Execute(Rejoin, interval);
        }
    }

    /// <summary>Closes the channel. Its pending pushes still end with their time-outs.</summary>
    public void Leave(TimeSpan? timeout = null)
    {
        socket.Log(LogLevel.Debug, "channel", $"leave {topic}");
        // Once their entries are gone, OnReply no longer finds these pushes and drops late answers
        // to them.
        foreach (var reference in activePushes.Keys.Where(reference => reference != joinRef).ToList())
            activePushes.Remove(reference);

        // Read before the state is overwritten. A channel that is closed or errored sends no leave
        // message.
        var serverKnowsChannel = state is State.Joining or State.Joined;
        state = State.Closed;
        if (serverKnowsChannel)
            Push(Event.PhxLeave, null, timeout);
        // Closes at once instead of waiting for the server's answer. The joinRef lets the frame
        // pass the filter in Trigger.
        Trigger(MakeMessage(Event.PhxClose, joinRef));
    }

    public Push Push(Event @event, Payload? payload, TimeSpan? timeout = null) =>
        Push(MakeMessage(@event, null, payload), timeout);

    public Push Push(Message message, TimeSpan? timeout = null)
    {
        if (joinRef == null && message.Event != Event.PhxJoin)
            throw new InvalidOperationException($"tried to push '{message.Event}' to '{topic}' before joining");
        return Push(new Push(message), timeout);
    }

    public Push Push(Push push, TimeSpan? timeout = null)
    {
        // Registered before sending, so that a reply finds its push. The timer starts here too, so
        // time spent in sendBuffer counts towards the time-out.
        activePushes[push.message.Ref] = push;
        push.timerId = Timers.Execute(() => TimeOut(push), timeout ?? socket.opts.timeout);
        if (!socket.Push(push.message))
            sendBuffer.Add(push.message);
        return push;
    }

    /// <summary>Binds the handler to an event, in place of the one bound before.</summary>
    public void On(Event @event, Action<Message> handler) => bindings[@event] = handler;

    public void Off(Event @event) => bindings.Remove(@event);

    /// <summary>Takes over the event handlers of the channel that this one replaces.</summary>
    public void AdoptBindings(Channel predecessor)
    {
        // For an event bound on both channels the predecessor's handler wins; other bindings of
        // this channel stay.
        foreach (var (@event, handler) in predecessor.bindings)
            bindings[@event] = handler;
    }

    /// <summary>The entry of every inbound frame, and of the frames that the socket makes up.</summary>
    public void Trigger(Message message, string? info = null)
    {
        // With joinRef "5", a close with ref "3" is dropped, while a reply with ref "7" passes,
        // since replies carry the ref of their own push. Frames with an empty ref pass as well.
        var belongsToOlderJoin = message.Ref != "" && message.Ref != joinRef && message.Event != Event.PhxReply;
        if (belongsToOlderJoin)
            return;

        switch (message.Event)
        {
            case Event.PhxClose:
                TriggerClose();
                break;
            case Event.PhxError:
                TriggerError(info ?? "channel errored abnormally");
                break;
            case Event.PhxReply:
                OnReply(message);
                break;
        }

        // Runs after the state change, so a handler already sees the new state.
        bindings.GetValueOrDefault(message.Event)?.Invoke(message);
    }

    public void SocketTerminated(string reason) => Trigger(MakeMessage(Event.PhxError, joinRef), reason);

    public Message MakeMessage(Event @event, string? reference = null, Payload? payload = null) =>
        new() { Topic = topic, Event = @event, Ref = reference ?? MakeRef(), Payload = payload };

    /// <summary>
    /// Counts up before use, so the first ref is "1". A ref is never empty, which Trigger would
    /// take for a frame without one.
    /// </summary>
    public static string MakeRef() => (++Host.Current.Service<RefCounter>().refCount).ToString(CultureInfo.InvariantCulture);

    private void OnReply(Message reply)
    {
        // The join is handled first, so the channel is already Joined when the join push's own
        // callback runs.
        if (reply.Ref == joinRef)
            OnJoinReply(reply);
        if (!activePushes.TryGetValue(reply.Ref, out var push))
            return;
        push.TriggerReplyCallback(reply);
        CleanUp(reply.Ref);
    }

    private void OnJoinReply(Message reply)
    {
        switch (reply.Status)
        {
            case Phoenix.Push.Ok:
                socket.Log(LogLevel.Debug, "channel", $"join ok {topic}");
                reconnectTimer = null;
                state = State.Joined;
                // Needs the state set above, and runs before the join handler so that waiting
                // messages go out ahead of what that handler pushes.
                FlushSendBuffer();
                bindings.GetValueOrDefault(Event.PhxJoin)?.Invoke(reply);
                break;
            case Phoenix.Push.Error:
                TriggerError("join error");
                break;
            // A time-out that comes after the join was answered, or after Leave, must not turn the
            // channel into an errored one.
            case Phoenix.Push.TimedOut when state == State.Joining:
                TriggerError("join timeout");
                break;
        }
    }

    private void TimeOut(Push push)
    {
        push.TriggerTimeout();
        CleanUp(push.message.Ref);
    }

    private void CleanUp(string reference)
    {
        // Stops the timer for the join push too, though its entry stays.
        if (activePushes.TryGetValue(reference, out var push))
            Timers.Cancel(push.timerId);
        if (reference != joinRef)
            activePushes.Remove(reference);
    }

    /// <summary>
    /// Offers the messages in order and removes those that the socket takes; the rest wait for the
    /// next successful join.
    /// </summary>
    private void FlushSendBuffer() => sendBuffer.RemoveAll(socket.Push);

    private void TriggerError(string reason)
    {
        // A closed channel stays closed: a late error must not start rejoining it.
        if (state == State.Closed)
            return;
        socket.Log(LogLevel.Info, "channel", $"{topic}: {reason}");
        state = State.Errored;

        // Only a successful join clears the id, so a channel that the server refuses does not hammer it.
        if (reconnectTimer == null && socket.opts.channelRejoinInterval is { } interval)
        {
            socket.Log(LogLevel.Info, "channel", $"Trying to rejoin in {interval:hh\\:mm\\:ss}");
            reconnectTimer = Timers.Execute(Rejoin, interval);
        }
    }

    private void TriggerClose()
    {
        socket.Log(LogLevel.Debug, "channel", $"close {topic}");
        state = State.Closed;
        socket.Remove(this);
    }

    /// <summary>Shared by all channels of a run, so that no two sockets ever use the same ref.</summary>
    private sealed class RefCounter
    {
        public uint refCount;
    }
}
