/*
 * Exercises the server database's write path against a real SQLite file in a temporary folder. One
 * test starts 200 writes at once through WriteAsync, makes some throw after their insert, then
 * opens a separate connection and checks which rows survived. The other disposes the database
 * first and expects the next write to throw. The helpers run plain SQL on whatever connection they
 * are handed, so they serve both inside a write's transaction and on the reading connection.
 */
using Ludo.Client.Tests.Server;
using Ludo.Server.Storage;
using Microsoft.Data.Sqlite;

namespace Ludo.Server.Tests.Storage;

/// <summary>The one writer: writes from many threads all land, a failing one takes only its own changes back, and the file is in WAL mode.</summary>
public sealed class DatabaseWriterTests
{
    [Fact]
    public async Task Concurrent_writes_all_commit_and_a_failing_one_rolls_back_alone()
    {
        using var data = new TempFolder();
        using var database = new ServerDatabase(new ServerOptions { DataFolder = data.Path });

        var writes = Enumerable.Range(0, 200).Select(i => Task.Run(() => database.WriteAsync((connection, transaction) =>
        {
            Insert(connection, transaction, "user-" + i);
            // The throw comes after the insert, so only a rollback can remove the row. i % 50 == 7
            // holds for 7, 57, 107 and 157, which gives 4 failures and 196 stored users.
            if (i % 50 == 7) throw new InvalidOperationException("refused " + i);
            return i;
        }))).ToArray();
        // Each task's failure is caught on its own, because WhenAll would otherwise throw and the
        // other results would be lost.
        var outcomes = await Task.WhenAll(writes.Select(async w =>
        {
            try
            {
                return (Ok: true, Value: await w);
            }
            catch (InvalidOperationException)
            {
                return (Ok: false, Value: -1);
            }
        }));

        Assert.Equal(4, outcomes.Count(o => !o.Ok));
        using var read = database.Open();
        var stored = Users(read);
        Assert.Equal(196, stored.Count);
        Assert.DoesNotContain("user-7", stored);
        Assert.Contains("user-8", stored);
        Assert.Equal("wal", Scalar(read, "PRAGMA journal_mode"));
    }

    [Fact]
    public void A_write_after_the_database_closed_is_refused()
    {
        using var data = new TempFolder();
        var database = new ServerDatabase(new ServerOptions { DataFolder = data.Path });
        database.Dispose();

        // The returned task is discarded, so this passes only if WriteAsync throws at the call
        // itself and not through the task.
        Assert.Throws<ObjectDisposedException>(() => { _ = database.WriteAsync((_, _) => 0); });
    }

    private static void Insert(SqliteConnection connection, SqliteTransaction transaction, string userId)
    {
        using var insert = connection.CreateCommand();
        // Microsoft.Data.Sqlite refuses to run a command without its Transaction set while the
        // connection has one open.
        insert.Transaction = transaction;
        insert.CommandText =
            "INSERT INTO users (user_id, token_hash, social_id, device_id, created_ticks, record) VALUES ($id, x'00', $social, 'd', 0, '{}')";
        insert.Parameters.AddWithValue("$id", userId);
        insert.Parameters.AddWithValue("$social", userId.GetHashCode());
        insert.ExecuteNonQuery();
    }

    private static HashSet<string> Users(SqliteConnection connection)
    {
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT user_id FROM users";
        using var reader = select.ExecuteReader();
        var users = new HashSet<string>();
        while (reader.Read()) users.Add(reader.GetString(0));
        return users;
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
