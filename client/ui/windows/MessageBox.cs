/*
 * Fills the box with a title, a text, a portrait and captions, and reports which button closed it.
 * Both SetData overloads end in Fill, which sets each part anew, so a box can be filled again. A
 * press passes the button's index to Close; the result starts as Dismissed for the other ways out.
 */
namespace Orvanta;

/// <summary>A text with up to three buttons. Its result is the index of the button pressed.</summary>
public sealed partial class MessageBox : UIWindow
{
    /// <summary>The result of a box that was closed without one of its buttons.</summary>
    public const int Dismissed = -1;

    private Label[] titles = [];
    private Label text = null!;
    private Image character = null!;
    private TextButton[] buttons = [];

    private MessageBox() => result = Dismissed;

    public enum Type
    {
        INFO,
        CONFIRMATION,
        ERROR,
    }

    public void SetData(Type type, string[] captions, string text) => Fill(type, captions, text, CharacterMessage.Mood.NEUTRAL);

    public void SetData(string[] captions, string text, CharacterMessage.Mood mood) => Fill(Type.INFO, captions, text, mood);

    protected override void OnCreate()
    {
        base.OnCreate();
        // Each pass has its own index, so the handlers keep 0, 1 and 2 apart.
        foreach ((int index, TextButton button) in buttons.Index())
            button.Clicked.Listen(this, _ => Close(index));
    }

    private void Fill(Type type, string[] captions, string message, CharacterMessage.Mood mood)
    {
        string title = type switch
        {
            Type.CONFIRMATION => L._("Confirmation"),
            Type.ERROR => L._("Error"),
            _ => L._("Information"),
        };
        foreach (Label label in titles)
            label.Text = title;
        text.Text = message;
        character.Sprite = HostPictures.Portrait(mood);
        foreach ((int index, TextButton button) in buttons.Index())
        {
            // Two captions show buttons 0 and 1 and hide 2; captions beyond the last button are
            // dropped. Past the end ElementAtOrDefault gives null, hence the empty text.
            button.Active = index < captions.Length;
            button.Text = captions.ElementAtOrDefault(index) ?? "";
        }
    }
}
