/*
 * Builds the map decorations in code and registers their factories under the resource paths the
 * game loads them by. Instantiating a prefab makes a root with a data and an action component,
 * then fills the data with the corners' animators or transforms, their counts and their click
 * sounds. Taps go to the action component with the place's index, and a critter's animator reports
 * the end of an action to it with the place's section. The clips address nodes by path, so the
 * node names given in Critter and the paths in the clip methods must change together.
 */
using System.Numerics;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.Audio;
using Ludo.Client.Audio.Synth;
using Ludo.Engine;
using Ludo.Engine.Animation;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using static Ludo.Client.DorerUI.UiFactory;
using Section = Ludo.Client.LudoGameScripts.MapElements.MapElementsAnimationController.MapElementSection;

namespace Ludo.Client.LudoGameScripts.MapElements;

/// <summary>
/// The decorations objects built into the app: for each decorated map (and the team board) a critter in the upper
/// left and lower right corners, each with its animator (a resting loop, busy and calm idles, and actions that end
/// with "OnFinishedActionAnimation"), and a plant (the team board: pennants) in the other two, which squash.
/// </summary>
public static class MapElementsContent
{
    /// <summary>The maps that have decorations of their own; the others borrow the highest of them.</summary>
    public const int DecoratedMaps = 4;

    /// <summary>
    /// Numbered puts this name into the action clips and Critter's handler compares against it, so
    /// both must use the constant.
    /// </summary>
    public const string FinishedActionEvent = "OnFinishedActionAnimation";
    public const string RestState = "Rest";
    public const float DecorationSize = 96f;

    /// <summary>The corners' places on the screen, in the gaps between the board and the player corners.</summary>
    public static readonly (Section Section, int Index, Vector2 Anchor, Vector2 Offset)[] Places =
    [
        (Section.Up_LEFT, 1, new Vector2(0f, 1f), new Vector2(62, -240)),
        (Section.UP_RIGHT, 2, new Vector2(1f, 1f), new Vector2(-62, -240)),
        (Section.DOWN_LEFT, 3, new Vector2(0f, 0f), new Vector2(62, 244)),
        (Section.DOWN_RIGHT, 4, new Vector2(1f, 0f), new Vector2(-62, 244)),
    ];

    /// <summary>Registers every decorations object by path; again is a no-op.</summary>
    public static void Register()
    {
        // There is one registration per decorated map, ids 0 to DecoratedMaps - 1. Another
        // decorated map needs its own factory field and its own line here as well as a higher
        // constant.
        BuiltInResources.Register(LoadAssetResourcesWrapper.MapElementsPathOf(0), s_map0);
        BuiltInResources.Register(LoadAssetResourcesWrapper.MapElementsPathOf(1), s_map1);
        BuiltInResources.Register(LoadAssetResourcesWrapper.MapElementsPathOf(2), s_map2);
        BuiltInResources.Register(LoadAssetResourcesWrapper.MapElementsPathOf(3), s_map3);
        BuiltInResources.Register(LoadAssetResourcesWrapper.GroupGameMapElementsPath, s_group);
    }

    /// <summary>
    /// Kept in static fields so that repeated Register calls hand over the same delegate objects.
    /// No node or picture is made until a factory's prefab is instantiated.
    /// </summary>
    private static readonly Func<object> s_map0 = static () => Decorations(0);
    private static readonly Func<object> s_map1 = static () => Decorations(1);
    private static readonly Func<object> s_map2 = static () => Decorations(2);
    private static readonly Func<object> s_map3 = static () => Decorations(3);
    private static readonly Func<object> s_group = static () => GroupDecorations();

