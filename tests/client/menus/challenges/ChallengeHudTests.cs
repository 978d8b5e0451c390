using Gameplay;
using Orvanta;
using Stage;
using static Stage.ChallengeType;

namespace Vistrel.Tests;

public sealed class ChallengeHudTests : HudTest
{
    private const int SomeStep = 1_000_000;

    /// <summary>Well below what one tagged text of the celebration's letters costs.</summary>
    private const long WaveAllowance = 512;

    private static ChallengeOverview Panel => Hud.Node.Find<ChallengeOverview>()!;

    [Fact]
    public void ChallengesCompletedTogetherFloatByInTurnAndThePanelLeadsToTheirCards()
    {
        SitDownAt(GameMode.SuperTromlet);
        Complete(Pot3, Dots50);
        Until(() => Host.Shows("Hat Trick"));
        Advance(0.7);
        Picture("hud-challenge-floater");
        Assert.False(Host.Shows("Prospector"));
        Until(() => Host.Shows("Prospector"));

        Click("LeftSlider");
        Advance(1);
        Click("ChallengePanel");
        Until(() => Host.FindWidgets("Completed!").Count == 2);
        Click("close");
        Click("info");
        Until(() => Host.Shows("Pot score"));
        Click("close");
        PullGoodShot();
    }

    [Fact]
    public void ACompletionInPlayOpensWithTheFullScreenCelebrationBeforeItsBadge()
    {
        SitDownAt(GameMode.SuperTromlet);
        Complete(Pot3);
        Until(() => Host.Shows("Challenge\nCompleted!"));
        Assert.False(Host.Shows("Hat Trick"));
        Until(() => Host.Shows("Hat Trick"));
        Assert.False(Host.Shows("Challenge\nCompleted!"));
    }

    [Fact]
    public void ActivatedBadgesPayTheirRewardsInTurnWhileTheGameWaits()
    {
        SitDownAt(GameMode.SuperTromlet);
        var rewards = Hud.Node.Find<RewardedChallengeAnimation>()!;
        Until(() => MayShoot);
        Click("LeftSlider");
        Advance(1);
        var slot = Panel.Node.Find<ChallengeCardSmall>()!;
        Host.Hover(slot);
        Until(() => Tooltip.GetInstance.IsShown);
        Assert.EndsWith("Progress: 0/3</align>", slot.tooltip);
        Picture("hud-challenge-tooltip");

        Click("HideChallenges");
        Advance(1);
        Complete(Pot3, PotCushion1);
        Advance(1);
        Assert.True(rewards.Ready.Value, "A pot is celebrated when the balls are at rest.");
        PullPowerBar(0.01f);
        Until(() => !rewards.Ready.Value);

        // The name zooms in to its size, where a twin drawn a moment later can compare it.
        var name = rewards.Node.FindAll<Label>().First();
        Until(() => rewards.IsShowing && name.LocalScale.X == 1 && name.Color.A >= 1);
        Picture("hud-challenge-reward");

        List<string> names = [];
        Until(() =>
        {
            names.AddRange(rewards.Node.FindAll<Label>().Take(1).Select(label => label.Text).Except(names));
            Assert.True(Controller.Paused || names.Count == 2);
            return rewards.Ready.Value;
        });
        Assert.Equal(["Bank Shot", "Hat Trick"], names.Order());
        Until(() => MayShoot);
    }

