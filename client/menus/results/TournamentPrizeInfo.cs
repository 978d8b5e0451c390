using Ranking;

namespace Orvanta;

/// <summary>A line that says which places of a ranking win which prize.</summary>
public sealed class TournamentPrizeInfo : Component
{
    /// <summary>The medals among the inline pictures: gold, silver, bronze and that of the other places.</summary>
    private static readonly int[] icons = [9, 10, 4, 5];

    private readonly Label rankRange = Kit.Title("", 28).Aligned(Anchor.Left);
    private readonly Label prize = Kit.Title("", 28).Tinted(Palette.Gold).Aligned(Anchor.Right);

    public static TournamentPrizeInfo Create()
    {
        var line = new TournamentPrizeInfo();
        return line.On(new Well
        {
            Children = [line.rankRange.Fill(left: 16, right: 180), line.prize.At(Anchor.Right, -16, 0).Sized(160, 48)],
        }.Sized(520, 56));
    }

    /// <param name="index">The line, from 0 to 3.</param>
    /// <param name="reward">The places and what they win.</param>
    public void SetInfo(int index, RankingListReward reward)
    {
        string range = reward.FromPlace < reward.ToPlace ? $"#{reward.FromPlace} - #{reward.ToPlace}" : $"#{reward.FromPlace}";
        rankRange.Text = $"<sprite=\"font_icons\" index={icons[index]}>{range} {L._("prize")}:";
        prize.Text = reward.Rewards is [var first, ..] ? TournamentReward.Describe(first).TrimEnd() : "";
    }
}
