/*
 * Runs the window that introduces an opponent before a game and shows the result after it.
 * SetOpponent copies the opponent's card from the ranking panel, then hands over to Present or
 * ShowOutcome, which queue their steps through Run. Endless effects such as the jitter and the
 * flashing go into seqList as well, and Hide clears them. allowClose holds back clicks outside
 * until the main animation has played.
 */
using Gameplay;
using Ranking;
using static Tweening.Storyboard;

namespace Orvanta;

/// <summary>Presents the player to beat before a game, and shows after it whether that was done.</summary>
public sealed partial class OpponentWindow : UIWindow
{
    private const float StartDelay = 0.5f;
    private const float FlashSeconds = 0.5f;
    private const float PulseInterval = 4;
    /// <summary>
    /// Longer than the 0.07 seconds of a move in Jitter, so that one move ends before the next
    /// begins.
    /// </summary>
    private const float JitterInterval = 0.08f;

    private RankingCard opponentCard = null!;
    private bool allowClose;
    /// <summary>
    /// Set by Crush when it starts its music; otherwise Hide leaves the music alone.
    /// </summary>
    private bool playLoop;

    public enum Mode
    {
        PRESENT,
        CRUSH,
        FAIL,
    }

    private static RankingList Rankings => UIController.GetInstance.GameUI.GetRankings();

    private static OverlayParticleController Particles => OverlayParticleController.GetInstance;

    /// <summary>
    /// The card is copied first because both branches animate opponentCard. The source is null if
    /// the panel has no card for this player, and a missing finish counts as a score of 0.
    /// </summary>
    public void SetOpponent(Mode mode, RankingListRow opponent, FinishStageResponse? finish)
    {
        (opponentCard, RankingCard? source) = Rankings.CloneCard(opponent, content);
        if (mode == Mode.PRESENT)
            Present(source);
        else
            ShowOutcome(mode, finish?.FinalScore ?? 0);
    }

    public override void ClickOutside()
    {
        if (allowClose)
            base.ClickOutside();
    }

    public override void Hide()
    {
        base.Hide();
        ClearSequences();
        if (playLoop)
            AudioController.StopMusic();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        bounce.Prepare();
        shadowScale.Prepare();
        success.Prepare();
    }

    /// <summary>
    /// Wrapped in Do so that the clip plays when its turn comes, not while the sequence is being
    /// put together.
    /// </summary>
    private static IObservable<float> Sound(AudioClip clip) => Do(() => AudioController.PlaySoundEffect(clip));

    /// <summary>Plays the pieces in turn, until the window closes.</summary>
    private void Run(params IObservable<float>[] pieces) => seqList.Add(this.Play(pieces));

    private void Present(RankingCard? source)
    {
        Widget card = opponentCard.rt;
        Vector2 start = card.AnchoredPosition;
        card.Scale = 0;
        Run(
            Pause(StartDelay),
            Sound(Sounds.BeatOpponent),
            Do(() =>
            {
                opponentCard.SetOpponent(true);
                source?.SetOpponent(true);
            }),
            Over(0.6f, t =>
            {
                // The factor swells from 1 to 3 at half time and returns to 1, so the card lands
                // at its normal size.
                card.LocalScale = new Vector3(1, FaceTurn.Width(t), 1) * (1 + 2 * float.SinPi(t));
                card.AnchoredPosition = Vector2.Lerp(start, OpponentPlace, t * t);
            }),
            Do(() =>
            {
                lines.Active = beatLabel.Active = allowClose = true;
                Particles.RunOpponentLightning(card.WorldPosition);
                seqList.Add(Clock.Interval(JitterInterval).Listen(this, _ => Jitter()));
            }),
            Await(done => bounce.Launch(0.5f, done)),
            Do(() =>
            {
                FlashLabel();
                // The first pulse comes at once, as it is what makes the button appear.
                seqList.Add(Clock.Interval(PulseInterval, firstAfter: 0).Listen(this, _ => Pulse()));
            }));
    }

    private void Jitter()
    {
        Vector2 from = opponentCard.rt.AnchoredPosition;
        // Picked around the fixed place, not the current position, so that the card cannot drift
        // away.
        Vector2 to = OpponentPlace + new Vector2(Rng.Shared.Range(-1, 1), Rng.Shared.Range(-1, 1));
        this.Play(Over(0.07f, t => opponentCard.rt.AnchoredPosition = Vector2.Lerp(from, to, t)));
    }

    private void Pulse()
    {
        shadowScale.Launch(0.6f);
        btnBringItOn.Active = true;
        this.Play(Over(0.2f, t => btnBringItOn.Scale = 1 + 0.2f * (1 - MathF.Abs(float.CosPi(t)))));
    }

    private void FlashLabel()
    {
        Color own = beatLabel.Color;
        float elapsed = 0;
        seqList.Add(Clock.EveryFrame.Listen(this, _ =>
        {
            elapsed = (elapsed + Clock.DeltaTime) % FlashSeconds;
            // Each round goes from the label's own colour at alpha 0.5 to white at nearly 1; after
            // 0.25 seconds it is halfway, at 0.75. The alpha relies on FlashSeconds being 0.5, as
            // a longer round would pass 1.
            beatLabel.Color = Color.Lerp(own, Color.White, elapsed / FlashSeconds).WithAlpha(0.5f + elapsed);
        }));
    }
}
