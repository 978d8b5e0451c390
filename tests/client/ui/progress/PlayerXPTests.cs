/*
 * Checks how the experience bar catches up with levels and progress received through the API. The
 * constructor sends level 3 at one half before creating the widget, so each test starts from that
 * state and then sends newer values. Simulated time drives the fill, and UpdateNeeded tells
 * whether the bar still has something to show.
 */
using Orvanta;

namespace Vistrel.Tests;

public sealed class PlayerXPTests : UITest
{
    private const string LevelUp = "Congratulations, you've reached a new level!";

    private readonly PlayerXP xp;

    public PlayerXPTests()
    {
        Receive(3, 0.5f);
        xp = Show(PlayerXP.Create());
    }

    private float Fill => xp.Node.Find<ProgressBar>(includeInactive: true)!.currentValue;

    [Fact]
    public void Each_new_level_is_filled_and_celebrated_in_turn()
    {
        Receive(5, 0.25f);

        // The wait grows with the distance to fill: level 3 starts half full and takes 2 seconds,
        // level 4 starts empty and takes 4. The dialog must be confirmed before the next level
        // fills.
        foreach ((string level, double seconds) in new[] { ("3", 2.0), ("4", 4.0) })
        {
            Host.Advance(seconds + 0.3);
            Assert.True(Host.Shows(level));
            Assert.Null(UI.CurrentModalView.Value);
            Host.Advance(2);
            Assert.True(Host.Shows(LevelUp));
            Host.Click("OK");
            Host.Advance(0.55);
        }

        Host.Advance(1.2);
        // The fill has reached its target here, but the update is only finished a little later.
        Assert.True(Host.Shows("5") && xp.UpdateNeeded.Value);
        Assert.Equal(0.25f, Fill);
        Host.Advance(0.5);
        Assert.False(xp.UpdateNeeded.Value);
    }

    [Fact]
    public void An_update_waits_until_the_bar_can_be_seen()
    {
        xp.Node.Active = false;
        Receive(3, 0.75f);
        UI.ShowModal("Help");
        Host.Advance(3);
        // The first obstacle is gone, but the open window still holds the update back.
        xp.Node.Active = true;
        Host.Advance(3);
        Assert.Equal((0.5f, true), (Fill, xp.UpdateNeeded.Value));

        UI.HideModal();
        Host.Advance(3);
        Assert.Equal((0.75f, false), (Fill, xp.UpdateNeeded.Value));
    }

    [Fact]
    public void Experience_that_arrives_during_the_last_fill_is_shown_too()
    {
        Receive(3, 0.75f);
        // Half a second leaves the first fill unfinished when the second value arrives.
        Host.Advance(0.5);
        Receive(3, 0.9f);
        Host.Advance(3);

        Assert.Equal((0.9f, false), (Fill, xp.UpdateNeeded.Value));
    }

    [Fact]
    public void A_fresh_account_starts_over_without_a_celebration()
    {
        Receive(1, 0);
        Host.Advance(1);

        Assert.True(Host.Shows("1"));
        Assert.Equal((0, false), (Fill, xp.UpdateNeeded.Value));
    }

    private static void Receive(int level, float progress) =>
        API.GetInstance.XPLevel.Value = new Player.XPLevel { Level = level, Progress = progress, Rank = 1 };
}
