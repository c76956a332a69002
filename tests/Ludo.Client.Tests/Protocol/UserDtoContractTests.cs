/*
 * Pins the JSON form of the user record: key names, key order, enum numbers, date and duration
 * formats, and defaults. Most tests start from one handwritten text, read it through WireJson, and
 * then inspect members or write the record again and look at the result as a JSON tree. Smaller
 * texts cover single rules such as unknown enum values, missing keys and unreadable values. A
 * helper recases the keys of the whole tree to show that letter case does not matter when reading.
 * Adding, renaming or moving a property of the user record means updating the key list and usually
 * the sample as well.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Ludo.Protocol.Customize;
using Ludo.Protocol.Friends;
using Ludo.Protocol.Json;
using Ludo.Protocol.LudoMessage;
using Ludo.Protocol.Rewards;
using Ludo.Protocol.User;

namespace Ludo.Client.Tests.Protocol;

/// <summary>The user record against a JSON text written by hand from its exact keys, in their order.</summary>
public sealed class UserDtoContractTests
{
    /// <summary>
    /// Expected top-level keys in the order they are written, compared as a sequence by two tests,
    /// so a moved property fails just as a missing one does. Odd spellings such as FreindsUserId
    /// and ActiverBoosters are part of the format and must stay as they are.
    /// </summary>
    private static readonly string[] UserKeys =
    [
        "UserId", "JwtToken", "SocialId", "UserName", "Experience", "Coin", "Gem", "InitialCoin", "InitialGem", "Cup",
        "Email", "PhoneNumber", "FreindsUserId", "NumberOfTotalGame", "NumberOfTotalWin", "NumberOfTotalLose",
        "MapsStarCollected", "MapsIsLockData", "DailyQuestData", "LastTimePlayerEnteredGame", "UserFrameId", "UserAvatarId",
        "UserEmblemId", "UserDiceId", "GameMessageDataAction", "CustomizeAvatarUnlockUserCanUse", "CustomizeFrameUnlockUserCanUse",
        "CustomizeEmblemUnlockUserCanUse", "CustomizeDiceUnlockUserCanUse", "LudoMessagePackUnlockUserCanUse", "UserDailyReward",
        "FortuneWheelSilverData", "FortuneWheelGoldenData", "UserRewardAndInfo", "DailyQuestChestData", "TutorialData", "UserABTest",
        "FriendsData", "LastFriendRequestReceivedTime", "LastNewFriendsGenerationTime", "LastFriendlyGameRequestReceivedTime",
        "ReferralRewards", "Coupons", "UserSoloChallenge", "UserWelcomeEventDto", "IsInvitedUser", "UserWildRiverDto",
        "UserMountaineerDto", "ActiverBoosters", "UserArcheryDto", "UserStarChestDto", "UserBan", "DailyAttendanceReward",
    ];

    /// <summary>
    /// The sample mixes forms on purpose-relevant points: CurrentTaskType is given by name while
    /// ABState is a number, dates come with Z, with an offset and without a zone, Coin exceeds the
    /// int range, and some members are explicit nulls. Several tests depend on these exact values,
    /// so changing one here means changing their assertions.
    /// </summary>
    private const string HandWritten = """
    {
      "UserId": "u-1", "JwtToken": "tok-1", "SocialId": 4242, "UserName": "سارا",
      "Experience": { "Level": 7, "NumberOfXP": 120, "LevelCoinFinishPrize": 0, "LevelGemFinishPrize": 0 },
      "Coin": 9000000000, "Gem": 35, "InitialCoin": 500, "InitialGem": 5, "Cup": 88,
      "Email": "a@b.co", "PhoneNumber": null, "FreindsUserId": [3, 4],
      "NumberOfTotalGame": 10, "NumberOfTotalWin": 6, "NumberOfTotalLose": 4,
      "MapsStarCollected": [30, 2, 0], "MapsIsLockData": [false, false, true],
      "DailyQuestData": {
        "DailyQuestTasks": [ { "TaskIndex": 1, "Difficulty": 2, "Type": 9, "Category": 1, "ScoreReward": 5,
          "DoNumberData": { "NumberTimesDoTask": 3, "CoinReward": 50 }, "MapNumber": 2, "Description": "d",
          "NumberTimesUserDidTask": 1, "IsUserClaimed": true } ],
        "LastTaskGeneratedTime": "2024-05-01T08:00:00Z", "TaskRegenerationCost": 4, "NewTaskGenerateCost": 6 },
      "LastTimePlayerEnteredGame": "2024-05-02T10:00:00",
      "UserFrameId": 2, "UserAvatarId": 3, "UserEmblemId": 4, "UserDiceId": 5,
      "GameMessageDataAction": [ { "GameMessageIdSeen": 11, "IsRead": true, "IsDeleted": false, "IsRewardClaimed": true } ],
      "CustomizeAvatarUnlockUserCanUse": [ { "Id": 3, "Type": 3 } ],
      "CustomizeFrameUnlockUserCanUse": [ { "Id": 2, "Type": 1 } ],
      "CustomizeEmblemUnlockUserCanUse": [ { "Id": 4, "Type": 2 } ],
      "CustomizeDiceUnlockUserCanUse": [ { "Id": 5, "Type": 0 } ],
      "LudoMessagePackUnlockUserCanUse": [ { "CategoryType": 1, "SubCategoryId": 9 } ],
      "UserDailyReward": { "NumberOfConsecutiveEntered": 1, "IsPlayerClaim": false, "LastTimePlayerClaimedDailyReward": "2024-05-01T00:00:00Z" },
      "FortuneWheelSilverData": { "CoinReward": 100, "GemReward": 0 },
      "FortuneWheelGoldenData": { "CoinReward": 0, "GemReward": 3 },
      "UserRewardAndInfo": [ { "Id": 21, "Title": "t", "Description": "d", "IsClaimable": true, "ClaimTxt": "c", "Coin": 10, "Gem": 1 } ],
      "DailyQuestChestData": { "CurrentChestIndex": 1, "ScoreNumber": 40 },
      "TutorialData": { "IsLudoGameTutorialFinished": true, "IsLeaderboardTutorialFinished": false, "IsGroupGameTutorialFinished": true,
        "IsUserGetFirstStarInLudoGame": false, "IsUserFirstWonAfterLevel2": false, "IsUserSeeStartMahalatGame": true,
        "IsDailyQuestTutorialFinished": false, "IsUserFinishedFirstGame": true, "IsUserFirstWonAfterLevel3": false,
        "IsReferralTutorialFinished": false, "IsSoloChallengeTutorialFinished": false, "IsWelcomEventTutorialFinished": true,
        "IsCouponTutorialFinished": false, "IsUserFinishedSecondGame": false,
        "WildRiverTutorial": { "IsInnerTutorialCompleted": false, "IsOuterTutorialCompleted": true },
        "MountaineerTutorial": { "IsInnerTutorialCompleted": true, "IsMiniGameTutorialCompleted": false, "IsOuterTutorialCompleted": true },
        "ArcheryTutorial": { "IsInnerTutorialCompleted": true, "IsOuterTutorialCompleted": false },
        "StarChestTutorial": { "IsInnerTutorialCompleted": false, "IsOuterTutorialCompleted": true } },
      "UserABTest": { "ABState": 1 },
      "FriendsData": [ { "UserName": "f", "Level": 3, "AvatarId": 1, "FrameId": 2, "State": 2, "UserId": "u-2", "IsOnline": true } ],
      "LastFriendRequestReceivedTime": "2024-05-03T12:00:00+03:30",
      "LastNewFriendsGenerationTime": "2024-05-03T00:00:00Z",
      "LastFriendlyGameRequestReceivedTime": null,
      "ReferralRewards": [ { "ReferralIndex": 2, "InvitedPlayerUserName": "n", "CoinReward": 150, "BoxCoinReward": 0, "BoxGemReward": 0,
        "CustomizeReward": { "CustomizeIndex": 6, "CustomizeType": 0 }, "IsBoxReward": false } ],
      "Coupons": [ { "Index": 3, "Number": 2 } ],
      "UserSoloChallenge": { "IsSoloChallengeLock": false, "IsSoloChallengeActive": true, "CurrentTaskStepIndex": 1, "CurrentTaskFilledAmount": 2,
        "CurrentTaskType": "EnteredPiece", "SoloChallengeRemainingTime": "1.02:03:04", "NextSoloChallengeEventStartTime": "2024-06-01T00:00:00Z",
        "SoloRewards": [ { "RewardType": 4, "Coin": null, "Box": [ { "RewardType": 0, "Coin": 25 } ], "BoxIndex": 2 } ],
        "SoloTasks": [ { "CompletionRequirementAmount": 5 } ], "IsDisplayedInClient": true },
      "UserWelcomeEventDto": { "NumberOfCompletedSteps": 3, "CoinReward": 300, "GemReward": 3, "IsClaimed": false },
      "IsInvitedUser": true,
      "UserWildRiverDto": { "IsWildRiverLock": true, "CurrentStep": 2, "UserRestRemainingTime": "00:10:00",
        "HideEventAfterCompletion": { "IsHiddenAfterCompletion": true, "RefreshTime": "00:05:00" } },
      "UserMountaineerDto": { "IsMountaineerLock": false, "CurrentStep": 4, "CheckpointsData": [ { "StepNumber": 5, "rewardsData": { "StepNumber": 5, "MinReward": 10, "MidReward": 20, "MaxReward": 30 } } ] },
      "ActiverBoosters": [ { "RewardType": 2, "StartTime": "2024-05-01T00:00:00Z", "EndTime": "2024-05-01T01:00:00Z", "ExtraReRolls": null, "Multiplier": null } ],
      "UserArcheryDto": { "IsArcheryLock": false, "CollectedScore": 12, "EventRemainingTime": "2.00:00:00" },
      "UserStarChestDto": { "IsStarChestEventActive": true, "StarChestSlots": [ { "ChestIndex": 0, "CompleteScoreNumber": 15 } ] },
      "UserBan": { "IsBanned": true, "BanEndTimeUtc": "2030-01-01T00:00:00Z", "Message": "m", "IsVoiceBanned": false, "VoiceBanEndTimeUtc": null, "VoiceBanMessage": null },
      "DailyAttendanceReward": { "IsActive": true, "TotalLoginDays": 9, "Milestones": [ { "StepIndex": 1, "RequiredDays": 7,
        "Reward": { "Kind": 3, "CustomizeId": 12, "CustomizeType": 0 } } ] }
    }
    """;

    /// <summary>
    /// Picks members from across the record, with enum members compared by name so that a
    /// renumbered enum is caught, for example task type 9 as Dice6 or friend state 2 as Accepted.
    /// </summary>
    [Fact]
    public void Reads_every_key_of_the_hand_written_record()
    {
        var user = WireJson.Deserialize<UserDto>(HandWritten)!;

        Assert.Equal(("u-1", "tok-1", 4242, "سارا"), (user.UserId, user.JwtToken, user.SocialId, user.UserName));
        Assert.Equal(7, user.Experience!.Level);
        Assert.Equal(9_000_000_000L, user.Coin);
        Assert.Equal([false, false, true], user.MapsIsLockData!);
        Assert.Equal(Ludo.Protocol.DailyQuest.UserDailyQuestTaskDto.DailyQuestTaskType.Dice6, user.DailyQuestData!.DailyQuestTasks![0].Type);
        Assert.Equal(4, user.UserEmblemId);
        // The same enum appears in several places of the sample, here as 1 for FRAME and further
        // down as 0 for DICE in the referral and attendance rewards.
        Assert.Equal(CustomizeType.FRAME, Assert.Single(user.CustomizeFrameUnlockUserCanUse!).Type);
        Assert.Equal(LudoMessageCategoryType.Sticker, Assert.Single(user.LudoMessagePackUnlockUserCanUse!).CategoryType);
        Assert.Equal(21, Assert.Single(user.UserRewardAndInfo!).Id);
        Assert.True(user.TutorialData!.MountaineerTutorial!.IsInnerTutorialCompleted);
        Assert.False(user.TutorialData.ArcheryTutorial!.IsOuterTutorialCompleted);
        Assert.Equal(UserABTest.ABTestState.B, user.UserABTest!.ABState);
        Assert.Equal(State.Accepted, Assert.Single(user.FriendsData!).State);
        Assert.Equal(CustomizeType.DICE, Assert.Single(user.ReferralRewards!).CustomizeReward!.CustomizeType);
        Assert.Equal(2, Assert.Single(user.Coupons!).Number);
        // This value is the text "EnteredPiece" in the sample, which shows that enum names are
        // accepted as well as numbers.
        Assert.Equal(SoloTaskType.EnteredPiece, user.UserSoloChallenge!.CurrentTaskType);
        // Durations use the day.hours:minutes:seconds form, so "1.02:03:04" is one day, two hours,
        // three minutes and four seconds.
        Assert.Equal(new TimeSpan(1, 2, 3, 4), user.UserSoloChallenge.SoloChallengeRemainingTime);
        // A solo reward can hold a box of further rewards; the outer entry has a null Coin and the
        // 25 belongs to the one inside its Box.
        Assert.Equal(25, Assert.Single(Assert.Single(user.UserSoloChallenge.SoloRewards!).Box!).Coin);
        Assert.Equal(2, user.UserSoloChallenge.SoloRewards![0].BoxIndex);
        Assert.Equal(TimeSpan.FromMinutes(5), user.UserWildRiverDto!.HideEventAfterCompletion!.RefreshTime);
        // The sample spells this nested key rewardsData, with a small first letter, unlike its
        // neighbours, and it must still fill RewardsData.
        Assert.Equal(30, user.UserMountaineerDto!.CheckpointsData![0].RewardsData!.MaxReward);
        Assert.Equal(EventRewardType.XpBooster, Assert.Single(user.ActiverBoosters!).RewardType);
        Assert.Equal(15, Assert.Single(user.UserStarChestDto!.StarChestSlots!).CompleteScoreNumber);
        Assert.True(user.UserBan!.IsBanned);
        Assert.Equal(12, user.DailyAttendanceReward!.Milestones![0].Reward!.CustomizeId);
        Assert.Equal(CustomizeType.DICE, user.DailyAttendanceReward.Milestones[0].Reward!.CustomizeType);
    }

    [Fact]
    public void Date_times_keep_their_zone_rule_and_durations_read_as_day_time_texts()
    {
        var user = WireJson.Deserialize<UserDto>(HandWritten)!;

        // The kind follows the text: a trailing Z gives Utc, and a time without a zone gives
        // Unspecified with its clock value untouched. Code that compares such times has to take
        // the kind into account.
        Assert.Equal(DateTimeKind.Utc, user.UserBan!.BanEndTimeUtc!.Value.Kind);
        Assert.Equal(DateTimeKind.Unspecified, user.LastTimePlayerEnteredGame.Kind);
        Assert.Equal(new DateTime(2024, 5, 2, 10, 0, 0), user.LastTimePlayerEnteredGame);
        var local = user.LastFriendRequestReceivedTime!.Value;
        Assert.Equal(DateTimeKind.Local, local.Kind);
        // A time with an offset is converted to the machine's local time, so its clock value
        // differs between machines. Converting to UTC first makes the check stable: 12:00 at
        // +03:30 is 08:30 UTC.
        Assert.Equal(new DateTime(2024, 5, 3, 8, 30, 0, DateTimeKind.Utc), local.ToUniversalTime());
        Assert.Null(user.LastFriendlyGameRequestReceivedTime);
    }

    [Fact]
    public void Writes_every_key_in_order_and_reads_back_the_same()
    {
        var user = WireJson.Deserialize<UserDto>(HandWritten)!;

        var written = WireJson.Serialize(user);
        // JsonObject lists its properties in the order of the text, which is what lets the
        // comparison below check order as well as names.
        var keys = JsonNode.Parse(written)!.AsObject().Select(p => p.Key).ToArray();

        Assert.Equal(UserKeys, keys);
        // The second writing is compared with the first, not with the sample, because the sample
        // has its own spacing and gives one enum by name.
        Assert.Equal(written, WireJson.Serialize(WireJson.Deserialize<UserDto>(written)));
        Assert.Equal(1, JsonNode.Parse(written)!["UserABTest"]!["ABState"]!.GetValue<int>());
        // Read as the name "EnteredPiece" but written as the number 1: names are accepted on
        // input, while output uses numbers.
        Assert.Equal(1, JsonNode.Parse(written)!["UserSoloChallenge"]!["CurrentTaskType"]!.GetValue<int>());
        Assert.Equal(0, JsonNode.Parse(written)!["DailyAttendanceReward"]!["Milestones"]![0]!["Reward"]!["CustomizeType"]!.GetValue<int>());
    }

    [Fact]
    public void Keys_in_camel_case_read_the_same_as_the_exact_keys()
    {
        var camel = JsonNode.Parse(HandWritten)!;
        // Recases the parsed tree in place, nested objects included; the sample string itself is
        // unchanged and can still serve as the reference below.
        Camelise(camel);

        var exact = WireJson.Serialize(WireJson.Deserialize<UserDto>(HandWritten));
        var fromCamel = WireJson.Serialize(WireJson.Deserialize<UserDto>(camel.ToJsonString()));

        // Confirms that a nested key really was changed. Without it, a helper that did nothing
        // would leave two equal texts and the comparison would pass without testing anything.
        Assert.Contains("\"aBState\"", camel.ToJsonString());
        Assert.Equal(exact, fromCamel);
    }

    /// <summary>
    /// With no UserABTest key the member is still an object and its state is A. The third row
    /// combines recased keys with the name "B". An undefined number such as 2 is kept as an enum
    /// value without a name, so a switch over the state needs to cope with values other than A and
    /// B.
    /// </summary>
    [Theory]
    [InlineData("{\"UserId\":\"u\"}", UserABTest.ABTestState.A)]
    [InlineData("{\"UserABTest\":{\"ABState\":1}}", UserABTest.ABTestState.B)]
    [InlineData("{\"userABTest\":{\"aBState\":\"B\"}}", UserABTest.ABTestState.B)]
    [InlineData("{\"UserABTest\":{\"ABState\":2}}", (UserABTest.ABTestState)2)]
    public void The_group_defaults_to_A_and_reads_numbers_names_and_unknown_values(string json, UserABTest.ABTestState expected)
    {
        Assert.Equal(expected, WireJson.Deserialize<UserDto>(json)!.UserABTest!.ABState);
    }

    [Fact]
    public void The_emblem_is_read_from_its_property_key_not_from_the_private_field_name()
    {
        // With both keys present the 4 comes last, so it would win even if the two names filled
        // the same property. Only the second text settles the matter: the 9 under the private name
        // is ignored and the emblem stays 0.
        var user = WireJson.Deserialize<UserDto>("{\"userEmvlemId\":9,\"UserEmblemId\":4}")!;
        var onlyPrivate = WireJson.Deserialize<UserDto>("{\"userEmvlemId\":9}")!;

        Assert.Equal(4, user.UserEmblemId);
        Assert.Equal(0, onlyPrivate.UserEmblemId);
    }

    [Fact]
    public void The_identity_record_writes_defaults_and_nulls_and_reads_back_its_three_values()
    {
        var written = WireJson.Serialize(new UserDto("u-9", "tok-9", 12));
        var json = JsonNode.Parse(written)!;

        // Members that were not set are still written, as defaults or nulls, so even a user made
        // from three values produces the full key list.
        Assert.Equal(UserKeys, json.AsObject().Select(p => p.Key));
        Assert.Equal(0, json["UserABTest"]!["ABState"]!.GetValue<int>());
        Assert.Equal(0, json["Coin"]!.GetValue<long>());
        // The indexer returns null both for a JSON null and for an absent key, so this line shows
        // the value while the key list above shows that the key was written.
        Assert.Null(json["Coupons"]);
        Assert.Null(json["TutorialData"]);
        var back = WireJson.Deserialize<UserDto>(written)!;
        Assert.Equal(("u-9", "tok-9", 12), (back.UserId, back.JwtToken, back.SocialId));
    }

    [Fact]
    public void An_empty_tutorial_object_gives_every_flag_false_and_four_event_records()
    {
        // An empty object is enough to get non-null records for the four events, so their flags
        // can be read without null checks. That differs from a TutorialData that is itself null,
        // as in a newly built user.
        var tutorial = WireJson.Deserialize<UserDto>("{\"TutorialData\":{}}")!.TutorialData!;
        // Giving one flag of an event record leaves its other flags false.
        var onlyOuter = WireJson.Deserialize<UserDto>("{\"TutorialData\":{\"MountaineerTutorial\":{\"IsOuterTutorialCompleted\":true}}}")!
            .TutorialData!.MountaineerTutorial!;

        Assert.False(tutorial.IsLudoGameTutorialFinished);
        Assert.NotNull(tutorial.WildRiverTutorial);
        Assert.False(tutorial.MountaineerTutorial!.IsMiniGameTutorialCompleted);
        Assert.NotNull(tutorial.ArcheryTutorial);
        Assert.False(tutorial.StarChestTutorial!.IsInnerTutorialCompleted);
        Assert.Equal((false, false, true), (onlyOuter.IsInnerTutorialCompleted, onlyOuter.IsMiniGameTutorialCompleted, onlyOuter.IsOuterTutorialCompleted));
    }

    [Fact]
    public void A_text_that_is_not_a_user_record_fails_to_read()
    {
        // ThrowsAny also accepts types derived from JsonException, so the test does not depend on
        // the exact exception class.
        Assert.ThrowsAny<JsonException>(() => WireJson.Deserialize<UserDto>("{\"Coin\":\"many\"}"));
        // An unknown enum name is rejected, whereas the unknown number 2 is accepted in the test
        // of group values above.
        Assert.ThrowsAny<JsonException>(() => WireJson.Deserialize<UserDto>("{\"UserABTest\":{\"ABState\":\"C\"}}"));
    }

    /// <summary>
    /// Lowers the first letter of property names throughout a JSON tree, changing it in place:
    /// objects are rebuilt key by key, arrays are only walked, and plain values match neither case
    /// and end the recursion. Only the first character changes, so ABState becomes aBState, and a
    /// key that already starts small keeps its name.
    /// </summary>
    private static void Camelise(JsonNode node)
    {
        switch (node)
        {
            case JsonObject obj:
                // Loops over a copy of the properties because the object is changed inside the
                // loop, which would break a direct enumeration.
                foreach (var (key, value) in obj.ToList())
                {
                    // A node can have only one parent, so the value must be detached here before
                    // it is attached again under the new key. Removing from the front and adding
                    // at the end for all properties in turn also leaves them in their first order.
                    obj.Remove(key);
                    // A JSON null appears as a C# null: there is nothing to descend into, but the
                    // key is still put back with its null value.
                    if (value != null) Camelise(value);
                    obj[char.ToLowerInvariant(key[0]) + key[1..]] = value;
                }
                break;
            case JsonArray array:
                // Items are altered from within and not replaced, so the array can be enumerated
                // directly; null items are skipped.
                foreach (var item in array) if (item != null) Camelise(item);
                break;
        }
    }
}
