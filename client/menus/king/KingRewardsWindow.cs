/*
 * Runs the rewards window from opening to closing. SetData must come before the window has
 * finished opening, because OnShowCompleted then times the gadgets by their number and brings up
 * the buttons last. For a crown, the overlay's flying crown is tracked by crownFlies, which Hide
 * and OnDestroy use to stop it once.
 */
using Tournament;
using static Tweening.Storyboard;

namespace Orvanta;

/// <summary>Presents gadgets that the server has already granted: for a crown, or as free gifts.</summary>
public sealed partial class KingRewardsWindow : UIWindow
{
    public const int AskForRating = 1;

    private const float LeadInSeconds = 1;
    private const float CrownLeavesSeconds = 1;

    private bool crownFlies;

    private WeeklyTournamentReward[] rewards = [];

    public void SetData(IEnumerable<WeeklyTournamentReward> granted) => rewards = [.. granted];

    public override void OnShowCompleted()
    {
        if (rtCrown is not null)
        {
            crownFlies = true;
            OverlayParticleController.GetInstance.RunKingAnimation(rtCrown);
        }
        if (fireworksRef is not null)
            OverlayParticleController.GetInstance.RunSoloFireworks(fireworksRef.WorldPosition);
        if (address is not null)
            UIHelpers.ColorScroll(address, "", "", AddressGradient, steps: 6, delay: 0.03f, dir: -1, loop: true).Listen(this);
        this.Play(
            Pause(LeadInSeconds),
            Do(() => gadgetRewards.Present(rewards)),
            Pause(RewardGadgetRow.Delay * Math.Max(rewards.Length - 1, 0)),
            Do(() => buttons.Active = true));
    }

    /// <summary>The crown leaves the window before the window goes.</summary>
    public override void Hide()
    {
        if (!crownFlies)
        {
            base.Hide();
            return;
        }
        // Cleared before the wait, so that OnDestroy does not stop the animation a second time.
        crownFlies = false;
        OverlayParticleController.GetInstance.StopKingAnimation();
        Clock.Timer(CrownLeavesSeconds).Listen(this, _ => base.Hide());
    }

    public override void OnHideCompleted()
    {
        // The "or" joins the two patterns, not the whole condition, so the crown is required in
        // both cases and free gifts leave the result as it is.
        if (rtCrown is not null && Platform.Current.Rating is { DeclinedThisVersion: true } or { RatedThisVersion: false })
            result = AskForRating;
        base.OnHideCompleted();
    }

    protected override void OnStart()
    {
        base.OnStart();
        AudioController.CrossFadeMusic(Music.Rewards);
        // The overlay's crown flies in to stand in its place.
        rtCrown?.Alpha = 0;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Existing is used here instead of GetInstance because destruction also comes when the
        // game quits and the controllers may be gone.
        if (AudioController.Existing is not null)
            AudioController.CrossFadeMusic();
        if (fireworksRef is not null)
            OverlayParticleController.Existing?.StopSoloFireworks();
        if (crownFlies)
            OverlayParticleController.Existing?.StopKingAnimation();
    }
}
