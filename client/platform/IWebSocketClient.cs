namespace Orvanta;

/// <summary>One WebSocket connection, polled from the main thread. No member blocks.</summary>
public interface IWebSocketClient
{
    /// <summary>Set once the connection has opened; it stays set after a failure.</summary>
    bool IsConnected { get; }

    /// <summary>Why the connection failed or ended; null while it is sound.</summary>
    string? Error { get; }

    /// <summary>How many received frames wait for <see cref="Recv"/>.</summary>
    int Pending { get; }

    void Connect();

    void Send(byte[] frame);

    /// <summary>The oldest received frame, or null.</summary>
    byte[]? Recv();

    void Close();
}
