/*
 * Checks the rules a table game keeps around a shot: which shots it refuses, and what each gadget
 * changes and for how long. The tests start a game from a stage, act on it, and read the outcome
 * from Save, whose states compare by value, so an unchanged or restored game can be checked as a
 * whole.
 */
using Orvanta.Solver;
using Stage;
using static Vistrel.Tests.TestTables;

namespace Vistrel.Tests;

public class TableGameTests
{
    [Theory]
    [InlineData(-10, 3, 1, 1, 0, ShotRefusal.None)]
    [InlineData(-10, -2.1f, 1, 1, 0, ShotRefusal.None)]
    [InlineData(-10, -3, 1, 1, 0, ShotRefusal.IllegalStart)]
    [InlineData(-9.9f, 0, 1, 1, 0, ShotRefusal.IllegalStart)]
    [InlineData(-10, 6.2f, 1, 1, 0, ShotRefusal.IllegalStart)]
    [InlineData(float.NaN, 0, 1, 1, 0, ShotRefusal.BadValue)]
    [InlineData(-10, 0, -1, 1, 0, ShotRefusal.BadValue)]
    [InlineData(-10, 0, 0, 1, 0, ShotRefusal.BadValue)]
    [InlineData(-10, 0, 1, 0, 0, ShotRefusal.BadValue)]
    [InlineData(-10, 0, 1, 1.5f, 0, ShotRefusal.BadValue)]
    [InlineData(-10, 0, 1, float.NaN, 0, ShotRefusal.BadValue)]
    [InlineData(-10, 0, 1, 1, 0.95f, ShotRefusal.BadValue)]
    public void OnlyALegalShotIsPlayed(float x, float y, float direction, float power, float spin, ShotRefusal expected)
    {
        // The resting ball decides two of the cases: a start at y -3 lies right on it and is
        // refused, while -2.1 is 0.9 away and allowed.
        var game = Box().WithBall(-10, -3).Start();
        var before = game.Save();
        var shot = new Shot(new Vector2(x, y), new Vector2(direction, 0), power, new Vector2(spin, 0));

        Assert.Equal(expected, game.Check(shot));
        if (expected == ShotRefusal.None)
            return;
        // Play has to refuse by itself, even if the caller ignored Check, and must throw before it
        // changes anything.
        Assert.Throws<InvalidOperationException>(() => game.Play(shot));
        Assert.Equal(before, game.Save());
    }

    [Fact]
    public void AimGuideAndPowerShotLastOneShot()
    {
        var game = StageCatalog.First(GameMode.SuperTromlet).Start();
        // The aim guide can be stacked up to three times for a shot, the power shot only once; a
        // further use returns false.
        Assert.Equal([true, true, true, false], Enumerable.Range(0, 4).Select(_ => game.UseGadget(GadgetType.ProAimGuide)));
        Assert.Equal([true, false], Enumerable.Range(0, 2).Select(_ => game.UseGadget(GadgetType.PowerShot)));
        Assert.Equal((3, true), (game.Save().ExtendedAimGuide, game.Save().PowerShot));

        // The clone takes the ordinary shot, so the gadgets stay active on the game itself for the
        // stronger one. Its 1.5 would be refused as a bad value without the power shot, and must
        // give about 1.5 times the speed.
        var normal = game.Clone().Strike(0, 1, 1).Events[0].VelocityBefore.Y;
        Assert.InRange(game.Strike(0, 1, 1.5f).Events[0].VelocityBefore.Y / normal, 1.4f, 1.6f);
        Assert.Equal((0, false), (game.Save().ExtendedAimGuide, game.Save().PowerShot));
    }

    [Fact]
    public void AMulliganTakesBackOneShot()
    {
        var game = StageCatalog.First(GameMode.SuperTromlet).Start();
        var before = game.Save();
        Assert.False(game.UseGadget(GadgetType.Mulligan, before));

        game.Strike(1, 0.2f, 1);
        // Continuing from the saved state shows that the right to a mulligan is part of it, and
        // not only of the game object.
        game = TableGame.Load(game.Save());

        Assert.True(game.UseGadget(GadgetType.Mulligan, before));
        Assert.Equal(before, game.Save());
        Assert.False(game.UseGadget(GadgetType.Mulligan, before));
    }

    [Fact]
    public void ADelaySwapsTheBallForTheNextOfAnotherColour()
    {
        var stage = Box().With(s => s.GadgetsAllowed.Add(GadgetType.Delay));
        Assert.False(stage.Start().UseGadget(GadgetType.Delay));

        // The second ball has the colour of the first, so it is passed over and the 2 comes to the
        // front: [0, 0, 2] becomes [2, 0, 0].
        stage.BallColors.Add([0, 0, 2]);
        var game = stage.Start();
        Assert.True(game.UseGadget(GadgetType.Delay));
        Assert.Equal([2, 0, 0], game.Save().Stage.BallColors);
        Assert.False(game.UseGadget(GadgetType.PowerShot));
    }

    [Fact]
    public void SpinningMovesTheMultipliersRoundToAnyOtherPlace()
    {
        var tops = Enumerable.Range(0, 40).Select(seed =>
        {
            var game = StageCatalog.First(GameMode.VavuDeRavUdova).Start(seed: seed);
            Assert.True(game.UseGadget(GadgetType.SpinMultipliers));
            var ring = game.Save().GoalStates.Select(goal => goal.Multiplier).ToList();
            var top = ring.IndexOf(32);
            // Read from the 32 onwards and round the end, the order must be unchanged. With the 32
            // at index 2 the ring is [2, 1, 32, 16, 8, 4].
            Assert.Equal([32, 16, 8, 4, 2, 1], ring[top..].Concat(ring[..top]));
            return top;
        });
        // Index 0 must be missing, as a spin may not leave the ring where it was. The 40 fixed
        // seeds reach all five other places.
        Assert.Equal([1, 2, 3, 4, 5], tops.Distinct().Order());
    }
}
