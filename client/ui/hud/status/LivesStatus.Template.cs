/*
 * Builds the heart with its count, its red glow, the plus button and the label that tells how many
 * lives were gained. Glow and count are children of the heart, so they hop and swell with it,
 * while the gain label and the button are its siblings and stay unaffected.
 */
namespace Orvanta;

public sealed partial class LivesStatus
{
    /// <summary>
    /// Resting height of the gain label; ShowGain lets it travel from -20 by 80 to 60.
    /// </summary>
    private const float DeltaStart = -20;

    private readonly TextEffectShadowScale livesEffect = new() { Range = 2 };
    private Widget lives = null!;
    private Widget glow = null!;
    private Label lives_val = null!;
    private Label lives_delta = null!;
    private Button btnLivesAdd = null!;

    public static LivesStatus Create()
    {
        var status = new LivesStatus();
        status.lives = Kit.Icon(Icons.Heart, 96);
        status.lives.Add(status.glow = Kit.Glow(Palette.Red, 220));
        status.lives.Add(status.lives_val = Kit.Title("", 40).Named("Lives").At(0, 3).With(status.livesEffect));
        status.lives_delta = Kit.Title("", 56).Tinted(Palette.Green).At(78, DeltaStart);
        status.btnLivesAdd = new IconButton(Icons.Plus, 42, Skin.Gold).Named("AddLife")
            .WithTooltip("Watch a video for an extra life");
        // Invisible at rest; only the pulse in ShowLoss raises it, and brings it back to 0.
        status.glow.Alpha = 0;
        return status.On(new Widget { Children = [status.lives, status.btnLivesAdd.At(30, -44), status.lives_delta] });
    }
}
