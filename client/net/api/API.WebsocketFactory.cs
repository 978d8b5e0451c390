using Phoenix;

namespace Orvanta;

public sealed partial class API
{
    /// <summary>All sockets drive the one executor; the one that connected last owns it.</summary>
    public sealed class WebsocketFactory : IWebsocketFactory
    {
        public IWebsocket Build(WebsocketConfiguration config)
        {
            WebSocketExecutor.GetInstance.Configure(config);
            return WebSocketExecutor.GetInstance;
        }

        /// <summary>The sockets' timers run in game time on the main thread, where the sockets live.</summary>
        public IDelayedExecutor GetDelayedExecutor() => DelayedExecutorComponent.GetInstance;
    }
}
