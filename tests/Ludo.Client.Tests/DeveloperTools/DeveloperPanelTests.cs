/*
 * Drives the developer panel's controls through a rig and checks the client's state and the
 * server's stored user after each. A test starts its own DeveloperPanelRun, fills the inputs, taps
 * a control by name and pumps until a condition holds, because answers arrive some steps later;
 * the text given to Pump names what is awaited. Where nothing should happen, a fixed number of
 * steps runs first, so that a late effect would be seen. UserData and SaveRepository are static
 * state shared between tests, so the class sits in UserDataCollection, whose tests xunit doesn't
 * run in parallel.
 */
using System.Net;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.DeveloperTools;
using Ludo.Client.PersianText;
using Ludo.Client.Save;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.Server;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Protocol.Developer;
using Ludo.Protocol.Maps;
using Ludo.Server.Accounts;
using Ludo.Server.Data;
using Ludo.Server.Developer;
using Ludo.Server.Match;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Client.Tests.DeveloperTools;

/// <summary>The developer panel's grants, dice tool, tutorial pass and reset against a developer server.</summary>
[Collection(UserDataCollection.Name)]
public sealed class DeveloperPanelTests
{
    /// <summary>
    /// Reads the running server's own store, so a test can compare the client's values with it
    /// without sending a request that would change the sent counts.
    /// </summary>
    private static UserStore Users(ServerTestBed bed) => bed.Server.Services.GetRequiredService<UserStore>();

    [Fact]
    public async Task A_coin_grant_sends_the_coin_route_and_the_wallet_then_equals_the_servers()
    {
        await using var run = await DeveloperPanelRun.StartAsync();
        var (bed, user, rig) = (run.Bed, run.User, run.Rig);
        var tools = rig.Parts.Tools;
        // The starting balance is read rather than assumed, so the check below is on the
        // difference of 250.
        var before = UserData.userData!.Coin;

        tools.coinInputTxt!.Text = "250";
        rig.Tap("Coin");
        // A notification ends the wait as well as a changed balance, so a refused grant reaches
        // the assertions below instead of leaving the pump waiting for coins.
        rig.Pump(() => UserData.userData!.Coin != before || rig.Ui.NotificationText != null, "the coin grant's answer");

        Assert.Equal(1, rig.SentTo(DeveloperApi.CoinPath));
        Assert.Null(rig.Ui.NotificationText);
        Assert.Equal(before + 250, UserData.userData!.Coin);
        Assert.Equal(Users(bed).Find(user.UserId!)!.Coin, UserData.userData.Coin);

        // Zero is a valid amount and is still sent, whereas "many" is stopped on the client: the
        // coin route's count stays at the 1 of the first grant.
        tools.gemInputTxt!.Text = "0";
        rig.Tap("Gem");
        rig.Pump(() => rig.SentTo(DeveloperApi.GemPath) == 1, "the gem grant");
        tools.coinInputTxt.Text = "many";
        rig.Tap("Coin");
        Assert.Equal(ZembrinToolsUI.WrongNumberText, Unshaped(rig.Ui.NotificationText));
        Assert.Equal(1, rig.SentTo(DeveloperApi.CoinPath));
    }

    [Fact]
    public async Task An_xp_grant_of_the_next_two_levels_less_one_is_sent_and_one_more_is_refused_unsent()
    {
        await using var run = await DeveloperPanelRun.StartAsync(setUp: async (bed, user) =>
        {
            // Level 3 goes into both the server's stored user and the client's copy, since the
            // client works out the limit and the server applies the grant, and both must start
            // from the same level.
            await Users(bed).UpdateAsync(user.UserId!, u => u.Experience = new ExprienceDto(3, 0, 0, 0));
            user.Experience = new ExprienceDto(3, 0, 0, 0);
        });
        var (bed, user, rig) = (run.Bed, run.User, run.Rig);
        var levels = bed.Server.Services.GetRequiredService<ServerCatalogue>().Expriences;
        // The largest grant fills level 3 and leaves level 4 one short of full. With fills of 100
        // and 150 it would be 249: 100 leave level 3 and 149 of 150 stay in level 4.
        var bound = DeveloperRoutes.XpToFill(levels, 4) + DeveloperRoutes.XpToFill(levels, 3) - 1;
        // The client's limit must equal the one worked out from the server's catalogue, or the
        // panel would refuse grants at a different point.
        Assert.Equal(bound, ZembrinToolsUI.MaxXpGrant(3));

        rig.Parts.Tools.xpInputTxt!.Text = (bound + 1).ToString();
        rig.Tap("Xp");
        Assert.Equal(ZembrinToolsUI.TooMuchXpText, Unshaped(rig.Ui.NotificationText));
        // These steps give a wrongly sent request time to be counted before the zero is asserted.
        rig.Step(5);
        Assert.Equal(0, rig.SentTo(DeveloperApi.XpPath));

        // The limit itself is allowed, and it ends at level 4, not 5.
        rig.Parts.Tools.xpInputTxt.Text = bound.ToString();
        rig.Tap("Xp");
        rig.Pump(() => UserData.userData!.Experience!.Level == 4, "the level-up of the granted XP");

        Assert.Equal(1, rig.SentTo(DeveloperApi.XpPath));
        // Level and remaining XP are compared together, because a client that only raised the
        // level would pass on the level alone.
        var stored = Users(bed).Find(user.UserId!)!.Experience!;
        Assert.Equal((stored.Level, stored.NumberOfXP), (UserData.userData!.Experience!.Level, UserData.userData.Experience.NumberOfXP));
    }

