/*
 * Plays one account's story from start to end in a real window, against an in-process server.
 * Every stage builds on the one before: the address registered first is the one recovered last,
 * and the user id kept from the first profile is what the second must end up with. Actions call
 * the panels' button methods directly, then `RunUntilAsync` advances the game until the awaited
 * state appears. `Settle` and `Shot` follow, and some of the pictures are checked for the share of
 * a known colour.
 */
using System.Net;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.DorerUI;
using Ludo.Client.MainMenu;
using Ludo.Client.ScriptLinker;
using Ludo.Client.SupportChat;
using Ludo.Client.Tests.Account;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.EndToEnd.Tests.Support;
using Ludo.Engine;
using Ludo.Engine.Raylib;
using Ludo.Protocol.Json;
using Ludo.Protocol.User;
using static Ludo.EndToEnd.Tests.Support.PictureChecks;

namespace Ludo.EndToEnd.Tests;

/// <summary>
/// The account features in a window, drawn with the game's own textures and fonts: an e-mail registered with the
/// code from the server's outbox, a mail prize claimed, a chat with support's reply, and a second profile that
/// recovers the account. The pictures of each stage are kept in <see cref="ShotsFolder"/>.
/// </summary>
[Collection(InProcessRaylibCollection.Name)]
public sealed class AccountWindowTests
{
    /// <summary>
    /// A fixed folder in the system's temporary directory, so a later run writes its pictures to
    /// the same paths.
    /// </summary>
    public static readonly string ShotsFolder = Path.Combine(Path.GetTempPath(), "ludo-e2e-account");

    /// <summary>
    /// The test body is asynchronous, but a window's graphics context belongs to one thread. The
    /// pump and `stepOnCallingThread` keep the awaits and the game's steps on the thread that
    /// opened the window.
    /// </summary>
    [InProcessWindowFact]
    public void Register_claim_chat_and_recover_in_a_window() => SingleThreadPump.Run(RegisterClaimChatAndRecoverAsync);

