/*
 * Tests registration, sign-in, account deletion and the handling of stored credentials against a
 * test server. SignIn registers a player when no token is stored and otherwise reuses the token,
 * so comparing account ids across RestartClient tells whether the identity was kept. Many tests
 * also count requests and connection attempts on Link, because a needless retry would not show in
 * the result.
 */
using System.Text;
using Authentication;
using Google.Protobuf;
using Orvanta;
using Registration;
using DeleteError = Registration.DeleteResponse.Types.Error;
using JoinError = Authentication.JoinGameChannelResponse.Types.Error;
using SignInError = Authentication.AuthenticationResponse.Types.Error;

namespace Vistrel.Tests;

public sealed class LoginTests : OnlineTest
{
    /// <summary>
    /// Read anew through Platform.Current on each use, so it follows deletions and client restarts.
    /// </summary>
    private static string? StoredToken => Platform.Current.LocalStore.Get(API.PERSONAL_TOKEN_KEY);

    [Fact]
    public void TheFirstStartRegistersAndTheSecondIsTheSamePlayer()
    {
        var first = SignIn();
        Assert.Equal(first.Account, Api.Account.Value);
        Assert.True(Api.Wallet.Value!.Sc > 0);
        Assert.All(Api.Inventory.Value, line => Assert.NotNull(Api.GetItem(line.ItemId)));
        Assert.Equal(1, Link.OpenConnections);
        Settings.MusicVolume = 0.25f;
        Settings.SaveSettings();
        Step(3);

        // Server and client both restart, so the account and the volume can only come from what
        // each has stored.
        Server.Restart();
        RestartClient();

        Assert.Equal(first.Account.Id, SignIn().Account.Id);
        Assert.Empty(Link.Requests<AnonymousRegistrationRequest>());
        Assert.Equal(0.25f, Settings.MusicVolume);
    }

    [Fact]
    public void ADeviceThatCannotKeepTheTokenStillPlays()
    {
        // This file, put there before the first sign-in, makes storing the token fail. The sign-in
        // itself must still succeed, with a single logged error.
        File.WriteAllText(Path.Combine(Directory.CreateDirectory(Client.Configuration.DataFolder).FullName, "credentials"), "");

        Assert.NotNull(SignIn().Account);
        Assert.StartsWith("Cannot store the sign-in key", Assert.Single(Client.TakeErrors()));
        Assert.NotEmpty(Await(Api.GetWeeklyStages()));
    }

    [Fact]
    public void EachServerHasItsOwnToken()
    {
        var home = SignIn().Account.Id;
        // Tokens are stored per ServerIdentity: the other identity gets a new account, and going
        // back finds the first token untouched.
        RestartClient(configuration => configuration with { ServerIdentity = "another" });
        Assert.NotEqual(home, SignIn().Account.Id);
        RestartClient();
        Assert.Equal(home, SignIn().Account.Id);
    }

    [Fact]
    public void ARefusedTokenIsKeptAndTheSignInStops()
    {
        AssertRefused(JoinError.Invalid, Api.LoginWithPersonalToken());
        // Without a stored token the refusal is local, and no connection is tried.
        Assert.Equal(0, Link.ConnectAttempts);

        var unknown = Convert.ToBase64String(new byte[32]);
        Platform.Current.LocalStore.Set(API.PERSONAL_TOKEN_KEY, unknown);
        AssertRefused(SignInError.Invalid, Api.Login());
        Advance(40);

        // One attempt in all that time: a refusal by the server is final, unlike a lost
        // connection. The token is kept all the same.
        Assert.Equal((unknown, 1, 0), (StoredToken, Link.ConnectAttempts, Link.OpenConnections));
    }

    [Fact]
    public void ABadOrExpiredGameTokenFailsTheJoin()
    {
        ApiAuth? issued = null;
        // Only reads the reply to capture the game token; nothing is altered. It must be set up
        // before SignIn triggers that reply.
        Link.AlterNextReply<AnonymousAuthenticationRequest>(reply =>
            issued = AuthenticationResponse.Parser.ParseFrom(reply.Payload.Value).ApiAuth);
        SignIn();

        RestartClient();
        AssertRefused(JoinError.Invalid, Api.JoinGameChannel(new ApiAuth { Token = ByteString.CopyFromUtf8("forged") }, false));
        // Only the server's clock moves, so a token that is otherwise genuine is refused as
        // expired and not as invalid.
        Server.Time.Advance(TimeSpan.FromDays(400));
        AssertRefused(JoinError.Expired, Api.JoinGameChannel(issued!, false));
        Assert.Null(Api.Account.Value);
    }

