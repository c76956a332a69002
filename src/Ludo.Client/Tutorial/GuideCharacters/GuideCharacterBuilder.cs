/*
 * Turns a manager type into a ready guide in one call: Build draws the figure, adds a clip player
 * holding the character's table, then adds the manager that drives it. Table makes each clip from
 * its name and its index in the character's list; the name decides between idle and transition,
 * and the index varies the motion, so reordering a list changes how its clips look. Clips address
 * parts by path, such as "Body/Head/Eyes", so the node names in Figure and the paths in the clip
 * methods must change together.
 */
using System.Numerics;
using Ludo.Engine;
using Ludo.Engine.Animation;
using Ludo.Engine.Tweening;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.Tutorial.GuideCharacters;

/// <summary>
/// Builds a guide character: a figure drawn from shapes (body, head, eyes, an arm, and the grandfather's beard or the
/// girl's hair) played by a clip player whose table holds one clip per animation name the character uses. Idles are
/// calm loops that differ by their number; transitions are a one-off hop, turn and squash.
/// </summary>
public static class GuideCharacterBuilder
{
    public enum Character
    {
        Girl,
        Boy,
        GrandFather,
    }

    public const float IdleSeconds = 1.6f;
    public const float TransitionSeconds = 0.9f;

    public static readonly string[] BoyClips =
    [
        "IDLE_MOBILE", "IDLE_2", "IDLE_3", "IDLE_4", "IDLE_4_2", "IDLE_5", "IDLE_6", "IDLE_6_2",
        "IDLE_2_TO_IDLE_3", "IDLE_3_To_IDLE_4", "IDLE_3_To_IDLE_6", "IDLE_4_To_IDLE_5", "IDLE_4_2_To_IDLE_3", "IDLE_4_2_To_IDLE_5",
        "IDLE_5_To_IDLE_6", "IDLE_6_TO_MOBILE", "IDLE_6_2_TO_MOBILE", "IDLE_MOBILE_TO_IDLE_2",
    ];

    public static readonly string[] GirlClips =
        ["IDLE_1", "IDLE_2", "IDLE_3", "IDLE_4", GirlSpinManager.RateUsIdle, "IDLE_1_TO_IDLE_2", "IDLE_2_TO_IDLE_3_4", "IDLE_4_TO_IDLE_1"];

    /// <summary>
    /// IDLE_9 and IDLE_10 have no enum member; the welcome celebration plays them by name.
    /// </summary>
    public static readonly string[] GrandFatherClips =
    [
        "IDLE_1", "IDLE_2", "IDLE_3", "IDLE_4", "IDLE_5", "IDLE_6", "IDLE_7", "IDLE_8", "IDLE_9", "IDLE_10",
        "IDLE_1_TO_IDLE_2_3", "IDLE_3_IDLE_4", "IDLE_4_IDLE_5", "IDLE_4_IDLE_6", "IDLE_5_To_IDLE_1", "IDLE_5_To_IDLE_7", "IDLE_5_To_IDLE_8",
        "IDLE_7_To_IDLE_1", "IDLE_8_To_IDLE_1", "IDLE_1_TO_IDLE_9", "IDLE_9_TO_IDLE_10", "IDLE_10_TO_IDLE_1",
    ];

    public static T Build<T>(Node parent, Vector2 size, Vector2 offset) where T : GuideSpinManager, new()
    {
        // A manager type other than the boy's or the girl's gets the grandfather's figure and
        // clips.
        var character = typeof(T) == typeof(BoySpinManager) ? Character.Boy
            : typeof(T) == typeof(GirlSpinManager) ? Character.Girl : Character.GrandFather;
        var figure = Figure(parent, character, size, offset);
        var player = figure.AddComponent(new ClipPlayer { Clips = Table(character) });
        // The player is set in the initializer because the manager's Awake copies it and
        // subscribes to its completions.
        return figure.AddComponent(new T { skeletonGraphic = player });
    }

