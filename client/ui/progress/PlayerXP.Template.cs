namespace Orvanta;

public sealed partial class PlayerXP
{
    /// <summary>The local player's star, rank and bar, as at the top left of the lobby.</summary>
    public static PlayerXP Create(float width = 440)
    {
        var xp = new PlayerXP();
        return xp.On(new Widget(nameof(PlayerXP))
        {
            Children =
            [
                new Panel().Fill(left: 44),
                xp.rankName = Kit.Title("", 24).Aligned(Anchor.Left).At(Anchor.TopLeft, 112, -6).Sized(width - 136, 32),
                xp.levelProgress = ProgressBar.Create(width - 136, 18).At(Anchor.BottomLeft, 112, 11),
                xp.CreateStar(104).At(Anchor.Left, 0, 4),
            ],
        }.Sized(width, Pill.StandardHeight));
    }

    /// <summary>Only the star, with the level of the match player of that index; hidden while there is none.</summary>
    public static PlayerXP CreateForMatchPlayer(int playerIndex, float size = 64)
    {
        var xp = new PlayerXP { playerIndex = playerIndex };
        xp.star = xp.CreateStar(size).Inactive();
        return xp.On(new Widget(nameof(PlayerXP)) { Children = [xp.star] }.Sized(size));
    }

    private Widget CreateStar(float size) => new Widget
    {
        Children =
        [
            highlight = Kit.Glow(Palette.Gold.WithAlpha(0), size * 2.2f),
            Kit.Icon(Icons.XpStar, size),
            level = new Label("1", Math.Max(Kit.SmallestText, size * 0.36f)) { Weight = FontWeight.Black, MinFontSize = Kit.SmallestText }
                .Tinted(Color.Hex(0x6B3A02)).At(0, -size * 0.05f).Sized(size * 0.5f),
        ],
    }.Sized(size);
}
