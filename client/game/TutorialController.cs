namespace Orvanta;

/// <summary>
/// The points at which a guided tutorial could restrict or follow the player. The game teaches with hand hints only, so
/// everything is allowed and the notifications have no effect.
/// </summary>
public sealed class TutorialController : MonoSingleton<TutorialController>
{
    public enum GameEventType
    {
        Aim,
        Power,
        Launch,
        None,
    }

    public bool IsActive() => false;

    public bool AllowAim() => true;

    public bool AllowPower() => true;

    public bool AllowLaunch() => true;

    public void HideEvent(GameEventType type) { }

    public void NewBall() { }

    public void Launch() { }

    public void CleanUp() { }
}
