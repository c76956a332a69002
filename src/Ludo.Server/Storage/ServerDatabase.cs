using Microsoft.Data.Sqlite;

namespace Ludo.Server.Storage;

/// <summary>
/// The server's SQLite file in its data folder, readable by the user only. It creates the schema on first use;
/// each store opens its own short-lived connection from the pool, and every command it runs is parameterised.
/// </summary>
public sealed class ServerDatabase : IDisposable
{
    public const string FileName = "ludo-server.db";

    /// <summary>Raised whenever the schema changes, so a newer server can bring an older file forward.</summary>
    private const int SchemaVersion = 1;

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
        """;

    private readonly string _connectionString;

    public ServerDatabase(ServerOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        FilePath = Path.Combine(options.DataFolder, FileName);
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = FilePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            ForeignKeys = true,
        }.ToString();

        using var connection = Open();
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(FilePath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        using var transaction = connection.BeginTransaction();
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

    public string FilePath { get; }

    /// <summary>An open connection; the caller disposes it, which returns it to the pool.</summary>
    public SqliteConnection Open()
    {
        var connection = new SqliteConnection(_connectionString);
        connection.Open();
        return connection;
    }

    /// <summary>Closes the pooled connections, so that the file is released when the server stops.</summary>
    public void Dispose()
    {
        using var connection = new SqliteConnection(_connectionString);
        SqliteConnection.ClearPool(connection);
    }

    private static object? Scalar(SqliteConnection connection, SqliteTransaction transaction, string sql)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
