/*
 * Puts the real program through kills and damaged files and judges the outcome by its database and
 * error stream. Rehearse must run first, as it finds the points that Attempt clicks. Run then
 * repeats start, random clicking, kill and check, while the damage test spoils the files between
 * one kill and the next start. UntilSignedIn serves both as proof that the program has come up
 * again.
 */
using System.Diagnostics;
using Orvanta;
using Stage;
using Vistrel.Server.Storage;

namespace Vistrel.Tests;

/// <summary>
/// The real program, killed at random moments while a player clicks through it, keeps its account and all that its server
/// confirmed; damaged files and a second copy on the same data folder do not stop it either.
/// </summary>
public sealed class KillTests : HudTest
{
    private const GameMode Mode = GameMode.VavuDeRavUdovaSolo;
    private const double ShortLife = 12;
    private static readonly TimeSpan LobbySeconds = TimeSpan.FromSeconds(3);

    /// <summary>
    /// A sum over no rows is null in SQL; coalesce makes it 0.
    /// </summary>
    private const string Plays = "SELECT coalesce(sum(count), 0) FROM plays";
    private const string HumansSignedIn = "SELECT count(DISTINCT player_id) FROM sign_ins";
    private const string Integrity = "PRAGMA integrity_check";
    private const string SignIns = "SELECT count(*) FROM sign_ins";

    /// <summary>
    /// Screen points in the game's coordinates, set by Rehearse; until then they are all zero and
    /// clicks would land in the bottom left corner.
    /// </summary>
    private Vector2 agree, ok, play, handle;

    /// <summary>
    /// Three lives of less than 12 seconds each. The seed fixes their planned lengths, not how far
    /// the program gets in them.
    /// </summary>
    [Fact]
    public void Killed_at_random_moments_the_game_keeps_its_player_and_what_the_server_confirmed() =>
        Assert.Equal(3, Run(seed: 1, kills: 3, longestLife: ShortLife).Kills);

    [Fact]
    public void Damaged_caches_and_preferences_a_locked_log_and_a_second_copy_do_not_stop_the_game()
    {
        Rehearse();
        using var game = new DesktopGame();
        UntilSignedIn(game);
        Thread.Sleep(LobbySeconds);
        game.Kill();

        // The caches fill only from a media server, so the damage is made up: an index claiming more than there is.
        foreach (var cache in new[] { "images", "stagepreviews-production" })
        {
            var folder = Directory.CreateDirectory(Path.Combine(game.DataFolder, cache)).FullName;
            File.WriteAllBytes(Path.Combine(folder, "cache.index"), [0x05, 0, 0, 0, 0x03, 0x61, 0x62]);
            File.WriteAllBytes(Path.Combine(folder, "0123456789ABCDEF0123456789ABCDEF01234567"), [0x89, 0x50, 0x4E]);
        }

        // The server's files and the credentials are left out, because the account must survive.
        // Appending keeps the old content in front of the damage.
        foreach (var file in Directory.EnumerateFiles(game.DataFolder, "*", SearchOption.AllDirectories)
            .Where(file => !file.Contains($"{Path.DirectorySeparatorChar}server") && !file.Contains("credentials")))
            File.AppendAllText(file, "\0\xFF damaged");
        // The JSON breaks off in the middle of a value. This has to happen between the kill and
        // the restart, as the program must not be running while its database is changed.
        game.Change("UPDATE players SET preferences = '{\"Mute\": tr' WHERE computer_skill IS NULL");
        // Comes after the damage loop, which could not append to a read-only file. Single also
        // demands that exactly one log file exists.
        File.SetAttributes(Directory.EnumerateFiles(game.DataFolder, "log_*.txt").Single(), FileAttributes.ReadOnly);

        game.Restart();
        UntilSignedIn(game);
        Thread.Sleep(LobbySeconds);
        // No complaint at all passes too; any other than the one about the log fails.
        Assert.All(game.Complaints.Split('\n', StringSplitOptions.RemoveEmptyEntries),
            line => Assert.Contains("Cannot write the log file", line));

        var (exitCode, complaint) = game.RunSecondCopy();
        Assert.Equal(1, exitCode);
        Assert.Contains("is the game already running?", complaint);
        Assert.True(game.IsRunning);
        // Still one distinct player after the second sign-in: the damage did not make the game
        // open a new account.
        Assert.Equal(("ok", 1L), (game.Stored(Integrity), game.Stored(HumansSignedIn)));
    }

