namespace Vistrel.Server;

public enum ComputerPlayerMode
{
    /// <summary>Only people play.</summary>
    Off,

    /// <summary>
    /// Opponents and rivals think within the clock's tick, so a manual clock drives them exactly.
    /// The rankings fill only on <see cref="GameServer.FillRankings"/>.
    /// </summary>
    Inline,

    /// <summary>They think on other threads, and fill the rankings at leisure.</summary>
    Background,
}
