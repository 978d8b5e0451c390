/*
 * Shows the champion in the lobby by supplying the widgets and the subscription that
 * CrownHolderPanel works with. Each change of champion fills the plate first and then asks for
 * particles, in that order because the particles depend on whether the photo is active.
 */
namespace Orvanta;

/// <summary>The lobby's plate for the winner of the last weekly tournament.</summary>
public sealed class CurrentChampion : CrownHolderPanel
{
    /// <summary>
    /// Read when the particle delay has passed, so leaving the stage selection in between prevents
    /// the burst.
    /// </summary>
    protected override bool MayRunParticles => UIController.GetInstance.UIState.Value == UIController.State.STAGE_SELECT;

    public static CurrentChampion Create()
    {
        var panel = new CurrentChampion();
        return panel.On(new Panel
        {
            Children =
            [
                Kit.Icon(Icons.Trophy, 46).At(Anchor.Left, 19, 0),
                panel.photo = new Avatar(56).At(Anchor.Left, 42, 0, pivot: Anchor.Center),
                Kit.Caption(L._("Champion"), 20).Aligned(Anchor.Left).Fill(left: 84, right: 90, top: 8, bottom: 42),
                panel.holderName = Kit.PlayerName("", 26).Fill(left: 84, right: 90, top: 32, bottom: 8),
                panel.crownIcon = Kit.Icon(Icons.Crown, 34).At(Anchor.Right, -56, 0),
                panel.wins = Kit.Score("", 28).At(Anchor.Right, -8, 0).Sized(46, 40),
            ],
        }.Sized(370, 76));
    }

    protected override IDisposable Follow() => UIController.GetInstance.CurrentChampion.Listen(this, champion =>
    {
        // Without a champion this passes null, which shows "---" and hides photo, crown and wins.
        ShowHolder(champion?.Player);
        RunParticlesSoon();
    });
}
