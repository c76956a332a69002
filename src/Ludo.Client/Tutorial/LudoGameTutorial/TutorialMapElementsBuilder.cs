/*
 * Makes a prefab whose build step places four decorations at the corners of a board and gives them
 * one shared animator controller. The controller's states are chosen by three integer parameters,
 * and its clips move a child called "Crown", so that node name and the clips must agree. Build
 * fills the arrays of the data component by section number, which is how other code finds a
 * corner's animator, animation counts and transform. The count constants drive both the states
 * made and the numbers reported, which keeps the two in step.
 */
using System.Globalization;
using System.Numerics;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Engine;
using Ludo.Engine.Animation;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.Tutorial.LudoGameTutorial;

/// <summary>
/// The tutorial board's own corner decorations, drawn from shapes: a tree, a lantern, a flower pot and a bush, each
/// played by a light animator with calm and lively idles and two actions whose clips report their end. Each has a
/// crown that plays an action when touched and a stand that squashes.
/// </summary>
public static class TutorialMapElementsBuilder
{
    public const string TemplateName = "TutorialMapElements";
    /// <summary>
    /// Calm, lively and action states are numbered from 1 up to these counts, so a parameter value
    /// of 0 matches none of their transitions.
    /// </summary>
    public const int HighIdles = 2;
    public const int LowIdles = 1;
    public const int Actions = 2;
    public const float ActionSeconds = 1.0f;
    public static readonly Vector2 DecorationSize = new(74, 92);

    /// <summary>
    /// Nothing is built here: the function keeps the board side and creates the nodes when the
    /// prefab runs it with a parent.
    /// </summary>
    public static Prefab Template(float boardSide) => new(TemplateName, parent => Build(parent, boardSide));

    /// <summary>
    /// The parameter names come from the class that sets them, so both sides use the same strings.
    /// </summary>
    public static AnimatorController Controller()
    {
        var c = new AnimatorController()
            .AddParameter(MapElementsAnimationController_Tutorial.LowActivity, AnimatorParameterType.Int)
            .AddParameter(MapElementsAnimationController_Tutorial.HighActivity, AnimatorParameterType.Int)
            .AddParameter(MapElementsAnimationController_Tutorial.ActionParameter, AnimatorParameterType.Int);
        c.AddState("Idle", Sway("Idle", 2.4f, 3f, 2f));
        for (var k = 1; k <= HighIdles; k++)
        {
            // Higher numbers are slower and jump further: k = 1 lasts 1.1 seconds with a lift of
            // 9, and k = 2 lasts 1.3 seconds with a lift of 12.
            c.AddState(Name("High", k), Bounce(Name("High", k), 0.9f + 0.2f * k, 6f + 3 * k));
            // The source is null because the move is not tied to one state; the parameter value
            // alone picks the target.
            c.AddTransition(null, Name("High", k)).When(MapElementsAnimationController_Tutorial.HighActivity, AnimatorConditionMode.Equals, k);
        }
        for (var k = 1; k <= LowIdles; k++)
        {
            c.AddState(Name("Low", k), Sway(Name("Low", k), 3.2f, 6f, 1f));
            c.AddTransition(null, Name("Low", k)).When(MapElementsAnimationController_Tutorial.LowActivity, AnimatorConditionMode.Equals, k);
        }
        for (var k = 1; k <= Actions; k++)
        {
            c.AddState(Name("Action", k), Act(Name("Action", k), k));
            c.AddTransition(null, Name("Action", k)).When(MapElementsAnimationController_Tutorial.ActionParameter, AnimatorConditionMode.Equals, k);
            // Actions do not loop, so each one needs its own way back: after one full play it
            // returns to Idle without any parameter.
            c.AddTransition(Name("Action", k), "Idle").AfterExitTime(1f);
        }
        return c;
    }

    /// <summary>
    /// State, clip and transition must use exactly the same text, for example "High 2", so it is
    /// made in one place and does not depend on the device's culture.
    /// </summary>
    private static string Name(string kind, int k) => kind + " " + k.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Two mirrored halves bring each value back to its start, so the loop has no jump. Idle, with
    /// 2.4 seconds and 3 degrees, turns from -3 to 3 in 1.2 seconds and back in the next 1.2,
    /// rising by 2 and sinking again.
    /// </summary>
    private static AnimationClip Sway(string name, float seconds, float degrees, float lift)
    {
        var h = seconds / 2;
        return new AnimationClip(name, seconds, loop: true)
            .Tween("Crown", ClipProperty.Rotation, -degrees, degrees, 0, h, Ease.InOutSine).Tween("Crown", ClipProperty.Rotation, degrees, -degrees, h, h, Ease.InOutSine)
            .Tween("Crown", ClipProperty.OffsetY, 0, lift, 0, h, Ease.InOutSine).Tween("Crown", ClipProperty.OffsetY, lift, 0, h, h, Ease.InOutSine);
    }

