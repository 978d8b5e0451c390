namespace Orvanta;

/// <summary>Shows on a bar how much of a turn is left.</summary>
public sealed class PlayerTimer(ProgressBar progressBar) : Component
{
    private IDisposable? seqTimer;

    public void Launch()
    {
        seqTimer?.Dispose();
        seqTimer = GameController.GetInstance.TurnTimerPercent.Listen(this, left =>
        {
            progressBar.SetValue(left);
            progressBar.Node.Active = left > 0;
        });
    }

    public void Stop()
    {
        seqTimer?.Dispose();
        progressBar.Node.Active = false;
    }
}
