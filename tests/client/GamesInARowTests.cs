using Stage;

namespace Vistrel.Tests;

/// <summary>Game after game, the lobby comes back to the same scene objects, subscriptions, textures and memory.</summary>
/// <remarks>Alone, since tests beside it fill the picture caches that its lobby shares with theirs.</remarks>
[Collection(nameof(GamesInARowTests))]
public sealed class GamesInARowTests : HudTest
{
    private const double SecondsToSettle = 5;
    private const int Samples = 4;

    private static readonly GameMode[] Modes = [GameMode.VavuDeRavUdovaSolo, GameMode.SuperTromlet, GameMode.Billiard];

    [Fact]
    public void After_each_game_the_lobby_holds_what_it_held_after_the_last_game_of_that_mode() =>
        Assert.Equal(3 * Modes.Length, Run(3 * Modes.Length).Games);

    /// <summary>
    /// Plays the modes in turn, and from the third round on compares what the lobby holds after each game with what it
    /// held after the game of that mode before; the first round fills caches. The memory is measured after each game.
    /// </summary>
    internal GamesReport Run(int games, int memoryFrom = 1)
    {
        GoToLobby();
        var (censuses, memory) = (new List<Census>(), new List<long>());
        for (var game = 1; game <= games; game++)
        {
            SkipHints();
            SitDownWith($"Play{Modes[(game - 1) % Modes.Length]}");
            PlayOut(Miss);
            FindTheWayBack();
            Advance(SecondsToSettle);
            memory.Add(GC.GetTotalMemory(forceFullCollection: true));
            censuses.Add(Settled());
            if (game > 2 * Modes.Length && censuses[^1] != censuses[^(Modes.Length + 1)])
                Assert.Fail($"After game {game} the lobby holds {censuses[^1]}, and after game {game - Modes.Length} {censuses[^(Modes.Length + 1)]}.");
        }

        return new GamesReport(games, censuses.Max(census => census.Nodes), censuses[^1], memory[memoryFrom - 1], memory[^1]);
    }

    /// <summary>The least of a few counts over a second, since the lobby's timers come and go.</summary>
    private Census Settled()
    {
        var least = Census.Of(Host);
        for (var sample = 1; sample < Samples; sample++)
        {
            Advance(1.0 / Samples);
            var census = Census.Of(Host);
            least = new(Math.Min(least.Nodes, census.Nodes), Math.Min(least.Components, census.Components),
                Math.Min(least.Subscriptions, census.Subscriptions), Math.Min(least.Textures, census.Textures));
        }

        return least;
    }
}

internal readonly record struct GamesReport(int Games, int MostNodes, Census Last, long MemoryFrom, long MemoryAtEnd)
{
    public double Growth => (double)(MemoryAtEnd - MemoryFrom) / MemoryFrom;
}

[CollectionDefinition(nameof(GamesInARowTests), DisableParallelization = true)]
public sealed class GamesInARowCollection;
