/*
 * Runs the support chat end to end: the game client started by the rig talks to a real test server
 * whose homeserver keeps rooms and messages. OpenChatAsync brings a test to the point where the
 * panel is open and its sync loop is running, and Matrix then reads back the calls the chat has
 * made. HomeserverAsync, LoginAsync and SayAsync act as the other side, a support agent or a
 * second device of the player, over a separate HTTP client. Frames advance while a test waits in
 * RunUntilAsync, so the order of waits and reads decides what the chat has already seen.
 */
using System.Net;
using System.Text.Json;
using System.Text.Json.Nodes;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.MainMenu;
using Ludo.Client.ScriptLinker;
using Ludo.Client.SupportChat;
using Ludo.Client.Tests.Api;
using Ludo.Engine;
using Ludo.Protocol.SupportChat;
using Ludo.Server.SupportChat;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Client.Tests.Account;

/// <summary>The support chat against the real server's homeserver: sign-in, the conversation both ways, and its failures.</summary>
[Collection(UserDataCollection.Name)]
public sealed class SupportChatFlowTests
{
    /// <summary>
    /// Shared by the request filter, the direct homeserver calls and the fault paths; it has no
    /// trailing slash, so the paths appended to it start with one.
    /// </summary>
    private const string Prefix = "/_matrix/client";

    /// <summary>The chat's client; through the rig, so the game's host is current on this flow.</summary>
    private static SupportApiController ApiOf(AccountRig rig)
    {
        _ = rig.Ui;
        return GameSceneMainScriptLinker.Instance!.supportApiController!;
    }

    /// <summary>
    /// The chat's recorded calls whose path begins with the given one, in sending order, as a
    /// snapshot. AbsolutePath leaves the query out, so "/r0/sync" matches with or without
    /// "?since=". The skip is applied to the whole request log before the filter, so it counts
    /// requests of other kinds too.
    /// </summary>
    private static IReadOnlyList<Ludo.Client.Api.ApiRequest> Matrix(AccountRig rig, string path, int skip = 0) =>
        rig.Chain.Requests.Skip(skip).Where(r => new Uri(r.Url).AbsolutePath.StartsWith(Prefix + path, StringComparison.Ordinal)).ToList();

    /// <summary>
    /// Opens the chat the way a player does, through the support panel's button, and returns the
    /// panel once it is usable. It can be called again after the chat was closed, because the
    /// access token is then already there and the first wait ends at once.
    /// </summary>
    private static async Task<SupportChatPanelManager> OpenChatAsync(AccountRig rig)
    {
        _ = rig.Ui;
        // Sign-in runs in the background after the start, and pressing the chat button without an
        // access token gives the error toast instead of a panel, so the token has to come first.
        Assert.True(await rig.RunUntilAsync(() => ApiOf(rig).AccessToken.Length > 0), "the chat never signed in");
        rig.Ui!.SettingSupportPanelManager!.ShowSettingSupportPanel();
        rig.Ui.SettingSupportPanelManager.ChatBtn();
        SupportChatPanelManager? panel = null;
        // Each poll looks the panel up afresh and keeps it in the local for the return and the
        // failure text. A visible panel is not enough: the sync coroutine must exist and the
        // loading panel must be gone, otherwise a test could count messages before the history has
        // been drawn.
        Assert.True(await rig.RunUntilAsync(() => (panel = Node.FindObjectOfType<SupportChatPanelManager>()) is { supportPanelObj.ActiveSelf: true }
            && panel.supportChatHandlerer!.syncCoroutine != null && !rig.Menu.IsLoadingPanelShown),
            "the chat panel never opened: " + string.Join(", ", rig.Chain.Requests.Select(r => r.PathForLog)) + " panel=" + (panel == null ? "none" : panel.supportPanelObj?.ActiveSelf.ToString()) + " toast=" + rig.Menu.NotificationText);
        // The support panel closes once the chat has opened, as it does when the chat fails.
        Assert.False(rig.Ui.SettingSupportPanelManager.settingSupportPanelObj!.ActiveSelf);
        return panel!;
    }

