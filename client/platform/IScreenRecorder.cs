namespace Orvanta;

/// <summary>The platform's screen recording. Like all platform services, it calls back on the main thread.</summary>
public interface IScreenRecorder
{
    void Start();

    void Stop();

    void ShowPreview();
}

/// <summary>A desktop records nothing, and tells the player so when asked to.</summary>
public sealed class NoScreenRecorder : IScreenRecorder
{
    public void Start() => Tell();

    public void Stop() { }

    public void ShowPreview() => Tell();

    private static void Tell() => UIController.GetInstance.ShowMessageBox(
        MessageBox.Type.INFO, [L._("OK")], L._("This device cannot record the screen."));
}
