namespace Orvanta;

/// <summary>
/// A player's round picture: their photo if they have one, else a face that their id picks; a badge at its foot shows
/// the platform account they play with.
/// </summary>
public sealed class Avatar : Widget
{
    private const int FaceCount = 8;
    private const float BadgeShare = 0.4f;

    private readonly Image picture;
    private readonly Image badge;
    private IDisposable? download;

    public Avatar(float size)
    {
        this.Sized(size);
        picture = Add(new Image(CachedImageLoader.GetAnonymousAvatar()) { ClipRadius = size / 2 }.Fill());
        Ring = Add(new Box(Color.Clear, Box.Round) { Border = Color.White.WithAlpha(0.85f), Hittable = false }.Fill(-1));
        Ring.BorderWidth = Math.Max(2, size / 32);
        badge = Add(new Image { KeepAspect = true, Hittable = false }.At(Anchor.BottomRight, size * 0.02f, size * 0.02f)
            .Sized(size * BadgeShare).Named("PlatformBadge").Inactive());
    }

    public Box Ring { get; }

    /// <summary>Shows that player, or a silhouette for none.</summary>
    public void Show(Player.RankingPlayer? player)
    {
        Show(player?.Id, UIHelpers.GetPhotoUrl(player?.Authentications ?? []));
        ShowPlatform(player?.Authentications ?? []);
    }

    public void Show(Player.Account? account)
    {
        Show(account?.Id, UIHelpers.GetPhotoUrl(account?.Authentications ?? []));
        ShowPlatform(account?.Authentications ?? []);
    }

    public void Show(long? playerId, string? photoUrl = null)
    {
        download?.Dispose();
        picture.Texture = null;
        badge.Active = false;
        picture.Sprite = playerId is { } id ? $"avatars/avatar_{(ulong)id % FaceCount}" : CachedImageLoader.GetAnonymousAvatar();

        // The face stays if the photo cannot be fetched.
        if (!string.IsNullOrEmpty(photoUrl))
            download = CachedImageLoader.GetImage(photoUrl).Listen(this, photo => picture.Texture = photo, onError: _ => { });
    }

    private void ShowPlatform(IEnumerable<Player.PlayerAuthentication> logins)
    {
        badge.Sprite = logins.Select(login => login.AuthenticationType switch
        {
            Player.AuthenticationType.Steam => CachedImageLoader.GetSteamLogo(),
            Player.AuthenticationType.Gamecenter => CachedImageLoader.GetGameCenterLogo(),
            Player.AuthenticationType.Googleplay => CachedImageLoader.GetAndroidLogo(),
            _ => null,
        }).FirstOrDefault(logo => logo != null);
        badge.Active = badge.Sprite != null;
    }
}