    public static IReadOnlyList<string> ClipNames(Character character) => character switch
    {
        Character.Boy => BoyClips,
        Character.Girl => GirlClips,
        _ => GrandFatherClips,
    };

    /// <summary>The character's clips; transitions are the names with "TO"/"To" in them.</summary>
    public static CharacterClipTable Table(Character character)
    {
        var table = new CharacterClipTable();
        var names = ClipNames(character);
        for (var i = 0; i < names.Count; i++)
            table.Add(IsTransition(names[i]) ? TransitionClip(names[i], i) : IdleClip(names[i], i));
        return table;
    }

    /// <summary>
    /// The "_IDLE_" test catches names without a "TO", such as "IDLE_3_IDLE_4"; "IDLE_4_2" and
    /// "RATE_US_IDLE" match none of the three and stay idles.
    /// </summary>
    public static bool IsTransition(string name) => name.Contains("TO", StringComparison.Ordinal) || name.Contains("To", StringComparison.Ordinal)
        || name.Contains("_IDLE_", StringComparison.Ordinal);

    private static AnimationClip IdleClip(string name, int n)
    {
        // The remainder is taken before the product, so lift runs through 3, 5, 7, 9 and wave
        // through 10, 24, 38, 52, 66. Index 6 gives 3 + 2 * 2 = 7 and 10 + 1 * 14 = 24. The pair
        // repeats only after 20 indexes, so no two idles of one character share it.
        var lift = 3 + n % 4 * 2f;
        var wave = 10 + n % 5 * 14f;
        var half = IdleSeconds / 2;
        // Each motion goes out in the first half and returns to 0 in the second, so the loop
        // restarts without a jump. The eyes hide at 1.44 s and show again at 1.552 s, a blink that
        // ends before the loop does.
        return new AnimationClip(name, IdleSeconds, loop: true)
            .Tween("Body", ClipProperty.OffsetY, 0, lift, 0, half, Ease.InOutSine).Tween("Body", ClipProperty.OffsetY, lift, 0, half, half, Ease.InOutSine)
            .Tween("Body/Arm", ClipProperty.Rotation, 0, wave, 0, half, Ease.InOutSine).Tween("Body/Arm", ClipProperty.Rotation, wave, 0, half, half, Ease.InOutSine)
            .Tween("Body/Head", ClipProperty.Rotation, 0, n % 2 == 0 ? 5 : -5, 0, half, Ease.InOutSine)
            .Tween("Body/Head", ClipProperty.Rotation, n % 2 == 0 ? 5 : -5, 0, half, half, Ease.InOutSine)
            .Show("Body/Head/Eyes", IdleSeconds * 0.9f, false).Show("Body/Head/Eyes", IdleSeconds * 0.97f, true);
    }

    private static AnimationClip TransitionClip(string name, int n)
    {
        var t = TransitionSeconds;
        var turn = n % 2 == 0 ? 12f : -12f;
        // With t = 0.9 the body squashes until 0.18 s, rises until 0.45 s and lands at 0.72 s,
        // while its turn is undone by 0.81 s. Each tween starts from the value the one before it
        // ended on, and all parts are back at their resting values by the end, ready for the next
        // idle.
        return new AnimationClip(name, t)
            .Tween("Body", ClipProperty.ScaleY, 1, 0.82f, 0, t * 0.2f, Ease.OutQuad).Tween("Body", ClipProperty.ScaleY, 0.82f, 1.1f, t * 0.2f, t * 0.25f)
            .Tween("Body", ClipProperty.ScaleY, 1.1f, 1, t * 0.45f, t * 0.55f, Ease.OutBack)
            .Tween("Body", ClipProperty.OffsetY, 0, 34, t * 0.2f, t * 0.3f, Ease.OutQuad).Tween("Body", ClipProperty.OffsetY, 34, 0, t * 0.5f, t * 0.3f, Ease.InQuad)
            .Tween("Body", ClipProperty.Rotation, 0, turn, t * 0.2f, t * 0.3f).Tween("Body", ClipProperty.Rotation, turn, 0, t * 0.5f, t * 0.4f)
            .Tween("Body/Arm", ClipProperty.Rotation, 0, 150, 0, t * 0.4f, Ease.OutBack).Tween("Body/Arm", ClipProperty.Rotation, 150, 0, t * 0.6f, t * 0.4f);
    }

