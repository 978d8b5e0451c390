using Orvanta;

namespace Vistrel.Tests;

public sealed class OverlayParticleControllerTests : HostTest
{
    private static readonly Vector3 Centre = new(960, 540, 0);

    private readonly OverlayParticleController overlay;

    public OverlayParticleControllerTests() => overlay = OverlayParticleController.GetInstance;

    private int LiveParticles => overlay.Node.FindAll<ParticleSystem>().Sum(system => system.Count);

    [Fact]
    public void ClearingEndsTheListedEffectsOnly()
    {
        overlay.RunResultTokens(Centre);
        overlay.RunTrophyBurst(Centre);
        overlay.RunChallenge(cash: true);
        overlay.RunOpponentCrush(Centre);
        Host.Advance(0.4);
        Assert.Equal(3, overlay.Listed.Count());

        overlay.Clear();
        Host.Step();
        Assert.Empty(overlay.Listed);
        Assert.Equal(150, LiveParticles);
    }

    [Fact]
    public void ABusyPoolShowsNoMoreAndFinishedEffectsLeaveTheList()
    {
        for (int i = 1; i <= 4; i++)
            overlay.RunChallengeCompleted(new(100 * i, 100, 0));
        Assert.Equal([100, 200, 300], overlay.Listed.Select(system => system.WorldPosition.X));

        Host.Advance(2);
        Assert.Empty(overlay.Listed);
        Assert.Equal(0, LiveParticles);
    }

    [Fact]
    public void EffectsKeepTheirPlaceOnAResizedScreen()
    {
        overlay.RunResultTokens(new(480, 270, 0));
        overlay.RunLevelUpStars();
        Host.ScreenSize.Value = new(1280, 540);
        Host.Step();
        Assert.Equal([new(320, 135, 0), new(40, 508, 0)], overlay.Listed.Select(system => Vector3.Round(system.WorldPosition)));
    }

    [Fact]
    public void WindowsHideTheKingsHaloUnlessItIsTheirOwn()
    {
        Add(new Canvas { Children = [Blende.Create()] });
        overlay.RunKingParticles(Centre, new Rect(0, 0, 100, 100), asOverlay: false);
        overlay.RunKingParticles(Centre, new Rect(0, 0, 100, 100), asOverlay: true);
        Blende.GetInstance.FadeOut(0.1f);
        Host.Step();
        Assert.Equal([false, true], overlay.Listed.Select(system => system.Visible));

        Blende.GetInstance.FadeIn(0.1f);
        Host.Advance(0.5);
        Assert.All(overlay.Listed, system => Assert.True(system.Visible));
    }

    [Fact]
    public void FireworksBurstBesideTheWindowAndEndWithOneStop()
    {
        Host.Provide(new Rng(1));
        var bursts = overlay.Node.FindAll<ParticleSystem>().Where(system => system.ChildNodes.Count == 3).ToList();
        overlay.RunSoloFireworks(new(1440, 540, 0));
        overlay.RunSoloFireworks(new(1440, 540, 0));
        List<Vector3> places = [];
        for (int second = 0; second < 20; second++)
        {
            Host.Advance(1);
            places.AddRange(bursts.Where(burst => burst.IsEmitting).Select(burst => burst.WorldPosition));
        }
        overlay.StopSoloFireworks();
        Host.Advance(3);

        Assert.Contains(places, place => place.X <= 480);
        Assert.Contains(places, place => place.X >= 1440);
        Assert.DoesNotContain(places, place => place.X is > 480 and < 1440 || place.Y is < 540 or > 864);
        Assert.Equal(0, LiveParticles);
    }

    [Fact]
    public void TheCrownSpinsUpSettlesOnTheWindowAndLeavesAtTheCentre()
    {
        var crown = overlay.Node.Find<Image>()!;
        overlay.RunKingAnimation(new Node { LocalPosition = new(960, 900, 0) });
        Host.Advance(0.5);
        Assert.Equal(2, crown.LocalScale.Y, 0.1f);
        Host.Advance(0.7);
        Assert.Equal((1.2f, 900), (crown.LocalScale.Y, crown.WorldPosition.Y));
        List<float> widths = [];
        for (int frame = 0; frame < 30; frame++, Host.Step())
            widths.Add(crown.LocalScale.X);
        Assert.InRange(widths.Min(), 0, 0.6f);
        Assert.InRange(widths.Max(), 1, 1.2f);

        overlay.StopKingAnimation();
        Host.Advance(1.2);
        Assert.Equal((0, Centre), (crown.LocalScale.Y, crown.WorldPosition));
    }

    [Fact]
    public void BurstsAreDrawnOverTheInterface()
    {
        var backdrop = PictureOfBackdrop();
        overlay.RunLevelUpStars();
        overlay.RunRankBurst(new(1500, 740, 0));
        overlay.RunChallenge(cash: true);
        overlay.RunChallenge(cash: false);
        overlay.RunTrophyBurst(new(330, 560, 0));
        overlay.RunCallToAction(new(1380, 170, 0));
        overlay.RunOpponentCrush(new(700, 130, 0));
        Host.Advance(0.15);
        overlay.RunChallengeCompleted(new(1780, 400, 0));
        overlay.RunExtraLife(new(170, 180, 0));
        overlay.RunPowerSparks(new(560, 980, 0));
        for (int ball = 0; ball < 8; ball++)
            overlay.RunRemaingBallAppear(ball, new(700 + 70 * ball, 1010, 0));
        Host.Advance(0.2);

        Vector2 insideTheFlash = new(170, 180);
        Assert.NotEqual(backdrop.At(insideTheFlash), Host.Screenshot("overlay-bursts").At(insideTheFlash));
        Host.ScreenshotTallTwin("overlay-bursts");
    }

    [Fact]
    public void StreamsRunUntilTheyAreStopped()
    {
        PictureOfBackdrop();
        Host.Provide(new Rng(3));
        overlay.RunSoloWindowStars();
        overlay.RunSoloFireworks(new(1400, 540, 0));
        overlay.RunKingParticles(new(620, 900, 0), new Rect(0, 0, 140, 140), asOverlay: true);
        overlay.SetMultiplyer(new(1300, 880, 0), 5);
        overlay.RunResultTokens(new(620, 440, 0));
        overlay.RunOpponentLightning(new(960, 150, 0));
        overlay.RunXPBarStars(new(1350, 380, 0));
        Host.Advance(2);
        overlay.RunXPFrameAnimation(new(1020, 560, 0), new Widget().Sized(380, 260));
        overlay.RunTrophyReward(new(1020, 560, 0));
        Host.Advance(1.55);
        Host.Screenshot("overlay-streams");
        Host.ScreenshotTallTwin("overlay-streams");

        overlay.StopSoloWindowStars();
        overlay.StopSoloFireworks();
        overlay.StopKingParticles();
        overlay.StopMultiplyer();
        overlay.StopResultTokens();
        overlay.StopOpponentLightning();
        overlay.StopXPBarStars();
        Host.Advance(3);
        Assert.Equal(0, LiveParticles);
    }

    private Texture PictureOfBackdrop()
    {
        Add(new Canvas { Children = [new Image("kit/backdrop").Fill()] });
        Host.Step();
        return Host.Picture();
    }
}
