/*
 * Lays out the ranking panel: a list of three cards and two messages, with the cards and messages
 * hidden until contest updates switch them on.
 */
namespace Orvanta;

public sealed partial class KingRanking
{
    private const int Slots = 3;
    private const float CardWidth = 420, CardHeight = 46, CardPitch = 50;

    /// <summary>
    /// A card belongs to its slot, not to a player. Overtaking is shown by starting the slot's card
    /// at the height its new player comes from.
    /// </summary>
    private readonly RankingCard[] rankings =
        [.. Enumerable.Range(0, Slots).Select(slot => RankingCard.Create(CardWidth, CardHeight).At(0, HomeOf(slot)).Inactive())];

    private readonly Label coolDown = Kit.Body("", 28);
    private readonly Label waiting = Kit.Body(L._("Pot a ball to start the competition!"), 28);
    private readonly Well stripedBackground = new();
    private Widget rankingList = null!;

    public static KingRanking Create(KingTimer timer)
    {
        var panel = new KingRanking(timer);
        return panel.On(new Panel
        {
            Children =
            [
                panel.stripedBackground.Fill(10).Inactive(),
                panel.rankingList = new Widget { Children = panel.rankings },
                panel.waiting.Fill(28).Inactive(),
                panel.coolDown.Fill(28).Inactive(),
            ],
        });
    }

    /// <summary>
    /// Slots 0, 1 and 2 lie at 50, 0 and -50, so cards 46 high leave gaps of 4.
    /// </summary>
    private static float HomeOf(int slot) => (1 - slot) * CardPitch;
}
