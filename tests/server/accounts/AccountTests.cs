/*
 * Exercises accounts end to end over real sockets: registration, sign-in, game tokens, stored
 * preferences and deletion. Each test starts a rig of its own, so no account is shared between
 * them, and time passes only when a test moves the clock. Refusals are often compared as whole
 * messages, so that a reply with the right error but some other field filled in, such as a token,
 * would fail too.
 */
using System.Buffers.Text;
using Authentication;
using Google.Protobuf;
using Player;
using Registration;
using Stage;
using Vistrel.Server.Accounts;
using ChannelEvent = Phoenix.Message.Types.Event;
using JoinError = Authentication.JoinGameChannelResponse.Types.Error;
using SignInError = Authentication.AuthenticationResponse.Types.Error;

namespace Vistrel.Tests;

public class AccountTests
{
    [Fact]
    public async Task APlayerComesBackAfterARestartWithPreferencesAndGame()
    {
        await using var rig = await ServerRig.StartAsync();
        var player = await rig.NewPlayerAsync();
        Assert.Equal("", player.SignIn.PlayerPrefs);
        // The quote, semicolon, dashes and umlaut would break the save or come back altered if the
        // text were spliced into SQL or stored in a narrow encoding.
        await player.AskAsync<SavePreferencesResponse>(new SavePreferencesRequest { Json = """{"Mute":"'; --ü"}""" });
        // Far too long to be accepted. The check of the preferences at the end also shows that
        // this attempt did not overwrite the saved ones.
        await player.AssertRefusedAsync(new SavePreferencesRequest { Json = new string('x', 20_000) }, "Internal");
        await player.StartAsync(GameMode.SuperTromlet);
        await player.ShootAsync(player.GoodShot());
        var before = await player.SnapshotAsync();

        await rig.RestartAsync();

        // Reconnects with the token from before the restart, so this covers the token's survival
        // as well as the game's.
        Assert.Equal(player.State, (await player.ReconnectAsync()).GameState);
        var after = await player.SignInAsync();
        Assert.Equal((before.Account, before.Wallet), (after.Account, after.Wallet));
        Assert.Equal(before.ChallengeProgress, after.ChallengeProgress);
        Assert.Equal("""{"Mute":"'; --ü"}""", player.SignIn.PlayerPrefs);
        // Both lists must name the same items in the same order, not merely be equally long.
        Assert.Equal(after.Items.Select(item => item.Id), after.PlayerItems.Select(line => line.ItemId));
    }

    [Fact]
    public async Task SignInsThatCannotBeVerifiedAreRefused()
    {
        await using var rig = await ServerRig.StartAsync();
        var player = await rig.NewPlayerAsync();
        (IMessage Request, SignInError Error)[] cases =
        [
            (new AnonymousAuthenticationRequest { GdprTermsAccepted = true }, SignInError.Invalid),
            (new AnonymousAuthenticationRequest { PersonalToken = player.SignIn.ApiAuth.Token, GdprTermsAccepted = true },
                SignInError.Invalid),
            (new AnonymousAuthenticationRequest { PersonalToken = player.PersonalToken }, SignInError.GdprTermsNotAccepted),
            (new GooglePlayAuthenticationRequest { AuthCode = "code", GdprTermsAccepted = true }, SignInError.Invalid),
            (new FacebookAuthenticationRequest { AccessToken = "token", GdprTermsAccepted = true }, SignInError.Invalid),
            (new GameCenterAuthenticationRequest { PlayerId = "1", GdprTermsAccepted = true }, SignInError.Invalid),
        ];

        // The cases are, in order: no token, a game token offered as a personal one, a good token
        // without accepted terms, and three outside services on a rig that was given no key for
        // them. All use one connection, so a refusal must leave the channel usable for the next
        // attempt.
        foreach (var (request, error) in cases)
        {
            var reply = await player.Account.CallAsync<AuthenticationResponse>("account", ChannelEvent.Authenticate, request);
            Assert.Equal(new AuthenticationResponse { Error = error }, reply);
        }

        // The locale is markup rather than a language tag, and registration must refuse it with an
        // error of its own.
        var registration = await player.Account.CallAsync<AnonymousRegistrationResponse>(
            "account", ChannelEvent.Register, new AnonymousRegistrationRequest { Locale = "<b>" });
        Assert.Equal(AnonymousRegistrationResponse.Types.Error.InvalidLocale, registration.Error);
    }

