using System.Threading.Channels;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Ludo.Server.Storage;

/// <summary>
/// The server's SQLite file in its data folder, readable by the user only, in write-ahead-log mode so that readers
/// never wait for the writer. It creates the schema on first use. Reads open their own short-lived connection from
/// the pool; every write goes through the one writer (<see cref="WriteAsync{T}"/>), a thread of its own that runs the
/// queued writes in turn, several to one commit, so two writers never meet SQLite's busy state and no pool thread
/// waits on a lock or a disk flush. Every command is parameterised.
/// </summary>
public sealed class ServerDatabase : IDisposable
{
    public const string FileName = "ludo-server.db";

    /// <summary>How long a connection waits for a lock it cannot take at once before the command fails.</summary>
    public static readonly TimeSpan BusyTimeout = TimeSpan.FromSeconds(5);

    /// <summary>At most this many queued writes share one commit.</summary>
    public const int MaxWritesPerCommit = 64;

    /// <summary>Raised whenever the schema changes, so a newer server can bring an older file forward.</summary>
    private const int SchemaVersion = 2;

    private const string Schema =
        """
        CREATE TABLE IF NOT EXISTS users (
            user_id       TEXT    NOT NULL PRIMARY KEY,
            token_hash    BLOB    NOT NULL,
            social_id     INTEGER NOT NULL UNIQUE,
            device_id     TEXT    NOT NULL,
            created_ticks INTEGER NOT NULL,
            record        TEXT    NOT NULL
        );
        CREATE TABLE IF NOT EXISTS game_messages (
            id           INTEGER NOT NULL PRIMARY KEY AUTOINCREMENT,
            user_id      TEXT    NOT NULL REFERENCES users (user_id),
            kind         TEXT    NOT NULL,
            insert_ticks INTEGER NOT NULL
        );
        CREATE INDEX IF NOT EXISTS game_messages_by_user ON game_messages (user_id, insert_ticks);
        CREATE INDEX IF NOT EXISTS users_by_device ON users (device_id);
        CREATE TABLE IF NOT EXISTS update_rewards (
            user_id      TEXT    NOT NULL REFERENCES users (user_id),
            version      TEXT    NOT NULL,
            coin         INTEGER NOT NULL,
            gem          INTEGER NOT NULL,
            PRIMARY KEY (user_id, version)
        );
        CREATE TABLE IF NOT EXISTS push_tokens (
            user_id      TEXT    NOT NULL REFERENCES users (user_id),
            token        TEXT    NOT NULL,
            stored_ticks INTEGER NOT NULL,
            PRIMARY KEY (user_id, token)
        );
        """;

    private readonly string _connectionString;
    private readonly Channel<IPendingWrite> _writes = Channel.CreateUnbounded<IPendingWrite>(new UnboundedChannelOptions { SingleReader = true });
    private readonly Thread _writer;
    private readonly ILogger _logger;
    private int _disposed;

    public ServerDatabase(ServerOptions options, ILogger<ServerDatabase>? logger = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        _logger = (ILogger?)logger ?? NullLogger.Instance;
        FilePath = Path.Combine(options.DataFolder, FileName);
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = FilePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            ForeignKeys = true,
            DefaultTimeout = (int)BusyTimeout.TotalSeconds,
        }.ToString();

        using (var connection = Open())
        {
            if (!OperatingSystem.IsWindows())
                File.SetUnixFileMode(FilePath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            // The journal mode is kept in the file; a file written before stays readable by older servers.
            Scalar(connection, null, "PRAGMA journal_mode = WAL");
            using var transaction = connection.BeginTransaction(deferred: false);
            var version = Convert.ToInt32(Scalar(connection, transaction, "PRAGMA user_version"));
            if (version > SchemaVersion)
                throw new InvalidDataException($"{FilePath} was written by a newer server (schema {version}).");
            using (var create = connection.CreateCommand())
            {
                create.Transaction = transaction;
                create.CommandText = Schema;
                create.ExecuteNonQuery();
            }
            // PRAGMA takes no parameters; the value is this class's own constant.
            Scalar(connection, transaction, $"PRAGMA user_version = {SchemaVersion}");
            transaction.Commit();
        }

        _writer = new Thread(RunWriter) { IsBackground = true, Name = "ludo-server database writer" };
        _writer.Start();
    }

    public string FilePath { get; }

    /// <summary>Creates a feature's own tables and indexes (its "CREATE ... IF NOT EXISTS" text, a constant of its code) through the writer.</summary>
    public void CreateTables(string schema)
    {
        ArgumentException.ThrowIfNullOrEmpty(schema);
        Write((connection, transaction) =>
        {
            using var create = connection.CreateCommand();
            create.Transaction = transaction;
            create.CommandText = schema;
            return create.ExecuteNonQuery();
        });
    }

