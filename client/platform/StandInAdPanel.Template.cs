/*
 * Builds the widgets of the panel that takes a video's place: a curtain and a window frame on a
 * canvas sorted by AboveEverything. Create also fills the frame and countdown fields, which
 * OnStart and OnUpdate write to without a null check, so both must be set before the panel joins
 * the scene.
 */
namespace Orvanta;

public sealed partial class StandInAdPanel
{
    private const int AboveEverything = UIController.WindowSortOrder * 3;

    // A tall screen's canvas is 1080 wide: the frame narrows so that it and its close button stay on it.
    private const float WideWidth = 1100, TallWidth = 1000, FrameHeight = 720;

    private static StandInAdPanel Create(Action<bool> onEnd)
    {
        // The panel comes first because the close button's handler captures it and the initializer
        // below stores widgets in its fields. Closing early goes through End, so the caller still
        // gets its callback.
        var panel = new StandInAdPanel(onEnd);
        var close = new IconButton(Icons.Close, 76, Skin.Red) { OnClick = () => panel.End(wasWatched: false) };
        var frame = panel.frame = new WindowFrame(L._("Commercial break"), WideWidth, FrameHeight, closable: false)
        {
            Children =
            [
                new Well
                {
                    Children =
                    [
                        Kit.Glow(Palette.Accent.WithAlpha(0.5f), 320).At(0, 50),
                        Kit.Icon(Icons.Video, 160).At(0, 50),
                        Kit.Body(L._("This panel stands in for a video."), 36).At(0, -110).Sized(900, 56),
                    ],
                }.Fill(52, 52, 84, 220),
                panel.timeline.Widget.At(Anchor.Bottom, 0, 164),
                panel.countdown = Kit.Title("", 44).At(Anchor.Bottom, 0, 84).Sized(900, 60),
                Kit.Caption(L._("If you close it early, there is no reward."), 26).At(Anchor.Bottom, 0, 38).Sized(900, 40),
                close.At(Anchor.TopRight, 22, 26),
            ],
        };
        var curtain = new Box { Color = Palette.Curtain.WithAlpha(0.92f) }.Fill();
        return panel.On(new Canvas("StandInAd") { SortOrder = AboveEverything, Children = [curtain, frame] });
    }
}
