/*
 * Drives the private-message picker with pointer positions and frames, so the hold time, the
 * badges under the pointer and the release are all tested as input. Open gives a rig with the
 * message panel showing, Hold presses a cell for a set time, Slide drags the pressed pointer to a
 * point, and each test then releases it by itself. What was sent is read from the receiver's
 * LastShown and a callback counter. The static client state is reset after each test.
 */
using System.Numerics;
using Ludo.Client.LudoGameScripts.LudoMessage;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.Server;
using Ludo.Client.Tutorial.LudoGameTutorial;
using Ludo.Engine;
using Ludo.Engine.Input;
using Ludo.Engine.Storage;
using Ludo.Protocol.LudoMessage;

namespace Ludo.Client.Tests.Tutorial;

/// <summary>The tutorial's hold-and-slide private-message picker, driven by the pointer as a player would.</summary>
[Collection(UserDataCollection.Name)]
public sealed class TutorialPickerTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        Ludo.Client.DatasGetFromServer.ClientState.ResetAll();
        _folder.Dispose();
    }

    /// <summary>
    /// Turns the middle of the node's own rectangle into the space the pointer uses, so it stays
    /// right wherever the picker is laid out.
    /// </summary>
    private static Vector2 Centre(Node node) => node.Transform.TransformPoint(node.Transform.Rect.Center);

    private (TutorialBoardRig Rig, TutorialMessageBuilder.Parts Messages) Open()
    {
        var rig = new TutorialBoardRig(Path.Combine(_folder.Path, PreferenceStore.FileName));
        var messages = rig.Parts.Messages;
        messages.Panel.OnLudoMessageIconClick();
        // The panel gets three frames to open and lay out its cells before their centres are used
        // as pointer targets.
        rig.Step(3);
        Assert.True(messages.Panel.IsOpen);
        return (rig, messages);
    }

    /// <summary>Holds the pointer on a cell for frames of <paramref name="frameSeconds"/>.</summary>
    private static void Hold(TutorialBoardRig rig, Node cell, int frames, double frameSeconds)
    {
        rig.Headless.Host.Input.SetPointer(Centre(cell), true);
        for (var i = 0; i < frames; i++)
        {
            // The clock is advanced by hand, so the hold time is exactly frames times
            // frameSeconds: 30 frames of 0.01 make 0.30 seconds. The pointer stays down when the
            // method returns.
            rig.Headless.Clock.Advance(frameSeconds);
            rig.Headless.Host.RunFrame();
        }
    }

    private static void Slide(TutorialBoardRig rig, Vector2 to)
    {
        var input = rig.Headless.Host.Input;
        var from = input.PointerPosition;
        // Moves in sixths of the way with a frame after each, so the picker sees a drag and not a
        // jump; step 6 lands on the target itself.
        for (var i = 1; i <= 6; i++)
        {
            input.SetPointer(Vector2.Lerp(from, to, i / 6f), true);
            rig.Step();
        }
        // Time for a badge to finish growing or shrinking before its scale is checked.
        rig.Step(20);
    }

    private static CallerPlayerItem_Tutorial Badge(LudoMessageCallerPlayer_Tutorial picker, int turn) => picker.callerPlayerItems.Single(b => b.TurnId == turn);

    [Fact]
    public void Holding_chat_cell_2_opens_the_picker_laid_out_for_it_and_releasing_over_purple_sends_to_turn_2_once()
    {
        var (rig, messages) = Open();
        var picker = messages.Picker;
        var sent = 0;
        picker.onPrivateMessageSent = () => sent++;
        var cell = messages.Cells[2];
        Hold(rig, cell.Node, 30, 0.01);
        Assert.True(picker.IsOpen);
        // The player has turn 0 and gets no badge; the three others are listed by turn.
        Assert.Equal([1, 2, 3], picker.callerPlayerItems.Select(b => b.TurnId));
        var parent = picker.callerPlayerItemsParent!.LocalPosition;
        // Positions have three components while the layout tables have two, so only X and Y are
        // compared. The offset depends on the cell number, here 2.
        Assert.Equal(LudoMessageCallerPlayer.OffsetFor(2), new Vector2(parent.X, parent.Y));
        for (var i = 0; i < 3; i++)
        {
            var p = picker.callerPlayerItems[i].Transform.LocalPosition;
            Assert.Equal(LudoMessageCallerPlayer.MiddleTargets[i], new Vector2(p.X, p.Y));
        }
        Assert.Equal((LudoMessageCategoryType.Chat, 0, 2), (picker.currentCategoryType, picker.currentSubCategoryId, picker.currentMessageId));

        Slide(rig, Centre(Badge(picker, 2).Node));
        Assert.True(Badge(picker, 2).Transform.LocalScale.X > 1.2f);
        // Passes the current position again with the button up, so the release happens where the
        // slide ended.
        rig.Headless.Host.Input.SetPointer(rig.Headless.Host.Input.PointerPosition, false);
        rig.Step(3);

        var shown = messages.Receiver.LastShown;
        Assert.NotNull(shown);
        // Sender 0, chat pack 0, item 2 from the held cell, and 2 as the turn of the badge under
        // the release.
        Assert.Equal((0, LudoMessageCategoryType.Chat, 0, 2, 2), (shown!.PlayerSenderTurnId, shown.CategoryType, shown.SubCategoryId, shown.ItemId, shown.CallerPlayerTurnId));
        Assert.True(messages.Bubbles[0]!.ludoMessageRecieveItemObj!.ActiveSelf);
        Assert.Equal(1, sent);
        Assert.False(picker.IsOpen);
        Assert.False(messages.Panel.IsOpen);
        Assert.True(messages.Panel.IsCoolingDown);
        rig.Headless.RunSeconds(2.1);
        Assert.False(messages.Panel.IsCoolingDown);
        rig.Step(30);
        // Checked again after the cool-down and 30 more frames, to catch a second send caused by
        // the same release.
        Assert.Equal(1, sent);
    }

    [Fact]
    public void A_hold_of_0_29_s_opens_nothing_and_sliding_out_of_the_picker_sends_nothing()
    {
        var (rig, messages) = Open();
        var picker = messages.Picker;
        var sent = 0;
        picker.onPrivateMessageSent = () => sent++;
        // One frame short of the 0.30 seconds that open the picker in the test above.
        Hold(rig, messages.Cells[2].Node, 29, 0.01);
        Assert.False(picker.IsOpen);
        rig.Headless.Host.Input.SetPointer(rig.Headless.Host.Input.PointerPosition, false);
        rig.Step(3);

        // Opens the panel again for the second half, and the wait lets any cool-down pass before
        // the next hold.
        messages.Panel.OnLudoMessageIconClick();
        rig.Headless.RunSeconds(2.2);
        // The short press may have left a message here, so the picker is judged by whether this
        // object is replaced, not by null.
        var before = messages.Receiver.LastShown;
        Hold(rig, messages.Cells[5].Node, 30, 0.01);
        Assert.True(picker.IsOpen);
        // A point outside the picker: it must close during the slide, while the pointer is still
        // down, so the release has nothing left to send.
        Slide(rig, new Vector2(360, 1250));
        Assert.False(picker.IsOpen);
        rig.Headless.Host.Input.SetPointer(rig.Headless.Host.Input.PointerPosition, false);
        rig.Step(3);
        Assert.Same(before, messages.Receiver.LastShown);
        Assert.Equal(0, sent);
        Assert.Equal(LudoMessageCallerPlayer_Tutorial.None, picker.currentMessageId);
    }

    [Fact]
    public void In_the_guided_variant_green_and_red_ignore_the_pointer_until_the_send_unlocks_them()
    {
        var (rig, messages) = Open();
        var picker = messages.Picker;
        var guide = new Node("Guide", rig.Parts.Root);
        picker.guidInfo_Tutorial = guide;
        var cell = messages.Cells[1];
        rig.Headless.Host.Input.SetPointer(Centre(cell.Node), true);
        rig.Step();
        // Opens the guided variant directly with the cell's own ids instead of waiting for a hold;
        // the pointer is already down on the cell, as it would be in one.
        picker.ActiveCallerPlayerLudoMessagePanelForTutorialCallerPlayer(cell.categoryType, cell.subCategoryId, cell.messageId, cell.itemNumber,
            cell.itemRectTransform, cell.ludoMessageItemChat?.ChatTextString, null);
        Assert.False(guide.ActiveSelf);
        rig.Step(30);
        // Both locked badges are tried in one drag. Each must stay at scale 1 and leave no trace
        // as the last touched one.
        foreach (var turn in new[] { 1, 3 })
        {
            Slide(rig, Centre(Badge(picker, turn).Node));
            Assert.False(Badge(picker, turn).IsEntered);
            Assert.Equal(1f, Badge(picker, turn).Transform.LocalScale.X, 3);
            Assert.Equal(LudoMessageCallerPlayer_Tutorial.None, picker.lastCallerPlayerTouchIt);
        }
        rig.Headless.Host.Input.SetPointer(rig.Headless.Host.Input.PointerPosition, false);
        rig.Step(3);
        // The release came after passing over locked badges only, so nothing may be sent. The
        // picker is then still usable for the press below.
        Assert.Null(messages.Receiver.LastShown);

        rig.Headless.Host.Input.SetPointer(Centre(Badge(picker, 2).Node), true);
        rig.Step(20);
        rig.Headless.Host.Input.SetPointer(rig.Headless.Host.Input.PointerPosition, false);
        rig.Step(3);
        Assert.Equal(2, messages.Receiver.LastShown!.CallerPlayerTurnId);
        // The send to turn 2 has to lift the lock from all the badges, including 1 and 3, which
        // ignored the pointer before.
        Assert.All(picker.callerPlayerItems, b => Assert.False(b.Locked));
    }
}
