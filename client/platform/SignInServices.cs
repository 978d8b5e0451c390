namespace Orvanta;

/// <summary>
/// The game-services account of an Android device. Like all platform services, it calls back on the main thread.
/// </summary>
public interface IGameServices
{
    /// <summary>The one-time code by which the game server verifies the signed-in user.</summary>
    string? ServerAuthCode { get; }

    void Activate(GameServicesOptions options);

    void Authenticate(Action<bool> onResult);
}

public readonly record struct GameServicesOptions(bool RequestServerAuthCode, bool ForceNewCode, bool DebugLog);

/// <summary>A social network's account.</summary>
public interface ISocialService
{
    bool IsInitialized { get; }

    void Initialize(Action onDone);

    void ActivateApp();

    /// <summary>Calls back with null when the user does not log in.</summary>
    void LogIn(IReadOnlyList<string> permissions, Action<SocialSession?> onResult);
}

public sealed class SocialSession(string userId, string accessToken)
{
    public string UserId { get; } = userId;

    public string AccessToken { get; } = accessToken;
}

/// <summary>The Game Center account of an iOS device.</summary>
public interface IGameCenter
{
    /// <summary>Calls back with the player's signed identity as JSON text, or with nothing.</summary>
    void RequestIdentity(Action<string?> onIdentity);
}
