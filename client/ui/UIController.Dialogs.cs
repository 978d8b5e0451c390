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

    public void ShowAdError(Action? callback = null) => ShowMessageBox(
        MessageBox.Type.INFO,
        [L._("OK")],
        L._("Sorry, this functionality is currently not available. Please try again later."),
        _ => callback?.Invoke());

    public void ShowCharacterMessage(CharacterMessage.Mood mood, string message, Action<int>? callback = null) =>
        ShowModal<CharacterMessage>("CharacterMessage", callback)?.SetData(mood, message);
}
