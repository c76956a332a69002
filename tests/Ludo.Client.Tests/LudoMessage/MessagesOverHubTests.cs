/*
 * Drives the quick-message panel with pointer input in one game and follows the message through
 * the real server to the other games. MessageTableRig seats players 0 and 1 in one match and
 * player 2 in another, so each test can check both who receives a message and who does not. A test
 * opens the panel, taps or holds a cell, waits for the server to record the send, then pumps the
 * other games so they take it in. The games share process-wide state, so a client is made current
 * before it is stepped, and the collection keeps these tests from running beside others that use
 * the same user data.
 */
using System.Numerics;
using System.Text.Json;
using Ludo.Client.LudoGameScripts.LudoMessage;
using Ludo.Client.PersianText;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.Hub;
using Ludo.Engine;
using Ludo.Protocol.Hub;
using Ludo.Protocol.Json;
using Ludo.Protocol.LudoMessage;
using Ludo.Protocol.Match;

namespace Ludo.Client.Tests.LudoMessage;

/// <summary>Quick messages between real games over the real hub: a tap, and an addressed send by the picker.</summary>
[Collection(UserDataCollection.Name)]
public sealed class MessagesOverHubTests : IAsyncLifetime
{
    private MessageTableRig _rig = null!;
    /// <summary>
    /// Messages received from other players, counted by player index.
    /// </summary>
    private readonly int[] _arrived = new int[3];

    public async Task InitializeAsync()
    {
        _rig = await MessageTableRig.StartAsync();
        for (var i = 0; i < 3; i++)
        {
            // The handler needs its own copy: captured directly, i would be 3 by the time a
            // message arrives, outside the array.
            var player = i;
            _rig.Players[i].Client.Hub.OnOtherPlayerSendMessage += (_, _) => _arrived[player]++;
        }
    }

    public async Task DisposeAsync() => await _rig.DisposeAsync();

    /// <summary>
    /// Decodes the sends the server has recorded so far; each call builds a fresh list, so it can
    /// be polled.
    /// </summary>
    private List<LudoMessageTransformMessageDto> SentToServer() => _rig.Bed.Received.Messages
        .Where(m => m.Name == ClientMessageNames.PlayerSendMessageInLudoGame)
        .Select(m => WireJson.Deserialize<LudoMessageTransformMessageDto>(m.Payload!)!).ToList();

    private static Vector2 Centre(Node node) => node.Transform.TransformPoint(node.Transform.Rect.Center);

    /// <summary>
    /// Waits for a cell to become active as well as the panel, since the cells are what the tests
    /// press. The 40 further frames, about 0.67 s at 60 a second, let the layout settle before
    /// positions are taken from it.
    /// </summary>
    private void OpenPanel(HubClient client, LudoMessageBuilder.Parts parts)
    {
        client.Host.MakeCurrent();
        client.Host.Input.PulsePointer(Centre(parts.MessageButton.Node));
        Assert.True(client.Pump(() => parts.Panel.IsShown && parts.Panel.messageAssets.ludoGameMessageItems[2].Node.ActiveSelf));
        client.Headless.Step(40);
    }

    /// <summary>
    /// Corners run from 0 to 3; the sender in these tests has turn id 0, and its bubble is expected
    /// at corner 0 in both seated games.
    /// </summary>
    private LudoMessageRecieveItem BubbleOf(int player, int corner) => _rig.Messages(player).Receiver.playersReceiverMessage[corner];

    [Fact]
    public async Task A_tap_sends_the_exact_keys_to_everybody_and_only_the_other_seated_player_shows_it_over_the_senders_corner()
    {
        var a = _rig.Messages(0);
        OpenPanel(_rig.A, a);

        _rig.A.Host.Input.PulsePointer(Centre(a.Panel.messageAssets.ludoGameMessageItems[0].Node));
        _rig.A.Headless.Step(2);

        // The sender shows it at once, before any answer, and its panel closes while the button rests.
        Assert.True(BubbleOf(0, 0).ludoMessageRecieveItemObj!.ActiveSelf);
        Assert.False(a.Panel.IsShown);
        Assert.True(a.Panel.IsMessageButtonResting);
        await MessagesOverHubRigExtensions.EventuallyAsync(() => SentToServer().Count == 1);
        // Compares the raw property names, since deserializing would hide a missing or an extra
        // key. Ordinal sorting makes the order in the payload irrelevant.
        using (var json = JsonDocument.Parse(_rig.Bed.Received.Messages.Last(m => m.Name == ClientMessageNames.PlayerSendMessageInLudoGame).Payload!))
            Assert.Equal(["CallerPlayerTurnId", "CategoryType", "GameId", "ItemId", "LudoGameType", "PlayerSenderTurnId", "SubCategoryId"],
                json.RootElement.EnumerateObject().Select(p => p.Name).Order(StringComparer.Ordinal));
        var sent = SentToServer()[0];
        // The caller id -1 stands for a message to everybody.
        Assert.Equal((_rig.Match.GameId, 0, LudoMessageCategoryType.Chat, 0, 0, -1),
            (sent.GameId, sent.PlayerSenderTurnId, sent.CategoryType, sent.SubCategoryId, sent.ItemId, sent.CallerPlayerTurnId));

        Assert.True(_rig.B.Pump(() => BubbleOf(1, 0).ludoMessageRecieveItemObj!.ActiveSelf));
        // Runs all three games on, so a second copy or a message leaking into the other match has
        // time to appear before the counts are checked.
        _rig.PumpAll(30);
        Assert.Equal(FaConvertor.faConvert("سلام!"), BubbleOf(1, 0).chatTxt!.Text);
        // The sender gets no copy of its own message, the other seated player gets one, and the
        // player in the other match gets none.
        Assert.Equal([0, 1, 0], _arrived);
        for (var corner = 1; corner < 4; corner++) Assert.False(BubbleOf(1, corner).ludoMessageRecieveItemObj!.ActiveSelf);
        for (var corner = 0; corner < 4; corner++) Assert.False(BubbleOf(2, corner).ludoMessageRecieveItemObj!.ActiveSelf);
        Assert.False(BubbleOf(1, 0).callerPlayerItem!.callerPlayerObj!.ActiveSelf);
    }