    /// <summary>
    /// Calls the homeserver directly, not through the game's request chain, so nothing sent here
    /// shows up in rig.Chain.Requests. The tests rely on that when they expect a single PUT or a
    /// single login from the chat although the agent has made its own.
    /// </summary>
    private static async Task<(HttpStatusCode, JsonNode?)> HomeserverAsync(AccountRig rig, HttpMethod method, string path, string? token, JsonNode? body = null)
    {
        using var request = new HttpRequestMessage(method, new Uri(rig.Bed.Server.BaseUrl, Prefix + path));
        if (token != null) request.Headers.Authorization = new System.Net.Http.Headers.AuthenticationHeaderValue("Bearer", token);
        if (body != null) request.Content = new StringContent(body.ToJsonString(), System.Text.Encoding.UTF8, "application/json");
        using var response = await rig.Bed.Http.SendAsync(request);
        var text = await response.Content.ReadAsStringAsync();
        // An empty answer becomes null because JsonNode.Parse throws on empty text.
        return (response.StatusCode, text.Length == 0 ? null : JsonNode.Parse(text));
    }

    /// <summary>
    /// Logs in as a separate device and returns its access token. Support uses the agent password;
    /// a player's chat account uses the name "User" plus the social id, with the game token as
    /// password.
    /// </summary>
    private static async Task<string> LoginAsync(AccountRig rig, string user, string password)
    {
        var (status, body) = await HomeserverAsync(rig, HttpMethod.Post, "/r0/login", null,
            new JsonObject { ["type"] = "m.login.password", ["user"] = user, ["password"] = password });
        Assert.Equal(HttpStatusCode.OK, status);
        return (string)body!["access_token"]!;
    }

    /// <summary>
    /// Puts a text message into the room as the token's owner. The fresh transaction id makes each
    /// call a new message, since a homeserver treats a repeated id from the same device as a retry;
    /// the room id is escaped because it contains "!" and ":".
    /// </summary>
    private static Task<(HttpStatusCode, JsonNode?)> SayAsync(AccountRig rig, string token, string roomId, string text) =>
        HomeserverAsync(rig, HttpMethod.Put, $"/v3/rooms/{Uri.EscapeDataString(roomId)}/send/m.room.message/{Guid.NewGuid():N}", token,
            new JsonObject { ["msgtype"] = "m.text", ["body"] = text });

