/*
 * Plays the quick-game lesson from the developer control to its end, acting as the player on each
 * button. TwoXTutorialManager's Step is the lesson's position, and the test follows it through 3,
 * 4, 5 and 8. Each tap waits until the board or overlay can take it. The vote result then plays
 * its marks, animation and finish banner by time alone, and the template destroys itself.
 */
using Ludo.Client.DeveloperTools;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.Server;
using Ludo.Client.Tutorial.LudoGameTutorial;

namespace Ludo.Client.Tests.DeveloperTools;

/// <summary>The developer control that plays the tutorial's quick-game lesson in a fresh template, step by step to the finish.</summary>
[Collection(UserDataCollection.Name)]
public sealed class QuickGameLessonTests
{
    [Fact]
    public async Task The_lesson_walks_its_steps_once_each_and_the_finish_banner_ends_the_template_once()
    {
        await using var run = await DeveloperPanelRun.StartAsync();
        var (bed, user, rig) = (run.Bed, run.User, run.Rig);
        // The panels have to be registered before the tap that opens the template.
        LudoGameTutorialTemplate.RegisterPanels();

        rig.Tap("QuickGameLesson");
        rig.Pump(() => rig.Parts.Lesson.Lesson != null, "the template");
        var lesson = rig.Parts.Lesson.Lesson!;
        // Parts of the template may still be hidden at this point, so inactive children are
        // searched as well.
        var twoX = lesson.GetComponentInChildren<TwoXTutorialManager>(includeInactive: true)!;
        var script = lesson.GetComponentInChildren<LudoGameTutorialManager>(includeInactive: true)!;
        var board = twoX.infoPanelManager_Tutorial!;
        var overlay = twoX.guidInfo_Tutorial!;
        var result = twoX.showTwoXResualt_Tutorial!;

        // The guide board's two cards; the scripted match never started.
        rig.Pump(() => twoX.Step == 3 && board.CanContinue, "the first card");
        Assert.Equal("", script.CurrentTask);
        Assert.True(twoX.twoXBtn!.ActiveSelf);
        board.countinueBtn!.OnClick.Invoke();
        // The text is checked along with CanContinue, so the tap isn't spent on a board with no
        // card text.
        rig.Pump(() => board.CanContinue && board.CurrentText != "", "the second card");
        board.countinueBtn.OnClick.Invoke();
        rig.Step();

        // The explanation card: a second tap on its button does nothing more.
        Assert.Equal(4, twoX.Step);
        Assert.True(twoX.twoXTutrialInfoObject!.ActiveSelf);
        twoX.twoXTutrialInfo_OkBtn!.OnClick.Invoke();
        // If the second tap counted, Step would read 6 below instead of 5.
        twoX.twoXTutrialInfo_OkBtn.OnClick.Invoke();
        rig.Step();
        Assert.Equal(5, twoX.Step);
        Assert.False(twoX.twoXTutrialInfoObject.ActiveSelf);
        Assert.Equal(GuidInfo_Tutorial.TwoXButtonOverlay, overlay.CurrentOverlay);

        overlay.clickBtn!.OnClick.Invoke();
        // The overlay must be the right one and already blocking before its button is pressed.
        rig.Pump(() => overlay.IsBlocking && overlay.CurrentOverlay == GuidInfo_Tutorial.StartVoteOverlay, "the start-voting overlay");
        Assert.True(twoX.twoXShadow!.ActiveSelf);
        overlay.clickBtn.OnClick.Invoke();
        rig.Pump(() => twoX.Step == 8, "the vote result");

        // The marks grow 0.3 s apart; the animation starts once the last is full size.
        Assert.Null(result.PlayedAnimation);
        // The two waits bracket the start of the animation: not yet at 1.6 seconds, but started by
        // 1.9. A change to the marks' timing has to keep within that range or move these numbers.
        rig.StepSeconds(1.6);
        Assert.Null(result.PlayedAnimation);
        rig.StepSeconds(0.3);
        Assert.Equal(ShowTwoXResualt_Tutorial.AcceptAnimationName, result.PlayedAnimation);
        Assert.All(result.acceptObjectTransform, m => Assert.Equal(1f, m.LocalScale.X, 3));

        rig.Pump(() => result.IsFinishStarted, "the finish banner");
        Assert.True(twoX.showTwoXResualt_Tutorial!.twoXLabel!.ActiveSelf);
        Assert.False(twoX.twoXBtn.ActiveSelf);
        Assert.All(result.finalCellsLock, l => Assert.True(l.Node.ActiveSelf));
        // Assert.All passes on an empty list, so this makes sure there were locks to check.
        Assert.NotEmpty(result.finalCellsLock);
        rig.Pump(() => lesson.IsDestroyed, "the tutorial's end");
    }
}
