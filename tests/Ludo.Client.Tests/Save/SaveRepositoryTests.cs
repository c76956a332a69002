/*
 * Drives SaveRepository against a PreferenceStore on a temporary file and checks both the values
 * it hands back and the text it leaves on disk. The constructor must assign SaveRepository.Store
 * before a test runs, because the save and load calls take no store of their own. A test usually
 * saves, then checks with the matching load call, with Reopen, or with both; Reopen builds a
 * second store over the same path, so it sees only what has reached the file. Damaged and older
 * entries are planted as raw text through SaveStringData. Dispose puts the app version back and
 * removes the folder.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Ludo.Client.Api;
using Ludo.Client.LudoGameScripts.LudoMessage;
using Ludo.Client.Mountaineer;
using Ludo.Client.Save;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.Server;
using Ludo.Engine;
using Ludo.Engine.Storage;
using Ludo.Protocol.DataVersion;
using Ludo.Protocol.LudoMessage;
using Ludo.Protocol.User;

namespace Ludo.Client.Tests.Save;

/// <summary>Each test gets its own preference file in a temporary folder; the player's real file is never touched.</summary>
public sealed class SaveRepositoryTests : IDisposable
{
    /// <summary>
    /// Serves as the token in the credentials test and as the tail of the damaged entries; its
    /// "SECRET" part is what the log check searches for.
    /// </summary>
    private const string SecretLike = "tok.SECRET-abc_123";

    private readonly TempFolder _folder = new();
    private readonly HeadlessHost _host = new();
    private readonly string _path;
    /// <summary>
    /// Field initialisers run before any test body, so this holds the version from before a test
    /// changes it.
    /// </summary>
    private readonly string _appVersion = ClientInfo.AppVersion;

    public SaveRepositoryTests()
    {
        // TempFolder creates only its own root, and no file is put there, so each test starts as a
        // fresh install.
        _path = Path.Combine(_folder.Path, "ludo", PreferenceStore.FileName);
        SaveRepository.Store = new PreferenceStore(_path, Log.Warning);
    }

    public void Dispose()
    {
        // The version is static and would otherwise carry over into later tests.
        ClientInfo.AppVersion = _appVersion;
        _folder.Dispose();
    }

    /// <summary>What the next run of the app would read from the file.</summary>
    private PreferenceStore Reopen() => new(_path, Log.Warning);

    [Fact]
    public void A_fresh_install_reads_the_defaults()
    {
        // With no stored version the load is expected to fall back to the running app's version,
        // so a recognisable one is set first.
        ClientInfo.AppVersion = "3.2.1";

        Assert.Null(SaveRepository.LoadUserData());
        Assert.Equal(0, SaveRepository.GetLastMapPlayed());
        Assert.True(SaveRepository.GetShowFirstTimeSplashAnimation());
        // Absent mute data reads as an empty collection, not null, unlike most of the other
        // structured entries here.
        Assert.Empty(SaveRepository.LoadAudioMuteData());
        Assert.Equal("3.2.1", SaveRepository.LoadLastUserAppVersion());
        Assert.Null(SaveRepository.LoadLastMessageTimeThatUserSeeMessageBox());
        Assert.Null(SaveRepository.LoadDataVersion());
        Assert.Null(SaveRepository.LoadLoadingSeceneGameData());
        Assert.Null(SaveRepository.LoadHistoryMessages());
        Assert.Null(SaveRepository.GetMountaineerMiniGame());
        // This time is not nullable to its callers: absence is the smallest time, whereas the
        // absent mailbox time above is null.
        Assert.Equal(DateTime.MinValue, SaveRepository.LoadLastFriendRequestReceivedTime());
        Assert.Equal("", SaveRepository.LoadFinishedLudoGameTutorial());
        Assert.Equal(0, SaveRepository.GetRateUs());
        // Reading defaults must not write them: after all these loads there is still no file.
        Assert.False(File.Exists(_path));
    }

    [Fact]
    public void The_saved_credentials_hold_exactly_the_three_identity_values_in_a_private_file()
    {
        // The name, coins, cup and email are filled in on purpose, so that the key check below
        // fails if the whole record is ever written.
        var user = new UserDto("u-77", SecretLike, 4242) { UserName = "سارا", Coin = 900, Cup = 12, Email = "a@b.co" };

        SaveRepository.SaveUserData(user);

        var saved = JsonNode.Parse(Reopen().GetString(SaveRepository.UserDataKey))!.AsObject();
        // The comparison is ordered, so a fourth member, a renamed one or a changed order fails.
        Assert.Equal(["UserId", "JwtToken", "SocialId"], saved.Select(p => p.Key));
        Assert.Equal("u-77", (string?)saved["UserId"]);
        Assert.Equal(SecretLike, (string?)saved["JwtToken"]);
        Assert.Equal(4242, (int?)saved["SocialId"]);

        var loaded = SaveRepository.LoadUserData()!;
        Assert.Equal(("u-77", SecretLike, 4242), (loaded.UserId, loaded.JwtToken, loaded.SocialId));
        Assert.Null(loaded.UserName);
        Assert.Equal(0, loaded.Coin);
        // Unix file modes do not exist on Windows, where the call throws. Elsewhere the mode must
        // equal owner read and write, so any group or other bit fails.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(_path));
    }

    [Fact]
    public void Credentials_saved_whole_by_an_older_build_still_load_as_the_three_values()
    {
        // The planted text carries Coin 777 and a name; the load must drop both, giving 0 and
        // null, while keeping the three identity values.
        SaveRepository.SaveStringData(SaveRepository.UserDataKey, """{"UserId":"u-1","JwtToken":"t","SocialId":5,"Coin":777,"UserName":"x"}""");

        var loaded = SaveRepository.LoadUserData()!;

        Assert.Equal(("u-1", "t", 5), (loaded.UserId, loaded.JwtToken, loaded.SocialId));
        Assert.Equal(0, loaded.Coin);
        Assert.Null(loaded.UserName);
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("fa-IR")]
    public void A_friend_request_time_is_stored_20_seconds_later_in_the_fixed_form(string culture)
    {
        // fa-IR uses the Persian calendar by default, so formatting by the current culture would
        // write the year as 1402 instead of 2024.
        using var _ = new CultureScope(culture);
        var received = new DateTime(2024, 1, 1, 10, 0, 0, 0);

        SaveRepository.SaveLastFriendRequestReceivedTime(received);
        // The second time is a minute later, so swapping the two keys would show: 10:00:00 becomes
        // 10:00:20 and 10:01:00 becomes 10:01:20.
        SaveRepository.SaveLastFriendlyGameRequestReceivedTime(received.AddMinutes(1));

        var store = Reopen();
        Assert.Equal("2024-01-01 10:00:20.000", store.GetString(SaveRepository.LastFriendRequestReceivedTimeKey));
        Assert.Equal("2024-01-01 10:01:20.000", store.GetString(SaveRepository.LastFriendlyGameRequestReceivedTimeKey));
        // Loading returns the shifted time as stored; the 20 seconds are not taken off again.
        Assert.Equal(new DateTime(2024, 1, 1, 10, 0, 20), SaveRepository.LoadLastFriendRequestReceivedTime());
        Assert.Equal(new DateTime(2024, 1, 1, 10, 1, 20), SaveRepository.LoadLastFriendlyGameRequestReceivedTime());
    }

    [Theory]
    [InlineData("not a time")]
    [InlineData("2024-13-45 99:00:00.000")]
    public void A_friend_request_time_that_does_not_parse_reads_as_the_smallest_time(string stored)
    {
        // One case is plain text; the other has the right layout but month 13 and hour 99. Both
        // must give the value of an absent entry instead of throwing.
        SaveRepository.SaveStringData(SaveRepository.LastFriendRequestReceivedTimeKey, stored);

        Assert.Equal(DateTime.MinValue, SaveRepository.LoadLastFriendRequestReceivedTime());
    }

    [Fact]
    public void Saving_a_request_time_requires_a_time()
    {
        Assert.Throws<ArgumentNullException>(() => SaveRepository.SaveLastFriendRequestReceivedTime(null));
        // The null check has to come before the write, so a refused call leaves no entry behind.
        Assert.False(SaveRepository.Store.HasKey(SaveRepository.LastFriendRequestReceivedTimeKey));
    }

    [Fact]
    public void The_referral_prompt_is_marked_for_one_user_only_and_on_disk_at_once()
    {
        SaveRepository.SaveReferralLevel10Shown("u-1");

        Assert.True(SaveRepository.LoadReferralLevel10Shown("u-1"));
        Assert.False(SaveRepository.LoadReferralLevel10Shown("u-2"));
        // "u-1" is a prefix of "u-10", so this fails if ids are matched by their beginning rather
        // than whole.
        Assert.False(SaveRepository.LoadReferralLevel10Shown("u-10"));
        // The user id is part of the key, and the second store sees the mark without any separate
        // save call.
        Assert.Equal(1, Reopen().GetInt("ReferralLevel10Shown_u-1"));
    }

    [Fact]
    public void The_voice_refusal_counter_counts_from_a_fresh_install()
    {
        // A missing counter counts as 0, so the first increase stores 1 and the next 2; saving 0
        // explicitly starts it over.
        SaveRepository.IncresaeAndSaveVoicePermissionDeniedNumber();
        Assert.Equal(1, Reopen().GetInt(SaveRepository.VoicePermissionDeniedNumberKey));

        SaveRepository.IncresaeAndSaveVoicePermissionDeniedNumber();
        Assert.Equal(2, SaveRepository.LoadVoicePermissionDeniedNumber());

        SaveRepository.SaveVoicePermissionDeniedNumber(0);
        Assert.Equal(0, SaveRepository.LoadVoicePermissionDeniedNumber());
    }

    [Theory]
    [InlineData("abc")]
    [InlineData("{}")]
    [InlineData("null")]
    [InlineData("[1,2]")]
    [InlineData("""{"DataVersionList":null}""")]
    [InlineData("""{"DataVersionList":[{"DataName":"Maps","Version":"three"}]}""")]
    public void A_data_version_entry_of_the_wrong_shape_loads_as_none(string stored)
    {
        // The cases are broken JSON, an object without the list, a JSON null, an array in place of
        // the object, a null list, and a version that is text. Each must load as null, not as a
        // half-filled list or an exception.
        SaveRepository.SaveStringData(SaveRepository.DataVersionKey, stored);

        Assert.Null(SaveRepository.LoadDataVersion());
    }

    [Fact]
    public void The_data_version_list_round_trips_in_the_servers_order_and_can_be_deleted()
    {
        SaveRepository.SaveDataVersion(new DataVersionDto([new VersionDto("Maps", 3), new VersionDto("Shop", 1)]));

        var stored = JsonNode.Parse(Reopen().GetString(SaveRepository.DataVersionKey))!;
        Assert.Equal("Maps", (string?)stored["DataVersionList"]![0]!["DataName"]);
        Assert.Equal(3, (int?)stored["DataVersionList"]![0]!["Version"]);
        // Sequence equality also checks the order, so Maps must stay ahead of Shop.
        Assert.Equal([("Maps", 3), ("Shop", 1)], SaveRepository.LoadDataVersion()!.DataVersionList!.Select(v => (v.DataName, v.Version)));

        SaveRepository.DeleteDataVersion();
        Assert.Null(SaveRepository.LoadDataVersion());
        // The null above covers the live store; this shows that the key has left the file too, so
        // a restart does not bring the list back.
        Assert.False(Reopen().HasKey(SaveRepository.DataVersionKey));
    }

    [Fact]
    public void The_mailbox_time_round_trips_in_the_invariant_form_whatever_the_device_culture()
    {
        // The 123 milliseconds and the UTC kind are there to be lost by a weaker format; the
        // stored text must show them as ".1230000" and "Z".
        var opened = new DateTime(2024, 3, 20, 23, 59, 58, 123, DateTimeKind.Utc);
        using (new CultureScope("fa-IR"))
            SaveRepository.SaveLastMessageTimeThatUserSeeMessageBox(opened);

        Assert.Equal("2024-03-20T23:59:58.1230000Z", Reopen().GetString(SaveRepository.LastMessageTimeKey));
        // The time is read under a different culture from the one it was written in, so neither
        // side may depend on the device's setting.
        using (new CultureScope("en-US"))
        {
            var loaded = SaveRepository.LoadLastMessageTimeThatUserSeeMessageBox();
            Assert.Equal(opened, loaded);
            // DateTime equality ignores the kind, so it needs a check of its own.
            Assert.Equal(DateTimeKind.Utc, loaded!.Value.Kind);
        }
    }

    [Theory]
    [InlineData("fa-IR")]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    public void A_mailbox_time_an_older_build_wrote_in_the_device_culture_still_reads(string culture)
    {
        // The scope covers both the write and the read, as on a device whose culture has not
        // changed since.
        using var _ = new CultureScope(culture);
        // The culture's general format has no fractions of a second, so the sample has none. Day
        // 20 cannot pass as a month, so a mix-up of day and month fails to parse.
        var opened = new DateTime(2024, 3, 20, 21, 5, 7, DateTimeKind.Utc);
        SaveRepository.SaveStringData(SaveRepository.LastMessageTimeKey, opened.ToString(CultureInfo.CurrentCulture));

        Assert.Equal(opened, SaveRepository.LoadLastMessageTimeThatUserSeeMessageBox());
    }

    [Theory]
    [InlineData(SaveRepository.UserDataKey)]
    [InlineData(SaveRepository.MessageHistoryKey)]
    [InlineData(SaveRepository.AudioMuteDataKey)]
    [InlineData(SaveRepository.MountaineerMiniGameKey)]
    [InlineData(SaveRepository.LastMessageTimeKey)]
    [InlineData(SaveRepository.LoadingSceneGameDataKey)]
    public void An_entry_that_does_not_parse_counts_as_absent_with_one_log_line_that_hides_the_value(string key)
    {
        // The text opens like a JSON object but is not valid JSON, and it is no time either, so
        // one value breaks all six loaders.
        SaveRepository.SaveStringData(key, "{" + SecretLike);
        // Capturing starts after the entry is planted, so the single line counted below comes from
        // the load.
        using var log = new LogCapture(_host.Host);

        // The mute loader reports absence as an empty collection; it is turned into null here so
        // that one assertion serves all the keys.
        object? loaded = key switch
        {
            SaveRepository.UserDataKey => SaveRepository.LoadUserData(),
            SaveRepository.MessageHistoryKey => SaveRepository.LoadHistoryMessages(),
            SaveRepository.AudioMuteDataKey => SaveRepository.LoadAudioMuteData() is { Count: 0 } ? null : "not empty",
            SaveRepository.MountaineerMiniGameKey => SaveRepository.GetMountaineerMiniGame(),
            SaveRepository.LastMessageTimeKey => SaveRepository.LoadLastMessageTimeThatUserSeeMessageBox(),
            _ => SaveRepository.LoadLoadingSeceneGameData(),
        };

        Assert.Null(loaded);
        var line = Assert.Single(log.Lines);
        // The log line must name the key, so the damaged entry can be found, without quoting its
        // text, which may hold a token.
        Assert.Contains($"\"{key}\"", line);
        Assert.DoesNotContain("SECRET", line);
    }

    [Fact]
    public void The_message_history_is_kept_by_category_name_with_its_camel_case_members()
    {
        // The empty Chat list is deliberate: it must be written and read back as an empty list,
        // not left out.
        SaveRepository.SaveHistoryMessages(new()
        {
            [LudoMessageCategoryType.Sticker] = [new RecentlyMessage(4, 2), new RecentlyMessage(1, 0)],
            [LudoMessageCategoryType.Chat] = [],
        });

        var stored = JsonNode.Parse(Reopen().GetString(SaveRepository.MessageHistoryKey))!.AsObject();
        // Category names, not enum numbers, are the keys on disk, so renaming an enum member would
        // change the stored form.
        Assert.Equal(["Sticker", "Chat"], stored.Select(p => p.Key));
        Assert.Equal(["subCategoryId", "messageId"], stored["Sticker"]![0]!.AsObject().Select(p => p.Key));

        var history = SaveRepository.LoadHistoryMessages()!;
        Assert.Equal([(4, 2), (1, 0)], history[LudoMessageCategoryType.Sticker].Select(m => (m.subCategoryId, m.messageId)));
        Assert.Empty(history[LudoMessageCategoryType.Chat]);
    }

    [Fact]
    public void A_history_text_with_one_category_lacks_the_other()
    {
        SaveRepository.SaveStringData(SaveRepository.MessageHistoryKey, """{"Chat":[{"subCategoryId":7,"messageId":3}],"Other":[]}""");

        var history = SaveRepository.LoadHistoryMessages()!;

        // The "Other" entry is dropped without spoiling the rest, and no empty Sticker list is
        // made up, so looking up Sticker directly would find no key.
        Assert.Equal([LudoMessageCategoryType.Chat], history.Keys);
        Assert.Equal((7, 3), (history[LudoMessageCategoryType.Chat][0].subCategoryId, history[LudoMessageCategoryType.Chat][0].messageId));
    }

    [Fact]
    public void The_mute_flags_are_two_named_booleans_on_disk_at_once()
    {
        // The two flags differ, so storing them the wrong way round fails below.
        SaveRepository.SaveAudioMuteData(isSfxMute: true, isBackgroundMusicMute: false);

        var stored = JsonNode.Parse(Reopen().GetString(SaveRepository.AudioMuteDataKey))!.AsObject();
        Assert.Equal(["SfxMuteData", "BackgroundMusicMuteData"], stored.Select(p => p.Key));
        var flags = SaveRepository.LoadAudioMuteData();
        Assert.True(flags["SfxMuteData"]);
        Assert.False(flags["BackgroundMusicMuteData"]);
    }

    [Fact]
    public void The_mini_game_layout_round_trips_with_symbols_as_integers_and_clears()
    {
        SaveRepository.SaveMountaineerMiniGame(new SaveMiniGameProgressModel
        {
            CheckPointNumber = 2,
            SlotItems = [new SlotDataForSave { SlotIndex = 5, SlotType = SlotType.LEAF, IsShow = true }],
        });

        var stored = JsonNode.Parse(Reopen().GetString(SaveRepository.MountaineerMiniGameKey))!.AsObject();
        Assert.Equal(["CheckPointNumber", "SlotItems"], stored.Select(p => p.Key));
        // The exact text pins member names, their order and the slot type as a number. LEAF is
        // stored as 2, so renumbering the enum would change the meaning of saved layouts.
        Assert.Equal("""{"SlotIndex":5,"SlotType":2,"IsShow":true}""", stored["SlotItems"]![0]!.ToJsonString());
        var loaded = SaveRepository.GetMountaineerMiniGame()!;
        Assert.Equal(2, loaded.CheckPointNumber);
        Assert.Equal(SlotType.LEAF, Assert.Single(loaded.SlotItems!).SlotType);

        SaveRepository.ClearMountaineerMiniGame();
        Assert.Null(SaveRepository.GetMountaineerMiniGame());
        // Clearing must remove the key from the file as well as from the live store.
        Assert.False(Reopen().HasKey(SaveRepository.MountaineerMiniGameKey));
    }

    [Fact]
    public void Flags_and_texts_are_kept_under_their_exact_keys()
    {
        ClientInfo.AppVersion = "4.0.0";
        SaveRepository.SaveLastUserAppVersion();
        SaveRepository.SaveFinishedLudoGameTutorial();
        SaveRepository.SaveFinishedGroupGameTutorial();
        SaveRepository.SaveFinishedWelcomeEventTutorial();
        SaveRepository.SaveVoicePermissionState("DeniedAndDontAskAgain");
        SaveRepository.SaveRateUs();
        // The level is formatted into the key, so 12 gives "RateUsLevel12".
        SaveRepository.SaveStringData(string.Format(SaveRepository.RateUsLevelKeyFormat, 12), "Finished");
        SaveRepository.SaveLastMapPlayed(3);
        SaveRepository.SaveShowFirstTimeSplashAnimation();
        SaveRepository.SaveLastArcheryMultiplierIndex(2);
        SaveRepository.SaveLoadingSeceneGameData(new() { ["Maps"] = """[{"Id":1}]""" });

        var store = Reopen();
        // The keys are spelled out here instead of taken from the constants, so changing a
        // constant's text fails the test: values already saved on a device would no longer be
        // found under it.
        Assert.Equal("4.0.0", store.GetString("LastUserAppVersion"));
        Assert.Equal("Finished", store.GetString("FinishedLudoGameTutorial"));
        Assert.Equal("Finished", store.GetString("FinishedGroupGameTutorial"));
        Assert.Equal("Finished", store.GetString("FinishedWelcomEventTutorial"));
        Assert.Equal("DeniedAndDontAskAgain", store.GetString("VoicePermissionState"));
        Assert.Equal(1, store.GetInt("RateUs"));
        Assert.Equal("Finished", store.GetString("RateUsLevel12"));
        Assert.Equal(3, store.GetInt("LastMapPlayed"));
        Assert.Equal(1, store.GetInt("FirstTimeSplashAnimation"));
        Assert.Equal(2, store.GetInt("LastArcheryMultiplierIndex"));
        Assert.Equal("""[{"Id":1}]""", SaveRepository.LoadLoadingSeceneGameData()!["Maps"]);
        // The flag is inverted on reading: a stored 1 means the animation has been shown, so the
        // answer turns from the fresh default true to false.
        Assert.False(SaveRepository.GetShowFirstTimeSplashAnimation());
        // After this run of saves nothing may be waiting in memory, so none of them relies on a
        // later flush.
        Assert.False(SaveRepository.Store.HasUnsavedChanges);
    }
}
