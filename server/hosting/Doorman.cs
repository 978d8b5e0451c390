using System.Net;
using System.Net.WebSockets;

namespace Vistrel.Server.Hosting;

/// <summary>Keeps count of the sockets that have not yet proved whose they are, and shows the idle ones out.</summary>
internal sealed class Doorman(ServerLimits limits, TimeProvider time)
{
    private readonly Dictionary<IPAddress, int> strangers = [];

    /// <returns>Null when the address has as many strangers open as it may.</returns>
    public Place? Enter(IPAddress address)
    {
        lock (strangers)
        {
            var open = strangers.GetValueOrDefault(address);
            if (open >= limits.StrangersPerAddress)
                return null;

            strangers[address] = open + 1;
            return new Place(this, address);
        }
    }

    /// <summary>The peer gives up its place as a stranger once it signs in.</summary>
    public Peer Admit(string credential, string origin, IPAddress address, Place place) =>
        new(credential, origin, address, new Allowance(limits.FramesPerMinute, TimeSpan.FromMinutes(1), time), place.Leave);

    /// <summary>Until the peer signs in or its socket ends; a peer that does neither in time is closed.</summary>
    public async Task WatchAsync(Peer peer, CancellationToken ending)
    {
        var patience = Task.Delay(limits.StrangerPatience, time, ending);
        if (await Task.WhenAny(peer.SignedIn, patience) == patience && patience.IsCompletedSuccessfully)
            peer.Close(WebSocketCloseStatus.PolicyViolation);
    }

    private void Leave(IPAddress address)
    {
        lock (strangers)
        {
            if (--strangers[address] == 0)
                strangers.Remove(address);
        }
    }

    /// <summary>One stranger's place in the count; it is given up once, when the peer signs in or goes.</summary>
    public sealed class Place(Doorman doorman, IPAddress address) : IDisposable
    {
        private int left;

        public void Leave()
        {
            if (Interlocked.Exchange(ref left, 1) == 0)
                doorman.Leave(address);
        }

        public void Dispose() => Leave();
    }
}
