namespace Orvanta;

/// <summary>
/// The celebration effects that are drawn over the user interface. Positions are those of widgets; the zero vector leaves an
/// effect where it is. Most effects are listed while they emit, so that a closing window can clear them all.
/// </summary>
public sealed partial class OverlayParticleController : MonoSingleton<OverlayParticleController>
{
    private const int RewardParticles = 60;
    private const int OpponentParticles = 150;
    private const int TrophyBursts = 3;
    private const float TrophyBurstSeconds = 0.15f;

    private readonly List<ViewPortParticles> activeList = [];
    private Vector2 lastScreenSize;
    private bool? faderRuns;

    internal IEnumerable<ParticleSystem> Listed => activeList.Select(entry => entry.Particles);

    public void Clear()
    {
        foreach (var entry in activeList)
        {
            entry.Particles.Stop();
            entry.Particles.Clear();
        }
        activeList.Clear();
    }

    public void RunLevelUpStars() => AddActive(levelUpStars);

    public void RunChallenge(bool cash)
    {
        var money = cash ? challengeCash : challengeCoins;
        money.Emit(RewardParticles);
        AddActive(money);
    }

    public void RunResultTokens(Vector3 pos) => AddActive(resultTokens, pos);

    public void StopResultTokens() => RemoveActive(resultTokens);

    public void RunTrophyBurst(Vector3 pos)
    {
        AddActive(trophyBurst, pos);
        Clock.Interval(TrophyBurstSeconds).Take(TrophyBursts - 1).Listen(this, _ => AddActive(trophyBurst, pos));
    }

    /// <summary>Shows nothing while the whole pool is busy.</summary>
    public void RunChallengeCompleted(Vector3 pos)
    {
        if (Array.Find(challengeCompleted, system => !system.IsPlaying) is { } free)
            AddActive(free, pos);
    }

    /// <param name="index">0 for a reward in cash, 1 for one in coins.</param>
    public void RunChallengeStars(Vector3 pos, int index) => AddActive(challengeStars[index], pos);

    public void RunTrophyReward(Vector3 pos) => AddActive(tournamentReward, pos);

    /// <summary>Sends out <paramref name="m"/> rings a second.</summary>
    public void SetMultiplyer(Vector3 pos, int m)
    {
        multiplyerRing.Rate = m;
        if (!multiplyerRing.IsEmitting)
            AddActive(multiplyerRing, pos);
    }

    public void StopMultiplyer() => RemoveActive(multiplyerRing);

    public void SetMultiplyerScale(float s) => multiplyerRing.LocalScale = new Vector3(s);

    public void RunLogoBurst(Vector3 pos) => AddActive(logoBurst, pos);

    public void RunLogoFlares() => AddActive(logoFlares);

    public void RunRankBurst(Vector3 pos) => AddActive(rankBurst, pos);

    /// <returns>The emitter, for the caller to move along the bar.</returns>
    public Node RunXPBarStars(Vector3 pos)
    {
        AddActive(xpBarStars, pos);
        return xpBarStars;
    }

    public void StopXPBarStars() => RemoveActive(xpBarStars);

    public void RunCallToAction(Vector3 pos) => AddActive(callToAction, pos);

    public void RunRemainingBallsCaption(Vector3 pos) => AddActive(remainingBalls, pos);

    /// <summary>Stars along the edges of <paramref name="borderSource"/>.</summary>
    /// <returns>The emitter, which the caller may move and scale.</returns>
    public Node RunXPFrameAnimation(Vector3 pos, Widget borderSource)
    {
        xpTableStars.WorldPosition = pos;
        xpTableStars.Shape.Size = new Vector3(borderSource.Size, 1);
        xpTableStars.Play();
        return xpTableStars;
    }

    public void RunOpponentLightning(Vector3 pos) => AddActive(opponentLightning, pos);

    public void StopOpponentLightning() => RemoveActive(opponentLightning);

    public void RunOpponentCrush(Vector3 pos) => EmitAt(opponentCrush, pos);

    public void RunOpponentFail(Vector3 pos) => EmitAt(opponentFail, pos);

    /// <param name="index">The ball's number less one.</param>
    public void RunRemaingBallAppear(int index, Vector3 pos) => AddActive(remainingBallsAppear[index], pos);

    public void RunRemaingBallDisappear(Vector3 pos) => AddActive(remainingBallsDisappear, pos);

    public void RunPowerSparks(Vector3 pos)
    {
        if (powerSparks.IsPlaying)
            return;
        powerSparks.WorldPosition = pos;
        powerSparks.Play();
    }

    public void RunSoloWindowStars() => AddActive(soloWindowStars);

    public void StopSoloWindowStars() => RemoveActive(soloWindowStars);

    public void RunExtraLife(Vector3 pos) => AddActive(extraLife, pos);

    /// <param name="size">The rectangle of the king's portrait.</param>
    /// <param name="asOverlay">For a portrait inside a window; otherwise windows hide the effect.</param>
    public void RunKingParticles(Vector3 pos, Rect size, bool asOverlay)
    {
        var system = asOverlay ? kingParticlesOverlay : kingParticles;
        system.Get<UIParticlesResizer>()!.UpdateRadius(size.Width);
        AddActive(system, pos);
    }

    public void StopKingParticles()
    {
        foreach (var system in new[] { kingParticles, kingParticlesOverlay })
        {
            RemoveActive(system);
            system.Clear();
        }
    }

    public void RunTopSpot(Vector3 pos) => AddActive(topSpot, pos);

    protected override void OnUpdate()
    {
        activeList.RemoveAll(entry => !entry.Particles.IsEmitting);
        if (lastScreenSize != Screen.Size)
            FollowResize();
        HideUnderFader(Blende.Existing?.IsRunning ?? false);
    }

    private static void EmitAt(ParticleSystem system, Vector3 pos)
    {
        system.WorldPosition = pos;
        system.Emit(OpponentParticles);
    }

    private static Vector3 FromViewPort(Vector2 point) => new(point * Screen.Size, 0);

    private void AddActive(ParticleSystem system, Vector3 pos = default)
    {
        if (pos != Vector3.Zero)
            system.WorldPosition = pos;
        system.Play();
        activeList.RemoveAll(entry => entry.Particles == system);
        activeList.Add(new ViewPortParticles(system, pos == Vector3.Zero ? null : pos.AsVector2() / Screen.Size));
    }

    private void RemoveActive(ParticleSystem system)
    {
        activeList.RemoveAll(entry => entry.Particles == system);
        system.Stop();
    }

    private void FollowResize()
    {
        lastScreenSize = Screen.Size;
        canvas.UpdateLayout();
        foreach (var (system, viewPortPoint) in activeList)
        {
            if (viewPortPoint is { } point)
                system.WorldPosition = FromViewPort(point);
        }
    }

    private void HideUnderFader(bool runs)
    {
        if (faderRuns == runs)
            return;
        faderRuns = runs;
        foreach (var system in ParticlesBelowBlende.SelectMany(effect => effect.FindAll<ParticleSystem>()))
            system.Visible = !runs;
    }

    /// <param name="ViewPortPoint">In fractions of the screen; none for an effect at its own place.</param>
    private readonly record struct ViewPortParticles(ParticleSystem Particles, Vector2? ViewPortPoint);
}
