/*
 * Checks the platform badge that an avatar derives from a player's authentications, first by its
 * sprite and active state, then in a picture of several avatars side by side. Both tests build the
 * player in memory and pass it to Show, while a null player id stands for an unknown player.
 */
using Orvanta;
using Player;

namespace Vistrel.Tests;

public sealed class AvatarTests : UITest
{
    [Theory]
    [InlineData(AuthenticationType.Googleplay, "platforms/android")]
    [InlineData(AuthenticationType.Gamecenter, "platforms/gamecenter")]
    [InlineData(AuthenticationType.Steam, "platforms/steam")]
    [InlineData(AuthenticationType.Facebook, null)]
    public void A_platform_account_shows_its_sign_at_the_avatars_foot(AuthenticationType type, string? sign)
    {
        var avatar = Show(new Avatar(160).At(0, 0));
        // The anonymous entry comes first, so the badge has to be found from a later entry in the
        // list.
        avatar.Show(new RankingPlayer
        {
            Id = 5,
            Authentications = { new PlayerAuthentication { AuthenticationType = AuthenticationType.Anonymous }, new PlayerAuthentication { AuthenticationType = type } },
        });

        var badge = (Image)avatar.Node.Find("PlatformBadge")!.Get<Image>()!;
        Assert.Equal(sign is not null, badge.Node.IsActive);
        Assert.Same(sign is null ? null : Sprites.Find(sign), badge.Sprite);

        // Reusing the same avatar shows that the badge of the previous player is cleared.
        avatar.Show(playerId: null);
        Assert.False(badge.Node.IsActive);
    }

    [Fact]
    public void Every_platform_sign_is_drawn_beside_the_faces()
    {
        Host.EnableDrawing();
        AuthenticationType[] platforms = [AuthenticationType.Anonymous, AuthenticationType.Googleplay, AuthenticationType.Gamecenter, AuthenticationType.Steam];
        var row = new Row(40);
        foreach (var (type, i) in platforms.Select((type, i) => (type, i)))
        {
            var avatar = row.Add(new Avatar(200));
            avatar.Show(new RankingPlayer { Id = i, Authentications = { new PlayerAuthentication { AuthenticationType = type } } });
        }

        var unknown = row.Add(new Avatar(200));
        unknown.Show(playerId: null);
        Show(Kit.Backdrop());
        Show(row.At(0, 0));
        Picture("avatars-platforms", tall: false);
    }
}
