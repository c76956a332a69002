/*
 * Opens the river and climbing boards in an EventSlotsRig and walks through their tutorials step
 * by step. A step lifts its highlighted elements onto the tutorial layer by changing their parent,
 * and they must return to their recorded parents when the step ends. The tests follow that through
 * NextTutrial, timed steps and early closing, and check the completion flag in the shared
 * UserData, which decides whether a later opening shows the tutorial again. Simulated time
 * matters, since the tutorials start only after a delay or an opening animation.
 */
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.Mountaineer;
using Ludo.Client.PersianText;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.Mountaineer;
using Ludo.Client.Tests.TimedEvents;
using Ludo.Client.Tutorial.EventInnerTutorial;
using Ludo.Client.WildRiver;
using Ludo.Engine;
using Ludo.Protocol.Tutorial;
using Ludo.Protocol.User;
using static Ludo.Client.Tests.WildRiver.WildRiverRecords;

namespace Ludo.Client.Tests.WildRiver;

/// <summary>The river and climbing boards' own tutorials: when they start, their steps, and every lifted element back home.</summary>
[Collection(UserDataCollection.Name)]
public sealed class BoardTutorialTests
{
    /// <summary>
    /// Each hint entry records an element with its home parent. An element is home when its node's
    /// current parent is that recorded one.
    /// </summary>
    private static void AllHome(IEnumerable<EventInnerTutorialHintObject> hints) =>
        Assert.All(hints.SelectMany(h => h.objParents), p => Assert.Same(p.parent!.Node, p.obj!.Node.Parent));

    /// <summary>
    /// The counterpart of AllHome: while a step is shown, its elements hang under the given layer
    /// instead of their recorded parents.
    /// </summary>
    private static void Lifted(EventInnerTutorialHintObject hint, Node layer) =>
        Assert.All(hint.objParents, p => Assert.Same(layer, p.obj!.Node.Parent));

    [Fact]
    public void The_river_tutorial_shows_at_every_opening_until_its_end_with_cancel_and_info_off_for_its_first_second()
    {
        using var rig = new EventSlotsRig(User(Run(1, 40), tutorialSeen: false));
        // The first round closes the board early and the second goes through to the end, so the
        // second also proves that an unfinished tutorial begins again at step 0.
        for (var opening = 0; opening < 2; opening++)
        {
            var panel = Open(rig);
            panel.ShowWildRiverBoardMapPanel();
            var board = panel.wildRiverMapBoardManager!;
            var items = board.tutorialToolTipItems!;
            rig.Step(2);
            // Two frames in, the first second has not passed: both buttons are off and the
            // tutorial is still hidden. After 1.1 s more, both have changed.
            Assert.False(board.cancelBtn!.Interactable || board.infoBtn!.Interactable);
            Assert.False(items.obj!.ActiveSelf);
            rig.StepSeconds(1.1);
            Assert.True(board.cancelBtn.Interactable && board.infoBtn.Interactable);
            Assert.True(items.obj.ActiveSelf && items.nextTutorialBtnObj!.ActiveSelf);
            Assert.Equal(0, board.TutorialStep);
            Assert.Equal(FaConvertor.faConvert(WildRiverMapBoardManager.TutorialSteps[0].Text), items.descriptionTxt!.Text);
            Lifted(items.tutorialHintObjects[0], items.obj);
            if (opening == 0)
            {
                // Closed before its end: the flag stays off and the next opening starts again.
                board.cancelBtn.OnClick.Invoke();
                rig.Step(2);
                Assert.True(panel.IsDestroyed);
                Assert.False(UserData.userData!.TutorialData!.WildRiverTutorial!.IsInnerTutorialCompleted);
                continue;
            }
            // Step 0 was checked above, so the walk starts at 1. Each move must lift the new
            // step's elements and send the previous ones home, leaving one step lifted at a time.
            for (var step = 1; step < WildRiverMapBoardManager.TutorialSteps.Length; step++)
            {
                board.NextTutrial();
                rig.Step();
                Assert.Equal(step, board.TutorialStep);
                Assert.Equal(WildRiverMapBoardManager.TutorialSteps[step].SortingOrder, items.canvas!.SortingOrder);
                Lifted(items.tutorialHintObjects[step], items.obj);
                AllHome(items.tutorialHintObjects.Where((_, i) => i != step));
            }
            // One call beyond the last step ends the tutorial. That is what sets the completion
            // flag; closing early did not.
            board.NextTutrial();
            rig.Step();
            AllHome(items.tutorialHintObjects);
            Assert.False(items.obj.ActiveSelf || items.nextTutorialBtnObj.ActiveSelf);
            Assert.True(UserData.userData!.TutorialData!.WildRiverTutorial!.IsInnerTutorialCompleted);
            board.CancelBtn();
        }
        // The third opening finds the flag set. Waiting 1.5 s passes the moment at which the
        // tutorial appeared before, so its absence is not just a matter of timing.
        var last = Open(rig);
        last.ShowWildRiverBoardMapPanel();
        rig.StepSeconds(1.5);
        Assert.False(last.wildRiverMapBoardManager!.tutorialToolTipItems!.obj!.ActiveSelf);
        Assert.True(last.wildRiverMapBoardManager.cancelBtn!.Interactable);
    }

