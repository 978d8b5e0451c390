using Ranking;

namespace Orvanta;

// Scrolling past an end loads the next page there, and drops as many cards at the other end as no longer fit.
public sealed partial class RankingList
{
    /// <summary>How far a drag must pull the list past its end. The wheel cannot pull that far, and need not.</summary>
    public const float SCROLL_THRESHOLD = 100;

    /// <summary>Holds from a page until the list is between its ends again, so that one pull loads one page.</summary>
    private bool waitForClear;

    private float CardPitch => cardSize.Y + CardGap;

    /// <summary>Unlike the scroll view's own figure, this is right before the cards have been laid out.</summary>
    private float EndOffset => Math.Max(0, cards.Count * CardPitch - CardGap - scroll.Height);

    protected override void OnUpdate()
    {
        if (ingame || isLoading || EndOffset == 0)
            return;

        if (scroll.Offset > 0 && scroll.Offset < EndOffset)
            waitForClear = false;
        if (waitForClear)
            return;

        float threshold = scroll.IsPressed ? SCROLL_THRESHOLD : 1;
        int first = cards[0].currentRow!.Position!.Value;
        if (scroll.Offset > EndOffset + threshold)
            LoadPage(cards[^1].currentRow!.Position!.Value + 1, LOAD_COUNT, Append);
        else if (scroll.Offset < -threshold && first > 0)
            LoadPage(Math.Max(0, first - LOAD_COUNT), Math.Min(LOAD_COUNT, first), Prepend);
    }

    private void LoadPage(int start, int count, Action<RankingListRow[]> merge)
    {
        waitForClear = true;
        Load(start, count, 0, rows =>
        {
            // Somebody whose place has changed since the last page would show twice.
            foreach (RankingCard moved in cards.FindAll(card => rows.Any(row => row.Player.Id == card.currentRow!.Player.Id)))
                Drop(moved);
            merge(rows);
        });
    }

    private void Append(RankingListRow[] rows)
    {
        while (cards.Count + rows.Length > MAX_COUNT)
        {
            Drop(cards[0]);
            scroll.Offset -= CardPitch;
        }

        foreach ((int index, RankingListRow row) in rows.Index())
            Insert(cards.Count, row, index);
        scroll.Offset = Math.Min(scroll.Offset, EndOffset);
    }

    private void Prepend(RankingListRow[] rows)
    {
        while (cards.Count + rows.Length > MAX_COUNT)
            Drop(cards[^1]);
        foreach ((int index, RankingListRow row) in rows.Index())
            Insert(index, row, rows.Length - 1 - index);
        scroll.Offset += rows.Length * CardPitch;
    }
}