    /// <summary>A map's decorations: busy, calm and action counts of 2, 2, 2 upper left and 1, 1, 1 lower right.</summary>
    public static Prefab Decorations(int mapId) => new($"MapElements{mapId}", parent =>
    {
        var palette = MapElementsArt.PaletteOf(mapId);
        var (root, data, action) = Root(parent, $"MapElements{mapId}");
        var sounds = SoundLibrary.For(parent.Host);
        // The same counts go to the controller and to the data component and have to agree: a
        // number above the controller's count matches no transition, so the critter would not
        // react to it.
        data.Up_Left_ElementAnimator = Critter(root, palette, Places[0], new MapElementAnimatorAnimationsNumber(2, 2, 2), action);
        data.Up_Left_AnimationNumber = new MapElementAnimatorAnimationsNumber(2, 2, 2);
        data.AudioClipt_AnimationClick_Up_Left = sounds.Clip(MapElementSounds.Chirp);
        data.Down_Right_ElementAnimator = Critter(root, palette, Places[3], new MapElementAnimatorAnimationsNumber(1, 1, 1), action);
        data.Down_Right_AnimationNumber = new MapElementAnimatorAnimationsNumber(1, 1, 1);
        data.AudioClipt_AnimationClick_Down_Right = sounds.Clip(MapElementSounds.Hop);
        // Both plants ask for the same picture name and differ only in their corner and click
        // sound.
        data.TweenObject_Up_Right = Squash(root, MapElementsArt.Plant(root.Host.Textures, palette), Places[1], action);
        data.AudioClipt_TweenClick_Up_Right = sounds.Clip(MapElementSounds.Pop);
        data.TweenObject_Down_Left = Squash(root, MapElementsArt.Plant(root.Host.Textures, palette), Places[2], action);
        data.AudioClipt_TweenClick_Down_Left = sounds.Clip(MapElementSounds.Boing);
        return root;
    });

    /// <summary>The team board's: a critter upper left that never idles (busy count 0) but answers taps, and three pennants.</summary>
    public static Prefab GroupDecorations() => new("MapElementsGroupGame", parent =>
    {
        var palette = MapElementsArt.GroupPalette;
        var (root, data, action) = Root(parent, "MapElementsGroupGame");
        var sounds = SoundLibrary.For(parent.Host);
        var textures = root.Host.Textures;
        // With a busy count of 0 the controller gets no Busy state at all, while Calm1 and Action1
        // are still made.
        data.Up_Left_ElementAnimator = Critter(root, palette, Places[0], new MapElementAnimatorAnimationsNumber(0, 1, 1), action);
        data.Up_Left_AnimationNumber = new MapElementAnimatorAnimationsNumber(0, 1, 1);
        data.AudioClipt_AnimationClick_Up_Left = sounds.Clip(MapElementSounds.Chirp);
        data.TweenObject_Up_Right = Squash(root, MapElementsArt.Pennant(textures, palette, 2), Places[1], action);
        data.AudioClipt_TweenClick_Up_Right = sounds.Clip(MapElementSounds.Pop);
        data.TweenObject_Down_Left = Squash(root, MapElementsArt.Pennant(textures, palette, 1), Places[2], action);
        data.AudioClipt_TweenClick_Down_Left = sounds.Clip(MapElementSounds.Pop);
        // On this board the lower right corner fills the tween slot, where Decorations fills the
        // animator slot. Down_Right_ElementAnimator is not assigned here, so readers of the data
        // must expect either kind.
        data.TweenObject_Down_Right = Squash(root, MapElementsArt.Pennant(textures, palette, 2), Places[3], action);
        data.AudioClipt_TweenClick_Down_Right = sounds.Clip(MapElementSounds.Boing);
        return root;
    });

    /// <summary>The animator of a critter: parameters, a resting loop, and the numbered busy, calm and action states.</summary>
    public static AnimatorController CritterController(MapElementAnimatorAnimationsNumber counts)
    {
        // The three whole-number parameters choose the clip. States are numbered from 1, so a
        // value of 0 selects none of them.
        var controller = new AnimatorController()
            .AddParameter(MapElementsAnimationController.HighActivity, AnimatorParameterType.Int)
            .AddParameter(MapElementsAnimationController.LowActivity, AnimatorParameterType.Int)
            .AddParameter(MapElementsAnimationController.ActionParameter, AnimatorParameterType.Int);
        // Tween arguments run from, to, start, duration: up 3 during the first second, back during
        // the next. The clip ends where it began, so the loop has no jump.
        controller.AddState(RestState, new AnimationClip("CritterRest", 2f, loop: true)
            .Tween("Body", ClipProperty.OffsetY, 0, 3, 0, 1f, Ease.InOutSine)
            .Tween("Body", ClipProperty.OffsetY, 3, 0, 1f, 1f, Ease.InOutSine));
        // Only the busy count may be zero; calm and action are raised to at least 1. Counts of 0,
        // 0, 0 thus give Rest, Calm1 and Action1.
        Numbered(controller, MapElementsAnimationController.HighActivity, "Busy", Math.Max(0, counts.HighActivity_IdleAnimationNumber), BusyClip, false);
        Numbered(controller, MapElementsAnimationController.LowActivity, "Calm", Math.Max(1, counts.LowActivity_IdleAnimationNumber), CalmClip, false);
        Numbered(controller, MapElementsAnimationController.ActionParameter, "Action", Math.Max(1, counts.ActionAnimationNumber), ActionClip, true);
        return controller;
    }