    /// <summary>
    /// Only the first tutorial flag varies between tests; the other two are true in both cases.
    /// </summary>
    private static EventSlotsRig MountaineerRig(bool seen) => new(new UserDto("me", "t", 1)
    {
        UserMountaineerDto = MountaineerRecords.Climb(0),
        TutorialData = new TutorialModel { MountaineerTutorial = new MountaineerTutorial(seen, true, true) },
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_climbing_tutorial_starts_after_the_first_views_look_down_and_its_third_step_moves_on_by_itself(bool tapDuringNote)
    {
        using var rig = MountaineerRig(seen: false);
        var panel = MountaineerRecords.Open(rig);
        var board = panel.mountaineerMapBoardManager!;
        var items = board.tutorialToolTipItems!;
        board.ShowMapBoardForFirstTime();
        rig.StepSeconds(2);
        // Two seconds in, the opening look is still under way and the tutorial must wait for it to
        // finish.
        Assert.False(items.obj!.ActiveSelf);
        rig.Pump(() => !board.IsAnimating, "the first look");
        // The counter here already reads 1 while the first hint, index 0, is shown. The river
        // board counts differently and shows its first hint at 0.
        Assert.Equal(1, board.TutorialStep);
        Assert.True(items.obj.ActiveSelf);
        Lifted(items.tutorialHintObjects[0], items.obj);
        var highlight = items.tutorialHintObjects[0].objParents[0].obj!.Node.GetComponent<Ludo.Engine.UI.Graphic>()!;
        Assert.True(highlight.Enabled);
        board.NextTutrial();
        Assert.Equal(2, board.TutorialStep);
        Assert.False(highlight.Enabled);
        AllHome(items.tutorialHintObjects.Take(1));
        // The third step swaps the tooltip for the final reward note, which leaves on its own
        // after a while.
        board.NextTutrial();
        Assert.Equal(3, board.TutorialStep);
        Assert.False(items.tooltipTransform!.Node.ActiveSelf);
        Assert.True(items.finalRewardTutorialInfoTransform!.Node.ActiveSelf);
        Assert.Equal("2400", items.finalRewardTutorialInfoTxt!.Text);
        rig.StepSeconds(1);
        Assert.Equal(MountaineerMapBoardManager.FinalRewardNoteShownY, items.finalRewardTutorialInfoTransform.LocalPosition.Y, 1f);
        // A tap ends the note at once. Without one, 1 s plus 2.3 s is 3.3 s and it still runs;
        // another 0.5 s makes 3.8 s, past its 3.5 s.
        if (tapDuringNote) board.NextTutrial();
        else
        {
            rig.StepSeconds(2.3);
            Assert.True(board.IsTutorialRunning, "the note stays for 3.5 s");
            rig.StepSeconds(0.5);
        }
        Assert.False(board.IsTutorialRunning);
        Assert.Null(board.tutorialFinalRewardSequence);
        Assert.False(items.obj.ActiveSelf || items.finalRewardTutorialInfoTransform.Node.ActiveSelf);
        AllHome(items.tutorialHintObjects);
        Assert.True(UserData.userData!.TutorialData!.MountaineerTutorial!.IsInnerTutorialCompleted);
        // Four more seconds outlast the note's whole time, so a timer left running after the tap
        // would have fired by now and could have moved elements again.
        rig.StepSeconds(4);
        AllHome(items.tutorialHintObjects);
    }

    [Fact]
    public void The_climbing_tutorial_shows_only_on_the_first_view_never_from_the_menu_or_once_seen()
    {
        using (var rig = MountaineerRig(seen: false))
        {
            var panel = MountaineerRecords.Open(rig);
            // The in-progress panel is the way in from the menu. Even with the tutorial unseen and
            // 7 s passed, the counter stays at 0, meaning it never started.
            panel.ShowMountaineerInProgressPanel();
            rig.StepSeconds(7);
            Assert.Equal(0, panel.mountaineerMapBoardManager!.TutorialStep);
            Assert.False(panel.mountaineerMapBoardManager.tutorialToolTipItems!.obj!.ActiveSelf);
        }
        using (var rig = MountaineerRig(seen: true))
        {
            var panel = MountaineerRecords.Open(rig);
            var board = panel.mountaineerMapBoardManager!;
            // This is the same first view that starts the tutorial in the test above, now with the
            // flag set. The check waits for the look to end, since nothing would show before then
            // anyway.
            board.ShowMapBoardForFirstTime();
            rig.Pump(() => !board.IsAnimating, "the first look");
            rig.Step(3);
            Assert.False(board.IsTutorialRunning);
            Assert.False(board.tutorialToolTipItems!.obj!.ActiveSelf);
        }
    }
}
