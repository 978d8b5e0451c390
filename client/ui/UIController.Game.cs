namespace Orvanta;

// The HUD, which serves the games of all modes.
public sealed partial class UIController
{
    private IngameUI? gameUI;

    /// <summary>It is built when it is first needed, so that the title does not wait for it.</summary>
    public IngameUI GameUI => gameUI ??= AddToScreen(IngameUI.Create().Inactive());

    /// <summary>The HUD if it has been built, for what only follows it.</summary>
    public IngameUI? BuiltGameUI => gameUI;

    /// <summary>Whether a window or one of the HUD's presentations keeps the player from the table.</summary>
    public bool IsTableCovered => currentModalView.Value is not null || gameUI is { IsRunning: true, Active.Value: false };
}
