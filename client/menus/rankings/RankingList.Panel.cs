using Ranking;
using Tweening;

namespace Orvanta;

// The HUD's panel. It waits beyond the right edge of the screen, and lends its cards to the opponent window.
public sealed partial class RankingList
{
    /// <summary>How much larger than the panel's cards their copies are.</summary>
    public const float CopyScale = 1.7f;

    private const float SlideSeconds = 0.5f;

    public bool IsWindowVisible { get; private set; }

    public void MoveIn(Action? callback = null) => Slide(visible: true, callback);

    public void MoveOut(Action? callback = null) => Slide(visible: false, callback);

    /// <summary>Adds a card of that row to the parent. The source is the panel's card of the same player, if any.</summary>
    public (RankingCard Copy, RankingCard? Source) CloneCard(RankingListRow row, Widget parent)
    {
        RankingCard? source = cards.Find(card => card.currentRow!.Player.Id == row.Player.Id);
        RankingCard copy = AddCopy("OPPONENT", source, parent);
        copy.SetData(-1, row, -1);
        return (copy, source);
    }

    /// <summary>Adds the player's own card to the parent, without its place; an empty one if the panel has none.</summary>
    public RankingCard ClonePlayerCard(Widget parent)
    {
        RankingCard? source = cards.Find(card => card.IsPlayer());
        RankingCard copy = AddCopy("PLAYER", source, parent);
        copy.IsEmpty = source is null;
        copy.SetPlayerData(source?.GetCurrentScore() ?? 0);
        copy.HideRank();
        return copy;
    }

    private RankingCard AddCopy(string name, RankingCard? source, Widget parent)
    {
        RankingCard copy = parent.Add(RankingCard.Create(CopyScale * cardSize.X, CopyScale * cardSize.Y));
        copy.Node.Name = name;
        copy.rt.AnchoredPosition = parent.ScreenToLocal((source?.rt ?? scroll).ScreenRect.Center);
        return copy;
    }

    private void Slide(bool visible, Action? callback)
    {
        IsWindowVisible = visible;
        float seconds = ChallengeOverview.IsWideScreen ? 0 : SlideSeconds;
        Tween.Play(visible ? 0 : 1, visible ? 1 : 0, seconds, Tween.EaseType.EaseInOutExpo)
            .Listen(this, t => (rt.X, rt.Alpha) = (-rt.Width * t, t > 0 ? 1 : 0), onCompleted: callback);
    }
}
