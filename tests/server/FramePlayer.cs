/*
 * Walks one test player through the protocol: an account connection registers and signs in, the
 * token from that sign-in opens a game connection, and game requests go over the latter.
 * RegisterAsync comes first, since it obtains the personal token that SignInAsync sends, and
 * SignInAsync ends in ReconnectAsync, which sets Socket and Id. State follows the replies to
 * successful actions, and the shot helpers build their requests from it, so a game must be started
 * before a shot is made.
 */
using System.Buffers.Text;
using Authentication;
using Game;
using Gameplay;
using Google.Protobuf;
using Registration;
using Stage;
using Vistrel.Server.Play;
using ChannelEvent = Phoenix.Message.Types.Event;

namespace Vistrel.Tests;

/// <summary>One player at the level of frames.</summary>
internal sealed class FramePlayer(Func<string, string?, Task<FrameClient>> connect)
{
    public ByteString PersonalToken { get; private set; } = ByteString.Empty;

    public AuthenticationResponse SignIn { get; private set; } = new();

    /// <summary>
    /// Encodes the whole ApiAuth message of the latest sign-in, in the URL-safe alphabet because it
    /// travels in the query string of the connection.
    /// </summary>
    public string GameToken => Base64Url.EncodeToString(SignIn.ApiAuth.ToByteArray());

    /// <summary>
    /// Null until the first registration or sign-in. Each of them opens a new connection here and
    /// leaves the old one open.
    /// </summary>
    public FrameClient Account { get; private set; } = null!;

    public FrameClient Socket { get; private set; } = null!;

    public long Id { get; private set; }

    /// <summary>The running game as the last reply told it.</summary>
    public GameState State { get; set; } = new();

    public async Task RegisterAsync()
    {
        await OpenAccountAsync();
        var registration = new AnonymousRegistrationRequest { Locale = "en-US" };
        var reply = await Account.CallAsync<AnonymousRegistrationResponse>("account", ChannelEvent.Register, registration);
        PersonalToken = reply.PersonalToken;
        await SignInAsync();
    }

    public async Task<JoinGameChannelResponse> SignInAsync()
    {
        await OpenAccountAsync();
        SignIn = await Account.CallAsync<AuthenticationResponse>("account", ChannelEvent.Authenticate,
            new AnonymousAuthenticationRequest { PersonalToken = PersonalToken, GdprTermsAccepted = true });
        return await ReconnectAsync();
    }

    public async Task<JoinGameChannelResponse> ReconnectAsync()
    {
        // Sends the last token as it is, without a new sign-in, so it may meanwhile have expired
        // or lost its account.
        Socket = await connect("game", GameToken);
        var snapshot = await SnapshotAsync();
        // A refused join brings no account; the earlier id is then kept, and tests can still
        // compare against it.
        Id = snapshot.Account?.Id ?? Id;
        return snapshot;
    }

    /// <summary>
    /// Joins again on the open socket, since the reply to a join carries the player's whole current
    /// state.
    /// </summary>
    public Task<JoinGameChannelResponse> SnapshotAsync() =>
        Socket.CallAsync<JoinGameChannelResponse>("game", ChannelEvent.PhxJoin, new JoinGameChannelRequest());

    public Task<T> AskAsync<T>(IMessage request) => Socket.CallAsync<T>("game", ChannelEvent.Game, request);

    /// <summary>Sends a request that must fail with this error and leave everything as it was.</summary>
    public async Task AssertRefusedAsync(IMessage request, string error)
    {
        // The snapshots are compared as whole protobuf messages, so a change in any of their
        // fields fails the test.
        var before = await SnapshotAsync();
        var reply = FrameClient.Body(await Socket.CallAsync("game", ChannelEvent.Game, request));
        // Response types have their own error enums, so the field is looked up by name and
        // compared as text. The request stands on both sides only so that a failure shows which
        // one it was.
        Assert.Equal($"{request}: {error}", $"{request}: {reply.Descriptor.FindFieldByName("error").Accessor.GetValue(reply)}");
        Assert.Equal(before, await SnapshotAsync());
    }

    /// <summary>Sends a request that must succeed and bring a game state.</summary>
    public async Task<GameLogicResponse> ActAsync(IMessage request)
    {
        var reply = await AskAsync<GameLogicResponse>(request);
        Assert.Equal(GameLogicResponse.Types.Error.None, reply.Error);
        State = reply.GameState;
        return reply;
    }

    public Task<GameLogicResponse> StartAsync(GameMode mode) => ActAsync(new StartStageRequest { GameMode = mode });

    public ShootRequest GoodShot() => Referee.ChooseShot(State, skill: 0.8f);

    /// <summary>A tap that reaches nothing.</summary>
    public ShootRequest Miss() => new()
    {
        Position = State.BallStates[State.NextBallIndex].Pos,
        Direction = new() { Y = 1 },
        Power = 0.001f,
        SimulationStep = State.StepCounter,
    };

    public async Task<ShootResponse> ShootAsync(ShootRequest shot)
    {
        var reply = await AskAsync<ShootResponse>(shot);
        Assert.Equal(ShootResponse.Types.Error.None, reply.Error);
        State = reply.GameLogicResponse.GameState;
        return reply;
    }

    /// <summary>Plays well for some shots, and then gives the rest of the game away.</summary>
    public async Task<ShootResponse> PlayOutAsync(int goodShots)
    {
        ShootResponse last;
        // The count is tested before it drops: with 2, two good shots are followed by misses until
        // the game is over. At least one shot is always sent, so the game must still be running,
        // and it may end before the good shots are used up.
        do
            last = await ShootAsync(goodShots-- > 0 ? GoodShot() : Miss());
        while (!State.GameOver);
        return last;
    }

    public Task<FinishStageResponse> FinishAsync() =>
        AskAsync<FinishStageResponse>(new FinishStageRequest { StageId = State.Stage.Id });

    private async Task OpenAccountAsync()
    {
        // Connects without a token, as there may be none yet, and joins the channel on which
        // register and authenticate are then sent.
        Account = await connect("authentication", null);
        await Account.JoinAsync("account");
    }
}
