using System.ComponentModel;
using System.Diagnostics;

namespace Orvanta;

public interface IBrowser
{
    void Open(string url);
}

/// <summary>Hands web and mail addresses to the desktop. Any other kind could start a program, and is refused.</summary>
public sealed class SystemBrowser : IBrowser
{
    public void Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme is not ("https" or "http" or "mailto"))
        {
            Log.Error($"Not a web or mail address: \"{url}\"");
            return;
        }

        try
        {
            Process.Start(new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true })?.Dispose();
        }
        catch (Win32Exception error)
        {
            // A desktop without a browser still lets the player reach the page by hand.
            Log.Warning($"Cannot open {address}: {error.Message}");
            AppWindow.CopyToClipboard(address.AbsoluteUri);
            UIController.GetInstance.ShowMessageBox(MessageBox.Type.INFO, [L._("OK")],
                L._("No browser opens here, so the address is on your clipboard:\n{0}", address.AbsoluteUri));
        }
    }
}