    /// <summary>Lives of random length, each ended by a kill; the last start must still play.</summary>
    internal KillReport Run(int seed, int kills, double longestLife)
    {
        Rehearse();
        var random = new Random(seed);
        using var game = new DesktopGame();
        var (playsSeen, lifeSeconds) = (0L, new List<double>());
        for (var life = 0; life < kills; life++)
        {
            // The constructor of DesktopGame has already started the first life.
            if (life > 0)
                game.Restart();
            var clock = Stopwatch.StartNew();
            // NextDouble stays below 1, so a longestLife of 12 gives 0 to just under 12 seconds.
            // The span is checked only between steps, so a click or drag under way is finished
            // first.
            var span = TimeSpan.FromSeconds(random.NextDouble() * longestLife);
            for (var step = 0; clock.Elapsed < span && game.IsRunning; step++)
                Attempt(game, step);
            // Read before the kill, this is the least that must be there afterwards. Taking the
            // maximum carries the count over from earlier lives, so a loss in any of them shows.
            playsSeen = Math.Max(playsSeen, Stored<long>(game, Plays));
            game.Kill();
            lifeSeconds.Add(clock.Elapsed.TotalSeconds);

            // Restart clears the complaints, so these belong to this life alone.
            Assert.True(game.Complaints == "", $"Life {life} of seed {seed} complained: {game.Complaints}");
            Assert.Equal("ok", game.Stored(Integrity));
            Assert.True(Stored<long>(game, Plays) >= playsSeen, $"After kill {life} of seed {seed} confirmed plays were lost.");
            // A short life may end before the first sign-in, so 0 is allowed here; after the last
            // start it must be exactly 1.
            Assert.True(Stored<long>(game, HumansSignedIn) <= 1, $"After kill {life} of seed {seed} another player signed in.");
        }

        game.Restart();
        UntilSignedIn(game);
        Assert.Equal(1L, Stored<long>(game, HumansSignedIn));
        Assert.True(game.Complaints == "", $"The last start of seed {seed} complained: {game.Complaints}");
        // Average throws on an empty list, so kills must be at least 1.
        return new KillReport(kills, lifeSeconds.Average(), Stored<long>(game, Plays));
    }

    /// <summary>
    /// Null, as when the database or table does not exist yet, becomes 0 for a count.
    /// </summary>
    private static T Stored<T>(DesktopGame game, string query) where T : struct => game.Stored(query) is T value ? value : default;

    /// <summary>What a player clicks, in turn, who cannot tell what the game shows.</summary>
    private void Attempt(DesktopGame game, int step)
    {
        // Steps 0 to 3 click the agreement, OK and play, then drag the handle; step 4 begins
        // again. A click that does not suit the current screen is made up for in a later round.
        switch (step % 4)
        {
            case 0:
                game.Click(agree);
                break;
            case 1:
                game.Click(ok);
                break;
            case 2:
                game.Click(play);
                break;
            default:
                game.Drag(handle, handle - new Vector2(0, 200));
                break;
        }
    }

    /// <summary>Clicks on until the running game has one shot more.</summary>
    private void PlayAShot(DesktopGame game)
    {
        var before = Shots(game);
        var step = 0;
        game.Repeat(() => Attempt(game, step++), () => Shots(game) > before, "a shot");
    }

    /// <summary>Clicks on until the program has signed in once more.</summary>
    private void UntilSignedIn(DesktopGame game)
    {
        // Sign-ins of earlier runs stay in the table, so only a rise above this count shows that
        // the running program got through.
        var before = Stored<long>(game, SignIns);
        var step = 0;
        game.Repeat(() => Attempt(game, step++), () => Stored<long>(game, SignIns) > before, "a sign-in");
    }

    private static int Shots(DesktopGame game) =>
        game.Stored("SELECT record FROM games") is byte[] record ? SavedGame.Parser.ParseFrom(record).State.ShotCount : 0;

    /// <summary>A rehearsal without a window finds where the controls lie.</summary>
    private void Rehearse()
    {
        // The same size as the real window, or the points found here would miss the controls
        // there.
        Host.ScreenSize.Value = new Vector2(DesktopGame.Width, DesktopGame.Height);
        Launch();
        Until(() => Host.CanClick("I have read this and agree."));
        Advance(1);
        (agree, ok) = (CentreOf("I have read this and agree."), CentreOf("OK"));
        // Closes the dialog, so its two points are taken before. Likewise the play button is
        // measured in the lobby and the handle only once a game is on.
        GiveConsent();
        Until(() => UI.currentState == UIController.State.START_SCREEN);
        GoToLobby();
        play = CentreOf($"Play{Mode}");
        PlayFromLobby(Mode);
        Advance(2);
        handle = Hud.Node.Find<PowerBar>()!.Handle.ScreenRect.Center;
    }

    private Vector2 CentreOf(string textOrName) => Host.FindWidget(textOrName).ScreenRect.Center;
}

/// <summary>
/// The average covers the measured time up to the end of each kill, not the planned span; PlaysKept
/// is counted after the last start.
/// </summary>
internal readonly record struct KillReport(int Kills, double AverageLifeSeconds, long PlaysKept);