    [Fact]
    public async Task The_chat_signs_in_talks_both_ways_and_draws_each_message_by_its_writer()
    {
        await using var rig = await AccountRig.StartAsync();
        var panel = await OpenChatAsync(rig);
        var user = UserData.userData!;

        // The calls as the chat makes them: exact paths, headers and body keys.
        var register = Assert.Single(Matrix(rig, "/r0/register"));
        Assert.Equal(HttpMethod.Post, register.Method);
        // The comparison is case-sensitive, so the spelling "content-Type" used for registering is
        // pinned apart from the "Content-Type" of the room calls below.
        Assert.Equal(["content-Type"], register.Headers.Select(h => h.HeaderName));
        using (var body = JsonDocument.Parse(register.Body!))
        {
            // EnumerateObject yields keys in the order they stand in the body, so this pins their
            // order as well as their names.
            Assert.Equal(["username", "password", "auth", "token"], body.RootElement.EnumerateObject().Select(p => p.Name));
            Assert.Equal("User" + user.SocialId, body.RootElement.GetProperty("username").GetString());
        }
        var rooms = Assert.Single(Matrix(rig, "/r0/joined_rooms"));
        Assert.Equal(["Content-Type", "Authorization"], rooms.Headers.Select(h => h.HeaderName));
        Assert.StartsWith("Bearer ", rooms.Headers[1].HeaderValue);
        var create = Assert.Single(Matrix(rig, "/r0/createRoom"));
        using (var body = JsonDocument.Parse(create.Body!))
        {
            Assert.Equal(["preset", "is_direct", "name", "invite"], body.RootElement.EnumerateObject().Select(p => p.Name));
            Assert.Equal("User " + user.SocialId, body.RootElement.GetProperty("name").GetString());
        }
        // The filter on "/r0/rooms/" finds just the history request, since messages are sent under
        // "/v3/rooms/".
        var history = Assert.Single(Matrix(rig, "/r0/rooms/"));
        Assert.EndsWith($"{Prefix}/r0/rooms/{Uri.EscapeDataString(ApiOf(rig).RoomId)}/messages?dir=b&limit=30", history.Url);

        // Support's greeting came with the history, on support's side.
        var greeting = Assert.Single(panel.supportMessageItems);
        Assert.False(greeting.isPlayerBubble);

        // Support's reply arrives within one sync cycle, on support's side.
        var agent = await LoginAsync(rig, "support", AccountRig.AgentPassword);
        Assert.Equal(HttpStatusCode.OK, (await SayAsync(rig, agent, ApiOf(rig).RoomId, "پاسخ پشتیبانی")).Item1);
        // Read after the homeserver accepted the reply, so the bound below measures the delay in
        // sync answers: with 4 counted here, the reply must be drawn by the time 6 are counted.
        var answered = panel.supportChatHandlerer!.SyncAnswers;
        Assert.True(await rig.RunUntilAsync(() => panel.supportMessageItems.Count == 2), "support's reply never showed");
        Assert.True(panel.supportChatHandlerer.SyncAnswers <= answered + 2);
        Assert.False(panel.supportMessageItems[^1].isPlayerBubble);
        // Bubbles hold text already passed through faConvert, so the expected name is converted
        // before comparing.
        Assert.Equal(Ludo.Client.PersianText.FaConvertor.faConvert(SupportChatPanelManager.SupportName), panel.supportMessageItems[^1].Name);

        // The player's own message is drawn once, on the player's side, and the agent reads it.
        rig.Type(panel.messageInputField!, "سلام، کمک می‌خواهم");
        panel.SendMessage();
        // The cleared input field is part of the condition because it shows that the send has
        // finished, while the bubble can be drawn earlier.
        Assert.True(await rig.RunUntilAsync(() => panel.supportMessageItems.Count == 3 && panel.messageInputField!.Text == ""), "the sent message never showed");
        // Two further sync answers give the homeserver time to return the player's own message;
        // the count staying at 3 shows that this echo was recognised and not drawn again.
        var syncsAfterSend = panel.supportChatHandlerer.SyncAnswers;
        Assert.True(await rig.RunUntilAsync(() => panel.supportChatHandlerer.SyncAnswers >= syncsAfterSend + 2));
        Assert.Equal(3, panel.supportMessageItems.Count);
        Assert.True(panel.supportMessageItems[^1].isPlayerBubble);
        var send = Assert.Single(rig.Chain.Requests, r => r.Method == HttpMethod.Put);
        // In the escaped room id "%21" is "!" and "%3A" is ":". The last segment is the
        // transaction id, a GUID in its hyphenated form.
        Assert.Matches(@"/_matrix/client/v3/rooms/%21[^/]+%3A[^/]+/send/m\.room\.message/[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", send.Url);
        using (var body = JsonDocument.Parse(send.Body!))
            Assert.Equal(["msgtype", "body"], body.RootElement.EnumerateObject().Select(p => p.Name));

        // A message written on another device of the player is the player's too.
        var secondDevice = await LoginAsync(rig, "User" + user.SocialId, user.JwtToken!);
        Assert.Equal(HttpStatusCode.OK, (await SayAsync(rig, secondDevice, ApiOf(rig).RoomId, "از گوشی دیگرم")).Item1);
        Assert.True(await rig.RunUntilAsync(() => panel.supportMessageItems.Count == 4), "the other device's message never showed");
        // This client never sent the message, so the side cannot come from its own list of sent
        // ones; it has to follow from the sender, who is the same user on another device.
        Assert.True(panel.supportMessageItems[^1].isPlayerBubble);

        // Syncs after the first carry the position, percent-encoded.
        var syncs = Matrix(rig, "/r0/sync");
        // The first sync has no earlier answer to continue from, so it is asked without a
        // position.
        Assert.DoesNotContain("since", syncs[0].Url);
        Assert.All(syncs.Skip(1), s => Assert.Contains("?since=", s.Url));

        // Closing takes only the chat's own back entry.
        var back = MobileBackExit.Instance!;
        // This entry is registered after the chat's own and lies above it, so the chat cannot
        // simply take the top one off. The depth is read with both in place and must fall by
        // exactly one.
        back.Register(() => { });
        var depth = back.Count;
        panel.CancelBtn();
        Assert.True(await rig.RunUntilAsync(() => Node.FindObjectOfType<SupportChatPanelManager>() == null));
        Assert.Equal(depth - 1, back.Count);
    }