    /// <summary>An open connection for reading; the caller disposes it, which returns it to the pool. Writes go through <see cref="WriteAsync{T}"/>.</summary>
    public SqliteConnection Open()
    {
        var connection = new SqliteConnection(_connectionString);
        connection.Open();
        // The engine's own wait, so a lock held a moment by the writer's checkpoint is waited for inside SQLite.
        Scalar(connection, null, $"PRAGMA busy_timeout = {(int)BusyTimeout.TotalMilliseconds}");
        return connection;
    }

    /// <summary>
    /// Runs <paramref name="work"/> on the writer inside a transaction of its own (a savepoint within the commit it
    /// shares), and completes once that commit is on disk. When the work throws, its changes are rolled back, the
    /// other writes of the commit are kept, and the task fails with the exception.
    /// </summary>
    /// <exception cref="ObjectDisposedException">The database is closed.</exception>
    public Task<T> WriteAsync<T>(Func<SqliteConnection, SqliteTransaction, T> work)
    {
        ArgumentNullException.ThrowIfNull(work);
        var pending = new PendingWrite<T>(work);
        if (!_writes.Writer.TryWrite(pending))
            throw new ObjectDisposedException(nameof(ServerDatabase));
        return pending.Task;
    }

    /// <summary>
    /// <see cref="WriteAsync{T}"/> for callers that cannot wait asynchronously (a match's result under its lock);
    /// it blocks the calling thread until the commit. Request handlers use <see cref="WriteAsync{T}"/>.
    /// </summary>
    public T Write<T>(Func<SqliteConnection, SqliteTransaction, T> work)
    {
        if (Thread.CurrentThread == _writer)
            throw new InvalidOperationException("A write cannot wait for the writer from inside another write.");
        return WriteAsync(work).GetAwaiter().GetResult();
    }

    /// <summary>Finishes the queued writes, stops the writer and closes the pooled connections, so that the file is released.</summary>
    public void Dispose()
    {
        if (Interlocked.Exchange(ref _disposed, 1) != 0) return;
        _writes.Writer.TryComplete();
        _writer.Join();
        using var connection = new SqliteConnection(_connectionString);
        SqliteConnection.ClearPool(connection);
    }

    private void RunWriter()
    {
        using var connection = Open();
        var batch = new List<IPendingWrite>(MaxWritesPerCommit);
        var reader = _writes.Reader;
        while (reader.WaitToReadAsync().AsTask().GetAwaiter().GetResult())
        {
            batch.Clear();
            while (batch.Count < MaxWritesPerCommit && reader.TryRead(out var next)) batch.Add(next);
            if (batch.Count > 0) Commit(connection, batch);
        }
    }

    private void Commit(SqliteConnection connection, List<IPendingWrite> batch)
    {
        var done = new List<IPendingWrite>(batch.Count);
        try
        {
            using var transaction = connection.BeginTransaction(deferred: false);
            foreach (var write in batch)
            {
                Scalar(connection, transaction, "SAVEPOINT one_write");
                if (write.Run(connection, transaction))
                {
                    Scalar(connection, transaction, "RELEASE one_write");
                    done.Add(write);
                }
                else
                {
                    Scalar(connection, transaction, "ROLLBACK TO one_write");
                    Scalar(connection, transaction, "RELEASE one_write");
                }
            }
            transaction.Commit();
        }
        catch (Exception e)
        {
            // The commit itself failed (the disk is full, the file is gone): nothing of this batch is stored.
            _logger.LogError(e, "database: a commit of {Count} writes failed", done.Count);
            foreach (var write in done) write.Fail(e);
            return;
        }
        foreach (var write in done) write.Complete();
    }

    private static object? Scalar(SqliteConnection connection, SqliteTransaction? transaction, string sql)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private interface IPendingWrite
    {
        /// <summary>Runs the work; false when it threw, in which case its task has failed already.</summary>
        bool Run(SqliteConnection connection, SqliteTransaction transaction);

        void Complete();

        void Fail(Exception error);
    }

    private sealed class PendingWrite<T> : IPendingWrite
    {
        private readonly Func<SqliteConnection, SqliteTransaction, T> _work;
        private readonly TaskCompletionSource<T> _done = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private T? _result;

        public PendingWrite(Func<SqliteConnection, SqliteTransaction, T> work) => _work = work;

        public Task<T> Task => _done.Task;

        public bool Run(SqliteConnection connection, SqliteTransaction transaction)
        {
            try
            {
                _result = _work(connection, transaction);
                return true;
            }
            catch (Exception e)
            {
                _done.TrySetException(e);
                return false;
            }
        }

        public void Complete() => _done.TrySetResult(_result!);

        public void Fail(Exception error) => _done.TrySetException(error);
    }
}
