namespace Orvanta;

/// <summary>
/// The bridge to the platform's screen recording. Each request answers at once; the platform's own events follow later.
/// F9 starts a recording and, pressed again, stops it and shows it.
/// </summary>
public sealed class ReplayKit : MonoSingleton<ReplayKit>
{
    public const ConsoleKey RecordKey = ConsoleKey.F9;

    private Action? callback;
    private bool isRecording;

    private static IScreenRecorder Recorder => Platform.Current.ScreenRecorder;

    public void StartRecording(Action onStarted)
    {
        Recorder.Start();
        Answer(onStarted);
    }

    public void StopRecording(Action onStopped)
    {
        Recorder.Stop();
        Answer(onStopped);
    }

    public void ShowPreview(Action onDismissed)
    {
        Recorder.ShowPreview();
        Answer(onDismissed);
    }

    public void OnStartRecording(string text) => OnNativeEvent(nameof(OnStartRecording), text);

    public void OnStopRecording(string text) => OnNativeEvent(nameof(OnStopRecording), text);

    public void OnPreviewDismissed(string text) => OnNativeEvent(nameof(OnPreviewDismissed), text);

    protected override void OnUpdate()
    {
        if (!Input.KeyPressed(RecordKey))
            return;
        if (isRecording)
            StopRecording(() => isRecording = false);
        else
            StartRecording(() => isRecording = true);
    }

    private void Answer(Action next)
    {
        callback = next;
        next();
    }

    private void OnNativeEvent(string name, string text)
    {
        Log.Message($"ReplayKit.{name} {text}");
        callback?.Invoke();
    }
}
