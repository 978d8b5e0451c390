/*
 * Builds a reward tile and animates its opening. Create nests a full-size face in a clipping
 * widget, Init remembers that widget's width and collapses it, and ShowReward fills in the text
 * and any item picture before widening it again. The calls must come in that order, because the
 * growth aims at the width that Init measured.
 */
using Tournament;
using static Tweening.Storyboard;

namespace Orvanta;

/// <summary>A tile that opens sideways to show one reward of a tournament.</summary>
public sealed class TournamentReward : Component
{
    private const float GrowSeconds = 2;
    /// <summary>
    /// A share of the full width: a tile 200 wide sets off its particles once it is wider than 6.
    /// </summary>
    private const float SparkleAt = 0.03f;
    private const float PictureSize = 72;
    private const float PictureGap = 10;

    private readonly Label val_reward = Kit.Title("", 30);
    private readonly Image imgItem = new Image().Sized(PictureSize).Inactive();
    private float width;

    private Widget rect => (Widget)Node;

    /// <summary>
    /// Only the outer widget changes its width later; the face keeps its size, so opening uncovers
    /// the content rather than stretching it.
    /// </summary>
    public static TournamentReward Create(float width, float height)
    {
        var tile = new TournamentReward();
        Widget face = new Panel { Shadow = default, Children = [tile.val_reward, tile.imgItem] }.Sized(width, height);
        return tile.On(new Widget { Name = nameof(TournamentReward), Clip = true, Children = [face] }.Sized(width, height));
    }

    /// <summary>The picture of a reward's currency, as a tag; empty for other rewards.</summary>
    public static string GetCurrency(WeeklyTournamentReward reward) => reward.Type switch
    {
        WeeklyTournamentReward.Types.Type.Sc => InlineIcons.Cash,
        WeeklyTournamentReward.Types.Type.Hc => InlineIcons.Coin,
        _ => "",
    };

    public static string Describe(WeeklyTournamentReward reward) => $"{reward.Quantity.ToCultureString()} {GetCurrency(reward)}";

    /// <summary>
    /// Must run while the tile still has its full width. A second call would measure 0, and the
    /// tile could no longer open.
    /// </summary>
    public void Init()
    {
        width = rect.Width;
        rect.Sized(0, rect.Height).Active = false;
    }

    public void ShowReward(WeeklyTournamentReward reward)
    {
        rect.Active = true;
        // Set before ShowItem, which measures this text to place the picture.
        val_reward.Text = Describe(reward);
        imgItem.Active = false;
        if (reward.Type == WeeklyTournamentReward.Types.Type.Item)
            ShowItem(reward.ItemId);

        this.Play(Over(GrowSeconds, t => rect.Sized(width * t, rect.Height)));

        // Its row gives the tile a place only once it has begun to open.
        this.Play(
            Until(() => rect.Width > width * SparkleAt),
            Do(() => OverlayParticleController.GetInstance.RunTrophyReward(rect.WorldPosition)));
    }

    private void ShowItem(long itemId)
    {
        // Centres text and picture as a pair. The text moves left by (72 + 10) / 2 = 41; with a
        // text 100 wide the picture moves right by (100 + 10) / 2 = 55, which leaves the gap of 10
        // between them.
        val_reward.X = -(PictureSize + PictureGap) / 2;
        imgItem.X = (val_reward.PreferredWidth + PictureGap) / 2;
        if (API.GetInstance.GetItem(itemId)?.PictureUrl is not { Length: > 0 } url)
            return;

        // Without its picture the tile still tells the amount.
        CachedImageLoader.GetImage(url)
            .Listen(this, picture => (imgItem.Texture, imgItem.Active) = (picture, picture is not null), onError: _ => { });
    }
}
