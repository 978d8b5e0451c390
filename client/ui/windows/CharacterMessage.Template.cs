/*
 * Builds the speech bubble, host and spotlight, and places them for either shape of the screen.
 * Create fills the window's fields while it nests the widgets, and ArrangeContent then gives the
 * positions. The two halves of the class meet in characterRest, which ArrangeContent sets and the
 * slide in Show reads.
 */
namespace Orvanta;

public sealed partial class CharacterMessage
{
    /// <summary>
    /// The text gets 900 - 180 = 720 of this, which leaves room at the right for the portrait. That
    /// is centred 10 units outside the bubble's edge, so 105 of its 190 units stick out.
    /// </summary>
    private const float BubbleWidth = 900;
    private const float CharacterWidth = 600, CharacterHeight = 900;
    private const float TailWidth = 96, TailHeight = 75, TailReach = 76;

    /// <summary>Where the tail leaves a tall window's bubble: left of the button, towards the host's head.</summary>
    private const float TallTailX = -200;

    /// <summary>Wide: the host at the left, the bubble to his right. Tall: the bubble above the host, its tail down.</summary>
    private static readonly Vector2 WideCharacter = new(-520, -450), TallCharacter = new(0, -760);
    private static readonly Vector2 WideBubble = new(260, 170), TallBubble = new(-60, 420);
    private static readonly Vector2 WideSpotlight = new(-520, 110), TallSpotlight = new(0, -200);

    private Image tail = null!;
    private Vector2 characterRest;

    [Template("CharacterMessage")]
    public static CharacterMessage Create()
    {
        var window = new CharacterMessage();
        var content = new Widget("Content")
        {
            Children =
            [
                window.spotlight = Kit.Rays(Palette.Gold.WithAlpha(0.3f), 1150),
                window.character = new Image().Sized(CharacterWidth, CharacterHeight),
                window.speechBubble = new Box(Color.White, 40)
                {
                    Shadow = Palette.Glow(Palette.Accent),
                    Children =
                    [
                        window.tail = new Image("kit/bubble_tail").Sized(TailWidth, TailHeight),
                        window.text = Kit.Body("", 54).Tinted(Palette.Ink).At(-30, 0).Sized(BubbleWidth - 180, 0),
                        window.characterPortrait = new Image().At(Anchor.Right, 10, 0, pivot: Anchor.Center).Sized(190),
                        window.btnClose = new TextButton(L._("OK"), Skin.Green).At(Anchor.Bottom, 0, -50, pivot: Anchor.Top),
                    ],
                }.Sized(BubbleWidth, 200),
            ],
        };
        // The content starts in the wide container, and the tall one starts empty.
        window.containerLandscape = new Widget("Landscape") { Children = [content] }.Fill();
        window.containerPortrait = new Widget("Portrait").Fill();
        window.content = content.Fill();
        return window.On(new Widget { Children = [window.containerLandscape, window.containerPortrait] }.Fill());
    }

    protected override void ArrangeContent(bool portrait)
    {
        spotlight.At(portrait ? TallSpotlight.X : WideSpotlight.X, portrait ? TallSpotlight.Y : WideSpotlight.Y);
        characterRest = portrait ? TallCharacter : WideCharacter;
        // The pivot is at the host's feet, so he grows from the floor when scaled. At full size he
        // reaches from -450 to 450 on a wide screen and from -760 to 140 on a tall one.
        character.At(Anchor.Center, characterRest.X, characterRest.Y, pivot: Anchor.Bottom);
        Vector2 bubble = portrait ? TallBubble : WideBubble;
        speechBubble.At(bubble.X, bubble.Y);
        // Turned by 90 degrees, the tail's 96 units run downwards. Its centre lies at 48 - 76 =
        // -28, so it spans from 20 above the bubble's lower edge to 76 below it. The wide branch
        // must set the angle back to 0, because the same image is used after a turn of the screen.
        if (portrait)
            tail.At(Anchor.Bottom, TallTailX, TailWidth / 2 - TailReach, pivot: Anchor.Center).Angle = 90;
        else
            tail.At(Anchor.Left, -TailReach, 0).Angle = 0;
    }
}
