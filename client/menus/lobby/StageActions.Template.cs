/*
 * Builds the cover that lies over a locked table: a dark box with a padlock, a red ring, an unlock
 * button and a second line for another price. Create fills the fields that ShowLock fades and
 * ShowPrices writes to.
 */
namespace Orvanta;

public sealed partial class StageActions
{
    private const float LockY = 74, LockSize = 140;

    public static StageActions Create(TableSelector tableSelector)
    {
        var actions = new StageActions(tableSelector);
        Vector2 frame = TableSelector.FrameSize;
        Image padlock = Kit.Icon(Icons.Lock, LockSize);
        // Starts transparent, until ShowLock fades it in. The ring is wider than the padlock, 190
        // against 140, and is not hittable, so that it does not take the padlock's clicks.
        actions.lockInfo = new Box(Palette.Night.WithAlpha(0.55f), radius: 30)
        {
            Alpha = 0,
            Children =
            [
                actions.lockRedRing = new Box(Color.Clear, Box.Round) { Border = Palette.Red, BorderWidth = 8, Hittable = false }
                    .At(0, LockY).Sized(190),
                actions.btnUnlockIcon = new Button("Padlock")
                {
                    Children = [padlock],
                    Components = [new ControlFeedback(padlock), new ButtonClick(), new ObjectScaler(delta: 0.03f, speed: 0.6f)],
                }.At(0, LockY).Sized(LockSize),
                actions.btnUnlockToken = new TextButton("", Skin.Green, fontSize: 42).Named("Unlock").At(0, -56).Sized(260, 84),
                actions.valUnlockPriceToken = Kit.Title("", 32).At(0, -136).Sized(400, 44),
            ],
        };
        return actions.On(actions.lockInfo.InView("Unlock this table").Sized(frame.X, frame.Y - 6));
    }
}