    /// <summary>
    /// Adds the states prefix1 to prefixN, each with a way in and a way back to Rest. A count of 0
    /// adds nothing. Rest is the target of the way back, which is why CritterController adds it
    /// first.
    /// </summary>
    private static void Numbered(AnimatorController controller, string parameter, string prefix, int count, Func<int, string, AnimationClip> clip, bool action)
    {
        for (var k = 1; k <= count; k++)
        {
            var name = $"{prefix}{k}";
            var made = clip(k, name);
            // The event sits at the very end of the clip, for example at 0.9 seconds for Action1,
            // so the action component hears of it once the movement is over.
            if (action) made.Event(made.Length, FinishedActionEvent);
            controller.AddState(name, made);
            // The way in names no source state and depends only on the parameter: ActionParameter
            // equal to 2 leads to Action2. Setting and clearing the value is left to the code that
            // drives the animator.
            controller.AddTransition(null, name).When(parameter, AnimatorConditionMode.Equals, k);
            controller.AddTransition(name, RestState).AfterExitTime();
        }
    }

    /// <summary>
    /// Clip 1 is two hops, 18 high and then 12, landing at 1.1 of 1.2 seconds; each other number
    /// gives the same sway of 12 degrees to both sides. Both end at zero, the pose Rest starts
    /// from.
    /// </summary>
    private static AnimationClip BusyClip(int k, string name) => k == 1
        ? new AnimationClip(name, 1.2f)
            .Tween("Body", ClipProperty.OffsetY, 0, 18, 0, 0.3f, Ease.OutQuad).Tween("Body", ClipProperty.OffsetY, 18, 0, 0.3f, 0.3f, Ease.InQuad)
            .Tween("Body", ClipProperty.OffsetY, 0, 12, 0.6f, 0.25f, Ease.OutQuad).Tween("Body", ClipProperty.OffsetY, 12, 0, 0.85f, 0.25f, Ease.InQuad)
        : new AnimationClip(name, 1.4f)
            .Tween("Body", ClipProperty.Rotation, 0, 12, 0, 0.35f, Ease.InOutSine).Tween("Body", ClipProperty.Rotation, 12, -12, 0.35f, 0.7f, Ease.InOutSine)
            .Tween("Body", ClipProperty.Rotation, -12, 0, 1.05f, 0.35f, Ease.InOutSine);

    /// <summary>
    /// Clip 1 is a blink, with the lids shown from 0.1 to 0.3 seconds. It must hide them again
    /// itself, because the Rest clip does not touch the lids.
    /// </summary>
    private static AnimationClip CalmClip(int k, string name) => k == 1
        ? new AnimationClip(name, 0.6f).Show("Body/Lids", 0.1f, true).Show("Body/Lids", 0.3f, false)
        : new AnimationClip(name, 1.6f).Tween("Body", ClipProperty.ScaleY, 1, 0.94f, 0, 0.8f, Ease.InOutSine).Tween("Body", ClipProperty.ScaleY, 0.94f, 1, 0.8f, 0.8f, Ease.InOutSine);

