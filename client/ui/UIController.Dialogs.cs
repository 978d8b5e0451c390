namespace Orvanta;

// The dialogs that every part of the game uses. Texts and captions arrive translated.
public sealed partial class UIController
{
    /// <summary>The callback gets the index of the button pressed, or <see cref="MessageBox.Dismissed"/>.</summary>
    public void ShowMessageBox(MessageBox.Type type, string[] captions, string t, Action<int>? callback = null) =>
        ShowMessageBox(type, captions, t, allowClickOutside: true, callback);

    public void ShowMessageBox(MessageBox.Type type, string[] captions, string t, bool allowClickOutside, Action<int>? callback)
    {
        if (ShowModal<MessageBox>("MessageBox", callback) is not { } box)
            return;
        box.allowClickOutside = allowClickOutside;
        box.SetData(type, captions, t);
    }

    public void ShowErrorMessage(string t, Action? callback = null) =>
        ShowModal<MessageBox>("MessageBox", _ => callback?.Invoke())?.SetData(MessageBox.Type.ERROR, [L._("ok")], t);

    public void ShowAdError(Action? callback = null) =>
        ShowNotice(L._("Sorry, this functionality is currently not available. Please try again later."), callback);

    public void ShowAdBlockerWarning(Action? callback = null) =>
        ShowNotice(L._("Please deactivate your AdBlocker and restart the game to use this functionality."), callback);

    /// <summary>Shows the ad-blocker warning in place of a video when the player blocks them.</summary>
    /// <returns>Whether it did, so that the caller offers no video.</returns>
    public bool WarnOfAdBlocker(Action? callback = null)
    {
        if (!AdController.GetInstance.IsAdBlockerActive)
            return false;
        ShowAdBlockerWarning(callback);
        return true;
    }

    public void ShowCharacterMessage(CharacterMessage.Mood mood, string message, Action<int>? callback = null) =>
        ShowModal<CharacterMessage>("CharacterMessage", callback)?.SetData(mood, message);

    private void ShowNotice(string text, Action? callback) =>
        ShowMessageBox(MessageBox.Type.INFO, [L._("OK")], text, _ => callback?.Invoke());
}
