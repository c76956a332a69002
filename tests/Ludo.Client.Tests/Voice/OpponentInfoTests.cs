/*
 * Drives the opponent panel of a headless board through its public methods and checks the widgets,
 * the mute data, the toast line and the requests that reach a recording endpoint. The constructor
 * signs in a user, points the panel and its report panel at the endpoint, and names the four
 * players. Each test then opens the panel for a turn id and, where a request is involved, pumps
 * frames until the answer has been taken up. Answers come from the endpoint's Responder, which a
 * test may swap; the swap has to come after the profile fetch if that fetch is to get the default
 * answer.
 */
using System.Numerics;
using Ludo.Client.Api;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.LudoGameScripts.OpponentInfo;
using Ludo.Client.LudoGameScripts.UI;
using Ludo.Client.PersianText;
using Ludo.Client.Tests.Api;
using Ludo.Engine;
using Ludo.Protocol.Friends;
using Ludo.Protocol.Json;
using Ludo.Protocol.Match;
using Ludo.Protocol.User;

namespace Ludo.Client.Tests.Voice;

/// <summary>The opponent pop-up on the real board: what it shows, its mutes, the profile, the friend request and the report, against a recording endpoint.</summary>
[Collection(UserDataCollection.Name)]
public sealed class OpponentInfoTests : IAsyncDisposable
{
    private readonly VoiceRig _rig = new();
    private readonly RecordingEndpoint _endpoint = new();
    private readonly OpponentInfoPanelManager _panel;
    private readonly LudoGameUIManager _ui;

    public OpponentInfoTests()
    {
        // The signed-in user is static state. Classes in the same xUnit collection do not run at
        // the same time, and DisposeAsync sets it back to null.
        UserData.userData = new UserDto(VoiceRig.Me, "token", 1);
        _rig.Headless.Host.MakeCurrent();
        var urls = ApiUrl.LoadDefault();
        urls.OverrideBaseUrl(_endpoint.BaseUrl);
        var api = new Node("Api").AddComponent(new PostApi { apiUrls = urls });
        _panel = _rig.Board.Node.GetComponent<OpponentInfoPanelManager>()!;
        _panel.postApi = api;
        // The report panel holds its own reference to the API component, so pointing only the
        // opponent panel at the endpoint would leave reports without it.
        _panel.violationReportPanelManager!.postApi = api;
        _ui = _rig.Board.Node.GetComponent<LudoGameUIManager>()!;
        // Makes turn 0 the local player, which is why a tap on turn 0 must not open the panel.
        _rig.Board.myTurnID = 0;
        for (var t = 0; t < 4; t++) _rig.Board.players[t].userName = $"بازیکن {t}";
        _rig.Board.players[1].userId = "u1";
        _rig.Ui.SetUserIdForUserMicDatas(1, "u1");
        // By default a profile request gets a player who is not yet a friend, and other paths get
        // "true", the answer that counts as success for friend requests and reports.
        _endpoint.Responder = request => Task.FromResult(request.Path.EndsWith("ViewPlayerProfile", StringComparison.Ordinal)
            ? new RecordingEndpoint.Reply(200, WireJson.Serialize(new ViewProfileDto { UserName = "x", IsCurrentFriend = false }))
            : new RecordingEndpoint.Reply(200, "true"));
    }

    public async ValueTask DisposeAsync()
    {
        UserData.userData = null;
        await _endpoint.DisposeAsync();
    }

    /// <summary>
    /// Steps frames until the condition holds or 15 seconds of real time have passed. The short
    /// sleep leaves time for the endpoint's asynchronous work between frames. The condition is
    /// checked once more at the end, so one that turned true in the last frame still counts.
    /// </summary>
    private bool Pump(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(15);
        while (!condition() && DateTime.UtcNow < deadline)
        {
            _rig.Step();
            Thread.Sleep(1);
        }
        return condition();
    }

    /// <summary>
    /// Turn 0 is the local player, so the panel stays closed. Of the other three only turn 1 has
    /// its avatar mirrored, seen as a negative X scale.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, true, true)]
    [InlineData(2, true, false)]
    [InlineData(3, true, false)]
    public void A_tap_on_an_avatar_opens_the_pop_up_about_that_player_but_not_about_oneself(int turnId, bool opens, bool mirrored)
    {
        _panel.ShowOpponentInfoPanel(turnId, null, null, null, null);
        _rig.Step();
        Assert.Equal(opens, _panel.IsOpen);
        if (!opens) return;
        Assert.Equal(turnId, _panel.currentPlayerTurn);
        Assert.Equal(mirrored, _panel.avatarRectTransform!.LocalScale.X < 0);
        Assert.Equal(FaConvertor.faConvert($"بازیکن {turnId}"), _panel.userNameTxt!.Text);
        // A switch that is on means "not muted", so a player nobody has muted shows three switches
        // on.
        Assert.True(_panel.ludoMessageChatSwitch!.IsOn && _panel.ludoMessageStickerSwitch!.IsOn && _panel.voiceMuteSwich!.IsOn);
        _panel.CancelBtn();
        Assert.False(_panel.IsOpen);
    }

