namespace Orvanta;

/// <summary>The tick of a spinner's turn.</summary>
public sealed class SpinnerSound : Component
{
    public float Pitch { get; set; } = 1;

    public void OnSpin() => AudioController.PlaySoundEffect(Sounds.Spinner, pitch: Pitch);
}
