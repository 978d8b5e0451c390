/*
 * Checks two promises of the hosting code by looking at the files on disk. The first test starts a
 * rig with the rehearsal on, then reads the real database over a connection of its own to see that
 * neither the rehearsal's folder nor any of its players remains. The second opens a database in a
 * temporary folder and watches its main file grow while the database stays open.
 */
using Microsoft.Data.Sqlite;
using Stage;
using Vistrel.Server.Hosting;
using Vistrel.Server.Storage;

namespace Vistrel.Tests;

public class RehearsalTests
{
    [Fact]
    public async Task TheRehearsalPlaysWithoutAFailureAndLeavesNoTraceInTheRealWorld()
    {
        // The rig fails the test if the rehearsal reports a failure, which it does for any refused request.
        await using var rig = await ServerRig.StartAsync(rehearse: true);
        var rehearsal = Path.Combine(rig.Options.DataDirectory, Rehearsal.FolderName);
        Assert.False(Directory.Exists(rehearsal));
        Assert.Equal(0, Count(rig, "players"));

        // What a start killed during its rehearsal leaves behind.
        Directory.CreateDirectory(rehearsal);
        await File.WriteAllTextAsync(Path.Combine(rehearsal, "server.db"), "cut off");
        await rig.RestartAsync();
        Assert.False(Directory.Exists(rehearsal));

        var player = await rig.NewPlayerAsync();
        await player.SignInAsync();
        await player.StartAsync(GameMode.Billiard);
        await player.ShootAsync(player.GoodShot());
        // The rows were at zero after the first start, so one sign-up and one started game must
        // give exactly 1 and 1; rows left by either rehearsal would push a count higher.
        Assert.Equal([1, 1], [Count(rig, "players"), Count(rig, "plays")]);
    }

    [Fact]
    public async Task TheLogIsCopiedIntoTheDatabaseFileWhileTheServerRuns()
    {
        var folder = Directory.CreateTempSubdirectory("vistrel-checkpoints-");
        try
        {
            using var database = new Database(folder.FullName);
            var file = new FileInfo(Path.Combine(folder.FullName, "server.db"));
            // Measured before the insert, so the 200,000 bytes awaited below can only come from
            // the blob's transaction.
            var written = Length(file);
            database.InTransaction(() => database.RunScript(
                "CREATE TABLE filler (x BLOB); INSERT INTO filler VALUES (randomblob(200000))"));

            // No commit copies the log any longer; only the copy made beside them makes the file grow.
            var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(30);
            while (Length(file) < written + 200_000 && DateTime.UtcNow < deadline)
                await Task.Delay(50);
            Assert.True(Length(file) >= written + 200_000, $"{file.Name} is still {Length(file)} bytes");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static long Length(FileInfo file)
    {
        // FileInfo caches what it has read; without the refresh the waiting loop would see the
        // same length until its deadline.
        file.Refresh();
        return file.Exists ? file.Length : 0;
    }

    private static long Count(ServerRig rig, string table)
    {
        var file = Path.Combine(rig.Options.DataDirectory, "server.db");
        // Without pooling, disposing the connection closes the file, which a pooled connection
        // would hold open across restarts. Read-only mode fails on a missing file instead of
        // creating it.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = file,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        }.ToString());
        connection.Open();
        // A table name cannot be an SQL parameter, so it goes into the text as it is: pass only
        // fixed names.
        using var count = new SqliteCommand($"SELECT count(*) FROM {table}", connection);
        return (long)count.ExecuteScalar()!;
    }
}
