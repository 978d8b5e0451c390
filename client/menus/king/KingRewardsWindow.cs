using Tournament;
using static Tweening.Storyboard;

namespace Orvanta;

/// <summary>Presents gadgets that the server has already granted: for a crown, or as free gifts.</summary>
public sealed partial class KingRewardsWindow : UIWindow
{
    public const int AskForRating = 1;

    private const float LeadInSeconds = 1;

    private WeeklyTournamentReward[] rewards = [];

    public void SetData(IEnumerable<WeeklyTournamentReward> granted) => rewards = [.. granted];

    public override void OnShowCompleted()
    {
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

    public override void OnHideCompleted()
    {
        if (rtCrown is not null && Platform.Current.Rating is { DeclinedThisVersion: true } or { RatedThisVersion: false })
            result = AskForRating;
        base.OnHideCompleted();
    }

    protected override void OnStart()
    {
        base.OnStart();
        AudioController.CrossFadeMusic(Music.Rewards);
        if (rtCrown is not null)
            this.Play(Do(() => rtCrown.Scale = 0), Pause(0.1f), Over(0.3f, t => rtCrown.Scale = Sin(t) / Sin(1)));
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (AudioController.Existing is not null)
            AudioController.CrossFadeMusic();
        if (fireworksRef is not null)
            OverlayParticleController.Existing?.StopSoloFireworks();
    }

    private static float Sin(float t) => 1 - MathF.Abs(float.SinPi(0.5f + 0.6f * t));
}