    /// <summary>
    /// Zero is accepted in one field or in all four, while an empty, negative or non-numeric entry
    /// in a single field refuses the whole set.
    /// </summary>
    [Theory]
    [InlineData("3", "2", "0", "1", true)]
    [InlineData("0", "0", "0", "0", true)]
    [InlineData("3", "2", "", "1", false)]
    [InlineData("3", "2", "-1", "1", false)]
    [InlineData("3", "x", "0", "1", false)]
    public async Task Dice_counts_are_whole_numbers_from_zero_up(string sixes, string fives, string fours, string ones, bool accepted)
    {
        await using var run = await DeveloperPanelRun.StartAsync();
        var (bed, user, rig) = (run.Bed, run.User, run.Rig);
        var tools = rig.Parts.Tools;
        (tools.numberOf6!.Text, tools.numberOf5!.Text, tools.numberOf4!.Text, tools.numberOf1!.Text) = (sixes, fives, fours, ones);

        // One bad field makes the result null and raises the notification; there is no partly
        // filled model.
        var model = tools.GetZembrinToolData();

        Assert.Equal(accepted, model != null);
        // Each count is compared with its own field, and the first row uses 3, 2, 0 and 1, so two
        // swapped fields would show.
        if (model != null) Assert.Equal((int.Parse(sixes), int.Parse(fives), int.Parse(fours), int.Parse(ones)), (model.DiceSixNumber, model.DiceFiveNumber, model.DiceFourNumber, model.DiceOneNumber));
        else Assert.Equal(ZembrinToolsUI.WrongNumberText, Unshaped(rig.Ui.NotificationText));
    }

    /// <summary>
    /// Counts of two sixes, no fives, one four and no ones must make the server's match deal 6, 6,
    /// 4: higher faces first, with a zero count adding no throw.
    /// </summary>
    [Fact]
    public async Task The_dice_match_with_a_zero_count_starts_a_match_dealing_the_counts_first()
    {
        await using var run = await DeveloperPanelRun.StartAsync();
        var (bed, user, rig) = (run.Bed, run.User, run.Rig);
        var tools = rig.Parts.Tools;
        (tools.numberOf6!.Text, tools.numberOf5!.Text, tools.numberOf4!.Text, tools.numberOf1!.Text) = ("2", "0", "1", "0");

        rig.Tap("DiceMatch");
        var director = bed.Server.Services.GetRequiredService<MatchDirector>();
        // The match is looked up on the server because its dice source, checked next, lives in the
        // server's setup of the match.
        rig.Pump(() => director.FindByUser(user.UserId!) != null, "the dice-tool match");

        var dice = Assert.IsType<DeveloperDiceSource>(director.FindByUser(user.UserId!)!.Setup.Dice);
        Assert.Equal([6, 6, 4], new[] { dice.Next(0), dice.Next(0), dice.Next(0) });
    }

    [Fact]
    public async Task Six_tutorial_passes_walk_the_list_and_the_seventh_starts_again()
    {
        await using var run = await DeveloperPanelRun.StartAsync();
        var (bed, user, rig) = (run.Bed, run.User, run.Rig);
        var tutorial = rig.Parts.Tutorial;

        for (var i = 1; i <= 7; i++)
        {
            rig.Tap("TutorialPass");
            // Each pass is awaited before the next tap, so requests don't overlap and the order in
            // Played is the order of the taps.
            rig.Pump(() => tutorial.Played.Count == i, $"tutorial pass {i}");
        }

        Assert.Equal(
            [TutorialType.WelcomEventTutorial, TutorialType.CouponTutorial, TutorialType.SoloChallengeTutorial, TutorialType.GroupGameTutorial,
             TutorialType.LeaderBoardTutorial, TutorialType.StarChestTutorial, TutorialType.WelcomEventTutorial],
            tutorial.Played);
        // The index points at the next entry: after seven passes over six entries it is 7 - 6 = 1.
        Assert.Equal(1, tutorial.currentIndex);
        Assert.Equal(7, rig.SentTo(DeveloperApi.PassTutorialPath));
        // The highest level asked for stays: the Star Chest's.
        Assert.Equal(8, Users(bed).Find(user.UserId!)!.Experience!.Level);
        // The client's copy must hold the same level as the server, even though the seventh pass
        // went back to the first entry.
        Assert.Equal(8, UserData.userData!.Experience!.Level);
        Assert.True(UserData.userData.TutorialData!.IsUserSeeStartMahalatGame);
    }

