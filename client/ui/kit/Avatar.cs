namespace Orvanta;

/// <summary>A player's round picture: their photo if they have one, else a face that their id picks.</summary>
public sealed class Avatar : Widget
{
    private const int FaceCount = 8;

    private readonly Image picture;
    private IDisposable? download;

    public Avatar(float size)
    {
        this.Sized(size);
        picture = Add(new Image(CachedImageLoader.GetAnonymousAvatar()) { ClipRadius = size / 2 }.Fill());
        Ring = Add(new Box(Color.Clear, Box.Round) { Border = Color.White.WithAlpha(0.85f), Hittable = false }.Fill(-1));
        Ring.BorderWidth = Math.Max(2, size / 32);
    }

    public Box Ring { get; }

    /// <summary>Shows that player, or a silhouette for none.</summary>
    public void Show(Player.RankingPlayer? player) => Show(player?.Id, UIHelpers.GetPhotoUrl(player?.Authentications ?? []));

    public void Show(Player.Account? account) => Show(account?.Id, UIHelpers.GetPhotoUrl(account?.Authentications ?? []));

    public void Show(long? playerId, string? photoUrl = null)
    {
        download?.Dispose();
        picture.Texture = null;
        picture.Sprite = playerId is { } id ? $"avatars/avatar_{(ulong)id % FaceCount}" : CachedImageLoader.GetAnonymousAvatar();

        // The face stays if the photo cannot be fetched.
        if (!string.IsNullOrEmpty(photoUrl))
            download = CachedImageLoader.GetImage(photoUrl).Listen(this, photo => picture.Texture = photo, onError: _ => { });
    }
}
