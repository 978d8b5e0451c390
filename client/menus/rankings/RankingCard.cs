using Ranking;
using static Tweening.Storyboard;

namespace Orvanta;

/// <summary>One row of a ranking: place, face, name, crowns and score. It may be filled again with any other player.</summary>
public sealed partial class RankingCard : UIComponent
{
    public const float SHOW_DELAY = 0.08f;
    public const float SHOW_TIME = 0.5f;

    private const float PopSeconds = 0.3f;
    private const float FlashSeconds = 4;

    private long lastPlayerId = -1;
    private long lastScore;
    private long shownScore;
    private bool lastTopSpot;
    private IDisposable? seqFlash;
    private IDisposable? seqAppear;
    private IDisposable? seqHighlight;

    public RankingListRow? currentRow { get; private set; }

    /// <summary>Marks a stand-in for a player who has no card in the list.</summary>
    public bool IsEmpty { get; set; }

    public Widget rt => (Widget)Node;

    private static Player.Account? Account => API.GetInstance.Account.Value;

    public void SetMode(RankingList.Mode mode)
    {
        crown.Active = level.Active = mode is RankingList.Mode.Solo or RankingList.Mode.King;
        cup.Active = mode == RankingList.Mode.WeeklyHallOfFame;

        // The name gives way to the crowns or the cup.
        float extras = (crown.Active ? crown.Width + level.Width : cup.Active ? cup.Width : 0) + (favoriteSlot?.Width ?? 0);
        player.OffsetMax = player.OffsetMax with { X = -(score.Width + extras + rt.Height / 3) };
    }

    public void ShowScore(bool b) => score.Active = b;

    /// <param name="overwriteScore">Shown in place of the row's score, unless it is -1.</param>
    /// <param name="row">The ranked player.</param>
    /// <param name="delayIndex">How many cards fade in before this one; -1 shows it at once.</param>
    public void SetData(long overwriteScore, RankingListRow row, int delayIndex)
    {
        currentRow = row;
        position.Text = row.Position is { } place ? $"{(place + 1).ToCultureString()}." : Places.Unranked;
        SetScore(overwriteScore == -1 ? row.Score : overwriteScore);
        if (shownScore != 0 && shownScore != lastScore)
            this.Play(Over(PopSeconds, t => score.Scale = 2 - MathF.Abs(float.CosPi(t))));
        lastScore = shownScore;

        player.Text = row.Player.Name;
        level.Text = row.Player.CrownWins.ToCultureString();
        MarkAsOwn(IsPlayer());
        if (row.Player.Id != lastPlayerId)
            photo.Show(row.Player);
        lastPlayerId = row.Player.Id;
        ShowFavorite(true);

        seqAppear?.Dispose();
        rt.Alpha = delayIndex < 0 ? 1 : 0;
        if (delayIndex >= 0)
            seqAppear = this.Play(Pause(delayIndex * SHOW_DELAY), Over(SHOW_DELAY, t => rt.Alpha = t));
    }

    public void SetOpponent(bool b, bool hideFav = false)
    {
        if (hideFav)
            ShowFavorite(false);
        Highlight(b, OpponentHighlight);
        if (!b)
            return;
        highlight.Alpha = 0;
        seqHighlight = this.Play(Over(SHOW_TIME, t => highlight.Alpha = t));
    }

    /// <summary>Shows the local player with that score, whoever the card showed before.</summary>
    public void SetPlayerData(long points)
    {
        player.Text = Account?.Name ?? "";
        photo.Show(Account);
        lastPlayerId = Account?.Id ?? -1;
        SetScore(points);
        MarkAsOwn(true);
        ShowFavorite(false);
    }

    public void SetScore(long s) => (shownScore, score.Text) = (s, s.ToCultureString());

    public long GetCurrentScore() => shownScore;

    public void HideRank() => position.Active = false;

    public void Reset()
    {
        SetScore(0);
        (lastScore, currentRow) = (0, null);
    }

    /// <summary>Whether the card shows the same place as the row.</summary>
    public bool Compare(RankingListRow row) => currentRow is not null && currentRow.Position == row.Position;

    public bool IsPlayer() => currentRow is not null && currentRow.Player.Id == Account?.Id;

    public void SetTopSpot(bool b)
    {
        if (b == lastTopSpot)
            return;
        lastTopSpot = flashLight.Active = b;
        seqFlash?.Dispose();
        if (b)
            seqFlash = this.Play(Over(FlashSeconds, t => flashLight.Fill = FlashGradient.Evaluate(t * FlashSeconds % 1)));
    }

    private void MarkAsOwn(bool isOwn)
    {
        Highlight(isOwn, PlayerHighlight);
        position.Color = isOwn ? PlayerHighlight : ColorOfPlace(currentRow?.Position);
        score.Color = isOwn ? PlayerHighlight : Palette.Gold;
        level.Color = player.Color = isOwn ? PlayerHighlight : Color.White;
    }

    private void Highlight(bool shown, Color color)
    {
        seqHighlight?.Dispose();
        (highlight.Active, highlight.Alpha) = (shown, 1);
        (highlight.Fill, highlight.Border) = (new Paint(color.WithAlpha(0.24f), color.WithAlpha(0.08f)), color);
    }
}