    [Fact]
    public async Task A_message_whose_echo_comes_before_its_send_answer_is_drawn_once()
    {
        await using var rig = await AccountRig.StartAsync();
        var panel = await OpenChatAsync(rig);
        var handler = panel.supportChatHandlerer!;
        var before = panel.supportMessageItems.Count;

        rig.Type(panel.messageInputField!, "اول پژواک");
        panel.SendMessage();
        // Taken before another frame runs, while the message is only a local entry. Its
        // transaction id is what later ties the server's event to this entry.
        var sending = handler.messages.Last();
        Assert.Equal(MessageStatus.Sending, sending.Status);

        // The same device's view of the room, read straight from the homeserver before the send answer is handed over.
        var storeHasIt = false;
        // Waits with a plain delay, at most 400 times 10 ms, and not with RunUntilAsync: that
        // would step frames and could deliver the send answer, which must still be outstanding
        // when the echo is processed.
        for (var i = 0; i < 400 && !storeHasIt; i++)
        {
            storeHasIt = rig.Bed.Server.Services.GetRequiredService<MatrixStore>().EventsAfter(ApiOf(rig).RoomId, 0, long.MaxValue, 100).Any(e => e.TxnId == sending.TxnId);
            if (!storeHasIt) await Task.Delay(10);
        }
        Assert.True(storeHasIt);
        // The chat's own access token matters here, because a homeserver gives an event's
        // transaction id back only to the device that sent it.
        var (_, sync) = await HomeserverAsync(rig, HttpMethod.Get, "/r0/sync", ApiOf(rig).AccessToken);
        var echo = Ludo.Protocol.Json.WireJson.Deserialize<MatrixSyncModel>(sync!.ToJsonString())!;
        // Feeds the echo in as the sync loop would. ProcessSync returns the messages still to be
        // drawn, so an unrecognised echo would add a second bubble here.
        foreach (var message in handler.ProcessSync(echo)) panel.ShowNewMessage(message);

        // With the greeting alone before, that is 2: the greeting and the one sent message.
        Assert.Equal(before + 1, panel.supportMessageItems.Count);
        Assert.True(panel.supportMessageItems[^1].isPlayerBubble);
        // From here frames run again, the held-back send answer arrives and the same entry turns
        // to Sent.
        Assert.True(await rig.RunUntilAsync(() => sending.Status == MessageStatus.Sent && !rig.Menu.IsLoadingPanelShown && panel.messageInputField!.Text == ""));
        var syncs = handler.SyncAnswers;
        // The loop's own syncs now bring the event once more, after the send answer, which is the
        // usual order; the count must hold in both.
        Assert.True(await rig.RunUntilAsync(() => handler.SyncAnswers >= syncs + 2));
        Assert.Equal(before + 1, panel.supportMessageItems.Count);
    }

    [Fact]
    public async Task Thirty_five_messages_in_history_show_the_thirty_newest_oldest_first()
    {
        await using var rig = await AccountRig.StartAsync();
        var panel = await OpenChatAsync(rig);
        var room = ApiOf(rig).RoomId;
        // With the chat closed, the 35 messages have to come from the history on reopening and not
        // one by one through the sync.
        panel.CancelBtn();
        var agent = await LoginAsync(rig, "support", AccountRig.AgentPassword);
        for (var i = 1; i <= 35; i++) Assert.Equal(HttpStatusCode.OK, (await SayAsync(rig, agent, room, "پیام " + i)).Item1);

        panel = await OpenChatAsync(rig);

        Assert.Equal(30, panel.supportMessageItems.Count);
        // The history request takes 30 events, so of messages 1 to 35 the numbers 6 to 35 remain
        // (35 - 30 + 1 = 6), and the older greeting falls out too. The request asks backwards from
        // the newest, so the answer must be turned round for message 6 to stand first.
        Assert.Equal(Ludo.Client.PersianText.FaConvertor.faConvert("پیام 6"), panel.supportMessageItems[0].Message);
        Assert.Equal(Ludo.Client.PersianText.FaConvertor.faConvert("پیام 35"), panel.supportMessageItems[^1].Message);
        // Opening the chat again must find the existing room through the joined rooms; a second
        // createRoom would start an empty conversation.
        Assert.Empty(Matrix(rig, "/r0/createRoom").Skip(1));
    }

