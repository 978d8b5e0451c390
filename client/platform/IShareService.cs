namespace Orvanta;

public interface IShareService
{
    void Share(string subject, string title, string text);
}

/// <summary>A desktop has no share sheet, so the text goes to the clipboard.</summary>
public sealed class ClipboardShare : IShareService
{
    public void Share(string subject, string title, string text)
    {
        AppWindow.CopyToClipboard(text);
        UIController.GetInstance.ShowMessageBox(MessageBox.Type.INFO, [L._("OK")], L._("The invitation is on your clipboard."));
    }
}
