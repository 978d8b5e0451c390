/*
 * Holds back what the server says until the test asks for it. Send records a frame, lets a
 * matching fault claim it and otherwise forwards it over the real socket. Settle then moves the
 * server's frames into the inbox, through any fault waiting for that reply, and Recv hands them
 * out without blocking. Connect has to come first, since Settle does nothing on a wire that is not
 * open.
 */
using Google.Protobuf;
using Orvanta;
using Phoenix;
using Event = Phoenix.Message.Types.Event;

namespace Vistrel.Tests;

public sealed partial class TestLink
{
    /// <summary>One connection: the real WebSocket on one side, and on the other what the client may see of it so far.</summary>
    private sealed class Wire(TestLink link, Uri address, int? port) : IWebSocketClient
    {
        private const string BarrierRef = "barrier";
        private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

        // The server answers in order, so whatever it had to say comes before its answer to this.
        private static readonly byte[] Barrier =
            new Message { Topic = Socket.HeartbeatTopic, Event = Event.Heartbeat, Ref = BarrierRef }.ToByteArray();

        private readonly WebSocket real = new(new UriBuilder(address) { Port = port ?? address.Port }.Uri);
        private readonly Queue<byte[]> inbox = [];
        /// <summary>
        /// Faults whose request went to the server, keyed by its Ref until the reply with the same
        /// Ref comes in.
        /// </summary>
        private readonly Dictionary<string, Fault> faultsByRef = [];
        private bool isClosed;

        public bool IsConnected { get; private set; }

        public string? Error { get; private set; }

        public int Pending => inbox.Count;

        public bool IsOpen => IsConnected && Error == null && !isClosed;

        /// <summary>
        /// Forward sets this and Settle clears it. The barrier goes straight to the socket, so it
        /// neither counts here nor shows up in the link's Sent.
        /// </summary>
        public bool HasSent { get; private set; }

        public void Connect()
        {
            if (port == null)
            {
                Error = "The network is unreachable.";
                return;
            }

            real.Connect();
            WaitFor(() => real.IsConnected || real.Error != null);
            IsConnected = real.IsConnected;
            Error = IsConnected ? null : real.Error;
        }

        public void Send(byte[] frame)
        {
            var message = Message.Parser.ParseFrom(frame);
            link.Sent.Add((address, message));
            var fault = link.TakeFault(message);
            if (fault is { ReachesServer: false })
            {
                // The made-up reply repeats the request's Topic and Ref, so it reads as the answer
                // to that request. It can reach the inbox at once, without a Settle.
                fault.OnReply(this, new Message { Topic = message.Topic, Event = Event.PhxReply, Ref = message.Ref, Status = "ok" });
                return;
            }

            if (fault != null)
                faultsByRef[message.Ref] = fault;
            Forward(frame);
        }

        public void Forward(byte[] frame)
        {
            real.Send(frame);
            HasSent = true;
        }

        public void Deliver(Message frame) => Deliver(frame.ToByteArray());

        public void Deliver(byte[] frame) => inbox.Enqueue(frame);

        public byte[]? Recv() => inbox.TryDequeue(out var frame) ? frame : null;

        public void Close()
        {
            isClosed = true;
            real.Close();
        }

        public void Break(string reason)
        {
            // The first error stays, and frames not yet received are lost with the connection.
            Error ??= reason;
            inbox.Clear();
            real.Close();
        }

        public void Settle()
        {
            if (!IsOpen)
                return;
            HasSent = false;
            real.Send(Barrier);
            // Ends at the barrier's reply, which is not passed on, or at null when the connection
            // has failed.
            while (NextFromServer() is { Ref: not BarrierRef } frame)
            {
                // Recorded before any fault acts, so a dropped or altered reply is kept here as
                // the server sent it.
                link.Received?.Add(frame.ToByteArray());
                if (frame.Event == Event.PhxReply && faultsByRef.Remove(frame.Ref, out var fault))
                    fault.OnReply(this, frame);
                else
                    Deliver(frame);
            }
        }

        private Message? NextFromServer()
        {
            WaitFor(() => real.Error != null || real.Pending > 0);
            // Recv is tried before the error is taken over, so Error is set only when no frame is
            // left to read.
            if (real.Recv() is { } frame)
                return MessageSerialization.Deserialize(frame);
            Error = real.Error;
            return null;
        }

        private static void WaitFor(Func<bool> condition) =>
            Assert.True(SpinWait.SpinUntil(condition, Patience), "The server neither answers nor hangs up.");
    }
}
