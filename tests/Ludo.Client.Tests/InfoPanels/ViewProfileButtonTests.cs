/*
 * Checks the one floating button that leaderboard rows share. ShowViewProfileBtn takes a screen
 * point, a layout index into btnsStruct, an offset and the player's user id or social id; clicking
 * the shown layout's button then asks the server for that profile. A successful answer hides the
 * button and opens a profile panel, while a failed one leaves the button up with a toast. Requests
 * finish asynchronously, so the tests keep the rig running until the panel exists and the loading
 * cover is gone.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Ludo.Client.MainMenu.Account;
using Ludo.Client.MainMenu.PlayerInfo;
using Ludo.Client.MainMenu.ViewProfile;
using Ludo.Client.Tests.Account;
using Ludo.Client.Tests.Api;
using Ludo.Engine;
using Ludo.Server.Accounts;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Client.Tests.InfoPanels;

/// <summary>The floating view-profile button of the leaderboard rows, in the real game against the real server.</summary>
[Collection(UserDataCollection.Name)]
public sealed class ViewProfileButtonTests
{
    private static ViewProfileBtnManager Button(AccountRig rig) => rig.Ui!.viewProfileBtnManager!;

    /// <summary>
    /// Registers a second account and edits its stored record on the server, so that a fetched
    /// profile carries a known name and 31 cups. Callers use the returned dto only for its ids and
    /// compare the rest with literals.
    /// </summary>
    private static async Task<Ludo.Protocol.User.UserDto> OtherAsync(AccountRig rig, string name)
    {
        var other = await rig.Bed.RegisterAsync();
        rig.Bed.Server.Services.GetRequiredService<UserStore>().Update(other.UserId!, u =>
        {
            u.UserName = name;
            u.Cup = 31;
        });
        return other;
    }

    [Fact]
    public async Task The_own_row_shows_nothing_and_a_second_row_moves_and_retargets_the_one_button()
    {
        await using var rig = await AccountRig.StartAsync();
        var button = Button(rig);
        var me = Ludo.Client.DatasGetFromServer.UserData.userData!;

        // The own row is recognised by either id: first by user id with -1 for the social id, then
        // by social id with a null user id. Neither call may show the button.
        button.ShowViewProfileBtn(new Vector2(300, 400), 0, new Vector2(10, 5), me.UserId, -1);
        button.ShowViewProfileBtn(new Vector2(300, 400), 0, Vector2.Zero, null, me.SocialId);
        Assert.False(button.IsShown);

        // Size of the back-button stack before anything is shown, the baseline for the checks that
        // showing adds one entry and cancelling removes it.
        var back = rig.Ui!.mobileBackExit!.Count;
        button.ShowViewProfileBtn(new Vector2(300, 400), 0, new Vector2(10, 5), "first-player", -1);
        button.ShowViewProfileBtn(new Vector2(200, 700), 1, new Vector2(-20, 8), "second-player", -1);
        Assert.True(button.IsShown);
        Assert.False(button.btnsStruct[0].btnObj!.ActiveSelf);
        var slot = button.btnsStruct[1];
        Assert.True(slot.btnObj!.ActiveSelf);
        // Undoes the offset to recover the tapped point: the button sits at the tap plus (-20, 8)
        // in its parent's space, so subtracting that and transforming to world space must give
        // (200, 700). Rounding absorbs float error.
        var world = slot.btnTransform!.Parent!.TransformPoint(new Vector2(slot.btnTransform.LocalPosition.X - -20, slot.btnTransform.LocalPosition.Y - 8));
        Assert.Equal(new Vector2(200, 700), new Vector2(MathF.Round(world.X), MathF.Round(world.Y)));
        Assert.Equal("second-player", button.viewProfileRequestData.UserId);
        // Retargeting has to move the click handler too. A listener left on layout 0, or a second
        // one on layout 1, would send extra requests.
        Assert.Equal(1, slot.btn!.OnClick.ListenerCount);
        Assert.Equal(0, button.btnsStruct[0].btn!.OnClick.ListenerCount);
        // Two shows in a row count as one open button, so a single back press is enough to close
        // it.
        Assert.Equal(back + 1, rig.Ui.mobileBackExit.Count);

        button.CancelPanel();
        Assert.False(button.IsShown);
        Assert.Equal(back, rig.Ui.mobileBackExit.Count);
    }

    [Fact]
    public async Task A_failed_request_keeps_the_button_and_says_so_and_a_200_opens_the_menu_profile_with_add_friend()
    {
        await using var rig = await AccountRig.StartAsync();
        var other = await OtherAsync(rig, "Rival");
        var button = Button(rig);
        // Requests sent while the rig started are skipped later, so only those caused by the two
        // clicks are counted.
        var skip = rig.Chain.Requests.Count;

        // Only the next call to this path fails, which lets the second click on the same button
        // succeed without further setup.
        rig.Bed.Server.Faults.FailNext(rig.Bed.Server.Paths["viewPlayerProfile"], 500);
        button.ShowViewProfileBtn(new Vector2(300, 400), 0, Vector2.Zero, other.UserId, -1);
        button.btnsStruct[0].btn!.OnClick.Invoke();
        await rig.ExpectToastAsync(AccountUi.GenericError, "a failed profile request");
        Assert.True(button.IsShown);
        Assert.Null(button.Panel);

        button.btnsStruct[0].btn!.OnClick.Invoke();
        Assert.True(await rig.RunUntilAsync(() => button.Panel != null && !rig.Menu.IsLoadingPanelShown), "no profile panel");
        var panel = button.Panel!;
        Assert.False(button.IsShown);
        Assert.Equal(PlayerInfoPanelState.InMainMenu, panel.playerInfoPanelState);
        Assert.True(panel.AddFriendBtn!.Node.ActiveSelf);
        Assert.Equal(other.UserId, panel.TargetPlayerUserId);
        Assert.Equal("Rival", button.viewProfileData!.UserName);
        Assert.Equal(31, button.viewProfileData.Cup);

        // Two requests are expected, the failed one and the successful one. The body is read from
        // the last.
        var sent = rig.Chain.Requests.Skip(skip).Where(r => new Uri(r.Url).AbsolutePath == rig.Bed.Server.Paths["viewPlayerProfile"]).ToList();
        Assert.Equal(2, sent.Count);
        var body = JsonNode.Parse(sent[^1].Body!)!.AsObject();
        // Compares names and order of the JSON properties, so reordering the fields of the request
        // also fails here.
        Assert.Equal(["UserId", "SocialId", "TurnId", "GameId", "GameType"], body.Select(p => p.Key));
        // With a user id given, the social id goes out as -1 and the three game fields as 0.
        Assert.Equal((other.UserId, -1, 0, 0, 0), ((string?)body["UserId"], (int)body["SocialId"]!, (int)body["TurnId"]!, (int)body["GameId"]!, (int)body["GameType"]!));
    }

    [Fact]
    public async Task A_row_that_names_only_a_social_id_gives_the_profile_its_add_friend_target()
    {
        await using var rig = await AccountRig.StartAsync();
        var other = await OtherAsync(rig, "ByNumber");
        var button = Button(rig);

        button.ShowViewProfileBtn(new Vector2(300, 400), 0, Vector2.Zero, null, other.SocialId);
        button.btnsStruct[0].btn!.OnClick.Invoke();
        Assert.True(await rig.RunUntilAsync(() => button.Panel != null && !rig.Menu.IsLoadingPanelShown), "no profile panel");
        var panel = button.Panel!;
        // No user id was known for this row, so the panel holds an empty one and the friend
        // request below has to go by social id.
        Assert.Equal("", panel.TargetPlayerUserId);
        Assert.Equal(other.SocialId, panel.TargetPlayerSocialId);
        Assert.Equal("ByNumber", button.viewProfileData!.UserName);

        panel.AddFriend();
        await rig.ExpectToastAsync("درخواست دوستی شما با موفقیت ارسال شد", "a friend request by number");
    }
}
