/*
 * Turns contest updates into an animated top three. Take sets the timer and the messages at once,
 * but queues the ranks in animRanks, and AnimateNext plays them one update at a time. It compares
 * the new rows with positionIds, the order shown last, picks a movement for each slot, and calls
 * itself again when the movements end. isReady is false while such a sequence runs, so two orders
 * never animate over each other.
 */
using Gameplay;
using Ranking;
using static Tweening.Storyboard;
using ContestMode = Gameplay.VavuDeRavUdovaUpdateEvent.Types.Mode;

namespace Orvanta;

/// <summary>The three best players of the running round, whose cards change places as they overtake each other.</summary>
public sealed partial class KingRanking(KingTimer timer) : Component
{
    public const float ANIM_DURATION = 0.5f;

    private const float TopSpotSeconds = 0.75f;

    /// <summary>A timer at exactly its full length stands still; this sets it going.</summary>
    private const float AlmostFull = 0.99999f;

    /// <summary>How a card reaches its slot in the new order.</summary>
    public enum PositionState
    {
        NEW,
        STAY,
        UP,
        DOWN,
        GONE,
    }

    private readonly Queue<VavuDeRavUdovaUpdateEvent> animRanks = new();
    /// <summary>
    /// Player ids by slot as last shown, with -1 for an empty slot. It is empty until the first
    /// order has been taken.
    /// </summary>
    private long[] positionIds = [];
    private bool isReady = true;

    /// <summary>
    /// Gates only sounds and particles. Take goes by IsIngame alone, so the cards are kept up to
    /// date in other game modes too, but silently.
    /// </summary>
    public static bool IsVisible => IsIngame && Game.GameMode == Stage.GameMode.VavuDeRavUdova;

    private static bool IsIngame => UIController.GetInstance.UIState.Value == UIController.State.INGAME;

    private static GameController Game => GameController.GetInstance;

    /// <summary>
    /// With positionIds empty, the next update treats its players as new. isReady is left alone,
    /// since a sequence still running sets it at its end.
    /// </summary>
    public void Reset()
    {
        animRanks.Clear();
        positionIds = [];
        foreach (RankingCard card in rankings)
        {
            card.Reset();
            card.rt.Active = false;
        }
    }

    /// <summary>
    /// Combining with the UI state passes the latest update through again when only the state
    /// changes, so entering a game fills the panel without waiting for the next update.
    /// </summary>
    protected override void OnStart() => Game.VavuDeRavUdovaUpdates
        .CombineLatest(UIController.GetInstance.UIState, (update, _) => update)
        .Where(update => update is not null && IsIngame)
        .Listen(this, update => Take(update!));

    private static void PlaySound(AudioClip clip)
    {
        if (IsVisible)
            AudioController.PlaySoundEffect(clip);
    }

    private void Take(VavuDeRavUdovaUpdateEvent update)
    {
        bool isEmpty = update.Ranks.Count == 0;
        bool isCounting = update.Mode == ContestMode.Cooldown || !isEmpty;
        // KingTimer stands still while its time equals the full length. 60 of 60 seconds becomes
        // 59.9994, which runs but still reads 1:00. A running round without ranks keeps the factor
        // 1, so its full timer waits.
        float factor = isCounting && update.CountdownSeconds == update.DurationSeconds ? AlmostFull : 1;
        timer.SetTimer(factor * update.CountdownSeconds, update.DurationSeconds);

        if (update.Mode == ContestMode.Running)
        {
            coolDown.Active = false;
            // This can only switch the message on. Switching it off would reveal that a shot still
            // in play has scored, so that is left to the branch below.
            waiting.Active |= isEmpty;

            // The server knows a shot's score at once, and the cards must not give it away.
            if (Game.CurrentState.Value != GameController.State.BallInPlay)
            {
                (waiting.Active, rankingList.Active) = (isEmpty, !isEmpty);
                // Ranks that arrive while the ball is in play are not queued; the order changes
                // with a later update.
                animRanks.Enqueue(update);
                AnimateNext();
            }
        }
        else if (update.Mode == ContestMode.Cooldown)
        {
            // Written afresh with each second that the server counts down: the pause's full length would soon be wrong.
            coolDown.Text = L._("Next competition starts in {0} seconds", update.CountdownSeconds);
            (waiting.Active, rankingList.Active, coolDown.Active) = (false, false, true);
        }

        stripedBackground.Active = coolDown.Active || waiting.Active;
    }