    [Fact]
    public void ARegistrationWhoseReplyIsLostIsNotSentAgain()
    {
        Link.DropNextReply<AnonymousRegistrationRequest>();
        // Cuts the connection while the registration is still unanswered, so the client reconnects
        // with the request pending. Sending it again could register a second player.
        Clock.Timer(1).Listen(_ => Link.Cut());

        Assert.Throws<API.PushTimeoutException>(() => SignIn());

        Assert.Equal(2, Link.ConnectAttempts);
        Assert.Single(Link.Requests<AnonymousRegistrationRequest>());
        Assert.Null(StoredToken);
    }

    [Fact]
    public void AfterDeletionTheOldTokenIsWorthlessAndTheNextPlayerStartsClean()
    {
        var deleted = SignIn().Account.Id;
        // Saved first, because the deletion removes it from the store.
        var token = StoredToken!;
        Settings.SetBool("gdpr", true);

        Await(Api.DeleteAccount(confirmed: true));

        Assert.Null(StoredToken);
        AssertRefused(SignInError.Invalid, Api.LoginWithPersonalToken(token, false));
        Assert.NotEqual(deleted, SignIn().Account.Id);
        // Settings of the deleted player must not carry over to the next one.
        Assert.False(Settings.GetBool("gdpr"));
    }

    [Fact]
    public void AfterARefusedDeletionTheGameGoesOnUndisturbed()
    {
        SignIn();
        List<Phoenix.Socket.SocketState> states = [];
        Api.ConnectionState().Listen(states.Add);

        AssertRefused(DeleteError.DeleteNotConfirmed, Api.DeleteAccount(confirmed: false));
        Advance(1);

        Assert.NotNull(StoredToken);
        Assert.NotEmpty(Await(Api.GetWeeklyStages()));
        // The current state on subscribing is the only entry, so the refused deletion never
        // disturbed the game connection.
        Assert.Equal([Phoenix.Socket.SocketState.Open], states);
        // Leaving aside the "phoenix" topic, a frame has the topic "account" exactly when it went
        // to the authentication address; the second == compares two booleans.
        Assert.All(Link.Sent, sent => Assert.True(
            sent.Frame.Topic == "phoenix"
                || sent.Frame.Topic == "account" == sent.Address.AbsolutePath.Contains("authentication")));
    }

    [Fact]
    public void ADeletionThatCannotReachTheServerKeepsTheAccount()
    {
        SignIn();
        Link.IsOffline = true;
        Assert.Throws<API.PushTimeoutException>(() => Await(Api.DeleteAccount(confirmed: true)));
        Link.IsOffline = false;
        Advance(3);

        Assert.NotNull(StoredToken);
        Assert.NotEmpty(Await(Api.GetWeeklyStages()));
        // Still empty after the connection is back: a deletion that was reported as failed must
        // not be sent later.
        Assert.Empty(Link.Requests<DeleteRequest>());
    }

    [Fact]
    public void NoCredentialReachesALogOrLiesReadableOnDisk()
    {
        // Getting the instance starts the log file, which puts it among the files searched below.
        _ = CustomLog.GetInstance;
        SignIn();
        // The outage makes the client log its reconnecting, where an address with its token could
        // slip in.
        Server.Stop();
        Advance(5);
        Server.Start();
        Advance(3);
        var token = StoredToken!;
        var gameToken = Link.Sent[^1].Address.Query["?auth=".Length..];
        // Client and server are shut down before the search, so it also covers what they write on
        // closing.
        Client.Dispose();
        Server.Stop();

        Assert.Contains(Client.LogLines, line => line.EndsWith("/api/game/websocket"));
        // Each credential is searched for both as text and as the bytes it decodes to.
        byte[][] secrets =
        [
            Encoding.ASCII.GetBytes(token), Convert.FromBase64String(token), Encoding.ASCII.GetBytes(gameToken),
            ApiAuth.Parser.ParseFrom(System.Buffers.Text.Base64Url.DecodeFromChars(gameToken)).Token.ToByteArray(),
        ];
        // Starts from the parent of the data folder, to include what lies beside it.
        var everyFile =
            Directory.GetFiles(Path.GetDirectoryName(Client.Configuration.DataFolder)!, "*", SearchOption.AllDirectories);
        foreach (var content in everyFile.Select(File.ReadAllBytes).Concat(Client.LogLines.Select(Encoding.UTF8.GetBytes)))
            Assert.All(secrets, secret => Assert.Equal(-1, content.AsSpan().IndexOf(secret)));
    }
}
