/*
 * Plays the host's entrance and exit around one message. OnCreate hides the text and locks the
 * button, SetData supplies words and pictures, and Show slides the host in and fades the text up
 * before it unlocks the button. Hide shrinks the host, fades the bubble and reports the end
 * through OnHideCompleted.
 */
using Tweening;

namespace Orvanta;

/// <summary>The host steps in and says something.</summary>
public sealed partial class CharacterMessage : UIWindow
{
    private const float SHOW_CHARACTER = 0.5f;
    private const float SHOW_TEXT = 0.5f;
    private const float HIDE_TIME = 0.5f;
    /// <summary>
    /// The text fades in from 0.4 to 0.9 seconds, so it starts just before the slide ends at 0.5.
    /// </summary>
    private const float TextDelay = 0.4f;
    private const float SlideDistance = 100;
    private const float BubblePadding = 40;

    private Image spotlight = null!;
    private Image character = null!;
    private Image characterPortrait = null!;
    private Widget speechBubble = null!;
    private Label text = null!;
    private Button btnClose = null!;

    public enum Mood
    {
        NEUTRAL,
        HAPPY,
        SAD,
    }

    public void SetData(Mood mood, string message)
    {
        text.Text = message;
        character.Sprite = HostPictures.Figure(mood);
        characterPortrait.Sprite = HostPictures.Portrait(mood);
        // Measured after the text is set, since the height follows from it: text 160 high gives a
        // bubble of 200.
        speechBubble.Height = text.PreferredHeight + BubblePadding;
    }

    public override void Show(int z, Action<int>? callback)
    {
        base.Show(z, callback);

        // From wherever the screen's shape puts the host, also when it turns during the slide.
        seqList.Add(Tween.Play(0, 1, SHOW_CHARACTER, Tween.EaseType.EaseOutExpo).Listen(t =>
        {
            character.AnchoredPosition = characterRest - Vector2.UnitX * (1 - t) * SlideDistance;
            ScaleHost(t);
        }));
        seqList.Add(Tween.Play(0, 1, SHOW_TEXT, Tween.EaseType.EaseOutExpo, TextDelay)
            .Listen(t => UIHelpers.SetAlpha(text, t), onCompleted: () => btnClose.Interactable = true));
    }

    public override void Hide()
    {
        // The tweens from Show write the same scales as the one below, so they have to stop first.
        ClearSequences();
        Tween.Play(1, 0, HIDE_TIME, Tween.EaseType.EaseOutExpo).Listen(this, t =>
        {
            ScaleHost(t);
            speechBubble.Alpha = t;
        }, onCompleted: OnHideCompleted);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        UIHelpers.SetAlpha(text, 0);
        btnClose.Interactable = false;
        btnClose.Clicked.Listen(this, _ => Close());
    }

    private void ScaleHost(float t)
    {
        spotlight.Scale = character.Scale = t;
        // Squared, so the portrait lags behind the host: at t = 0.5 it has a quarter of its size,
        // and both end at 1.
        characterPortrait.Scale = t * t;
    }
}
