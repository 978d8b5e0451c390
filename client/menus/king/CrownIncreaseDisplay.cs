/*
 * Plays the winning of a crown as one timed sequence. Launch resets the widgets, lets crown and
 * count slam together, counts up by one and flies the crown to the king's panel. The panel's own
 * count is updated only when the crown has landed, and the callback runs last.
 */
using static Tweening.Storyboard;

namespace Orvanta;

/// <summary>Adds a crown to the player's count and flies it to the king's panel. It stays outside the window stack.</summary>
public sealed class CrownIncreaseDisplay(CurrentKing currentKing) : UIWindow
{
    private const float CrownWidth = 260;
    private const float SlamSeconds = 0.4f;

    /// <summary>The share of their distance from the centre that crown and count keep after the slam.</summary>
    private const float RestShare = 0.05f;

    private readonly Image crown = Kit.Icon(Icons.Crown, CrownWidth);
    private readonly Image crownHighlight = Kit.Glow(Color.White, 0);
    private readonly Label value = Kit.Title("", 220).Sized(CrownWidth, CrownWidth);
    private readonly TextEffectShadowScale effect = new();

    public static CrownIncreaseDisplay Create(CurrentKing currentKing)
    {
        var display = new CrownIncreaseDisplay(currentKing) { DisableBlende = true };
        display.crown.Add(display.crownHighlight.Fill(-60));
        // Crown and count slam together across the screen's width, whatever its shape, at full size.
        Widget content = new("Flight") { Children = [display.value.With(display.effect), display.crown] };
        Widget root = display.Stretched(content).Named(nameof(CrownIncreaseDisplay));
        // Invisible until Launch. Afterwards the root stays opaque, but by then crown and count
        // have faded themselves.
        root.Alpha = 0;
        return display.On(root);
    }

    /// <param name="count">The player's crowns before this one.</param>
    /// <param name="callback">Runs when the crown has landed.</param>
    public void Launch(long count, Action callback)
    {
        crown.At(0, 0).Sized(CrownWidth);
        (rt.Alpha, crown.Alpha, crown.Scale, crownHighlight.Alpha) = (1, 1, 1, 0);
        (value.Text, value.Alpha, value.Color) = (count.ToCultureString(), 1, Palette.Gold);
        // Puts both at their starting places at once, so that no frame shows them in the centre.
        Slam(0);
        // The slam's cosine reaches zero when a * a is 0.5, about 0.28 s in, so sound and flash
        // are timed to that contact.
        this.Play(
            Together(
                Over(SlamSeconds, Slam),
                InTurn(Pause(SlamSeconds * MathF.Sqrt(0.5f)), Sound(Sounds.Slam), Over(SlamSeconds, Flash)),
                InTurn(Pause(SlamSeconds + 0.3f), CountUp(count))),
            Sound(Sounds.CrownFly),
            Observable.Defer(Fly),
            Do(() => crown.Alpha = 0),
            Do(currentKing.UpdateCrownWins),
            Do(callback));
    }

    private static IObservable<float> Sound(AudioClip clip) => Do(() => AudioController.PlaySoundEffect(clip));

    /// <summary>
    /// Mirrors the count against the crown. With a width of 1920, the crown starts at 1090, just
    /// off the screen, touches the count at 130 when the share is zero, and bounces back to rest at
    /// 178.
    /// </summary>
    private void Slam(float a)
    {
        float share = float.Lerp(1, RestShare, a) * MathF.Abs(float.CosPi(a * a));
        crown.X = (rt.Width * share + CrownWidth) / 2;
        value.X = -crown.X;
    }

    private void Flash(float t) => (crownHighlight.Alpha, value.Color) = (1 - t, Color.Lerp(Color.White, Palette.Gold, t));

    /// <summary>
    /// The count shrinks to nothing at t = 0.5 and grows again, which hides the change of its text
    /// at that moment.
    /// </summary>
    private IObservable<float> CountUp(long count) => Together(
        InTurn(Pause(0.2f), Over(0.4f, s => crown.LocalScale = new Vector3(FaceTurn.Width(s), 1, 1))),
        InTurn(
            Do(effect.Prepare),
            Over(0.3f, t => (value.Scale, value.Text) =
                (MathF.Pow(2 * t - 1, 2), (t < 0.5f ? count : count + 1).ToCultureString())),
            Sound(Sounds.LabelChange),
            Together(
                Over(0.2f, t => value.Color = Color.Lerp(Color.White, Palette.Gold, t)),
                Await(done => effect.Launch(0.3f, done)))));

    /// <summary>
    /// Deferred by Launch, because it reads the crown's place when called and needs the one after
    /// the slam.
    /// </summary>
    private IObservable<float> Fly()
    {
        (Vector3 start, Widget crownTarget) = (crown.WorldPosition, currentKing.crownIcon);
        return Over(0.5f, t =>
        {
            (crownHighlight.Alpha, value.Alpha) = (float.SinPi(t), 1 - t);
            crown.Sized(float.Lerp(CrownWidth, crownTarget.Width, t));
            crown.WorldPosition = Vector3.Lerp(start, crownTarget.WorldPosition, t);
            // Swells to double size at about t = 0.29 and is back at 1 on arrival, so the crown
            // lands at the target's width.
            crown.Scale = 1 + float.SinPi(1 - (1 - t) * (1 - t));
        });
    }
}
