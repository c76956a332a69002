/*
 * Opens another player's profile panel and runs the loading of the player's own cosmetic pictures
 * inside a running game. OpenProfileAsync loads the panel prefab as a step sequence, fills it with
 * fixed profile data and hands it to the tests once it is shown. The friend tests force the
 * server's answer beforehand, then follow it to the toast, the button and a static set of users
 * already asked. The cosmetics test relies on the static UserData and CustomizeData.
 */
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.MainMenu.PlayerInfo;
using Ludo.Client.Tests.Api;
using Ludo.Engine;
using Ludo.Protocol.Friends;

namespace Ludo.Client.Tests.Account;

/// <summary>Another player's profile panel and the player's own cosmetic pictures, in the real game against the real server.</summary>
[Collection(UserDataCollection.Name)]
public sealed class ProfileAndCosmeticsTests
{
    /// <summary>
    /// Returns a panel already filled for the given user. The profile is built here and not
    /// fetched, so the tests can count on its numbers, such as 12 games played.
    /// </summary>
    private static async Task<PlayerInfoPanelManager> OpenProfileAsync(AccountRig rig, string userId, PlayerInfoPanelState state, bool friend = false)
    {
        _ = rig.Ui;
        PlayerInfoPanelManager? panel = null;
        var layer = rig.Ui!.UserInformationPanelManager!.Node;
        var done = false;
        // Loading finishes in a callback during later steps, so the method has to run the game
        // until done is set; done comes last, when the panel is assigned and shown.
        rig.Chain.Headless!.Host.Steps.Start(AddressAbleLoadAsset.LoadAssetResourcesWrapper.LoadResourceAsync<AddressAbleLoadAsset.Prefab>(PlayerInfoPanelManager.PanelPath, prefab =>
        {
            panel = prefab!.Instantiate(layer).GetComponent<PlayerInfoPanelManager>();
            panel!.TargetPlayerUserId = userId;
            panel.ShowPlayerInfoPanel(new ViewProfileDto { UserName = "حریف", Level = 7, Cup = 40, TotalGameNumber = 12, WinGameNumber = 5, IsCurrentFriend = friend }, state, false);
            done = true;
        }), rig.Ui);
        Assert.True(await rig.RunUntilAsync(() => done), "the profile panel never loaded");
        return panel!;
    }

    /// <summary>
    /// The values are the HTTP status codes themselves, so a case can be cast to int and handed to
    /// the server's fault list.
    /// </summary>
    public enum Answer
    {
        Sent = 200,
        AlreadySent = 450,
        FriendsFull = 423,
        Failed = 500,
    }

    /// <summary>
    /// Both a sent request and one the server already had are remembered; a full friend list or a
    /// failure is not, so the player may try again.
    /// </summary>
    [Theory]
    [InlineData(Answer.Sent, "درخواست دوستی شما با موفقیت ارسال شد", true)]
    [InlineData(Answer.AlreadySent, "درخواست شما قبلا ارسال شده!", true)]
    [InlineData(Answer.FriendsFull, "تعداد دوستان شما به حداکثر مقدار خود رسیده است!", false)]
    [InlineData(Answer.Failed, "خطا در درخواست، دوباره تلاش کنید!", false)]
    public async Task Add_friend_answers_give_their_toast_and_a_sent_request_is_remembered(Answer answer, string toast, bool remembered)
    {
        await using var rig = await AccountRig.StartAsync();
        // Armed before the button is pressed, and used for success too: the 200 is forced just
        // like the error codes.
        rig.Bed.Server.Faults.FailNext(rig.Bed.Server.Paths["newFriendDataByUserId"], (int)answer);
        var panel = await OpenProfileAsync(rig, "target-user", PlayerInfoPanelState.InMainMenu);
        Assert.True(panel.AddFriendBtn!.Node.ActiveSelf);
        // The four cases share one user id, so this also requires that the static set holds no
        // entry left by an earlier case.
        Assert.True(panel.AddFriendBtn.Interactable);

        _ = rig.Ui;
        panel.AddFriend();

        await rig.ExpectToastAsync(toast, answer.ToString());
        Assert.Equal("target-user", rig.Header(Assert.Single(rig.Sent("newFriendDataByUserId")), "friendUserId"));
        // The button is locked exactly when the request is remembered: 200 and 450 lock it, 423
        // and 500 leave it usable.
        Assert.Equal(!remembered, panel.AddFriendBtn.Interactable);
        Assert.Equal(remembered, SendFriendRequestData_ViewProfile.friendReqeustSuccesData_ByUserId.Contains("target-user"));
        _ = rig.Ui;
        panel.CancelBtn();

        // A freshly loaded panel for the same user shows that the lock comes from the static set
        // and not from the closed panel.
        var again = await OpenProfileAsync(rig, "target-user", PlayerInfoPanelState.InMainMenu);
        Assert.Equal(!remembered, again.AddFriendBtn!.Interactable);
    }

    [Fact]
    public async Task A_profile_in_a_match_never_offers_add_friend()
    {
        await using var rig = await AccountRig.StartAsync();
        // The friend flag keeps its default of false, so it is the match state that hides the
        // button, not an existing friendship.
        var panel = await OpenProfileAsync(rig, "someone", PlayerInfoPanelState.InLudoGame);
        Assert.False(panel.AddFriendBtn!.Node.ActiveSelf);
        Assert.Equal(PlayerInfoPanelManager.MatchBoardSize, panel.board!.SizeDelta);
        Assert.Equal("12", panel.playerInfo.totalGameNumberTxt!.Text);
    }

    [Fact]
    public async Task The_own_cosmetics_wait_ends_when_all_three_pictures_have_reported_even_a_missing_one()
    {
        await using var rig = await AccountRig.StartAsync();
        _ = rig.Ui;
        var loader = Node.FindObjectOfType<OwnCosmeticsLoader>()!;
        // Waits for the set-up that runs at menu start, so that it cannot finish later and fill
        // the sprite cleared below.
        Assert.True(await rig.RunUntilAsync(() => loader.Completed >= 1), "the set-up never ran at the menu start");
        Assert.NotNull(CustomizeData.UserCurrentAvatarSprite);

        // An avatar the atlas does not hold reports the default picture; the set-up still runs.
        UserData.userData!.UserAvatarId = 9999;
        // Cleared so that the last assertion can pass only if the second run writes a picture
        // again.
        CustomizeData.UserCurrentAvatarSprite = null;
        var ran = false;
        _ = rig.Ui;
        // The callback fires when the set-up has finished waiting for its pictures; one that
        // failed to report would leave ran false.
        rig.Chain.Headless!.Host.Steps.Start(SetMyUserCustomizeSprites.SetMyUserCustomizeItemInStaticFileds(() => ran = true), loader);
        Assert.True(await rig.RunUntilAsync(() => ran), "the set-up waited for ever on a missing picture");
        Assert.NotNull(CustomizeData.UserCurrentAvatarSprite);
    }
}