    [Fact]
    public void The_mutes_are_per_player_and_the_voice_switch_mutes_that_players_voice_and_corner()
    {
        _rig.Start(0, 1, 2);
        _panel.ShowOpponentInfoPanel(1, null, null, null, null);
        _panel.MuteLudoMessageSticker();
        _panel.MutePlayerVoice();
        // The order is chat, sticker, voice. Two calls for player 1 set the last two flags there
        // and must leave player 2 untouched.
        Assert.Equal((false, true, true), Flags(1));
        Assert.Equal((false, false, false), Flags(2));
        Assert.True(_rig.Ui.IsUserMute(1));
        Assert.True(_rig.Slot(1).IsMuted);
        Assert.False(_rig.Slot(2).IsMuted);

        // The corner's own mute button unmutes, and the pop-up shows it at its next opening.
        _rig.Ui.MuteUnMuteAction(1);
        // The corner button clears the voice flag alone; the sticker mute set earlier stays.
        Assert.Equal((false, true, false), Flags(1));
        _panel.CancelBtn();
        _panel.ShowOpponentInfoPanel(1, null, null, null, null);
        // Switches are the inverse of the flags: (false, true, false) is shown as (true, false,
        // true).
        Assert.Equal((true, false, true), (_panel.ludoMessageChatSwitch!.IsOn, _panel.ludoMessageStickerSwitch!.IsOn, _panel.voiceMuteSwich!.IsOn));
        Assert.False(_rig.Slot(1).IsMuted);
    }

    [Fact]
    public void A_profile_is_fetched_once_per_player_and_an_own_friend_request_turns_the_button_grey_for_the_match()
    {
        _panel.ShowOpponentInfoPanel(2, null, null, null, null);
        Assert.True(Pump(() => _panel.profilesData.ContainsKey(2)));
        _panel.CancelBtn();
        _panel.ShowOpponentInfoPanel(2, null, null, null, null);
        // Five extra frames give a second fetch the chance to start, so the single recorded
        // request shows that the stored profile was used again.
        _rig.Step(5);
        Assert.Single(_endpoint.RequestsTo("/api/Profile/ViewPlayerProfile"));
        var body = WireJson.Deserialize<ViewProfileRequestDto>(_endpoint.Requests[0].Body)!;
        Assert.Equal((2, VoiceRig.GameId), (body.TurnId, body.GameId));
        Assert.True(_panel.AddFriendBtn!.Interactable);

        _panel.AddFriend();
        // The button turns grey once the answer has come in, hence the pump instead of a direct
        // check.
        Assert.True(Pump(() => !_panel.AddFriendBtn.Interactable));
        Assert.Same(_panel.grayButtonSprite, _panel.addFriendBtnImage!.Sprite);
        Assert.Equal(FaConvertor.faConvert(OpponentInfoPanelManager.FriendSentText), _ui.NotificationText);
        _panel.CancelBtn();
        _panel.ShowOpponentInfoPanel(2, null, null, null, null);
        // The endpoint's profile said "not a friend", so a grey button after reopening shows that
        // the sent request is remembered for this player.
        Assert.False(_panel.AddFriendBtn.Interactable);
    }

    [Fact]
    public void A_profile_that_comes_after_the_pop_up_moved_on_is_kept_for_the_player_it_was_asked_for()
    {
        var gate = new TaskCompletionSource();
        _endpoint.Responder = async request =>
        {
            var body = WireJson.Deserialize<ViewProfileRequestDto>(request.Body)!;
            // Holds back player 2's answer alone, so player 3's profile can arrive first although
            // it was asked for second.
            if (body.TurnId == 2) await gate.Task;
            return new RecordingEndpoint.Reply(200, WireJson.Serialize(new ViewProfileDto { UserName = $"p{body.TurnId}", IsCurrentFriend = body.TurnId == 2 }));
        };
        _panel.ShowOpponentInfoPanel(2, null, null, null, null);
        _panel.CancelBtn();
        // Open returns once profile 3 is stored, so player 2's answer, released on the next line,
        // is certain to be the later one.
        Open(3);
        gate.SetResult();
        Assert.True(Pump(() => _panel.profilesData.ContainsKey(2)));
        Assert.Equal(("p2", "p3"), (_panel.profilesData[2].UserName, _panel.profilesData[3].UserName));
        // The pop-up still shows player 3, who is not a friend: its button stays yellow.
        Assert.True(_panel.AddFriendBtn!.Interactable);
    }