    private static async Task RegisterClaimChatAndRecoverAsync()
    {
        Directory.CreateDirectory(ShotsFolder);
        using var window = new RendererWindow("account test");
        using var textures = new RaylibTextures();
        // The rig makes its own clock and passes it in. Fonts and textures come from the window's
        // side, so that what the game lays out can really be drawn.
        await using var rig = await AccountRig.StartAsync(clock => new GameHostOptions { Clock = clock, Fonts = window.Fonts, Textures = textures }, stepOnCallingThread: true);
        PngImage Shot(string name)
        {
            _ = rig.Ui;
            // Two steps let the latest state reach the draw list. The capture has to be requested
            // before `Render`, as it applies to the next frame drawn; the saved file is then read
            // back for the colour checks.
            rig.Chain.Headless!.Step(2);
            var path = Path.Combine(ShotsFolder, name + ".png");
            window.Renderer.CaptureNextFrame(path);
            window.Renderer.Render(rig.Chain.Headless.Host.DrawList);
            Assert.True(window.Renderer.LastScreenshotSaved, name);
            return PngReader.Read(path);
        }
        // The veil down and the pop-ups grown to full size (their tweens run on the game's own clock).
        async Task Settle()
        {
            // Call this before taking a picture: a veil or a half-grown pop-up would change the
            // colour shares. The veil is awaited first, since its removal depends on a request,
            // while the 45 steps only cover animation.
            Assert.True(await rig.RunUntilAsync(() => !rig.Menu.IsLoadingPanelShown));
            _ = rig.Ui;
            rig.Chain.Headless!.Step(45);
        }

        // Register an e-mail address with the outboxed code.
        var settings = rig.Ui!.SettingPanelManager!;
        var registration = rig.Ui.EmailRegistrationPanelManager!;
        settings.InitialSettingPanel();
        settings.EmailRegistrationBtn();
        rig.Type(registration.inputField!, "player@mail.test");
        registration.OnRegisterBtn();
        // Both conditions are needed: the panel must have moved to the code step and its request
        // must be over. The same input field and button then serve for the code.
        Assert.True(await rig.RunUntilAsync(() => registration.isOtpStep && !registration.requestInProgress));
        await Settle();
        var code = Shot("01-code-step");
        // The card's colour must cover at least a tenth of the picture, which tells a drawn panel
        // from an empty or wrongly coloured frame.
        AssertShare(code, UiPalette.Card, 0.1, 1.0, "the registration card");
        rig.Type(registration.inputField!, rig.LastCode("player@mail.test"));
        registration.OnRegisterBtn();
        Assert.True(await rig.RunUntilAsync(() => UserData.userData!.Email == "player@mail.test"));
        await Settle();
        var registered = Shot("02-registered");
        AssertShare(registered, settings.greenButtonColor, 0.01, 1.0, "the registered button's green");
        _ = rig.Ui;
        settings.HideSettingPanel();

        // Claim the gift in the mailbox; the wallet ends as the server's.
        var list = rig.Ui.MessageBoxPanelManager!;
        list.InitialMeesageBoxPanel();
        Assert.True(await rig.RunUntilAsync(() => list.MessageBox!.ActiveSelf));
        await Settle();
        Shot("03-mailbox");
        // The message is opened by its position in the list, so the index is looked up by its
        // prize and not assumed.
        var gift = list.gameMessagesData!.FindIndex(m => m.HasPrize);
        var show = rig.Ui.ShowMessagePanelManager!;
        list.ReadMessageBtn(gift);
        Assert.True(await rig.RunUntilAsync(() => show.showMessagePanelObj!.ActiveSelf));
        await Settle();
        Shot("04-gift-message");
        show.ClaimBtn();
        // The pattern fails on null as well, so the wait cannot end before the prize animation has
        // been created.
        Assert.True(await rig.RunUntilAsync(() => show.prizeSequence is { IsRunning: false }), "the prize never landed");
        var user = UserData.userData!;
        // Fetches the record from the server and compares it with the client's wallet, so an
        // animation that adds a wrong amount is caught.
        using (var record = await rig.Bed.SendAsync(HttpMethod.Get, "getUserDataUrl", ServerTestBed.Credentials(user)))
        {
            var server = WireJson.Deserialize<UserDto>(await record.Content.ReadAsStringAsync())!;
            Assert.Equal((server.Coin, server.Gem), (user.Coin, user.Gem));
        }

        // Chat with support and see the reply.
        _ = rig.Ui;
        var api = GameSceneMainScriptLinker.Instance!.supportApiController!;
        // The chat has its own access token, obtained in the background; the chat is opened only
        // once that token has arrived.
        Assert.True(await rig.RunUntilAsync(() => api.AccessToken.Length > 0));
        rig.Ui.SettingSupportPanelManager!.ChatBtn();
        SupportChatPanelManager? chat = null;
        // The panel is looked up afresh on each pass, because it may not exist yet; a null result
        // simply keeps the wait going.
        Assert.True(await rig.RunUntilAsync(() => (chat = Node.FindObjectOfType<SupportChatPanelManager>()) is { supportPanelObj.ActiveSelf: true }));
        rig.Type(chat!.messageInputField!, "سلام، سکه‌هایم رسید. ممنون!");
        chat.SendMessage();
        // After the player's single message the list must hold two items; support's reply makes it
        // three.
        Assert.True(await rig.RunUntilAsync(() => chat.supportMessageItems.Count == 2));
        var agent = await AgentReplyAsync(rig, api.RoomId, "خواهش می‌کنم! بازی خوبی داشته باشی.");
        Assert.True(await rig.RunUntilAsync(() => chat.supportMessageItems.Count == 3), "support's reply never showed");
        await Settle();
        var conversation = Shot("05-chat");
        AssertShare(conversation, SupportChatBuilder.PlayerBubble, 0.005, 1.0, "the player's bubble");
        AssertShare(conversation, SupportChatBuilder.SupportBubble, 0.01, 1.0, "support's bubbles");
        _ = agent;
        _ = rig.Ui;
        chat.CancelBtn();

        // A second profile recovers the account and starts again signed in as it.
        var first = UserData.userData!.UserId;
        using var second = rig.SecondProfile();
        rig.Use(second);
        await rig.LaunchAsync();
        var recovery = rig.Ui!.RecoveryDataPanelManager!;
        recovery.ShowDataRecoveryPanel();
        rig.Type(recovery.emailInputField!, "player@mail.test");
        recovery.SendRecoveryEmailBtn();
        Assert.True(await rig.RunUntilAsync(() => recovery.isOtpStep && !recovery.requestInProgress));
        await Settle();
        Shot("06-recovery-code");
        rig.Type(recovery.emailInputField!, rig.LastCode("player@mail.test"));
        recovery.VerificationEmailBtn();
        // Recovery starts the game again, so scene, menu and user may each be missing for a while.
        // The null-conditional reads turn that into another pass, and only the first account's id
        // ends the wait.
        Assert.True(await rig.RunUntilAsync(() => rig.Chain.InGameScene && GameSceneMainUIScriptLinker.Instance?.MainMenuUIManager != null
            && UserData.userData?.UserId == first), "the second profile never became the first account");
        await Settle();
        var menu = Shot("07-recovered-menu");
        AssertShare(menu, MainMenuBuilder.Bar, 0.05, 1.0, "the menu's bars");
    }

    /// <summary>
    /// Answers as the support agent through the Matrix client API, outside the game: a password
    /// login gives the token, and the token authorises the message. The player's client then has to
    /// receive the reply by itself.
    /// </summary>
    private static async Task<string> AgentReplyAsync(AccountRig rig, string roomId, string text)
    {
        // The leading slash makes the path start at the server's root, whatever path the base
        // address has.
        var baseUrl = new Uri(rig.Bed.Server.BaseUrl, "/_matrix/client");
        using var login = await rig.Bed.Http.PostAsync(baseUrl + "/r0/login", new StringContent(
            $"{{\"type\":\"m.login.password\",\"user\":\"support\",\"password\":\"{AccountRig.AgentPassword}\"}}", System.Text.Encoding.UTF8, "application/json"));
        Assert.Equal(HttpStatusCode.OK, login.StatusCode);
        var token = System.Text.Json.Nodes.JsonNode.Parse(await login.Content.ReadAsStringAsync())!["access_token"]!.GetValue<string>();
        // Matrix room ids contain characters such as `!` and `:`, so the id is escaped. The last
        // segment is the transaction id; another message sent with the same token would need a
        // different one.
        using var request = new HttpRequestMessage(HttpMethod.Put, $"{baseUrl}/v3/rooms/{Uri.EscapeDataString(roomId)}/send/m.room.message/reply1");
        request.Headers.Authorization = new System.Net.Http.Headers.AuthenticationHeaderValue("Bearer", token);
        request.Content = new StringContent(System.Text.Json.JsonSerializer.Serialize(new { msgtype = "m.text", body = text }), System.Text.Encoding.UTF8, "application/json");
        using var sent = await rig.Bed.Http.SendAsync(request);
        Assert.Equal(HttpStatusCode.OK, sent.StatusCode);
        return token;
    }
}