    /// <summary>
    /// Rising slows down and falling speeds up, as a thrown thing would. The crown is stretched to
    /// 1.06 at the bottom and flattened to 0.94 at the top, ending each loop as it began.
    /// </summary>
    private static AnimationClip Bounce(string name, float seconds, float lift)
    {
        var h = seconds / 2;
        return new AnimationClip(name, seconds, loop: true)
            .Tween("Crown", ClipProperty.OffsetY, 0, lift, 0, h, Ease.OutQuad).Tween("Crown", ClipProperty.OffsetY, lift, 0, h, h, Ease.InQuad)
            .Tween("Crown", ClipProperty.ScaleY, 1.06f, 0.94f, 0, h).Tween("Crown", ClipProperty.ScaleY, 0.94f, 1.06f, h, h);
    }

    /// <summary>
    /// Action 1 is a full turn in 0.8 seconds, and 360 degrees looks the same as the starting 0.
    /// Any other number gives a hop of 28 that lands at 0.8 seconds, so a third action would repeat
    /// the hop unless a case is added.
    /// </summary>
    private static AnimationClip Act(string name, int k)
    {
        var t = ActionSeconds;
        var clip = new AnimationClip(name, t);
        clip = k == 1
            ? clip.Tween("Crown", ClipProperty.Rotation, 0, 360, 0, t * 0.8f, Ease.InOutQuad)
            : clip.Tween("Crown", ClipProperty.OffsetY, 0, 28, 0, t * 0.4f, Ease.OutQuad).Tween("Crown", ClipProperty.OffsetY, 28, 0, t * 0.4f, t * 0.4f, Ease.OutBounce);
        // The tint reaches pale yellow at 0.3 seconds, holds until 0.5 and is white again at 0.9.
        // The finish event follows at 0.97, after all motion but before the exit at the full
        // second.
        return clip.Tint("Crown", Color.White, new Color(1f, 0.95f, 0.6f), 0, t * 0.3f).Tint("Crown", new Color(1f, 0.95f, 0.6f), Color.White, t * 0.5f, t * 0.4f)
            .Event(t * 0.97f, MapElementsAnimationController_Tutorial.FinishedActionEvent);
    }

    private static Node Build(Node parent, float boardSide)
    {
        var root = new Node(TemplateName, parent);
        root.Transform.StretchToParent();
        var data = root.AddComponent<MapElementAnimationsData_Tutorial>();
        var controller = Controller();
        // Keeps each centre 30 inside the board's edge: a side of 600 gives 270. A decoration 74
        // wide then reaches 307, slightly past the edge at 300.
        var corner = boardSide / 2 - 30;
        var sections = new (MapElementSection Section, Vector2 At, Color Crown, Color Stand, float Radius)[]
        {
            (MapElementSection.UP_RIGHT, new(corner, corner), Color.FromHex("#43A047"), Color.FromHex("#6D4C41"), 40),
            (MapElementSection.Up_LEFT, new(-corner, corner), Color.FromHex("#FFB300"), Color.FromHex("#37474F"), 18),
            (MapElementSection.DOWN_RIGHT, new(corner, -corner), Color.FromHex("#EC407A"), Color.FromHex("#8D6E63"), 30),
            (MapElementSection.DOWN_LEFT, new(-corner, -corner), Color.FromHex("#66BB6A"), Color.FromHex("#2E7D32"), 26),
        };
        var middle = new Vector2(0.5f, 0.5f);
        foreach (var (section, at, crownColor, standColor, radius) in sections)
        {
            // The slot is the section's enum value and not its place in the table, so rows may be
            // reordered, but the data arrays must have a slot for each value.
            var i = (int)section;
            var deco = Place("Decoration_" + section, root, middle, DecorationSize, at);
            var stand = Place("Stand", deco, middle, new Vector2(DecorationSize.X * 0.5f, DecorationSize.Y * 0.42f), new Vector2(0, -DecorationSize.Y * 0.28f));
            Panel(stand, standColor, 8, 3, Color.FromHex("#3E2723"));
            // Stand and crown report the same section; the squash flag is what tells a touch on
            // one from a touch on the other.
            stand.AddComponent(new MapElementTouch_Tutorial { section = section, squash = true });
            var crown = Place("Crown", deco, middle, new Vector2(DecorationSize.X * 0.86f, DecorationSize.Y * 0.6f), new Vector2(0, DecorationSize.Y * 0.14f));
            // A pivot near the foot makes the crown swing from its base instead of spinning about
            // its centre.
            crown.Transform.Pivot = new Vector2(0.5f, 0.2f);
            Panel(crown, crownColor, radius, 3, Color.FromHex("#1B1B2F"));
            Panel(Place("Shine", crown, middle, new Vector2(22, 14), new Vector2(-14, 12)), Color.White.WithAlpha(0.55f), 7);
            crown.AddComponent(new MapElementTouch_Tutorial { section = section });
            // The animator sits on the crown's parent, where the clips can find "Crown" below it.
            // The four animators use the same controller object, so a change to its states reaches
            // every corner.
            data.animators[i] = deco.AddComponent(new Animator { Controller = controller });
            data.animationNumbers[i] = new MapElementAnimatorAnimationsNumber(HighIdles, LowIdles, Actions);
            data.tweenObjects[i] = deco.Transform;
        }
        return root;
    }
}
