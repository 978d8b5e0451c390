namespace Phoenix;

/// <summary>One outgoing message that waits for its reply. The first reply wins, the made-up time-out included.</summary>
public sealed class Push(Message message)
{
    public const string Ok = "ok";
    public const string Error = "error";
    public const string TimedOut = "timeout";

    public readonly Message message = message;
    internal uint timerId;
    internal Message? reply;
    private readonly Dictionary<string, Action<Message>> replyHooks = [];
    private Action<Message>? otherStatusHook;

    /// <summary>Sets the hook for one reply status. It runs at once if that reply is already here.</summary>
    public Push Receive(string status, Action<Message> handler)
    {
        replyHooks[status] = handler;
        if (reply?.Status == status)
            handler(reply);
        return this;
    }

    /// <summary>Sets the hook for a reply whose status has no hook of its own.</summary>
    public Push ReceiveOther(Action<Message> handler)
    {
        otherStatusHook = handler;
        return this;
    }

    public void TriggerReplyCallback(Message received)
    {
        if (reply != null)
            return;
        reply = received;
        (replyHooks.GetValueOrDefault(received.Status) ?? otherStatusHook)?.Invoke(received);
    }

    public void TriggerTimeout() => TriggerReplyCallback(new Message { Status = TimedOut });
}