    [Fact]
    public async Task Holding_a_message_then_sliding_over_two_colours_sends_once_to_the_last_and_everybody_first_shows_its_colour()
    {
        var a = _rig.Messages(0);
        OpenPanel(_rig.A, a);
        var input = _rig.A.Host.Input;
        var cell = a.Panel.messageAssets.ludoGameMessageItems[1];
        input.SetPointer(Centre(cell.Node), true);
        // 40 frames are about 0.67 s, long enough for the hold to open the picker; the test below
        // shows that 17 frames are not.
        _rig.A.Headless.Step(40);
        var picker = a.Picker;
        Assert.True(picker.IsOpen);
        // The sender's own turn id, 0, is not offered; the two bots are.
        Assert.Equal([1, 2, 3], picker.callerPlayerItems.Select(t => t.TurnId));

        // Passing over player 1 must not send anything: the choice is made on release, so the
        // later stop on player 2 decides.
        Slide(input, Centre(picker.callerPlayerItems.Single(t => t.TurnId == 1).Node));
        Slide(input, Centre(picker.callerPlayerItems.Single(t => t.TurnId == 2).Node));
        input.SetPointer(input.PointerPosition, false);
        _rig.A.Headless.Step(3);

        await MessagesOverHubRigExtensions.EventuallyAsync(() => SentToServer().Count == 1);
        _rig.PumpAll(10);
        var sent = Assert.Single(SentToServer());
        Assert.Equal((LudoMessageCategoryType.Chat, 0, 1, 2), (sent.CategoryType, sent.SubCategoryId, sent.ItemId, sent.CallerPlayerTurnId));
        Assert.False(picker.IsOpen);
        Assert.Equal(LudoMessageCallerPlayer.None, picker.currentMessageId);

        // The bubble sits over the sender's corner and carries the colour name of the addressed
        // player, turn id 2, even in the game of player 1.
        Assert.True(_rig.B.Pump(() => BubbleOf(1, 0).callerPlayerItem!.callerPlayerObj!.ActiveSelf));
        Assert.Equal(FaConvertor.faConvert("بنفش"), BubbleOf(1, 0).callerPlayerItem!.chatBubbleTxt!.Text);
        Assert.True(BubbleOf(0, 0).callerPlayerItem!.callerPlayerObj!.ActiveSelf);
    }

    [Fact]
    public async Task A_hold_released_outside_the_picker_sends_nothing_and_a_short_hold_sends_to_everybody()
    {
        var a = _rig.Messages(0);
        OpenPanel(_rig.A, a);
        var input = _rig.A.Host.Input;
        var cell = a.Panel.messageAssets.ludoGameMessageItems[3];
        input.SetPointer(Centre(cell.Node), true);
        _rig.A.Headless.Step(40);
        Assert.True(a.Picker.IsOpen);
        Slide(input, new Vector2(360, 1200));
        input.SetPointer(input.PointerPosition, false);
        _rig.A.Headless.Step(3);
        Assert.False(a.Picker.IsOpen);
        // The panel is still open, so the same cell can be pressed again without reopening it.
        Assert.True(a.Panel.IsShown);

        // 17 frames held (0.283 s): not yet the picker; the release is a tap.
        input.SetPointer(Centre(cell.Node), true);
        _rig.A.Headless.Step(17);
        Assert.False(a.Picker.IsOpen);
        input.SetPointer(Centre(cell.Node), false);
        _rig.A.Headless.Step(2);
        // A count of exactly one also covers the first half: had the release outside sent
        // something, there would be two.
        await MessagesOverHubRigExtensions.EventuallyAsync(() => SentToServer().Count == 1);
        Assert.Equal((3, -1), (SentToServer()[0].ItemId, SentToServer()[0].CallerPlayerTurnId));
    }

    /// <summary>
    /// Moves the held pointer in six equal steps with a frame after each, so the game sees a drag
    /// and not a jump: from x 0 to 60 it passes 10, 20 and so on. It then rests ten frames, still
    /// pressed; the caller does the release.
    /// </summary>
    private void Slide(Ludo.Engine.Input.InputState input, Vector2 to)
    {
        var from = input.PointerPosition;
        for (var i = 1; i <= 6; i++)
        {
            input.SetPointer(Vector2.Lerp(from, to, i / 6f), true);
            _rig.A.Headless.Step();
        }
        _rig.A.Headless.Step(10);
    }
}

internal static class MessagesOverHubRigExtensions
{
    /// <summary>
    /// Polls in real time without stepping any game, so it suits conditions the server fulfils by
    /// itself. A condition that needs frames has to be awaited with Pump.
    /// </summary>
    public static async Task EventuallyAsync(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow + Ludo.Client.Tests.ServerAccounts.ServerTestBed.HangGuard;
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "the condition did not come true");
            await Task.Delay(5);
        }
    }
}
