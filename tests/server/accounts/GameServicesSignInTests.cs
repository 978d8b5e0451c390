/*
 * Checks sign-in with codes signed by an outside game service, each made of a base64url JSON
 * payload, a dot and a base64url ECDSA signature over the payload's bytes. The helpers at the end
 * build such codes and send them through the Google Play request, and AccountOfAsync follows the
 * returned token into the game channel to learn which account it opens. The rig's clock stands
 * still meanwhile, so issue times can be placed exactly around the allowed lifetime.
 */
using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;
using Authentication;
using Google.Protobuf;
using Vistrel.Server.Accounts;
using ChannelEvent = Phoenix.Message.Types.Event;
using SignInError = Authentication.AuthenticationResponse.Types.Error;

namespace Vistrel.Tests;

public sealed class GameServicesSignInTests : IDisposable
{
    /// <summary>
    /// The server is given the public half of this key alone. The forger's key is on the same
    /// curve, so its codes differ from good ones in nothing but who signed them.
    /// </summary>
    private readonly ECDsa services = ECDsa.Create(ECCurve.NamedCurves.nistP256);
    private readonly ECDsa forger = ECDsa.Create(ECCurve.NamedCurves.nistP256);

    public void Dispose()
    {
        services.Dispose();
        forger.Dispose();
    }

    [Fact]
    public async Task Each_code_signs_its_profile_into_one_account_once()
    {
        await using var rig = await ServerRig.StartAsync(gameServicesKey: services.ExportSubjectPublicKeyInfo());
        var player = await rig.NewPlayerAsync();
        var now = rig.Time.GetUtcNow().ToUnixTimeSeconds();
        var first = Code(services, "ann", "1", now);
        var genuine = Code(services, "ann", "2", now);
        // Names ben under the nonce of the genuine code. Joined to that code's signature below, it
        // is well formed but not what was signed.
        var payload = Base64Url.EncodeToString(Encoding.UTF8.GetBytes(Payload("ben", "2", now, null)));
        var lifetime = (long)GameServicesCodes.CodeLifetime.TotalSeconds;

        var ann = await AccountOfAsync(rig, await SignInAsync(player, first));
        // In order: a code already spent above, text with no signature, a trailing dot, a forged
        // signature, a swapped payload, a code one second older than the lifetime, one dated a
        // full lifetime ahead, an empty profile, and JSON that is not an object.
        string[] refused =
        [
            first,
            "code",
            genuine + ".",
            Code(forger, "ann", "3", now),
            payload + "." + genuine.Split('.')[1],
            Code(services, "ann", "4", now - lifetime - 1),
            Code(services, "ann", "5", now + lifetime),
            Sign(services, "{\"profile\":\"\",\"nonce\":\"6\",\"issued\":" + now + "}"),
            Sign(services, "[]"),
        ];
        foreach (var code in refused)
            Assert.True((await SignInAsync(player, code)).Error == SignInError.Invalid, code);

        // The genuine code is sent only now. The altered forms of it in the list must not have
        // used up its nonce, and it must open the same account as the first code.
        Assert.Equal(ann, await AccountOfAsync(rig, await SignInAsync(player, genuine)));
        Assert.NotEqual(player.Id, ann);
        // A refusal over the terms must not spend the code's nonce: the next line signs the same
        // payload again, with nonce 7, and gets in.
        Assert.Equal(SignInError.GdprTermsNotAccepted, (await SignInAsync(player, Code(services, "ann", "7", now), terms: false)).Error);
        Assert.Equal(ann, await AccountOfAsync(rig, await SignInAsync(player, Code(services, "ann", "7", now))));
    }

    [Fact]
    public async Task A_profile_new_to_the_server_keeps_the_account_that_its_device_played_before()
    {
        await using var rig = await ServerRig.StartAsync(gameServicesKey: services.ExportSubjectPublicKeyInfo());
        var player = await rig.NewPlayerAsync();
        var now = rig.Time.GetUtcNow().ToUnixTimeSeconds();
        // The device's anonymous token, in ordinary base64, is what a code carries as its link.
        var token = player.PersonalToken.ToBase64();

        // Four cases in turn: a new profile with a good link takes over the device's account; a
        // new one with an unreadable link gets a fresh account; a known one needs no link; and a
        // known one keeps its own account even when a link points elsewhere.
        var linked = await AccountOfAsync(rig, await SignInAsync(player, Code(services, "ann", "1", now, token)));
        var stranger = await AccountOfAsync(rig, await SignInAsync(player, Code(services, "ben", "2", now, "no base64!")));
        var later = await AccountOfAsync(rig, await SignInAsync(player, Code(services, "ann", "3", now)));
        var taken = await AccountOfAsync(rig, await SignInAsync(player, Code(services, "ben", "4", now, token)));

        Assert.Equal((player.Id, player.Id, stranger), (linked, later, taken));
        Assert.NotEqual(player.Id, stranger);
    }

    /// <summary>
    /// Leaves the player's own SignIn and Id as they were, so player.Id goes on naming the
    /// anonymous account for comparison.
    /// </summary>
    private static Task<AuthenticationResponse> SignInAsync(FramePlayer player, string code, bool terms = true) =>
        player.Account.CallAsync<AuthenticationResponse>("account", ChannelEvent.Authenticate, new GooglePlayAuthenticationRequest
        {
            ClientType = ClientType.Android,
            AuthCode = code,
            Locale = "en-US",
            GdprTermsAccepted = terms,
        });

    private static async Task<long> AccountOfAsync(ServerRig rig, AuthenticationResponse signIn)
    {
        Assert.Equal(SignInError.None, signIn.Error);
        var game = await rig.ConnectAsync("game", Base64Url.EncodeToString(signIn.ApiAuth.ToByteArray()));
        var join = await game.CallAsync<JoinGameChannelResponse>("game", ChannelEvent.PhxJoin, new JoinGameChannelRequest());
        return join.Account.Id;
    }

    /// <summary>
    /// Values go in without escaping, so they must hold no quotes or backslashes. A missing link is
    /// written as a JSON null, not left out.
    /// </summary>
    private static string Payload(string profile, string nonce, long issued, string? link) =>
        $"{{\"profile\":\"{profile}\",\"nonce\":\"{nonce}\",\"issued\":{issued},\"link\":{(link is null ? "null" : $"\"{link}\"")}}}";

    private static string Code(ECDsa key, string profile, string nonce, long issued, string? link = null) =>
        Sign(key, Payload(profile, nonce, issued, link));

    /// <summary>
    /// Signs the raw JSON bytes, not their base64url text. For this curve SignData returns the
    /// fixed 64-byte form of the signature rather than DER, and the server has to verify that form.
    /// </summary>
    private static string Sign(ECDsa key, string payload)
    {
        var bytes = Encoding.UTF8.GetBytes(payload);
        return $"{Base64Url.EncodeToString(bytes)}.{Base64Url.EncodeToString(key.SignData(bytes, HashAlgorithmName.SHA256))}";
    }
}
