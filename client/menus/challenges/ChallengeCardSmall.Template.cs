/*
 * Builds the widget tree of a HUD badge and holds the key points of its completion animation,
 * which Animate evaluates over t from 0 to 1. The glow and the reward plate start inactive, until
 * SetReward gets a reward above zero.
 */
namespace Orvanta;

public sealed partial class ChallengeCardSmall
{
    public const float Side = 132;

    private static readonly Curve animBadgeSize = new((0, 1), (0.4f, 1.7f), (1, 1));
    private static readonly Curve animBadgeScale = new((0, 1), (0.35f, -1), (0.7f, 1));
    /// <summary>
    /// The keys at 0 and 0.4 are both zero, so the mark swells to 1.8 only after the badge has had
    /// its largest size at 0.4.
    /// </summary>
    private static readonly Curve animCompleted = new((0, 0), (0.4f, 0), (0.75f, 1.8f), (1, 1));

    private readonly ChallengeSprite badge = new(Side - 12);
    private readonly Image completed = Kit.Icon(Icons.Done, 64);
    private readonly Image rewardGlow = Kit.Glow(Palette.Gold.WithAlpha(0.7f), Side * 1.5f);
    private readonly Label reward = Kit.Title("", 24);
    private readonly Well rewardedBadge = new() { Radius = Box.Round, Border = Palette.Gold };

    public static ChallengeCardSmall Create()
    {
        var card = new ChallengeCardSmall();
        card.rewardedBadge.Add(card.reward);
        return card.On(new Widget("ChallengeSlot")
        {
            Hittable = true,
            Children =
            [
                card.rewardGlow.Inactive(),
                card.badge,
                card.rewardedBadge.At(0, Side / 2 + 6).Sized(Side - 16, 36).Inactive(),
                card.completed.At(36, -36),
            ],
        }.Sized(Side));
    }
}