    [Fact]
    public void TheChallengesOfOneShotAreCelebratedInTurnAndLeaveTheScoreInView()
    {
        SitDownAt(GameMode.SuperTromlet);
        var floater = Hud.Node.Find<ChallengeFloater>()!;
        var rewards = Hud.Node.Find<RewardedChallengeAnimation>()!;
        var celebration = Hud.Node.Find<ChallengeCompleteEffect>()!;
        var score = ((Widget)Hud.Node.Find("Score")!).ScreenRect;
        var controls = new[] { nameof(PowerBar), "Spin" }.Select(name => Host.FindWidget(name).ScreenRect).ToList();
        var celebrated = false;
        HashSet<string> names = [.. ChallengeOverview.overviewTypes.Select(GameController.GetChallengeName)];
        var (paid, pictured) = (new HashSet<string>(), false);
        for (var shots = 0; !pictured; shots++)
        {
            Assert.True(shots < 8, "No shot completed two challenges.");
            var completedBefore = Completed();
            PullGoodShot();
            for (var rewardFrames = 0; !(Aiming || GameOver); Step())
            {
                var (floating, rewarding, waving) = (Shown(floater), Shown(rewards), Shown(celebration));
                Assert.False(new[] { floating, rewarding, waving }.Count(shown => shown.Count > 0) > 1, "Two celebrations are on show at once.");
                Assert.All(floating.Concat(rewarding), shown => Assert.True(
                    shown.ScreenRect.Intersect(score) is not { Width: > 0, Height: > 0 }, $"{shown} at {shown.ScreenRect} hides the score at {score}."));
                Assert.All(waving, shown => Assert.True(controls.Prepend(score).All(covered =>
                    shown.ScreenRect.Intersect(covered) is not { Width: > 0, Height: > 0 }), $"{shown} at {shown.ScreenRect} hides the score or a control."));
                celebrated |= waving.Count > 0;
                paid.UnionWith(rewarding.OfType<Label>().Select(label => label.PlainText).Where(names.Contains));
                rewardFrames = rewarding.Count > 0 ? rewardFrames + 1 : 0;
                if (!pictured && rewardFrames == 90 && Completed() - completedBefore >= 2)
                {
                    Picture("challenge-queue");
                    pictured = true;
                }
            }
        }

        Assert.True(paid.Count >= 2, $"Paid only {string.Join(", ", paid)}.");
        Assert.True(celebrated, "No completion opened with the full-screen celebration.");
    }

    [Fact]
    public void ThePanelSlidesInAndAClickGivesTheTableBack()
    {
        SitDownAt(GameMode.VavuDeRavUdovaSolo);
        Assert.True(Panel.btnDetails.ScreenRect.Center.X < 0);

        Click("LeftSlider");
        Advance(1);
        Assert.True(Panel.btnDetails.ScreenRect.Center.X > 0);
        Assert.False(Hud.Active.Value);
        Picture("hud-challenge-panel");
        Click("HideChallenges");
        Until(() => MayShoot && Panel.btnDetails.ScreenRect.Center.X < 0);
    }

    [Fact]
    public void TheFullScreenCelebrationRunsItsTimeButNoKeyStartsItInARelease()
    {
        SitDownAt(GameMode.SuperTromlet);
#if !DEBUG
        Host.Input.PressKey(ConsoleKey.S);
        Advance(1);
        Assert.False(Host.Shows("Challenge\nCompleted!"));
#endif
        Hud.Node.Find<ChallengeCompleteEffect>()!.Launch();
        Advance(1.1);
        Assert.True(Host.Shows("Challenge\nCompleted!"));
        Picture("hud-challenge-celebration");
        Advance(1);
        Assert.False(Host.Shows("Challenge\nCompleted!"));
    }

    [Fact]
    public void TheWavingCelebrationWritesNoTextWhileItWaves()
    {
        SitDownAt(GameMode.SuperTromlet);
        var before = LeastAllocatedInAFrame();
        Hud.Node.Find<ChallengeCompleteEffect>()!.Launch();
        Advance(0.5);
        Assert.True(Host.Shows("Challenge\nCompleted!"));
        Assert.InRange(LeastAllocatedInAFrame() - before, long.MinValue, WaveAllowance);
    }

    /// <summary>The least of several frames, so that a frame in which something else happened to allocate does not count.</summary>
    private long LeastAllocatedInAFrame() => Enumerable.Range(0, 10).Min(_ =>
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    });

    private int Completed() => Api.ChallengeProgress.Value.Count(progress => progress.Completed);

    private List<Widget> Shown(Component celebration) =>
        [.. Host.VisibleWidgets().Where(widget => widget.IsWithin(celebration.Node))];

    private void Complete(params ChallengeType[] types)
    {
        Api.ChallengeProgress.Value = [.. types.Select((type, index) => new ChallengeProgress
        {
            Type = type,
            Completed = true,
            CompletedSimulationStep = SomeStep,
            CompletionIndex = index,
            ProgressTotal = 1,
            ScBonus = 50,
        })];
        Controller.UpdateChallengeProgress(SomeStep);
    }
}
