using Player;
using ConnectionError = Player.PlayerConnectionResponse.Types.Error;

namespace Orvanta;

// The star on a card of the lobby's window follows or unfollows its player, whom "Friends only" then lists.
public sealed partial class RankingCard
{
    private Toggle? toggleFavorite;

    /// <summary>The answer to the last press of the star; a card filled with another player no longer waits for it.</summary>
    private IDisposable? following;

    /// <summary>Holds while the star shows the server's answer rather than a press.</summary>
    private bool isShowingConnection;

    public bool IsFollowed => currentRow?.Player.Connection == PlayerConnection.Follow;

    public override string GetTooltip() => toggleFavorite is { IsHovered: true } star
        ? star.IsOn ? L._("Stop following this player") : L._("Follow this player")
        : "";

    /// <summary>The star stands on other players' cards, lit for those whom the player follows.</summary>
    private void ShowFavorite(bool shown)
    {
        if (toggleFavorite is null)
            return;
        following?.Dispose();
        toggleFavorite.Active = shown && currentRow is not null && !IsPlayer();
        ShowFollowed(IsFollowed);
    }

    private void ShowFollowed(bool followed)
    {
        isShowingConnection = true;
        toggleFavorite!.IsOn = followed;
        isShowingConnection = false;
    }

    private void ListenToFavorite(Toggle star)
    {
        toggleFavorite = star;
        star.Values.Skip(1).Where(_ => !isShowingConnection).Listen(this, Follow);
    }

    private void Follow(bool follow)
    {
        if (currentRow is not { } row)
            return;
        following?.Dispose();
        following = GameController.FailOnReconnect(API.GetInstance.FollowPlayer(row.Player.Id, follow)).Listen(
            this,
            reply => row.Player.Connection = reply.Connection,
            error =>
            {
                ShowFollowed(!follow);
                UIController.GetInstance.ShowErrorMessage(ReasonOf(error));
            });
    }

    private static string ReasonOf(Exception error) => error switch
    {
        APIException<ConnectionError> { Error: ConnectionError.FollowLimitReached } =>
            L._("You follow as many players as you can. Stop following somebody first."),
        APIException<ConnectionError> { Error: ConnectionError.InvalidPlayerId } => L._("This player cannot be followed."),
        _ => L._("Sorry, an error occured during this action!"),
    };
}
