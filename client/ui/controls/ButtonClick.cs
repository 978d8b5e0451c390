namespace Orvanta;

/// <summary>Plays the click sound when its button is clicked or its toggle is switched on.</summary>
public sealed class ButtonClick : Component
{
    public AudioClip? overrideClip;

    protected override void OnStart()
    {
        if (Node is Button button)
            button.Clicked.Listen(this, _ => Play());
        else if (Node is Toggle toggle)
            toggle.Values.Skip(1).Where(isOn => isOn && IsRunning).Listen(this, _ => Play());
    }

    private void Play() => AudioController.PlaySoundEffect(overrideClip ?? Sounds.ButtonClick);
}
