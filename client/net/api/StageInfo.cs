namespace Orvanta;

/// <summary>One table of the weekly set as the lobby shows it. The default value stands for "no table".</summary>
public struct StageInfo
{
    public Stage.Stage? stage;
    public Texture? preview;
    public bool isLocked;
    public long highscore;

    /// <summary>The player's running game, if it is played on this table.</summary>
    public Game.GameState? runningGameState;
}
