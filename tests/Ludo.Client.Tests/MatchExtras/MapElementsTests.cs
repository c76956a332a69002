/*
 * Exercises the corner decorations: their idle rhythm, their answer to taps, the squash, and which
 * controller a tap is sent to. The constructor opens a headless board and takes its controller;
 * Decorations then seeds the random source, creates a decoration set and runs the branch for its
 * row. Taps enter through MapElementAction, which passes them on to the match controller or to a
 * tutorial one. All waiting is done by stepping frames, 60 to a second, so a seed gives a
 * repeatable run.
 */
using System.Numerics;
using Ludo.Client.LudoGameScripts;
using Ludo.Client.LudoGameScripts.MapElements;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Tests.Match;
using Ludo.Client.Tutorial;
using Ludo.Engine;
using Section = Ludo.Client.LudoGameScripts.MapElements.MapElementsAnimationController.MapElementSection;

namespace Ludo.Client.Tests.MatchExtras;

/// <summary>The corner decorations on a headless board with the manual clock: idling, taps, squashes and the tutorial's routing.</summary>
public sealed class MapElementsTests
{
    private readonly HeadlessHost _host = new();
    private readonly MapElementsAnimationController _controller;

    public MapElementsTests()
    {
        var board = HeadlessBoardScene.Open(_host);
        _controller = board.Node.GetComponent<GameSceneLudoScriptLinker>()!.mapElementsAnimationController!;
    }

    /// <summary>
    /// Records calls as text instead of animating, so the test can check which method was reached,
    /// for which corner and in what order.
    /// </summary>
    private sealed class StubController : IMapElementsAnimationController
    {
        public List<string> Calls { get; } = new();
        public void Action(Section section) => Calls.Add($"action {section}");
        public void TweenAction(Section section) => Calls.Add($"tween {section}");
        public void StartElementAnimation(Section section) => Calls.Add($"start {section}");
    }

    public enum Row
    {
        IdleWaitsTenToNineteenSecondsWithOneFramePulses,
        ABusyCountOfZeroNeverIdlesButStillReacts,
        TwoTapsInOneFrameStartOneActionAndATapDuringItsSoundPlaysNoSecondSound,
        ASquashTappedMidBounceEndsAtRest,
        InTheTutorialTapsReachTheTutorialController,
        OutsideTheTutorialTapsReachTheMatchController,
        InTheTutorialTapsReachTheTutorialBoardFoundThroughItsLocator,
    }

