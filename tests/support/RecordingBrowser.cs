using Orvanta;

namespace Vistrel.Tests;

/// <summary>Keeps the pages that the game asks to open, so that no test starts a browser.</summary>
public sealed class RecordingBrowser : IBrowser
{
    public List<string> Opened { get; } = [];

    public void Open(string url) => Opened.Add(url);
}
