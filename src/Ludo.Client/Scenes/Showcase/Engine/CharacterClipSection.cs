/*
 * Builds a small figure from coloured panels and animates it with a ClipPlayer. Build creates the
 * node tree and the player, Table defines the clips, and the nested Director decides which clip
 * plays when. The clips find their parts by node path, such as "Body/Arm", so the names and
 * nesting in Build must agree with the paths in Table. Track 0 carries wave, jump and idle in
 * turn, each started by the completion of the one before, while track 1 repeats the blink.
 */
using System.Numerics;
using Ludo.Client.DorerUI;
using Ludo.Engine;
using Ludo.Engine.Animation;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.Scenes.Showcase.Engine;

/// <summary>
/// A figure made of shapes played by the engine's clip player: it waves, jumps and idles in turn, blinking on a
/// second track, with the clip it is in written beside it.
/// </summary>
public sealed class CharacterClipSection : EngineShowcaseSection
{
    /// <summary>
    /// Each name must be a clip in Table, and the list must not be empty because Director indexes
    /// it. One round lasts 1.4 + 1.1 + 1.6 = 4.1 seconds.
    /// </summary>
    public static readonly string[] Order = ["wave", "jump", "idle"];

    public override string Title => "شخصیت با کلیپ";

    /// <summary>
    /// Parts that should move together are nested: head and arm hang under the body, so a jump or
    /// squash of the body carries them along.
    /// </summary>
    public override void Build(Node content)
    {
        var figure = EngineShowcaseBuilder.Centred("Figure", content, new Vector2(120, 150), new Vector2(50, -2));
        // Shrinks the whole figure evenly, so the 120 by 150 box takes up 96 by 120 while the
        // sizes below stay in unscaled units.
        figure.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1);
        var body = EngineShowcaseBuilder.Centred("Body", figure, new Vector2(70, 80), new Vector2(0, -26));
        // With the pivot at the bottom edge, the ScaleY tweens squash and stretch the body from
        // its base instead of around its middle.
        body.Transform.Pivot = new Vector2(0.5f, 0f);
        // Makes up for the moved pivot: a body 80 high centred at -26 has its bottom edge at -26 -
        // 40 = -66, so it stays where it was placed.
        body.Transform.AnchoredPosition = new Vector2(0, -66);
        Panel(body, Color.FromHex("#4FA3FF"), 26, 3, Color.FromHex("#1E5FB8"));
        // The head's centre is 66 above the body's; with half heights of 29 and 40 the two overlap
        // by 3, which leaves no gap at the neck.
        var head = EngineShowcaseBuilder.Centred("Head", body, new Vector2(58, 58), new Vector2(0, 66));
        Panel(head, Color.FromHex("#FFD9B0"), 29, 3, Color.FromHex("#C98B55"));
        // An invisible holder for both eyes, so the blink clip can hide them with a single Show on
        // one path.
        var eyes = EngineShowcaseBuilder.Centred("Eyes", head, new Vector2(40, 12), new Vector2(0, 4));
        Panel(EngineShowcaseBuilder.Centred("Left", eyes, new Vector2(9, 12), new Vector2(-11, 0)), UiPalette.Night, 4);
        Panel(EngineShowcaseBuilder.Centred("Right", eyes, new Vector2(9, 12), new Vector2(11, 0)), UiPalette.Night, 4);
        // The closed eyes, a thin line at the same spot as the open ones. It starts hidden; the
        // blink swaps the two at 2.4 of its 2.6 seconds, which leaves the eyes shut for the last
        // 0.2 seconds.
        var shut = EngineShowcaseBuilder.Centred("Shut", head, new Vector2(34, 3), new Vector2(0, 4));
        shut.SetActive(false);
        Panel(shut, UiPalette.Night, 1);
        var arm = EngineShowcaseBuilder.Centred("Arm", body, new Vector2(14, 52), new Vector2(38, 48));
        // Puts the turning point near the arm's lower end, about 5 units up its length of 52, so
        // the wave swings it from the shoulder. The position is left as it is, so that joint sits
        // at (38, 48) from the body's centre.
        arm.Transform.Pivot = new Vector2(0.5f, 0.1f);
        Panel(arm, Color.FromHex("#4FA3FF"), 7, 2, Color.FromHex("#1E5FB8"));

