using Microsoft.Data.Sqlite;

namespace Vistrel.Server.Storage;

/// <summary>The SQLite file in the data folder. The values of an interpolated query are always bound as parameters.</summary>
internal sealed class Database : IDisposable
{
    private readonly FileStream folderLock;
    private readonly SqliteConnection connection;
    private readonly Dictionary<string, SqliteCommand> prepared = [];
    /// <summary>
    /// Stays null when the constructor fails before its last step, which is why Dispose checks for
    /// it.
    /// </summary>
    private readonly Checkpoints? checkpoints;

    public Database(string directory)
    {
        folderLock = LockFolder(directory);
        var file = Path.Combine(directory, "server.db");
        // With pooling, disposing the connection would only return it to the pool and keep the
        // file open.
        var address = new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString();
        connection = new SqliteConnection(address);
        try
        {
            connection.Open();
            // With a write-ahead log, a killed process loses nothing that was committed and keeps nothing that was not.
            RunScript("PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL");
            RunScript("PRAGMA foreign_keys = ON; PRAGMA secure_delete = ON");
            // Tables and version number are committed together, so a failed upgrade leaves the
            // database at its former version.
            InTransaction(() => Schema.Apply(this));
            RunScript("PRAGMA wal_autocheckpoint = 0");
            checkpoints = new Checkpoints(address);
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException)
        {
            // A constructor that throws gives its caller nothing to dispose, so the lock and the
            // connection are released here.
            Dispose();
            throw new ServerStartException($"Cannot use {file}: {e.Message}", e);
        }
    }

    /// <summary>
    /// Calls cannot be nested, because SQLite refuses a BEGIN within a transaction. The inner BEGIN
    /// throws outside its own try, so the outer call does the rollback.
    /// </summary>
    public void InTransaction(Action work)
    {
        Execute($"BEGIN");
        try
        {
            work();
            // Inside the try, so that a commit that fails with the transaction still open is
            // rolled back too.
            Execute($"COMMIT");
        }
        catch
        {
            // Some failures, such as a full disk, have rolled back already.
            if (SQLitePCL.raw.sqlite3_get_autocommit(connection.Handle) == 0)
                Execute($"ROLLBACK");
            throw;
        }
    }

    /// <returns>The number of rows changed.</returns>
    public int Execute(FormattableString sql) => Prepare(sql).ExecuteNonQuery();

    /// <summary>
    /// Calls read while the reader is still open, so read must not run the same query text. The
    /// list is complete before the reader closes.
    /// </summary>
    public List<T> Query<T>(FormattableString sql, Func<SqliteDataReader, T> read)
    {
        using var row = Prepare(sql).ExecuteReader();
        var rows = new List<T>();
        while (row.Read())
            rows.Add(read(row));
        return rows;
    }

    /// <summary>The first column of the first row; null without a row.</summary>
    public long? Number(FormattableString sql) => Prepare(sql).ExecuteScalar() as long?;

    /// <summary>The messages held by the first column.</summary>
    public List<T> Messages<T>(FormattableString sql, MessageParser<T> parser) where T : IMessage<T> =>
        Query(sql, row => parser.ParseFrom((byte[])row[0]));

    public void RunScript(string sql)
    {
        using var command = new SqliteCommand(sql, connection);
        command.ExecuteNonQuery();
    }

    public void Dispose()
    {
        checkpoints?.Dispose();
        // Commands go before their connection, and the lock goes last, so no other process gets
        // the folder while the database is open.
        foreach (var command in prepared.Values)
            command.Dispose();
        connection.Dispose();
        folderLock.Dispose();
    }

    /// <summary>
    /// Turns "player_id = {0}" into "player_id = $p0" the first time a text is seen; later calls
    /// find the command by that format text and replace its values.
    /// </summary>
    private SqliteCommand Prepare(FormattableString sql)
    {
        if (!prepared.TryGetValue(sql.Format, out var command))
        {
            var names = Enumerable.Range(0, sql.ArgumentCount).Select(i => $"$p{i}").ToArray();
            prepared[sql.Format] = command = new SqliteCommand(string.Format(sql.Format, names), connection);
            command.Parameters.AddRange(names.Select(name => new SqliteParameter { ParameterName = name }));
        }

        for (var i = 0; i < sql.ArgumentCount; i++)
        {
            // Protobuf messages are stored as their bytes, which Messages parses again. A null has
            // to become DBNull to be bound as SQL NULL.
            command.Parameters[i].Value = sql.GetArgument(i) switch
            {
                null => DBNull.Value,
                IMessage message => message.ToByteArray(),
                var value => value,
            };
        }

        return command;
    }

    /// <summary>The operating system releases the lock however the process ends.</summary>
    private static FileStream LockFolder(string directory)
    {
        try
        {
            if (OperatingSystem.IsWindows())
                Directory.CreateDirectory(directory);
            else
                Directory.CreateDirectory(directory, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            var file = Path.Combine(directory, "server.lock");
            // FileShare.None makes a second open fail with an IOException. The open handle is the
            // lock, so a file left behind by an earlier run does no harm.
            return new FileStream(file, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ServerStartException(
                $"Cannot use the data folder {directory}; is the game already running? {e.Message}", e);
        }
    }
}
