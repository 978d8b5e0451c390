/*
 * Keeps a crown holder's name, photo and wins up to date while the component is enabled. A
 * subclass builds the widgets and supplies Follow, whose subscription calls ShowHolder with each
 * new holder and may then ask for particles.
 */
namespace Orvanta;

/// <summary>Shows who holds a crown, and follows the news about it for as long as it is enabled.</summary>
public abstract class CrownHolderPanel : Component
{
    private const string Nobody = "---";
    private const double ParticleDelay = 0.1;

    /// <summary>
    /// Also tells whether the panel is enabled, which RunParticlesSoon checks.
    /// </summary>
    private IDisposable? seq;

    public Widget crownIcon { get; protected set; } = null!;

    protected Label holderName { get; set; } = null!;

    protected Avatar photo { get; set; } = null!;

    protected Label wins { get; set; } = null!;

    protected bool IsOverlay { get; init; }

    protected abstract bool MayRunParticles { get; }

    protected abstract IDisposable Follow();

    /// <summary>
    /// Keeps a subscription that is already running rather than starting a second.
    /// </summary>
    protected override void OnEnable() => seq ??= Follow();

    protected override void OnDisable()
    {
        seq?.Dispose();
        seq = null;
        OverlayParticleController.Existing?.StopKingParticles();
    }

    protected void ShowHolder(Player.RankingPlayer? holder)
    {
        holderName.Text = holder?.Name ?? Nobody;
        photo.Active = wins.Active = crownIcon.Active = holder is not null;
        photo.Show(holder);
        if (holder is null)
            OverlayParticleController.Existing?.StopKingParticles();
        else
            wins.Text = holder.CrownWins.ToCultureString();
    }

    /// <summary>
    /// The conditions are tested after the delay, because meanwhile the panel may have been
    /// disabled or the holder may have gone. The photo's position is read then, too.
    /// </summary>
    protected void RunParticlesSoon() => Clock.Timer(ParticleDelay)
        .Where(_ => seq is not null && photo.Active && MayRunParticles)
        .Listen(this, _ => OverlayParticleController.GetInstance.RunKingParticles(photo.WorldPosition, photo.Rect, IsOverlay));
}
