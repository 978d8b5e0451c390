namespace Engine;

/// <summary>What the game has copied last. A host with a window passes it on to the system's clipboard.</summary>
public sealed class Clipboard
{
    private readonly ReactiveProperty<string?> text = new();

    public static IReadOnlyReactiveProperty<string?> Text => Host.Current.Service<Clipboard>().text;

    public static void Copy(string text) => Host.Current.Service<Clipboard>().text.SetAndForceNotify(text);
}
