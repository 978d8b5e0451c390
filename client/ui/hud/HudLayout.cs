namespace Orvanta;

/// <summary>The faces of the HUD. Each game shows one of them.</summary>
[Flags]
public enum HudLayout
{
    Arcade = 1,
    Billiard = 2,
    Solo = 4,
    Contest = 8,
    Match = 16,
    WithLives = Billiard | Solo | Contest,
    CrownTables = Solo | Contest,
    OnePlayer = Arcade | WithLives,
}
