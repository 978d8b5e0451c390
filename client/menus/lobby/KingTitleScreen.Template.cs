/*
 * Assembles the title out of the logo, a clipped banner and the particle effects, and starts it
 * inactive. Create also records what the entrance needs: where each cue rests, and a flash image
 * laid over each.
 */
namespace Orvanta;

public sealed partial class KingTitleScreen
{
    private const float BannerWidth = 820, BannerHeight = 130;

    /// <summary>A tall window has the width to show the title nearly as drawn.</summary>
    private const float WideScale = 0.74f, TallScale = 0.96f;

    public static KingTitleScreen Create()
    {
        var title = new KingTitleScreen();
        // Must be read before Launch moves the cues, since PlaceCues measures their flight from
        // these places.
        title.cuePositions = [.. title.logo.Cues.Select(cue => cue.AnchoredPosition)];
        // As children of the cues the flashes move and swell with them; FlashCues pairs the two
        // lists by order.
        title.cueFlashes = [.. title.logo.Cues.Select(cue => cue.Add(new Image(cue.Sprite) { Additive = true }.Fill()))];
        // Clipping lets SetBannerClip unroll the ribbon by width alone, for the ribbon keeps its
        // own 820. The animation ends at 1.2 × 820 = 984, past the whole ribbon.
        title.banner = new Widget
        {
            Clip = true,
            Children =
            [
                new Image("logo/ribbon").Sized(BannerWidth, BannerHeight),
                Kit.Score(L._("Play for the crown!"), 52).At(0, 14).Sized(600, 70),
            ],
        };
        title.titleComponents = new Widget
        {
            Children =
            [
                title.logo,
                title.banner.At(0, -290).Sized(BannerWidth, BannerHeight),
                title.shine = OverlayEffects.Flares(),
                new Widget
                {
                    Children =
                    [
                        title.stars = OverlayEffects.RisingGlitter(),
                        title.sparks = OverlayEffects.StarPop(OverlayEffects.Gold, scale: 2),
                    ],
                }.At(0, 230),
            ],
        };
        foreach (ParticleSystem system in title.titleComponents.FindAll<ParticleSystem>())
            system.Layer = Layer.UIOverlay;
        return title.On(new Widget("Title") { Scale = WideScale, Children = [title.titleComponents] }.Inactive());
    }

    /// <summary>
    /// Scales the outer node, so it does not disturb the alpha and sideways shake that the entrance
    /// gives titleComponents.
    /// </summary>
    public void Arrange(bool tall) => ((Widget)Node).Scale = tall ? TallScale : WideScale;
}
