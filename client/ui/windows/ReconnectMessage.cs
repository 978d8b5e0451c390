namespace Orvanta;

/// <summary>Holds the game while the connection is down. It comes and goes at once, without a fade.</summary>
public sealed partial class ReconnectMessage : UIWindow
{
    private const float IconDegreesPerSecond = -180;

    public override void PrepareShow() { }

    public override void ShowAnimation() { }

    public override void Hide() => OnHideCompleted();
}