    private static Node Figure(Node parent, Character character, Vector2 size, Vector2 offset)
    {
        var (shirt, shirtDark, skin, hair) = character switch
        {
            Character.Boy => (Color.FromHex("#4FA3FF"), Color.FromHex("#1E5FB8"), Color.FromHex("#F2C9A0"), Color.FromHex("#3B2A1E")),
            Character.Girl => (Color.FromHex("#FF7BB5"), Color.FromHex("#C2407D"), Color.FromHex("#FFD9B0"), Color.FromHex("#7A3B12")),
            _ => (Color.FromHex("#7CC36A"), Color.FromHex("#3F7F34"), Color.FromHex("#E9BE98"), Color.FromHex("#EDEDED")),
        };
        var middle = new Vector2(0.5f, 0.5f);
        var figure = Place(character + "Guide", parent, middle, size, offset);
        // The figure is laid out on a width of 120, so a width of 240 doubles each measure; the
        // height of size does not affect the scale.
        var unit = size.X / 120f;
        var body = Place("Body", figure, middle, new Vector2(70, 80) * unit, new Vector2(0, -26) * unit);
        // With the pivot on the bottom edge, the clips' squash and turn work from the feet instead
        // of the waist.
        body.Transform.Pivot = new Vector2(0.5f, 0f);
        // The bottom edge of an 80-high body centred at -26 lies at -26 - 40 = -66.
        body.Transform.AnchoredPosition = new Vector2(0, -66) * unit;
        Panel(body, shirt, 26 * unit, 3 * unit, shirtDark);
        // The girl's hair hangs on the body and comes before the head among its children, so it
        // does not tilt with the head; the others' hair is a child of the head and does.
        if (character == Character.Girl)
            Panel(Place("Hair", body, middle, new Vector2(74, 60) * unit, new Vector2(0, 64) * unit), hair, 30 * unit);
        var head = Place("Head", body, middle, new Vector2(58, 58) * unit, new Vector2(0, 66) * unit);
        Panel(head, skin, 29 * unit, 3 * unit, Color.FromHex("#B07A4E"));
        if (character != Character.Girl)
            Panel(Place("Hair", head, middle, new Vector2(50, 16) * unit, new Vector2(0, 24) * unit), hair, 8 * unit);
        // A parent without a panel of its own, so that one Show in the idle clip blinks both eyes.
        var eyes = Place("Eyes", head, middle, new Vector2(40, 12) * unit, new Vector2(0, 4) * unit);
        Panel(Place("Left", eyes, middle, new Vector2(9, 12) * unit, new Vector2(-11, 0) * unit), Color.FromHex("#141833"), 4 * unit);
        Panel(Place("Right", eyes, middle, new Vector2(9, 12) * unit, new Vector2(11, 0) * unit), Color.FromHex("#141833"), 4 * unit);
        if (character == Character.GrandFather)
            Panel(Place("Beard", head, middle, new Vector2(44, 26) * unit, new Vector2(0, -22) * unit), hair, 13 * unit);
        var arm = Place("Arm", body, middle, new Vector2(14, 52) * unit, new Vector2(38, 48) * unit);
        // A pivot near the lower end makes the arm swing its upper part when a clip rotates it.
        arm.Transform.Pivot = new Vector2(0.5f, 0.1f);
        Panel(arm, shirt, 7 * unit, 2 * unit, shirtDark);
        // As a child of the arm, the phone follows its swing.
        if (character == Character.Boy)
            Panel(Place("Mobile", arm, middle, new Vector2(14, 22) * unit, new Vector2(0, 28) * unit), Color.FromHex("#263238"), 3 * unit);
        return figure;
    }
}
