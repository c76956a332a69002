/*
 * Exercises the four corner decorations through their controller: the idle cycle, the actions that
 * interrupt it, the squash tween and the touch routing. Arrays on the controller are indexed by
 * the section's number, so a corner's animator, idle coroutine and tween target share one index.
 * The rig writes static client state, which is why the class joins the shared collection and
 * resets that state after each test.
 */
using System.Numerics;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.Server;
using Ludo.Client.Tutorial;
using Ludo.Client.Tutorial.LudoGameTutorial;
using Ludo.Engine.Storage;

namespace Ludo.Client.Tests.Tutorial;

/// <summary>The tutorial board's corner decorations: idles, actions, squashes and where their touches go.</summary>
[Collection(UserDataCollection.Name)]
public sealed class TutorialDecorationTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        Ludo.Client.DatasGetFromServer.ClientState.ResetAll();
        _folder.Dispose();
    }

    private TutorialBoardRig Rig()
    {
        var rig = new TutorialBoardRig(Path.Combine(_folder.Path, PreferenceStore.FileName));
        // Decorations are placed some frames after the board is built, and the tests read the
        // animators with no null check, so the rig is handed out only once the four are there.
        Assert.True(rig.Headless.RunUntil(() => rig.Parts.Decorations.ElementAnimators.All(a => a != null), 2), "the decorations were never placed");
        return rig;
    }

    /// <summary>
    /// Reads the action number straight from the corner's animator; zero means that no action is
    /// under way.
    /// </summary>
    private static int ActionOf(MapElementsAnimationController_Tutorial c, MapElementSection s) =>
        c.ElementAnimators[(int)s]!.GetInteger(MapElementsAnimationController_Tutorial.ActionParameter);

    [Fact]
    public void The_four_corners_idle_and_an_action_asked_for_while_one_plays_is_ignored_until_its_end_restarts_the_idle()
    {
        var rig = Rig();
        var c = rig.Parts.Decorations;
        Assert.All(c.Enumerators, e => Assert.True(e is { IsRunning: true }));
        Assert.True(rig.Headless.RunUntil(() => c.ElementAnimators.Any(a => a!.GetInteger(MapElementsAnimationController_Tutorial.HighActivity) > 0), 25),
            "no corner turned lively within 19 s");

        var section = MapElementSection.DOWN_LEFT;
        c.Action(section);
        var first = ActionOf(c, section);
        Assert.InRange(first, 1, TutorialMapElementsBuilder.Actions);
        // Starting an action drops the corner's idle coroutine, so the slot stays empty until the
        // action's end fills it again.
        Assert.Null(c.Enumerators[(int)section]);
        rig.Step();
        Assert.StartsWith("Action", c.ElementAnimators[(int)section]!.CurrentStateName);
        // With the first action avoided, an accepted second request would draw a different number
        // and fail the next check. A plain random could repeat the number and hide it.
        c.random = new FixedOther(first);
        c.Action(section);
        Assert.Equal(first, ActionOf(c, section));

        // The action's end event resets the corner and starts its idle cycle again.
        Assert.True(rig.Headless.RunUntil(() => ActionOf(c, section) == 0, 2));
        Assert.True(c.Enumerators[(int)section] is { IsRunning: true });
        rig.Step(2);
        Assert.Equal("Idle", c.ElementAnimators[(int)section]!.CurrentStateName);
    }

    /// <summary>Picks anything but the value given, so an ignored request would show.</summary>
    private sealed class FixedOther(int avoid) : Random
    {
        /// <summary>
        /// For a range starting at 1, avoiding 1 gives the highest value and avoiding 2 gives 1.
        /// The range must hold at least two values for this to work.
        /// </summary>
        public override int Next(int minValue, int maxValue) => avoid == minValue ? maxValue - 1 : minValue;
    }

    [Fact]
    public void A_squash_started_while_another_runs_returns_the_corner_to_its_rest_position()
    {
        var rig = Rig();
        var c = rig.Parts.Decorations;
        foreach (var section in Enum.GetValues<MapElementSection>())
        {
            var target = c.TweenObjects[(int)section]!;
            // Noted before the first squash, since the target is off this position while a tween
            // runs.
            var rest = target.LocalPosition;
            c.TweenAction(section);
            rig.Step(3);
            Assert.NotEqual(rest.Y, target.LocalPosition.Y);
            // The second and third squashes begin three and five frames after the first, with the
            // target displaced. If a squash took its starting point as the rest position, the
            // corner would end up shifted.
            c.TweenAction(section);
            rig.Step(2);
            c.TweenAction(section);
            rig.Headless.RunSeconds(1.5);
            Assert.Equal(rest, target.LocalPosition);
            Assert.Equal(Vector3.One, target.LocalScale);
        }
    }

    [Theory]
    [InlineData(GameTutorialState.GameTutorialStateType.DuringLudoGameTutorial, true)]
    [InlineData(GameTutorialState.GameTutorialStateType.NoTutorial, false)]
    public void Touches_reach_the_tutorial_controller_only_during_the_tutorial(GameTutorialState.GameTutorialStateType state, bool reaches)
    {
        var rig = Rig();
        // Set before the touches, because the same two touches must either act or do nothing
        // depending on this state alone.
        rig.State.gameTutorialStateType = state;
        var c = rig.Parts.Decorations;
        var touches = c.Placed!.GetComponentsInChildren<MapElementTouch_Tutorial>();
        // The corner has two kinds of touch: one without squash that asks for an action, and one
        // with squash that starts the tween. Both are tried, so each route is checked.
        var crown = touches.First(t => !t.squash && t.section == MapElementSection.UP_RIGHT);
        var stand = touches.First(t => t.squash && t.section == MapElementSection.UP_RIGHT);
        var target = c.TweenObjects[(int)MapElementSection.UP_RIGHT]!;
        var rest = target.LocalPosition;
        crown.Touch();
        stand.Touch();
        rig.Step(3);
        Assert.Equal(reaches, crown.LastTouchRouted);
        Assert.Equal(reaches, ActionOf(c, MapElementSection.UP_RIGHT) != 0);
        // When routed, the target has risen above its rest height after three frames; when not, it
        // must not be higher.
        Assert.Equal(reaches, target.LocalPosition.Y > rest.Y);
    }
}
