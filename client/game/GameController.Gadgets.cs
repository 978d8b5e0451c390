using System.Reactive;
using System.Reactive.Disposables;
using Game;
using Stage;

namespace Orvanta;

// Gadgets: the server applies each one, and its reply becomes the game's state.
public sealed partial class GameController
{
    private (GadgetType Type, IObserver<Unit> Observer)? gadgetUse;

    /// <summary>Uses a gadget in the next frame that is not paused. A later registration replaces a waiting one.</summary>
    /// <returns>One value once the gadget has taken effect, or the request's error.</returns>
    public IObservable<Unit> RegisterUseGadget(GadgetType type) => Observable.Create<Unit>(observer =>
    {
        var replaced = gadgetUse;
        gadgetUse = (type, observer);
        replaced?.Observer.OnCompleted();
        return Disposable.Empty;
    });

    public IObservable<Unit> UseDelayBall() => RegisterUseGadget(GadgetType.Delay);

    public IObservable<Unit> UseMulligan() => RegisterUseGadget(GadgetType.Mulligan);

    public IObservable<Unit> UseProAimGuide() => RegisterUseGadget(GadgetType.ProAimGuide);

    public IObservable<Unit> UsePowerShot() => RegisterUseGadget(GadgetType.PowerShot);

    public IObservable<Unit> UseSpinMultipliers() => RegisterUseGadget(GadgetType.SpinMultipliers);

    private void CarryOutGadgetUse()
    {
        if (gadgetUse is not (var type, var observer))
            return;

        gadgetUse = null;
        UseGadgetInternal(type).Listen(this, observer.OnNext, observer.OnError, observer.OnCompleted);
    }

    private IObservable<Unit> UseGadgetInternal(GadgetType type)
    {
        if (type == GadgetType.Mulligan)
        {
            if (!CanUseUndo.Value)
                return Observable.Return(Unit.Default);

            CanUseUndo.Value = false;
            SetState(State.Inactive);
            PlayThemeClip(theme => theme.undoClip);
        }

        var (position, angle) = (LaunchPosition.Value, LaunchAngle.Value);
        Paused = true;

        // Disposed when the game is left or moves on before the answer comes.
        var stillWanted = new BooleanDisposable();
        pendingRequest.Disposable = stillWanted;
        return FailOnReconnect(Api.UseGadget(type, StepCounter))
            .Do(
                reply =>
                {
                    Paused = false;
                    if (!stillWanted.IsDisposed)
                        ApplyGadget(type, reply.GameState, position, angle);
                },
                _ =>
                {
                    Paused = false;
                    if (!stillWanted.IsDisposed)
                        FetchServerGame(Interrupt);
                })
            .Select(_ => Unit.Default);
    }

    /// <summary>Adopts the gadget's effect and gives the player back the aim that was set before.</summary>
    private void ApplyGadget(GadgetType type, GameState state, Vector3 position, float angle)
    {
        RestoreState(state);
        if (type == GadgetType.ProAimGuide)
            PlayThemeClip(theme => theme.proAimClip);

        // A mulligan has put the cue ball back where it lay before the shot.
        if (!(type == GadgetType.Mulligan && IsBilliardStyle))
            SetLaunchPosition(position, dragOnLaunchLine: !IsBilliardStyle);
        LaunchAngle.Value = angle;
    }

    private static void PlayThemeClip(Func<Theme, AudioClip?> clipOf)
    {
        if (ThemeManager.currentTheme is { } theme && clipOf(theme) is { } clip)
            AudioController.PlaySoundEffect(clip);
    }
}