    /// <summary>
    /// Clip 1 rises 30 and falls back in 0.6 seconds during one full turn, then squashes to 0.8 and
    /// recovers by 0.9. The others swell to 1.25 by 0.2, hold until 0.4 and spring back by 0.8,
    /// with the eyes shut from 0.2 to 0.55.
    /// </summary>
    private static AnimationClip ActionClip(int k, string name) => k == 1
        ? new AnimationClip(name, 0.9f)
            .Tween("Body", ClipProperty.OffsetY, 0, 30, 0, 0.3f, Ease.OutQuad).Tween("Body", ClipProperty.Rotation, 0, 360, 0, 0.6f, Ease.InOutQuad)
            .Tween("Body", ClipProperty.OffsetY, 30, 0, 0.3f, 0.3f, Ease.InQuad)
            .Tween("Body", ClipProperty.ScaleY, 1, 0.8f, 0.6f, 0.1f).Tween("Body", ClipProperty.ScaleY, 0.8f, 1, 0.7f, 0.2f, Ease.OutBack)
        : new AnimationClip(name, 0.8f)
            .Tween("Body", ClipProperty.Scale, 1, 1.25f, 0, 0.2f, Ease.OutBack).Show("Body/Lids", 0.2f, true)
            .Tween("Body", ClipProperty.Scale, 1.25f, 1, 0.4f, 0.4f, Ease.OutElastic).Show("Body/Lids", 0.55f, false);

    private static (Node Root, MapElementAnimationsData Data, MapElementAction Action) Root(Node parent, string name)
    {
        var root = Stretch(name, parent);
        var data = root.AddComponent<MapElementAnimationsData>();
        var action = root.AddComponent<MapElementAction>();
        return (root, data, action);
    }

    /// <summary>
    /// The centred pivot makes the offset point at the decoration's middle: upper left, the 96 wide
    /// box spans x 14 to 110. The position is written again after the pivot so that it holds for
    /// the new pivot.
    /// </summary>
    private static Node Corner(Node root, (Section Section, int Index, Vector2 Anchor, Vector2 Offset) place, string name)
    {
        var node = Place(name, root, place.Anchor, new Vector2(DecorationSize, DecorationSize), place.Offset);
        node.Transform.Pivot = new Vector2(0.5f, 0.5f);
        node.Transform.AnchoredPosition = place.Offset;
        return node;
    }

    private static Animator Critter(Node root, MapElementsArt.Palette palette, (Section Section, int Index, Vector2 Anchor, Vector2 Offset) place,
        MapElementAnimatorAnimationsNumber counts, MapElementAction action)
    {
        var node = Corner(root, place, $"Critter{place.Index}");
        // This invisible image is the tap area. Body and Lids opt out of raycasts, so the area
        // stays still while the critter hops and turns.
        node.AddComponent(new Image { Color = Color.Clear });
        var body = Stretch("Body", node);
        body.Transform.Pivot = new Vector2(0.5f, 0.5f);
        var textures = root.Host.Textures;
        body.AddComponent(new Image { Sprite = MapElementsArt.Critter(textures, palette), PreserveAspect = true, RaycastTarget = false });
        // As a child of Body the lids follow its movement and scale. They start hidden, so the
        // eyes are open until a clip shows them.
        var lids = Stretch("Lids", body);
        lids.AddComponent(new Image { Sprite = MapElementsArt.Lids(textures, palette), PreserveAspect = true, RaycastTarget = false });
        lids.SetActive(false);
        var animator = node.AddComponent(new Animator { Controller = CritterController(counts) });
        var section = (int)place.Section;
        // Other events are ignored. The end of an action is reported by section, whereas the tap
        // below passes the place's index from 1 to 4; the two numbers are not interchangeable.
        animator.EventFired += e =>
        {
            if (e == FinishedActionEvent) action.OnFinishedActionAnimation(section);
        };
        var index = place.Index;
        node.AddComponent<Button>().OnClick.AddListener(() => action.ActionAnimation(index));
        return animator;
    }

    /// <summary>
    /// A decoration without an animator: its own picture takes the tap, and the returned transform
    /// goes into the data as the object to tween. Places[1], for example, calls TweenAnimation with
    /// 2.
    /// </summary>
    private static RectTransform Squash(Node root, Ludo.Engine.Rendering.Sprite sprite, (Section Section, int Index, Vector2 Anchor, Vector2 Offset) place, MapElementAction action)
    {
        var node = Corner(root, place, $"Squash{place.Index}");
        node.AddComponent(new Image { Sprite = sprite, PreserveAspect = true });
        var index = place.Index;
        node.AddComponent<Button>().OnClick.AddListener(() => action.TweenAnimation(index));
        return node.Transform;
    }
}