    [Fact]
    public async Task A_failed_tutorial_pass_changes_nothing()
    {
        await using var run = await DeveloperPanelRun.StartAsync();
        var (bed, user, rig) = (run.Bed, run.User, run.Rig);
        // The fault must be set before the tap, as it applies to the next request for this path.
        bed.Server.Faults.FailNext(DeveloperApi.PassTutorialPath, 500);

        rig.Tap("TutorialPass");
        // A sent request alone doesn't mean it was answered, so the wait also needs the loading
        // panel to be gone.
        rig.Pump(() => rig.SentTo(DeveloperApi.PassTutorialPath) == 1 && !rig.Ui.IsLoadingPanelShown, "the refused pass");
        // Extra steps after the refusal let a tutorial that started by mistake appear in Played.
        rig.Step(30);

        Assert.Empty(rig.Parts.Tutorial.Played);
        Assert.Equal(0, rig.Parts.Tutorial.currentIndex);
    }

    [Fact]
    public async Task The_user_reset_stores_the_new_user_deletes_only_this_profiles_preferences_and_quits()
    {
        await using var run = await DeveloperPanelRun.StartAsync();
        var (bed, user, rig) = (run.Bed, run.User, run.Rig);
        // Both the user record and an unrelated key are stored first, so the test can tell a
        // replaced profile from cleared preferences.
        SaveRepository.SaveUserData(user);
        SaveRepository.SaveStringData("SomeOtherKey", "kept?");

        rig.Tap("ResetUser");
        rig.Pump(() => rig.Host.Host.QuitRequested, "the reset's quit");

        var fresh = UserData.userData!;
        Assert.NotEqual(user.UserId, fresh.UserId);
        // The new user must also be the stored one, or the next start would load the credentials
        // the server has dropped.
        Assert.Equal(fresh.UserId, SaveRepository.LoadUserData()!.UserId);
        // The unrelated key reads back empty, so the reset clears more than the user record.
        Assert.Equal("", SaveRepository.GetStringData("SomeOtherKey"));
        // The new id and token must authenticate on the server and the old pair must not, which
        // shows the reset happened there and not just on the client.
        Assert.NotNull(Users(bed).Authenticate(fresh.UserId, fresh.JwtToken));
        Assert.Null(Users(bed).Authenticate(user.UserId, user.JwtToken));
    }

    [Fact]
    public async Task A_failed_reset_says_try_again_and_deletes_nothing()
    {
        await using var run = await DeveloperPanelRun.StartAsync();
        var (bed, user, rig) = (run.Bed, run.User, run.Rig);
        SaveRepository.SaveUserData(user);
        // The address is built from the server's own path table plus the reset suffix, so the
        // fault falls on the reset request.
        bed.Server.Faults.FailNext(bed.Server.Paths["insertUserUrl"] + DeveloperApi.ResetUserSuffix, 500);

        rig.Tap("ResetUser");
        rig.Pump(() => rig.Ui.NotificationText != null, "the reset's refusal");

        // This text is compared directly, without Unshaped, because it is shown as it stands.
        Assert.Equal(ZembrinToolsUI.TryAgainText, rig.Ui.NotificationText);
        Assert.False(rig.Host.Host.QuitRequested);
        // The old user must still be stored, since the server refused the reset and those
        // credentials remain the player's.
        Assert.Equal(user.UserId, SaveRepository.LoadUserData()!.UserId);
    }

    [Fact]
    public async Task The_customise_database_is_dumped_to_the_data_folder_and_reads_back()
    {
        await using var run = await DeveloperPanelRun.StartAsync();
        var (bed, user, rig) = (run.Bed, run.User, run.Rig);
        // No control is tapped here: the dump is written by the panel's own start within these
        // steps.
        rig.Step(2);

        var path = Path.Combine(run.DataFolder, CustomizeDBConvertor.FileName);
        Assert.Equal(path, rig.Parts.Dump.DumpPath);
        var text = File.ReadAllText(path);
        var back = CustomizeDBConvertor.ToCustomizeDB(text);
        Assert.NotNull(back);
        // Writing the parsed database again must give the very same text, so a value lost in
        // reading would show. IncludeFields is needed because System.Text.Json skips public fields
        // by default, and IgnoreCycles writes null where an object refers back to itself.
        Assert.Equal(text, System.Text.Json.JsonSerializer.Serialize(back, new System.Text.Json.JsonSerializerOptions(Ludo.Protocol.Json.WireJson.Options)
        {
            IncludeFields = true,
            ReferenceHandler = System.Text.Json.Serialization.ReferenceHandler.IgnoreCycles,
        }));
        Assert.Contains("\"X\":", text);
        // Text that isn't JSON gives null rather than an exception.
        Assert.Null(CustomizeDBConvertor.ToCustomizeDB("not json"));
    }

    /// <summary>The toast's text before shaping, for the Persian texts the tools shape.</summary>
    private static string? Unshaped(string? shown) =>
        shown == FaConvertor.faConvert(ZembrinToolsUI.WrongNumberText) ? ZembrinToolsUI.WrongNumberText
        : shown == FaConvertor.faConvert(ZembrinToolsUI.TooMuchXpText) ? ZembrinToolsUI.TooMuchXpText
        : shown;
}
