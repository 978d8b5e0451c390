namespace Orvanta;

/// <summary>The game's emblem, in the pieces that the title moves one by one.</summary>
public sealed class Logo : Widget
{
    private const float CueTilt = 14;

    public Logo()
    {
        this.Sized(1000, 590);
        Add(new Image("logo/plate").Fill());
        Cues = [Add(CreateCue(CueTilt)), Add(CreateCue(180 - CueTilt))];
        Add(new Image("logo/lettering").Fill());
        Crown = Add(new Image(Icons.Crown) { Angle = 8 }.At(Anchor.Center, 0, 182, pivot: Anchor.Bottom).Sized(140));
    }

    /// <summary>Each points along its own x axis.</summary>
    public Image[] Cues { get; }

    public Image Crown { get; }

    private static Image CreateCue(float angle) => new Image("logo/cue") { Angle = angle }.At(0, 149).Sized(668, 28);
}
