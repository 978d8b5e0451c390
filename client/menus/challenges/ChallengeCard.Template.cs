/*
 * Builds the widget tree of the large card and holds the widgets that the setters fill later. A
 * card has to come from Create, since the token label, the reward header and the completed footer
 * are assigned there. The header, the progress bar and the footer start inactive: SetOffer turns
 * the header on when the reward is above zero, and ShowProgress shows either the bar or the
 * footer.
 */
namespace Orvanta;

public sealed partial class ChallengeCard
{
    public const float Width = 280;
    public const float Height = 608;

    private readonly ChallengeSprite badge = new(176);
    private readonly Label challengeName = Kit.Title("", 32);
    private readonly Label challengeDescription = Kit.Body("", 26);
    private readonly Label reward = Kit.Title("", 32);
    private readonly ProgressBar progress = ProgressBar.Create(Width - 40, 34, withLabel: true);
    private Label tokenAmount = null!;
    private Widget rewardHeader = null!;
    private Widget completedFooter = null!;

    public static ChallengeCard Create()
    {
        var card = new ChallengeCard();
        var tokens = new Pill(Icons.Token, 140);
        // The label belongs to the pill, and is kept so that SetOffer can change the amount on the
        // finished card.
        card.tokenAmount = tokens.Label;
        card.rewardHeader = new Glossy(Skin.Purple, 16) { Children = [card.reward.Fill(8)] };
        card.completedFooter = new Glossy(Skin.Green, 16) { Children = [Kit.Title(L._("Completed!"), 30).Fill(8)] };
        return card.On(new Panel
        {
            Children =
            [
                Kit.Glow(Palette.Accent.WithAlpha(0.45f), Width).At(Anchor.Top, 0, -32),
                card.rewardHeader.Dock(Anchor.Top, 58, inset: 10, margin: 10).Inactive(),
                card.badge.At(Anchor.Top, 0, -84),
                card.challengeName.Tinted(Palette.Gold).Dock(Anchor.Top, 44, inset: 270, margin: 12),
                card.challengeDescription.Aligned(Anchor.Top).Dock(Anchor.Top, 132, inset: 320, margin: 16),
                tokens.At(Anchor.Bottom, 0, 80),
                card.progress.At(Anchor.Bottom, 0, 22).Inactive(),
                card.completedFooter.Dock(Anchor.Bottom, 56, inset: 10, margin: 10).Inactive(),
            ],
        });
    }
}