    private void AnimateNext()
    {
        if (!isReady || !animRanks.TryDequeue(out VavuDeRavUdovaUpdateEvent? update))
            return;

        isReady = false;
        RankingListRow[] rows = [.. update.Ranks.Take(Slots)];
        List<IObservable<float>> moves = [];
        foreach ((int slot, RankingListRow row) in rows.Index())
        {
            RankingCard card = rankings[slot];
            // Positions count from 0. A player in fourth place has position 3, so the last card
            // shows their row instead of the third player's. The movements and positionIds still
            // go by the third player.
            card.SetData(-1, slot == Slots - 1 && update.MyRank?.Position >= Slots ? update.MyRank : row, -1);
            card.SetTopSpot(card.IsPlayer() && card.currentRow!.Position == 0);

            int from = Array.IndexOf(positionIds, row.Player.Id);
            bool isPlayer = row.Player.Id == API.GetInstance.Account.Value?.Id;
            IObservable<float>? move = MoveOf(from, slot) switch
            {
                PositionState.NEW => AnimateNew(slot, isPlayer),
                PositionState.UP => AnimateUp(from, slot, isPlayer),
                PositionState.DOWN => AnimateDown(from, slot, isPlayer),
                _ => null,
            };
            if (move is not null)
                moves.Add(move);
        }

        // Slots beyond the new rows that held a player lose their card.
        for (int slot = rows.Length; slot < positionIds.Length; slot++)
        {
            if (positionIds[slot] != -1)
                moves.Add(AnimateGone(slot));
        }

        if (moves.Count > 0)
            PlaySound(Sounds.RankingChange);
        // Replaced only now, because the loops above compare with the old order. Padding with -1
        // keeps one entry for each slot.
        positionIds = [.. Enumerable.Range(0, Slots).Select(slot => slot < rows.Length ? rows[slot].Player.Id : -1)];
        foreach ((int slot, RankingCard card) in rankings.Index())
        {
            if (slot < rows.Length)
                card.rt.Active = true;
        }

        // isReady must be set before AnimateNext, which would otherwise return at once and leave
        // the queue waiting for another update.
        this.Play(Together([.. moves]), Until(() => true), Do(() => isReady = true), Do(AnimateNext));
    }

    /// <summary>
    /// Slot 0 is the top, so from 2 to 0 is UP. An id that was not found comes in as -1 and is NEW.
    /// </summary>
    private static PositionState MoveOf(int from, int to) => from switch
    {
        < 0 => PositionState.NEW,
        _ when to < from => PositionState.UP,
        _ when to > from => PositionState.DOWN,
        _ => PositionState.STAY,
    };

    /// <summary>The card of a slot that no player holds any longer goes at once.</summary>
    private IObservable<float> AnimateGone(int pos) => Do(() => rankings[pos].rt.Active = false);

    /// <summary>
    /// The card of the target slot already carries the player's data. It starts at the old slot's
    /// height and glides home, in front of the cards it passes. The player's own rise to the top
    /// flips and celebrates instead.
    /// </summary>
    private IObservable<float> AnimateUp(int startPos, int endPos, bool isPlayer)
    {
        Widget card = rankings[endPos].rt;
        card.BringToFront();
        if (!isPlayer || endPos != 0)
            return Over(ANIM_DURATION, t => Place(startPos, endPos, (1 - float.CosPi(t)) / 2));

        PlaySound(Sounds.GetTopSpot);
        return InTurn(Over(TopSpotSeconds, t => Flip(t * t)), Do(CelebrateTopSpot));

        void Flip(float u)
        {
            Place(startPos, endPos, (1 - float.CosPi(u)) / 2);
            // The swell is 1 at both ends and 1.5 * 1.2 = 1.8 halfway, so the card lands at its
            // normal size.
            float swell = (1 + 0.5f * float.SinPi(u)) * (1 + 0.2f * float.SinPi(u));
            card.LocalScale = new Vector3(swell, swell * FaceTurn.Width(u), 1);
        }
    }

    private IObservable<float> AnimateDown(int startPos, int endPos, bool isPlayer)
    {
        if (isPlayer)
            PlaySound(Sounds.LoseTopSpot);
        // A drop with one bounce: progress first reaches 1 at t = 0.58, falls back to about 0.78
        // near t = 0.75, and settles at 1.
        return Over(ANIM_DURATION, t => Place(startPos, endPos, 1 - (1 - t) * MathF.Abs(float.CosPi(1.5f * t * t))));
    }

    private IObservable<float> AnimateNew(int pos, bool isPlayer) => Do(() =>
    {
        if (pos == 0 && isPlayer && !Blende.GetInstance.IsRunning)
            CelebrateTopSpot();
    });

    private void CelebrateTopSpot()
    {
        if (IsVisible)
            OverlayParticleController.GetInstance.RunTopSpot(rankings[0].rt.WorldPosition);
    }

    private void Place(int startPos, int endPos, float progress) =>
        rankings[endPos].rt.Y = float.Lerp(HomeOf(startPos), HomeOf(endPos), progress);
}
