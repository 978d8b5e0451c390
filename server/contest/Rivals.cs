namespace Vistrel.Server.Contest;

/// <summary>The computer players of a round. Each plays one real game, as fast as a person would.</summary>
internal sealed class Rivals(
    ComputerPlayers computers, SavedGames games, Scoreboards scores, Players players, Tables tables, TimeProvider time,
        Random random)
{
    private const int PerRound = 3;
    private const float MaxSkill = 0.35f;
    private const double MinAimSeconds = 6;
    private const double MaxAimSeconds = 16;

    /// <summary>Rivals come only when a person plays, so an empty contest costs nothing and crowns nobody.</summary>
    public void Invite(Round round)
    {
        if (round.CoolingDown || round.Rivals.Count > 0)
            return;

        foreach (var computer in random.Pick(computers.All.Where(computer => computer.Skill <= MaxSkill), PerRound))
        {
            var state = Referee.NewGame(tables.Contest, random.NextInt64(), players.Profile(computer.Id)!);
            state.CrownTimestamp = round.CrownTimestamp;
            games.Save(SavedGame.Begin(computer.Id, state));
            round.Rivals.Add(new Rival { PlayerId = computer.Id, ShootsAt = time.Now() + AimSeconds() });
        }
    }

    /// <returns>True when a rival has taken a shot.</returns>
    public bool Play(Round round)
    {
        var played = false;
        foreach (var rival in round.Rivals.Where(rival => rival.ShootsAt > 0 && rival.ShootsAt <= time.Now()))
        {
            var game = games.Require(rival.PlayerId);
            if (computers.Plan($"rival:{rival.PlayerId}", rival.PlayerId, game.State) is not { } shot)
                continue;

            game.Current.GameState = Referee.Shoot(game.State, shot, out _);
            games.Save(game);
            scores.RecordGame(rival.PlayerId, game.Table, game.State.Scores[0]);
            scores.Improve(Board.Round, rival.PlayerId, game.State.Scores[0]);
            rival.ShootsAt = game.State.GameOver ? 0 : time.Now() + ShotPace.SecondsOnScreen(shot, game.State) + AimSeconds();
            played = true;
        }

        return played;
    }

    private double AimSeconds() => random.Between(MinAimSeconds, MaxAimSeconds);
}