    [Fact]
    public async Task A_failed_sync_is_asked_again_with_the_same_position()
    {
        await using var rig = await AccountRig.StartAsync();
        var panel = await OpenChatAsync(rig);
        var handler = panel.supportChatHandlerer!;
        // A position exists only after a successful sync, and without one there would be nothing
        // to compare the retry with.
        Assert.True(await rig.RunUntilAsync(() => handler.SyncAnswers >= 1 && handler.sinceToken != null));
        var since = handler.sinceToken;
        // The position, the request count and the fault are set up without a frame between them,
        // so the next syncs in the log are the ones affected.
        var sent = Matrix(rig, "/r0/sync").Count;
        rig.Bed.Server.Faults.FailNext(Prefix + "/r0/sync", 500);
        var answers = handler.SyncAnswers;

        Assert.True(await rig.RunUntilAsync(() => handler.SyncAnswers >= answers + 2), "the sync loop stopped after a failure");

        var next = Matrix(rig, "/r0/sync").Skip(sent).Take(2).ToList();
        Assert.Equal(2, next.Count);
        // The first of the two is the sync that gets the 500 and the second is the retry. An equal
        // position in both shows that the failure neither cleared nor advanced it, so no message
        // is skipped.
        Assert.All(next, s => Assert.EndsWith("?since=" + Uri.EscapeDataString(since!), s.Url));
    }

    [Fact]
    public async Task Signed_out_or_a_failed_room_lookup_gives_the_toast_and_no_panel()
    {
        await using var rig = await AccountRig.StartAsync();
        _ = rig.Ui;
        Assert.True(await rig.RunUntilAsync(() => ApiOf(rig).AccessToken.Length > 0));
        var token = ApiOf(rig).AccessToken;
        var support = rig.Ui!.SettingSupportPanelManager!;

        // Emptying the token puts the chat in the signed-out state without touching the account;
        // the saved value is put back for the second half.
        ApiOf(rig).AccessToken = "";
        support.ChatBtn();
        await rig.ExpectToastAsync(SupportChatPanelManager.ErrorText, "signed out");
        Assert.Null(Node.FindObjectOfType<SupportChatPanelManager>());

        ApiOf(rig).AccessToken = token;
        // Both failures show the same text, so a toast left from the first would satisfy the
        // second expectation.
        rig.ClearToast();
        rig.Bed.Server.Faults.FailNext(Prefix + "/r0/joined_rooms", 500);
        support.ShowSettingSupportPanel();
        support.ChatBtn();
        await rig.ExpectToastAsync(SupportChatPanelManager.ErrorText, "room lookup failed");
        // The lookup runs after the button press, so a panel may exist for a while before the
        // failure removes it; hence a wait and not a direct check.
        Assert.True(await rig.RunUntilAsync(() => Node.FindObjectOfType<SupportChatPanelManager>() == null), "the failed panel stayed");
        Assert.False(support.settingSupportPanelObj!.ActiveSelf);
    }

    [Fact]
    public async Task A_later_start_logs_in_after_user_id_taken_and_a_recovered_token_still_signs_in()
    {
        await using var rig = await AccountRig.StartAsync();
        _ = rig.Ui;
        Assert.True(await rig.RunUntilAsync(() => ApiOf(rig).AccessToken.Length > 0));

        await rig.LaunchAsync();
        Assert.True(await rig.RunUntilAsync(() => ApiOf(rig).AccessToken.Length > 0), "the second start never signed in");
        // The log covers both starts: the first registers, the second tries to register, is
        // refused because the name exists, and logs in. That makes two register calls and one
        // login.
        Assert.Single(Matrix(rig, "/r0/login"));
        Assert.Equal(2, Matrix(rig, "/r0/register").Count);

        // After the game token changes (as a recovery changes it), the next start signs the chat in with the new one.
        var users = rig.Bed.Server.Services.GetRequiredService<Ludo.Server.Accounts.UserStore>();
        // The game token doubles as the chat password, so replacing it could lock the chat out.
        // The renewed user is saved before the launch because the next start reads its user from
        // the save.
        var renewed = await users.ReplaceTokenAsync(UserData.userData!.UserId!);
        Ludo.Client.Save.SaveRepository.SaveUserData(renewed!);
        await rig.LaunchAsync();
        Assert.True(await rig.RunUntilAsync(() => ApiOf(rig).AccessToken.Length > 0), "the chat stayed signed out after the token changed");
    }
}
