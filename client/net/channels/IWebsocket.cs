namespace Phoenix;

/// <summary>One connection as a <see cref="Socket"/> sees it. It reports through its configuration's callbacks.</summary>
public interface IWebsocket
{
    void Connect();

    void Send(byte[] data);

    void Close(ushort? code = null, string? reason = null);
}

public interface IWebsocketFactory
{
    IWebsocket Build(WebsocketConfiguration config);
}

public readonly record struct WebsocketConfiguration(
    Uri uri,
    Action<IWebsocket> onOpenCallback,
    Action<IWebsocket, ushort, string?> onCloseCallback,
    Action<IWebsocket, string?> onErrorCallback,
    Action<IWebsocket, byte[]> onMessageCallback);