        // In the wave the arm reaches 150 degrees at 0.3 s, dips to 110 by 0.55 s, is back at 150
        // by 0.8 s, rests until 1.0 s and is down at 1.4 s, just as the clip ends. The jump
        // crouches for 0.2 s, rises until 0.55 s and lands at 0.9 s, leaving 0.2 s before its end.
        var player = figure.AddComponent(new ClipPlayer { Clips = Table() });
        var caption = Place("Clip", content, new Vector2(0.5f, 0.5f), new Vector2(130, 40), new Vector2(-90, 0));
        var label = Plain(caption, "", 26, UiPalette.TextSoft, bold: true);
        // Added last, with the player and label it drives already in hand.
        figure.AddComponent(new Director { player = player, label = label });
    }

    /// <summary>The figure's clips: poses as tween scripts, a blink as a show and hide, and an event at each wave's peak.</summary>
    private static CharacterClipTable Table() => new CharacterClipTable()
        .Add(new AnimationClip("idle", 1.6f)
            .Tween("Body", ClipProperty.OffsetY, 0, 6, 0, 0.8f, Ease.InOutSine).Tween("Body", ClipProperty.OffsetY, 6, 0, 0.8f, 0.8f, Ease.InOutSine)
            .Tween("Body", ClipProperty.ScaleY, 1, 1.04f, 0, 0.8f, Ease.InOutSine).Tween("Body", ClipProperty.ScaleY, 1.04f, 1, 0.8f, 0.8f, Ease.InOutSine))
        .Add(new AnimationClip("wave", 1.4f)
            .Tween("Body/Arm", ClipProperty.Rotation, 0, 150, 0, 0.3f, Ease.OutBack)
            .Tween("Body/Arm", ClipProperty.Rotation, 150, 110, 0.3f, 0.25f, Ease.InOutSine)
            .Tween("Body/Arm", ClipProperty.Rotation, 110, 150, 0.55f, 0.25f, Ease.InOutSine)
            .Tween("Body/Arm", ClipProperty.Rotation, 150, 0, 1.0f, 0.4f, Ease.InQuad)
            .Tween("Body/Head", ClipProperty.Rotation, 0, -8, 0, 0.4f, Ease.OutQuad).Tween("Body/Head", ClipProperty.Rotation, -8, 0, 1.0f, 0.4f)
            .Event(0.3f, "hello"))
        .Add(new AnimationClip("jump", 1.1f)
            .Tween("Body", ClipProperty.ScaleX, 1, 1.18f, 0, 0.2f, Ease.OutQuad).Tween("Body", ClipProperty.ScaleX, 1.18f, 0.9f, 0.2f, 0.15f)
            .Tween("Body", ClipProperty.ScaleX, 0.9f, 1, 0.35f, 0.5f, Ease.OutBack)
            .Tween("Body", ClipProperty.ScaleY, 1, 0.8f, 0, 0.2f, Ease.OutQuad).Tween("Body", ClipProperty.ScaleY, 0.8f, 1.12f, 0.2f, 0.15f)
            .Tween("Body", ClipProperty.ScaleY, 1.12f, 1, 0.35f, 0.5f, Ease.OutBack)
            .Tween("Body", ClipProperty.OffsetY, 0, 46, 0.2f, 0.35f, Ease.OutQuad).Tween("Body", ClipProperty.OffsetY, 46, 0, 0.55f, 0.35f, Ease.InQuad)
            .Tint("Body", Color.White, new Color(0.75f, 1f, 0.8f), 0.2f, 0.35f).Tint("Body", new Color(0.75f, 1f, 0.8f), Color.White, 0.55f, 0.5f))
        .Add(new AnimationClip("blink", 2.6f).Show("Body/Head/Eyes", 2.4f, false).Show("Body/Head/Shut", 2.4f, true));

    /// <summary>Plays the clips in turn, each after the last completes, and keeps blinking on track 1.</summary>
    private sealed class Director : Component
    {
        public ClipPlayer? player;
        public Label? label;
        /// <summary>
        /// Index in Order of the clip to play next, kept from 0 to Order.Length - 1.
        /// </summary>
        private int _next;

        /// <summary>
        /// Subscribes before the first clip starts, so no completion can be missed. Without a
        /// player nothing is started or subscribed.
        /// </summary>
        protected override void Start()
        {
            if (player == null) return;
            player.Completed += OnCompleted;
            // The blink can loop beside the other clips because it only shows and hides the eye
            // nodes, which no clip on track 0 touches.
            player.SetAnimation(1, "blink", loop: true);
            PlayNext();
        }

        protected override void OnDestroy()
        {
            // Undoes the subscription made in Start, so the player no longer calls a destroyed
            // component.
            if (player != null) player.Completed -= OnCompleted;
        }

        private void OnCompleted(int track, string name)
        {
            // Only the main track moves the sequence on; a completion reported for the blink track
            // must not cut the current clip short.
            if (track == 0) PlayNext();
        }

        /// <summary>
        /// Called once from Start and then after each completed clip, which makes the sequence
        /// endless.
        /// </summary>
        private void PlayNext()
        {
            var name = Order[_next];
            // Wraps around: 0, 1, 2 and back to 0, so wave follows idle.
            _next = (_next + 1) % Order.Length;
            // Played without looping, so that it completes and OnCompleted can start the next
            // clip. The player is not null here, since Start returns early without one.
            player!.SetAnimation(0, name, loop: false);
            if (label != null) label.Text = name;
        }
    }
}
