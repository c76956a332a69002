/*
 * Checks what the server keeps in its data folder, by restarting it on the same folder or by
 * opening the files directly. Restart tests register, restart and then sign in over HTTP with the
 * old credentials, so the answer can only come from stored data. The file tests look for the raw
 * token in the bytes on disk, read the users table through SQLite, and check the file's
 * permissions.
 */
using System.Net;
using System.Security.Cryptography;
using System.Text;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Protocol.Json;
using Ludo.Protocol.User;
using Ludo.Server.Accounts;
using Ludo.Server.Storage;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Server.Tests.Accounts;

/// <summary>Accounts live in the data folder's database: they outlive a restart, and the file never holds a usable token.</summary>
public sealed class UserStorageTests
{
    [Fact]
    public async Task A_user_registered_before_a_restart_signs_in_after_it_with_the_same_record()
    {
        await using var bed = await ServerTestBed.StartAsync();
        var registered = await bed.RegisterAsync();
        // Kept before the restart, because bed.Server stands for the new server afterwards; a
        // different port shows that another instance answered.
        var firstPort = bed.Server.Port;

        await bed.RestartAsync();
        using var response = await bed.SendAsync(HttpMethod.Get, "getUserDataUrl", ServerTestBed.Credentials(registered));

        Assert.NotEqual(firstPort, bed.Server.Port);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        var user = WireJson.Deserialize<UserDto>(await response.Content.ReadAsStringAsync())!;
        Assert.Equal(registered.UserId, user.UserId);
        Assert.Equal(registered.SocialId, user.SocialId);
        Assert.Equal(registered.UserName, user.UserName);
    }

    [Fact]
    public async Task A_change_to_the_stored_record_is_what_the_next_sign_in_answers_even_after_a_restart()
    {
        await using var bed = await ServerTestBed.StartAsync();
        var registered = await bed.RegisterAsync();
        var store = bed.Server.Services.GetRequiredService<UserStore>();

        // One allowed and one forbidden change go into the same update: the coins must be kept and
        // the social id dropped, without the whole update failing.
        var changed = store.Update(registered.UserId!, u =>
        {
            u.Coin += 250;
            u.SocialId = 1; // identity cannot be changed this way
        });
        // An unknown id gives null instead of an exception.
        var unknown = store.Update("no-such-user", u => u.Coin = 0);
        await bed.RestartAsync();
        using var response = await bed.SendAsync(HttpMethod.Get, "getUserDataUrl", ServerTestBed.Credentials(registered));
        var user = WireJson.Deserialize<UserDto>(await response.Content.ReadAsStringAsync())!;

        Assert.NotNull(changed);
        Assert.Equal(registered.Coin + 250, user.Coin);
        Assert.Equal(registered.SocialId, user.SocialId);
        Assert.Null(unknown);
    }

    [Fact]
    public async Task The_data_file_holds_the_hash_of_the_token_and_never_the_token()
    {
        await using var bed = await ServerTestBed.StartAsync();
        var user = await bed.RegisterAsync();
        // The server is stopped first, so it is not writing to the files while they are searched.
        await bed.StopAsync();

        // All files in the folder are searched, so a side file left next to the database counts
        // too.
        var files = Directory.GetFiles(bed.Data.Path, "*", SearchOption.AllDirectories);
        Assert.NotEmpty(files);
        var token = Encoding.UTF8.GetBytes(user.JwtToken!);
        foreach (var file in files)
            Assert.True(File.ReadAllBytes(file).AsSpan().IndexOf(token) < 0, $"{Path.GetFileName(file)} holds the raw token");

        // Read-only mode fails on a missing file where the default mode would create an empty
        // database.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(bed.Data.Path, ServerDatabase.FileName),
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        }.ToString());
        connection.Open();
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT token_hash, record FROM users WHERE user_id = $id";
        select.Parameters.AddWithValue("$id", user.UserId);
        using var reader = select.ExecuteReader();
        Assert.True(reader.Read());
        // The hash is taken over the UTF-8 bytes of the token's text, not over the bytes that its
        // base64url form decodes to.
        Assert.Equal(SHA256.HashData(token), (byte[])reader.GetValue(0));
        // The record column is JSON of the whole user and could carry the token as well, so it
        // must be blank there too.
        Assert.Null(WireJson.Deserialize<UserDto>(reader.GetString(1))!.JwtToken);
    }

    [Fact]
    public async Task The_data_file_is_readable_by_the_user_only()
    {
        // Windows has no Unix file modes and GetUnixFileMode throws there, so the test ends
        // without checking anything.
        if (OperatingSystem.IsWindows()) return;
        await using var bed = await ServerTestBed.StartAsync();

        var mode = File.GetUnixFileMode(Path.Combine(bed.Data.Path, ServerDatabase.FileName));

        // The whole mode is compared, so it must be exactly 600; a single extra bit for group or
        // others, as in 640, fails.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, mode);
    }
}
