/*
 * Shows a tooltip once the pointer's position and the presence of an offer have stayed unchanged
 * for the delay; each change hides it and restarts the wait.
 */
namespace Orvanta;

public sealed partial class UIController
{
    private const double TOOLTIP_DELAY = 0.5;

    /// <summary>What the control under the pointer offers; such a control sets it anew in every frame.</summary>
    public string CurrentTooltip { get; set; } = "";

    private void TrackTooltips()
    {
        IDisposable? pending = null;
        Clock.EveryFrame
            .Select(_ => (Input.PointerPosition, IsOffered: CurrentTooltip != ""))
            .DistinctUntilChanged()
            .Listen(this, sample =>
            {
                tooltip.Hide();
                // Drops the text of a control the pointer has left; one still under it sets its
                // own again.
                CurrentTooltip = "";
                pending?.Dispose();
                if (sample.IsOffered)
                    pending = Clock.Timer(TOOLTIP_DELAY).Listen(this, _ => ShowTooltip());
            });
    }

    private void ShowTooltip()
    {
        if (CurrentTooltip != "")
            tooltip.Show(CurrentTooltip);
    }
}
