namespace Orvanta;

/// <summary>The stand-by bridge to a platform's screen recording: it records nothing, and answers at once.</summary>
public sealed class ReplayKit : MonoSingleton<ReplayKit>
{
    private Action? callback;

    public void StartRecording(Action onStarted) => Answer(onStarted);

    public void StopRecording(Action onStopped) => Answer(onStopped);

    public void ShowPreview(Action onDismissed) => Answer(onDismissed);

    public void OnStartRecording(string text) => OnNativeEvent(nameof(OnStartRecording), text);

    public void OnStopRecording(string text) => OnNativeEvent(nameof(OnStopRecording), text);

    public void OnPreviewDismissed(string text) => OnNativeEvent(nameof(OnPreviewDismissed), text);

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
