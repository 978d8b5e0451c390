using System.Buffers.Text;
using System.Net;
using Authentication;
using Phoenix;
using Registration;

namespace Vistrel.Server.Hosting;

/// <summary>
/// A newcomer's first sitting, played through the dispatcher of a throwaway world before the server opens its door.
/// Each road that a request takes is compiled on its first use, and it is used under the one transaction lock: without
/// the rehearsal, the first players of a fresh process each wait behind the compiling of everyone's first requests.
/// </summary>
internal sealed class Rehearsal
{
    /// <summary>Under the real data folder, whose lock keeps a second server out of it too.</summary>
    public const string FolderName = "rehearsal";

    private const int ShotsPerGame = 3;
    private const float Skill = 0.5f;
    private const int Seed = 1;

    private readonly World world;
    private int lastRef;

    private Rehearsal(World world) => this.world = world;

    /// <summary>Leaves nothing behind; a failure is reported and costs the real server nothing but its head start.</summary>
    public static void Play(ServerOptions options)
    {
        var folder = Path.Combine(options.DataDirectory, FolderName);
        try
        {
            // A process killed during its rehearsal leaves the folder for the next start.
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
            using (var world = new World(options with
            {
                DataDirectory = folder,
                ComputerPlayers = ComputerPlayerMode.Off,
                Seed = Seed,
            }))
            {
                new Rehearsal(world).Sit();
            }

            Directory.Delete(folder, recursive: true);
        }
        catch (Exception e)
        {
            options.LogError($"The rehearsal before opening failed: {e}");
        }
    }

    private void Sit()
    {
        var account = Connect("");
        Ask<Message>(world.AccountEndpoint, account, AccountEndpoint.Topic, ChannelEvent.PhxJoin);
        var registration = Ask<AnonymousRegistrationResponse>(world.AccountEndpoint, account, AccountEndpoint.Topic, ChannelEvent.Register,
            new AnonymousRegistrationRequest { Locale = "en-US" });
        var signIn = Ask<AuthenticationResponse>(world.AccountEndpoint, account, AccountEndpoint.Topic, ChannelEvent.Authenticate,
            new AnonymousAuthenticationRequest { PersonalToken = registration.PersonalToken, GdprTermsAccepted = true });
        Leave(account);

        var game = Connect(Base64Url.EncodeToString(signIn.ApiAuth.ToByteArray()));
        Ask<JoinGameChannelResponse>(world.GameEndpoint, game, GameEndpoint.Topic, ChannelEvent.PhxJoin, new JoinGameChannelRequest());
        foreach (var table in Tables.Shipped.All.Where(Tables.IsFree))
            PlayAGame(game, table);
        Leave(game);
    }

    private void PlayAGame(Peer game, Table table)
    {
        var state = Ask<GameLogicResponse>(world.GameEndpoint, game, GameEndpoint.Topic, ChannelEvent.Game,
            new StartStageRequest { StageId = table.Id, GameMode = table.GameMode }).GameState;
        for (var shot = 0; shot < ShotsPerGame && !state.GameOver; shot++)
        {
            state = Ask<ShootResponse>(world.GameEndpoint, game, GameEndpoint.Topic, ChannelEvent.Game,
                Referee.ChooseShot(state, Skill)).GameLogicResponse.GameState;
        }

        if (state.GameOver)
            Ask<FinishStageResponse>(world.GameEndpoint, game, GameEndpoint.Topic, ChannelEvent.Game, new FinishStageRequest { StageId = state.Stage.Id });
        else
            Ask<GameLogicResponse>(world.GameEndpoint, game, GameEndpoint.Topic, ChannelEvent.Game, new CancelStageRequest());
    }

    private Peer Connect(string credential)
    {
        var peer = new Peer(credential, "http://127.0.0.1", IPAddress.Loopback, new Allowance(int.MaxValue, TimeSpan.FromMinutes(1), TimeProvider.System));
        world.Dispatcher.Connect(peer);
        return peer;
    }

    private void Leave(Peer peer) => world.Dispatcher.Disconnect(peer);

    /// <summary>The reply's message; a refusal or an error ends the rehearsal.</summary>
    private T Ask<T>(IEndpoint endpoint, Peer peer, string topic, ChannelEvent kind, IMessage? body = null) where T : IMessage
    {
        var frame = new Message { Topic = topic, Event = kind, Ref = $"{++lastRef}" };
        if (body is not null)
            frame.Payload = PayloadRegistry.Wrap(body);
        world.Dispatcher.Handle(peer, endpoint, frame);

        Message? reply;
        do
        {
            if (!peer.Outbound.TryRead(out reply))
                throw new InvalidOperationException($"{kind} {body?.Descriptor.Name} had no reply.");
        }
        while (reply.Ref != frame.Ref);

        if (reply.Status != "ok")
            throw new InvalidOperationException($"{kind} {body?.Descriptor.Name} answered {reply.Status}.");
        if (typeof(T) == typeof(Message))
            return (T)(IMessage)reply;
        return PayloadRegistry.ToClient[reply.Payload.Type].ParseFrom(reply.Payload.Value) is T answer
            ? answer
            : throw new InvalidOperationException($"{kind} {body?.Descriptor.Name} answered {reply.Payload.Type}.");
    }
}