    public static TheoryData<Row, int> Rows()
    {
        var rows = new TheoryData<Row, int>();
        // The idle row runs with four seeds because its waits are random; the other rows run once,
        // with seed 1.
        foreach (var row in Enum.GetValues<Row>())
            foreach (var seed in row == Row.IdleWaitsTenToNineteenSecondsWithOneFramePulses ? new[] { 1, 2, 3, 4 } : [1])
                rows.Add(row, seed);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void Decorations(Row row, int seed)
    {
        // Has to precede InstantiateMapElements, so that idling started there already draws from
        // the seeded source.
        _controller.random = new Random(seed);
        // Only this row uses the group decorations, the set that is expected never to idle; the
        // rest use those of map 1.
        var group = row == Row.ABusyCountOfZeroNeverIdlesButStillReacts;
        var made = _controller.InstantiateMapElements(group ? MapElementsContent.GroupDecorations() : MapElementsContent.Decorations(1), true)!;
        var action = made.GetComponent<MapElementAction>()!;
        var upLeft = _controller.AnimatorOf(Section.Up_LEFT)!;
        // One frame lets the new decorations and their animators start before a row reads their
        // state.
        _host.Step();

        switch (row)
        {
            case Row.IdleWaitsTenToNineteenSecondsWithOneFramePulses:
            {
                var start = _host.Host.Time.FrameCount;
                // 25 seconds, or 1500 frames, leave room above the longest wait of 19 seconds
                // before the search gives up.
                var busyAt = StepUntil(() => upLeft.CurrentStateName!.StartsWith("Busy", StringComparison.Ordinal), 25 * 60);
                // The frame difference divided by 60 gives seconds. The bounds are 10 and 19 with
                // a little slack for the frames on which the state changes.
                Assert.InRange((busyAt - start) / 60.0, 9.98, 19.05);
                // The parameter acted in its frame and is already back to 0.
                Assert.Equal(0, upLeft.GetInteger(MapElementsAnimationController.HighActivity));
                // The return to calm is a second random wait, measured from the busy frame and not
                // from the start.
                var calmAt = StepUntil(() => upLeft.CurrentStateName!.StartsWith("Calm", StringComparison.Ordinal), 25 * 60);
                Assert.InRange((calmAt - busyAt) / 60.0, 9.98, 19.05);
                Assert.Equal(0, upLeft.GetInteger(MapElementsAnimationController.LowActivity));
                Assert.True(_controller.IsIdling(Section.Up_LEFT));
                Assert.True(_controller.IsIdling(Section.DOWN_RIGHT));
                break;
            }
            case Row.ABusyCountOfZeroNeverIdlesButStillReacts:
                // 40 seconds is more than twice the longest idle wait, so a decoration that idles
                // would have left its rest state by now.
                _host.Step(40 * 60);
                Assert.Equal(MapElementsContent.RestState, upLeft.CurrentStateName);
                Assert.False(_controller.IsIdling(Section.Up_LEFT));
                action.ActionAnimation(1);
                _host.Step();
                Assert.Equal("Action1", upLeft.CurrentStateName);
                break;
            case Row.TwoTapsInOneFrameStartOneActionAndATapDuringItsSoundPlaysNoSecondSound:
            {
                Assert.NotNull(_controller.actionSounds[(int)Section.Up_LEFT]);
                action.ActionAnimation(1);
                // No frame is stepped between the two taps, so the second must be stopped by a
                // guard set at once, not by the animator's state.
                action.ActionAnimation(1);
                Assert.Equal(1, _controller.ActionSoundsPlayed);
                Assert.False(_controller.IsIdling(Section.Up_LEFT));
                _host.Step();
                Assert.StartsWith("Action", upLeft.CurrentStateName);
                // Far enough into the action for a third tap to be a separate one, yet with the
                // sound still playing, so the count must stay at 1.
                _host.Step(6);
                action.ActionAnimation(1);
                Assert.Equal(1, _controller.ActionSoundsPlayed);
                Assert.True(_controller.Up_Left_PlaySfxEnumerator);
                // The sound over, the guards clear; the action's end puts the corner back to idling.
                _host.Step(90);
                Assert.False(_controller.Up_Left_PlaySfxEnumerator);
                Assert.True(_controller.IsIdling(Section.Up_LEFT));
                // With the guard clear, a tap counts again and the sound count goes from 1 to 2.
                action.ActionAnimation(1);
                Assert.Equal(2, _controller.ActionSoundsPlayed);
                break;
            }
            case Row.ASquashTappedMidBounceEndsAtRest:
            {
                var target = _controller.tweenObjects[(int)Section.UP_RIGHT]!;
                var rest = target.LocalPosition;
                // Five taps three frames apart each find the target off its rest place. If a tap
                // took the current position as rest, the target would drift and miss its start at
                // the end.
                for (var tap = 0; tap < 5; tap++)
                {
                    action.TweenAnimation(2);
                    _host.Step(3);
                    Assert.NotEqual(rest, target.LocalPosition);
                }
                // Unlike the action sound, the click sound is not held back while the previous
                // squash is still moving.
                Assert.Equal(5, _controller.ClickSoundsPlayed);
                _host.Step(90);
                Assert.Equal(rest, target.LocalPosition);
                Assert.Equal(Vector3.One, target.LocalScale);
                Assert.Equal(rest, _controller.RestOf(Section.UP_RIGHT));
                break;
            }
            case Row.InTheTutorialTapsReachTheTutorialController:
            case Row.OutsideTheTutorialTapsReachTheMatchController:
            {
                var stub = new StubController();
                action.tutorialController = stub;
                action.gameTutorialState = made.AddComponent(new GameTutorialState
                {
                    gameTutorialStateType = row == Row.InTheTutorialTapsReachTheTutorialController
                        ? GameTutorialState.GameTutorialStateType.DuringLudoGameTutorial
                        : GameTutorialState.GameTutorialStateType.NoTutorial,
                });
                action.ActionAnimation(1);
                action.TweenAnimation(4);
                action.OnFinishedActionAnimation(3);
                // 9 names no corner and must be ignored. The numbers that count are 1 for up left,
                // 2 for up right, 3 for down left and 4 for down right.
                action.ActionAnimation(9);
                if (row == Row.InTheTutorialTapsReachTheTutorialController)
                {
                    Assert.Equal(["action Up_LEFT", "tween DOWN_RIGHT", "start DOWN_LEFT"], stub.Calls);
                    Assert.Equal(0, _controller.ActionSoundsPlayed);
                }
                else
                {
                    Assert.Empty(stub.Calls);
                    // The one valid ActionAnimation call reached the match controller; the call
                    // with 9 added nothing.
                    Assert.Equal(1, _controller.ActionSoundsPlayed);
                }
                break;
            }
            case Row.InTheTutorialTapsReachTheTutorialBoardFoundThroughItsLocator:
            {
                // The tutorial board's own controller, with one squash target, found through its locator.
                var tutorialNode = new Node("LudoGameTutorial", made);
                var linker = tutorialNode.AddComponent<LudoGameTutorialLinker>();
                var copy = linker.mapElementsAnimationController = tutorialNode.AddComponent<Ludo.Client.Tutorial.LudoGameTutorial.MapElementsAnimationController_Tutorial>();
                var squashed = new Node("Squashed", tutorialNode).Transform;
                copy.SetTweenObjectsTransform([squashed]);
                // No tutorialController is assigned in this row, so the tap has to find the
                // controller through the linker above.
                action.gameTutorialState = made.AddComponent(new GameTutorialState());
                var rest = squashed.LocalPosition;
                action.TweenAnimation(2);
                _host.Step(3);
                Assert.NotEqual(rest, squashed.LocalPosition);
                // A count of 0 shows that the tap did not reach the match controller as well.
                Assert.Equal(0, _controller.ClickSoundsPlayed);
                _host.Step(90);
                Assert.Equal(rest, squashed.LocalPosition);
                break;
            }
        }
    }

    private int StepUntil(Func<bool> condition, int maxFrames)
    {
        // Tests the condition after every step and returns the frame on which it first held, so
        // callers can subtract frame numbers. It fails the test if maxFrames pass first.
        for (var i = 0; i < maxFrames; i++)
        {
            _host.Step();
            if (condition()) return _host.Host.Time.FrameCount;
        }
        Assert.Fail("the state never came");
        return -1;
    }
}
