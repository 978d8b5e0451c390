/*
 * Plays the outcome of a round in two acts from one update event. SetData must come first: it
 * stores the event and puts the previous score and rank on show. OnShowCompleted then starts
 * PresentScore, which swaps in the new score and hands over to PresentRankings by its callback.
 * That fades in the rank part and ends in RevealRank, which compares the old position with the new
 * one. For a player outside the tournament a hint replaces the rank, and RevealRank returns at
 * once.
 */
using Gameplay;
using Ranking;
using static Tweening.Storyboard;
using static Tweening.Tween.EaseType;

namespace Orvanta;

/// <summary>Closes a round of the crown contest: what it did to the player's weekly score, and then to the weekly rank.</summary>
public sealed partial class TournamentScoreWindow : UIWindow
{
    private const float Beat = 0.5f;
    private const float DeltaRise = 100;
    private const float BlinkSeconds = 0.2f;
    /// <summary>
    /// Includes the first showing: 11 states need 10 toggles, and an even number of toggles leaves
    /// the indicator visible at the end.
    /// </summary>
    private const int BlinkStates = 11;

    private VavuDeRavUdovaUpdateEvent currentEvent = new();

    /// <summary>
    /// The values serve as indexes into rankIndicators, so both orders must agree.
    /// </summary>
    private enum RankChange
    {
        Up,
        Down,
        Unchanged,
    }

    public void SetData(VavuDeRavUdovaUpdateEvent update)
    {
        currentEvent = update;
        val_score.Text = update.PreviousWeeklyScore.ToCultureString();
        (delta.Text, delta.Alpha) = ($"+{(update.WeeklyScore - update.PreviousWeeklyScore).ToCultureString()}", 0);
        SetRank(update.PreviousWeeklyRank);

        // The points count as soon as the player enters, so only the rank is missing.
        bool isOutside = update.WeeklyRank is null && !TournamentEntry.IsEntered;
        (rank.Active, notEntered.Active) = (!isOutside, isOutside);
    }

    public override void OnShowCompleted() => PresentScore(PresentRankings);

    /// <summary>
    /// The new score is written while its plate is at scale 0, so the swap itself is not seen. The
    /// gain then rises by DeltaRise from where it stood, its alpha following half a sine wave: 0 at
    /// the start, 1 halfway, 0 at the end.
    /// </summary>
    public void PresentScore(Action callback)
    {
        float deltaY = delta.Y;
        this.Play(
            Pause(Beat),
            Sound(Sounds.ScoreAppear),
            Over(Beat, t => message_score.Alpha = t),
            Pause(Beat),
            Sound(Sounds.ShowScore),
            Over(0.3f, t => score.Scale = 1 - t, EaseInOutCubic),
            Sound(Sounds.CountScore),
            Do(() => val_score.Text = currentEvent.WeeklyScore.ToCultureString()),
            Over(0.1f, t => score.Scale = t, EaseOutCubic),
            Together(
                Over(1, t => (delta.Y, delta.Alpha) = (deltaY + DeltaRise * t, float.SinPi(t))),
                Over(Beat, t => score.LocalScale = new Vector3(1, FaceTurn.Width(2 * t), 1))),
            Do(callback));
    }

    public void PresentRankings()
    {
        message_rank.Active = true;
        this.Play(
            Pause(Beat),
            Over(Beat, t => message_rank.Alpha = t),
            Pause(Beat),
            Over(0.2f, t => val_rank.Scale = float.Lerp(1, 0.7f, t), EaseInOutCubic),
            Do(RevealRank));
    }

    /// <summary>
    /// Positions count from zero, so the leader gets background 0. A missing ranking and every
    /// position from OffPodium on share the background at OffPodium.
    /// </summary>
    public void SetRankBackground(SingleRanking? ranking)
    {
        int shown = Math.Min(ranking?.Position ?? PlacePlate.OffPodium, PlacePlate.OffPodium);
        foreach ((int index, Widget background) in rankBackgrounds.Index())
            background.Active = index == shown;
    }

    private static IObservable<float> Sound(AudioClip clip) => Do(() => AudioController.PlaySoundEffect(clip));

    private void SetRank(SingleRanking? ranking)
    {
        val_rank.Text = Places.Text(ranking?.Position + 1);
        SetRankBackground(ranking);
    }

    /// <summary>
    /// A smaller position is a better one: from 4 to 2 the difference is -2, which means Up. When
    /// either ranking is missing the difference is null, so no indicator blinks and the share
    /// button stays hidden.
    /// </summary>
    private void RevealRank()
    {
        if (notEntered.Active)
            return;

        (int? before, int? now) = (currentEvent.PreviousWeeklyRank?.Position, currentEvent.WeeklyRank?.Position);
        SetRank(currentEvent.WeeklyRank);
        teShadow.Prepare();
        // PresentRankings has left the label shrunk to 0.7.
        val_rank.Scale = 1;
        teShadow.Launch(Beat);
        if (now == 0)
            shaker.ShakeShort();
        this.Play(Over(0.3f, t => rank.Scale = float.Lerp(1.5f, 1, t), EaseOutCubic));

        RankChange? change = (now - before) switch
        {
            null => null,
            < 0 => RankChange.Up,
            > 0 => RankChange.Down,
            0 => RankChange.Unchanged,
        };
        AudioController.PlaySoundEffect(change == RankChange.Up ? Sounds.RankHigher : Sounds.RankLower);
        btnShare.Active = change == RankChange.Up && UIController.CanInviteFriends;
        if (change is not null)
            Blink(rankIndicators[(int)change]);
    }

    private void Blink(Widget indicator)
    {
        indicator.Active = true;
        Clock.Interval(BlinkSeconds).Take(BlinkStates - 1).Listen(this, _ => indicator.Active = !indicator.Active);
    }
}
