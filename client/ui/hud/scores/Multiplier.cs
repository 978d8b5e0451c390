/*
 * Joins the game's multiplier with its state and shows the value just while a shot is in play or
 * settling. Show handles text and fading for each distinct value, while Bounce answers a new whole
 * number from 2 upwards with sound, particles and a larger scale. Both work on the same node:
 * Bounce enlarges it, and Show sets the scale back to 1 after fading out. Ready guards against
 * overlapping bounces.
 */
using static Tweening.Storyboard;
using GameState = Orvanta.GameController.State;

namespace Orvanta;

/// <summary>Shows the multiplier of the running shot on an arcade table, and grows with it.</summary>
public sealed class Multiplier : Component
{
    private const float BOUNCE_TIME = 0.5f;
    private const float MAX_SCALE = 1.5f;
    private const int MAX_MULTI = 20;
    private const float FadeSeconds = 0.5f;
    /// <summary>
    /// Lies below 1, so Show treats it as hidden like any multiplier that brings no gain.
    /// </summary>
    private const float OutOfPlay = -1;

    private readonly Label label = Kit.Title().Sized(100, 60);
    private readonly Image highlights = new Image("hud/multiplier_ring").Fill(-16);
    private float currentMulti = OutOfPlay;
    private IDisposable? fade;

    /// <summary>False during a bounce; a rise that comes meanwhile gets none.</summary>
    public ReactiveProperty<bool> Ready { get; } = new(true);

    private static GameController Game => GameController.GetInstance;

    private Widget Display => (Widget)Node;

    public static Multiplier Create()
    {
        var display = new Multiplier();
        return display.On(new Panel
        {
            Name = nameof(Multiplier),
            Alpha = 0,
            Radius = Box.Round,
            Border = Palette.Pink,
            BorderWidth = 6,
            Shadow = Palette.Glow(Palette.Pink),
            Children = [display.highlights, display.label],
        }.Sized(124));
    }

    /// <summary>Rounded to tenths as a whole, so that 2.96 carries over to "x3,0".</summary>
    public static string Format(float multiplier)
    {
        (int whole, int tenth) = Math.DivRem((int)MathF.Round(multiplier * 10), 10);
        return $"<size=45>x{UIHelpers.ToCultureString(whole)}</size><size=25>,{tenth}</size>";
    }

    protected override void OnStart()
    {
        // The node is active on stages of this one mode and inactive on the others.
        Game.CurrentStage.Where(stage => stage is not null)
            .Listen(this, stage => Node.Active = stage!.GameMode == Stage.GameMode.SuperTromlet);
        Game.Multiplier
            .CombineLatest(Game.CurrentState, (multi, state) =>
                state is GameState.BallInPlay or GameState.Equilibrium ? multi : OutOfPlay)
            .DistinctUntilChanged()
            .Listen(this, Show);
        // Only a live shot bounces: a multiplier restored from the server would ring and sound over the hidden display.
        Game.Multiplier.Select(multi => (int)multi).DistinctUntilChanged()
            .Where(whole => whole >= 2 && Ready.Value && IsRunning && Game.CurrentState.Value == GameState.BallInPlay)
            .Listen(this, Bounce);
        Game.WhenStateChange(GameState.Equilibrium, GameState.Aiming)
            .Listen(this, _ => OverlayParticleController.GetInstance.StopMultiplyer());
    }

    /// <summary>
    /// The ring turns faster with the multiplier: 45 degrees a second at 1, 75 at 3.
    /// </summary>
    protected override void OnUpdate() => highlights.Angle += Clock.DeltaTime * (45 + (currentMulti - 1) * 15);

    private void Show(float multi)
    {
        (bool wasShown, bool isShown, float from) = (currentMulti > 1, multi > 1, Display.Alpha);
        // Set after wasShown has been read from the old value; the other way round no fade would
        // ever start.
        currentMulti = multi;
        if (isShown)
            label.Text = Format(multi);
        if (isShown == wasShown)
            return;

        // Ending the old fade also cancels its reset of the scale, which could otherwise strike a
        // display that is shown again. The new fade starts from the present alpha, so there is no
        // jump.
        fade?.Dispose();
        fade = isShown
            ? this.Play(Over(FadeSeconds, t => Display.Alpha = float.Lerp(from, 1, t)))
            : this.Play(Over(FadeSeconds, t => Display.Alpha = float.Lerp(from, 0, t)), Do(() => Display.Scale = 1));
    }

    /// <summary>
    /// Takes the multiplier cut to a whole number: a rise from 2.1 to 2.9 brings no bounce, one
    /// from 2.9 to 3 does.
    /// </summary>
    private void Bounce(int whole)
    {
        // Grows evenly up to 20 and then stays: 10 gives 1.25, 20 and above give 1.5.
        float size = float.Lerp(1, MAX_SCALE, Math.Min(1, (float)whole / MAX_MULTI));
        Ready.Value = false;
        AudioController.PlaySoundEffect(Rng.Shared.Pick(Sounds.MultiplierIncrease));
        OverlayParticleController.GetInstance.SetMultiplyer(Node.WorldPosition, whole);
        OverlayParticleController.GetInstance.SetMultiplyerScale(size);
        this.Play(Over(BOUNCE_TIME / 2, t => Node.LocalScale = size * new Vector3(1, FaceTurn.Width(t), 1)));
        // Timed apart from the bounce, which takes half as long, so a short rest follows before
        // the next one.
        this.Play(Pause(BOUNCE_TIME), Do(() => Ready.Value = true));
    }
}
