/*
 * Exercises PreferenceStore against real files: round trips, deletion, leftovers of interrupted
 * saves, corrupt content, file modes and failed writes. The test framework creates a new instance
 * of the class for each test, so a test gets its own folder and log, and Dispose removes the
 * folder. Opening a second store on the same path plays the part of a restart, because it sees
 * only what reached the disk. The stores of one test share one log, so an assertion on the number
 * of lines covers all of them together.
 */
using System.Text;
using Ludo.Engine.Storage;

namespace Ludo.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ludo-prefs-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _log = [];

    public PreferenceStoreTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string FilePath => Path.Combine(_folder, PreferenceStore.FileName);

    /// <summary>
    /// Without a path the store uses the test's own file. Its messages go to the shared list, where
    /// tests check both their number and that no stored value leaks into them.
    /// </summary>
    private PreferenceStore Open(string? path = null) => new(path ?? FilePath, _log.Add);

    [Fact]
    public void Saved_values_are_read_by_a_new_instance()
    {
        var store = Open();
        store.SetString("AccessToken", "tok-123");
        store.SetString("UserName", "علی رضایی");
        store.SetString("Quoted", "line one\n\"two\"");
        store.SetString("Empty", "");
        store.SetInt("SoundOn", 1);
        store.SetInt("Lowest", int.MinValue);
        store.SetInt("Highest", int.MaxValue);
        Assert.True(store.Save());

        var reopened = Open();

        Assert.Equal("tok-123", reopened.GetString("AccessToken"));
        Assert.Equal("علی رضایی", reopened.GetString("UserName"));
        Assert.Equal("line one\n\"two\"", reopened.GetString("Quoted"));
        Assert.True(reopened.HasKey("Empty"));
        Assert.Equal("", reopened.GetString("Empty", "fallback"));
        Assert.Equal(1, reopened.GetInt("SoundOn"));
        Assert.Equal(int.MinValue, reopened.GetInt("Lowest"));
        Assert.Equal(int.MaxValue, reopened.GetInt("Highest"));
        // Loading a file must not count as a change, or a freshly opened store would ask to be
        // saved.
        Assert.False(reopened.HasUnsavedChanges);
        Assert.Empty(_log);
    }

    [Fact]
    public void Changes_reach_the_file_only_on_save()
    {
        var store = Open();
        store.SetString("AccessToken", "first");
        Assert.True(store.HasUnsavedChanges);
        Assert.False(File.Exists(FilePath));
        store.Save();

        store.SetString("AccessToken", "second");

        Assert.Equal("second", store.GetString("AccessToken"));
        // The first store already answers with the second value, while a store opened now still
        // reads the first, since nothing was saved in between.
        Assert.Equal("first", Open().GetString("AccessToken"));
    }

    [Fact]
    public void Missing_keys_and_keys_of_the_other_type_give_the_default()
    {
        var store = Open();
        store.SetString("Name", "x");
        store.SetInt("Count", 7);

        Assert.Equal("", store.GetString("Missing"));
        Assert.Equal("none", store.GetString("Missing", "none"));
        Assert.Equal(0, store.GetInt("Missing"));
        Assert.Equal(-1, store.GetInt("Missing", -1));
        // A value is not converted between types: a string read as an integer gives the caller's
        // default, and so does an integer read as a string.
        Assert.Equal(5, store.GetInt("Name", 5));
        Assert.Equal("d", store.GetString("Count", "d"));
        Assert.False(store.HasKey("Missing"));
        Assert.Empty(_log); // no file yet is the normal first run
    }

    [Fact]
    public void Deleted_keys_stay_deleted_after_save()
    {
        var store = Open();
        store.SetString("AccessToken", "t");
        store.SetInt("Level", 3);
        store.SetInt("Coins", 50);
        store.Save();

        store.DeleteKey("AccessToken");
        // Deleting a key that was never set must pass quietly and not disturb the save that
        // follows.
        store.DeleteKey("NeverSet");
        store.Save();
        var afterDelete = Open();

        Assert.False(afterDelete.HasKey("AccessToken"));
        Assert.Equal(3, afterDelete.GetInt("Level"));

        afterDelete.DeleteAll();
        // DeleteAll takes effect in memory at once; the save after it carries the removal to the
        // file.
        Assert.False(afterDelete.HasKey("Level"));
        afterDelete.Save();

        var afterDeleteAll = Open();
        Assert.False(afterDeleteAll.HasKey("Level"));
        Assert.False(afterDeleteAll.HasKey("Coins"));
    }

    [Theory]
    [InlineData(".preferences.json.tmp", true)] // this version's one temporary file
    [InlineData(".preferences.json.0123456789abcdef0123456789abcdef.tmp", true)] // the unique names earlier versions used
    [InlineData(".preferences.json.3f2a9c.tmp", false)] // not a name a save writes: left alone
    [InlineData("preferences.json.tmp", false)]
    public void A_temporary_file_left_by_a_crash_before_the_rename_is_ignored_and_ours_are_removed(string leftover, bool removed)
    {
        var store = Open();
        store.SetString("AccessToken", "old");
        store.Save();
        // The crash came after part of the next save reached the temporary file, before the rename.
        var leftoverPath = Path.Combine(_folder, leftover);
        // The text breaks off inside a value. Had the store read it, the token would differ from
        // the old one or a log line would appear.
        File.WriteAllText(leftoverPath, "{\n  \"AccessToken\": \"ne");

        var afterCrash = Open();

        Assert.Equal("old", afterCrash.GetString("AccessToken"));
        Assert.Empty(_log);
        // Checked before the next save, so it is opening the store that removes the file. The two
        // names the store does not recognise must survive.
        Assert.Equal(!removed, File.Exists(leftoverPath));

        afterCrash.SetString("AccessToken", "new");
        Assert.True(afterCrash.Save());
        Assert.Equal("new", Open().GetString("AccessToken"));
        Assert.False(File.Exists(PreferenceStore.TemporaryPathOf(FilePath)));
    }

    [Fact]
    public void A_temporary_file_held_by_a_save_in_progress_is_neither_removed_nor_written_into()
    {
        if (OperatingSystem.IsWindows())
            return;
        var store = Open();
        store.SetString("AccessToken", "old");
        store.Save();
        var temporary = PreferenceStore.TemporaryPathOf(FilePath);

        string[] afterRefusedSave;
        // CreateNew with FileShare.None holds the temporary file open exclusively, as a save in
        // another store would, so opening and saving must both cope with a file in use.
        using (var otherSave = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
        {
            otherSave.Write("{\"AccessToken\": \"other\"}"u8);
            otherSave.Flush();

            var second = Open();
            Assert.True(File.Exists(temporary));
            second.SetString("AccessToken", "secret-second");
            Assert.False(second.Save());
            // The refused save keeps its changes pending, which is what lets the same store
            // succeed later without setting the value again.
            Assert.True(second.HasUnsavedChanges);
            Assert.DoesNotContain(_log, line => line.Contains("secret"));

            // Releases the file early so the test can read it; the second Dispose at the end of
            // the using block does nothing.
            otherSave.Dispose();
            // The order matters: the text is read first because Open removes a temporary file that
            // nobody holds any more. That removal also frees the name for the save on the next
            // line.
            afterRefusedSave = [File.ReadAllText(temporary), Open().GetString("AccessToken")];
            Assert.True(second.Save());
        }

        Assert.Equal(["{\"AccessToken\": \"other\"}", "old"], afterRefusedSave);
        Assert.Equal("secret-second", Open().GetString("AccessToken"));
        Assert.False(File.Exists(temporary));
    }

    /// <summary>
    /// The array and the null are valid JSON, but their root is not an object, so parsing alone
    /// does not reject them. Several rows contain a secret, which gives the check on the log line
    /// something to find.
    /// </summary>
    public static TheoryData<byte[]> Garbage => new()
    {
        Encoding.UTF8.GetBytes("this is not json, AccessToken=secret-token"),
        Encoding.UTF8.GetBytes("{\"AccessToken\": \"secret-tok"),
        Encoding.UTF8.GetBytes("[\"secret-token\"]"),
        Encoding.UTF8.GetBytes("null"),
        Array.Empty<byte>(),
        new byte[] { 0x7B, 0x22, 0x61, 0x22, 0x3A, 0x22, 0xFF, 0xFE, 0x22, 0x7D }, // {"a":"<not UTF-8>"}
        new byte[] { 0x00, 0x13, 0x37, 0xC3 },
    };

    [Theory]
    [MemberData(nameof(Garbage))]
    public void A_corrupt_file_gives_defaults_one_log_line_and_is_replaced_by_the_next_save(byte[] content)
    {
        File.WriteAllBytes(FilePath, content);

        var store = Open();

        Assert.False(store.HasKey("AccessToken"));
        Assert.Equal("", store.GetString("AccessToken"));
        var line = Assert.Single(_log);
        Assert.DoesNotContain("secret", line);

        store.SetString("AccessToken", "fresh");
        Assert.True(store.Save());
        Assert.Equal("fresh", Open().GetString("AccessToken"));
        // Still the one line from the first load: neither the save that replaced the corrupt file
        // nor the reopening added another.
        Assert.Single(_log);
    }

    [Fact]
    public void Entries_that_are_neither_string_nor_integer_are_skipped_with_one_log_line()
    {
        // The byte order mark is part of the string because WriteAllText adds none by default; the
        // store must read past it. Big exceeds int.MaxValue, 2147483647, so it is a whole number
        // that still does not fit.
        File.WriteAllText(FilePath,
            "\uFEFF{\"Name\":\"x\",\"Count\":4,\"Flag\":true,\"Ratio\":1.5,\"Big\":99999999999,\"Nested\":{\"s\":\"secret\"},\"\":\"v\"}");

        var store = Open();

        Assert.Equal("x", store.GetString("Name"));
        Assert.Equal(4, store.GetInt("Count"));
        foreach (var key in new[] { "Flag", "Ratio", "Big", "Nested" })
            Assert.False(store.HasKey(key), key);
        // The skipped entries share a single line, and the text nested under one of them must not
        // appear in it.
        var line = Assert.Single(_log);
        Assert.DoesNotContain("secret", line);
    }

    [Fact]
    public void The_file_is_private_to_the_user_and_its_folder_is_created_private()
    {
        if (OperatingSystem.IsWindows())
            return;
        // Neither config nor ludo exists yet, so the store has to create them. The mode is checked
        // on the inner folder, ludo.
        var path = Path.Combine(_folder, "config", "ludo", PreferenceStore.FileName);
        var store = Open(path);
        store.SetString("AccessToken", "t");

        store.Save();
        store.SetInt("Again", 1);
        store.Save(); // a rename over an existing file keeps the mode too

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute,
            File.GetUnixFileMode(Path.GetDirectoryName(path)!));
        Assert.Equal([PreferenceStore.FileName], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
    }

    [Fact]
    public void A_save_that_cannot_write_keeps_the_changes_and_logs_without_values()
    {
        // An ordinary file stands where the folder should be, so nothing can be created beneath it
        // and the save must fail, whatever rights the user running the tests has.
        var notAFolder = Path.Combine(_folder, "blocker");
        File.WriteAllText(notAFolder, "");
        var store = Open(Path.Combine(notAFolder, PreferenceStore.FileName));
        store.SetString("AccessToken", "secret-token");

        Assert.False(store.Save());

        Assert.True(store.HasUnsavedChanges);
        Assert.Equal("secret-token", store.GetString("AccessToken"));
        var line = Assert.Single(_log);
        Assert.DoesNotContain("secret", line);
    }
}
