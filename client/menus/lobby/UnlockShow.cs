/*
 * Listens to the table in front and starts the logo when that table goes from locked to open while
 * it stays in front. The next change of table, the storyboard's last step or a disable ends the
 * show through End.
 */
using static Tweening.Storyboard;

namespace Orvanta;

/// <summary>Plays the arcade's logo over an arcade table at the moment it is unlocked.</summary>
internal sealed class UnlockShow(TableSelector tableSelector, LogoTromlet logo) : Component
{
    private const float ShowSeconds = 3.4f, FadeSeconds = 0.4f;

    private StageInfo previous;
    private IDisposable? show;

    private Widget Widget => (Widget)Node;

    public static UnlockShow Create(TableSelector tableSelector)
    {
        var logo = LogoTromlet.Create();
        return new UnlockShow(tableSelector, logo).On(new Widget { Alpha = 0, Scale = 0.6f, Children = [logo] });
    }

    protected override void OnStart() => tableSelector.StageInfo.Listen(this, table =>
    {
        End();
        if (previous.isLocked && table is { isLocked: false, stage.GameMode: Stage.GameMode.SuperTromlet })
            Begin();
        // Kept only after the test above. A turning ring publishes an empty record first, so
        // moving from a locked table to an open one starts nothing.
        previous = table;
    });

    protected override void OnDisable() => End();

    private void Begin()
    {
        Widget.Alpha = 1;
        logo.Launch();
        show = this.Play(Pause(ShowSeconds), Over(FadeSeconds, t => Widget.Alpha = 1 - t), Do(End));
    }

    private void End()
    {
        // Runs on every change of table, mostly with no show to end.
        if (show is null)
            return;
        show.Dispose();
        (show, Widget.Alpha) = (null, 0);
        logo.Hide();
    }
}