    [Fact]
    public async Task ABadOrExpiredGameTokenOpensNoChannel()
    {
        await using var rig = await ServerRig.StartAsync();
        var player = await rig.NewPlayerAsync();
        // One second past the lifetime, so that the token has only just expired.
        rig.Time.Advance(Credentials.GameTokenLifetime + TimeSpan.FromSeconds(1));
        // A copy of the expired token with nothing changed but its issue time, now the present. It
        // must still count as expired, which shows that the server does not go by the date that a
        // client sends.
        var redated = new ApiAuth(player.SignIn.ApiAuth) { IssuedAt = rig.Time.GetUtcNow().ToUnixTimeSeconds() };
        (string? Token, JoinError Error)[] cases =
        [
            (null, JoinError.Invalid),
            ("not*base64", JoinError.Invalid),
            ("_____w", JoinError.Invalid),
            (Base64Url.EncodeToString(new ApiAuth { Token = player.PersonalToken }.ToByteArray()), JoinError.Invalid),
            (player.GameToken, JoinError.Expired),
            (Base64Url.EncodeToString(redated.ToByteArray()), JoinError.Expired),
        ];

        // The first join must name the reason. Another channel and a game request on the same
        // socket must then fail as well, so a refused join leaves no way in.
        foreach (var (token, error) in cases)
        {
            var socket = await rig.ConnectAsync("game", token);
            Assert.Equal(new JoinGameChannelResponse { Error = error }, FrameClient.Body(await socket.JoinAsync("game")));
            Assert.Equal("error", (await socket.JoinAsync("king")).Status);
            Assert.Equal("error", (await socket.CallAsync("game", ChannelEvent.Game, new StageSet.Request())).Status);
        }

        // The personal token is not bound to the game token's lifetime and still buys a new one.
        Assert.Equal(JoinError.None, (await player.SignInAsync()).Error);
    }

    [Fact]
    public async Task NoTokenIsStoredInTheClear()
    {
        await using var rig = await ServerRig.StartAsync();
        var player = await rig.NewPlayerAsync();
        // Stopping the server first lets it finish writing and release its files. The rig disposes
        // it again at the end, so GameServer has to bear a second disposal.
        await rig.Server.DisposeAsync();

        var stored = Directory.GetFiles(rig.Options.DataDirectory).SelectMany(File.ReadAllBytes).ToArray();
        // The name is the control: finding it proves that the player's data is in these files in
        // readable form. Without it, the two absences below would prove nothing.
        Assert.True(stored.AsSpan().IndexOf(ByteString.CopyFromUtf8(player.SignIn.PlayerName).Span) >= 0);
        Assert.Equal(-1, stored.AsSpan().IndexOf(player.PersonalToken.Span));
        Assert.Equal(-1, stored.AsSpan().IndexOf(player.SignIn.ApiAuth.Token.Span));
    }

    [Fact]
    public async Task DeletionNeedsASignInAndAConfirmationAndLeavesNothing()
    {
        await using var rig = await ServerRig.StartAsync();
        var player = await rig.NewPlayerAsync();
        // The player finishes a whole game in this mode first, so that the account has left traces
        // which the deletion must clear.
        await player.Socket.JoinAsync("king");
        await player.StartAsync(GameMode.VavuDeRavUdova);
        await player.PlayOutAsync(goodShots: 4);
        var stranger = await rig.ConnectAsync("authentication");
        await stranger.JoinAsync("account");

        // The order matters: a connection that never signed in is turned away, and the unconfirmed
        // request must leave the account in place for the confirmed one to succeed.
        Assert.Equal(DeleteResponse.Types.Error.Internal, await Delete(stranger, confirmed: true));
        Assert.Equal(DeleteResponse.Types.Error.DeleteNotConfirmed, await Delete(player.Account, confirmed: false));
        Assert.Equal(DeleteResponse.Types.Error.None, await Delete(player.Account, confirmed: true));

        // Invalid rather than Expired, as the token is still young but its account is gone. The
        // refused join carries no account, so player.Id keeps the old id for the comparison below.
        Assert.Equal(JoinError.Invalid, (await player.ReconnectAsync()).Error);
        var next = await rig.NewPlayerAsync();
        Assert.NotEqual(player.Id, next.Id);
        await next.Socket.JoinAsync("king");
        // Gives the server 130 seconds of its own time to push updates, none of which may still
        // rank the deleted player or name a king.
        rig.Pass(130);
        Assert.All(await next.Socket.EventsAsync<Gameplay.VavuDeRavUdovaUpdateEvent>(), update =>
            Assert.True(update is { Ranks.Count: 0, CurrentKing: null }));

        static async Task<DeleteResponse.Types.Error> Delete(FrameClient socket, bool confirmed) =>
            (await socket.CallAsync<DeleteResponse>("account", ChannelEvent.Delete,
                new DeleteRequest { DeleteConfirmed = confirmed })).Error;
    }
}