    [Theory]
    [InlineData(200, "true", OpponentInfoPanelManager.FriendSentText)]
    [InlineData(450, "", OpponentInfoPanelManager.FriendAlreadyAskedText)]
    [InlineData(423, "", OpponentInfoPanelManager.FriendsFullText)]
    [InlineData(500, "", OpponentInfoPanelManager.FailedText)]
    public void A_friend_requests_answer_is_told_on_the_toast_line(int status, string body, string toast)
    {
        // The profile must be fetched before the responder is swapped, otherwise the status under
        // test would answer the profile request instead of the friend request.
        Open(3);
        _endpoint.Responder = _ => Task.FromResult(new RecordingEndpoint.Reply(status, body));
        _panel.AddFriend();
        Assert.True(Pump(() => _ui.NotificationText == FaConvertor.faConvert(toast)));
        // Only status 200 marks the stored profile as a friend; after 450, 423 or 500 the player
        // can still be asked.
        Assert.Equal(status == 200, _panel.profilesData.TryGetValue(3, out var p) && p.IsCurrentFriend);
    }

    [Fact]
    public void A_report_needs_a_text_goes_once_and_disables_the_report_button_for_that_player()
    {
        var report = _panel.violationReportPanelManager!;
        Open(2);
        _panel.SendViolationReport();
        Assert.False(_panel.IsOpen);
        Assert.True(report.IsOpen);
        Assert.Equal(FaConvertor.faConvert("گزارش تخلف بازیکن بنفش"), report.headerTxt!.Text);

        // Nothing has been typed yet: the toast asks for a text and no request leaves the client.
        report.SendReport();
        Assert.Equal(FaConvertor.faConvert(ViolationReportPanelManager.EmptyText), _ui.NotificationText);
        Assert.Empty(_endpoint.RequestsTo("/api/Game/ReportViolation"));

        _endpoint.Responder = _ => Task.FromResult(new RecordingEndpoint.Reply(500));
        // Three spaces are not empty, so the report is sent. The endpoint answers 500, and the
        // panel must stay open with the typed text kept for another try.
        report.violationDescriptionInputField!.Text = "   ";
        report.SendReport();
        Assert.True(Pump(() => !report.IsSending));
        Assert.Equal(FaConvertor.faConvert(ViolationReportPanelManager.FailedText), _ui.NotificationText);
        Assert.True(report.IsOpen);
        Assert.Equal("   ", report.violationDescriptionInputField.Text);

        _endpoint.Responder = _ => Task.FromResult(new RecordingEndpoint.Reply(200, "true"));
        report.violationDescriptionInputField.Text = "بد 12";
        report.SendReport();
        // Read before the next frame is pumped, while the request is still under way.
        Assert.True(report.IsSending);
        Assert.True(Pump(() => _ui.NotificationText == FaConvertor.faConvert(ViolationReportPanelManager.DoneText)));
        Assert.False(report.IsOpen);
        // The failed attempt went to the same path and was recorded too, so the last request is
        // the successful one.
        var sent = _endpoint.RequestsTo("/api/Game/ReportViolation").Last();
        Assert.Equal(("2", VoiceRig.GameId.ToString(System.Globalization.CultureInfo.InvariantCulture), VoiceRig.Me),
            (sent.HeaderValue("reportedPlayerTurnID"), sent.HeaderValue("gameId"), sent.HeaderValue("reporterUserId")));
        // The body carries the text after faConvert, not as it was typed.
        Assert.Equal(FaConvertor.faConvert("بد 12"), WireJson.Deserialize<ViolationReportDescription>(sent.Body)!.Description);

        // The block belongs to the reported player: reopening for 2 finds the button off, while 3
        // can still be reported.
        _panel.ShowOpponentInfoPanel(2, null, null, null, null);
        Assert.False(_panel.violationBtn!.Interactable);
        Assert.Same(_panel.violationBtnOffSprite, _panel.violationBtnImage!.Sprite);
        _panel.CancelBtn();
        _panel.ShowOpponentInfoPanel(3, null, null, null, null);
        Assert.True(_panel.violationBtn.Interactable);
    }

    /// <summary>Opens the pop-up and waits for the profile it fetches, so no later answer of the endpoint goes to that fetch.</summary>
    private void Open(int turnId)
    {
        _panel.ShowOpponentInfoPanel(turnId, null, null, null, null);
        Assert.True(Pump(() => _panel.profilesData.ContainsKey(turnId)));
    }

    private (bool, bool, bool) Flags(int turnId)
    {
        var data = _panel.PlayersMuteLudoMessageData[turnId];
        return (data.isChatMute, data.isStickerMute, data.isVoiceMute);
    }
}
