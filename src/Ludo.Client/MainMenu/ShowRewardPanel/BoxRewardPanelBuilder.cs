/*
 * Assembles the node tree of the reward box panel in code and registers it as a prefab under the
 * reward manager's path. Build creates the backdrop, rays, chest, smoke, reward items, confetti
 * and button once, then Wire hands the same references to each presenter on the root. The chest's
 * motion comes from ChestController, whose clips find their targets by node name, so the names in
 * Build and OpenClip must agree. Items and button start at zero scale, and smoke and confetti
 * start inactive, so a presenter has to bring them in.
 */
using System.Numerics;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.DorerUI;
using Ludo.Engine;
using Ludo.Engine.Animation;
using Ludo.Engine.Particles;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using static Ludo.Client.DorerUI.UiFactory;
using static Ludo.Client.MainMenu.MainMenuBuilder;

namespace Ludo.Client.MainMenu.ShowRewardPanel;

/// <summary>
/// The box panel: a chest in one of four looks over a dimmed menu, with rays behind it, the reward items that fly out
/// of it (coins, gems, three coupons of each kind), the smoke burst and the one button. Every chest presenter sits on
/// its root, wired to the same parts; the reward manager drives the one of its entry.
/// </summary>
public static class BoxRewardPanelBuilder
{
    public const int CouponItemsPerKind = 3;
    /// <summary>
    /// The state names also serve as clip names and as the keys that AddTransition joins, so the
    /// constants are used throughout instead of literals.
    /// </summary>
    public const string DropState = "Drop";
    public const string IdleState = "Idle";
    public const string OpenOneState = "Open1";
    public const string OpenTwoState = "Open2";
    /// <summary>
    /// Sets both the length of the drop clip and the length of its only tween, so the fall fills
    /// the clip exactly.
    /// </summary>
    public const float DropSeconds = 0.7f;
    /// <summary>
    /// The chest starts this far above its resting place and falls to offset 0.
    /// </summary>
    public const float DropHeight = 900f;

    /// <summary>Where the items start inside the chest: the items' parent stands this far below the chest's middle.</summary>
    private static readonly Vector2 ChestAt = new(0, 60);

    /// <summary>Where the reward items land, one layout per item count (local to their parent).</summary>
    public static readonly Vector2[][] Layouts =
    [
        [new(0, 430)],
        [new(-110, 430), new(110, 430)],
        [new(-180, 420), new(0, 470), new(180, 420)],
        [new(-246, 420), new(-82, 460), new(82, 460), new(246, 420)],
        [new(-200, 540), new(0, 570), new(200, 540), new(-110, 390), new(110, 390)],
        [new(-220, 540), new(0, 570), new(220, 540), new(-220, 380), new(0, 350), new(220, 380)],
    ];

    /// <summary>
    /// The lambda is static and captures nothing; textures are taken from the parent's host inside
    /// Build, not at registration.
    /// </summary>
    public static void RegisterPanels() =>
        BuiltInResources.Register(ShowRewardManager.BoxRewardPanelPath, static () => new Prefab("BoxRewardPanel", Build));

    /// <summary>
    /// Creates the parts first and wires the presenters last, because Wire captures the finished
    /// locals.
    /// </summary>
    private static Node Build(Node parent)
    {
        var textures = parent.Host.Textures;
        var root = Stretch("BoxRewardPanel", parent);
        // The backdrop is the one image here that is set to take pointer hits, which keeps clicks
        // off the menu below; the decorative images opt out so they can't cover the button. It
        // sits on the root, outside Content, so moving or scaling Content leaves the dimming
        // alone.
        var backdrop = root.AddComponent(new Image { Color = new Color(0.02f, 0.03f, 0.09f, 0.82f), RaycastTarget = true });
        var content = Stretch("Content", root);

        // Siblings are created from back to front: the rays come before the chest so that they
        // stay behind it.
        var rays = Place("Rays", content, Middle, new Vector2(760, 760), ChestAt);
        rays.Transform.Pivot = new Vector2(0.5f, 0.5f);
        rays.AddComponent(new Image { Sprite = Ludo.Client.MainMenu.DailyReward.DailyRewardArt.Get(Ludo.Client.MainMenu.DailyReward.DailyRewardPicture.WinRays, textures), RaycastTarget = false, Color = Color.White.WithAlpha(0.7f) });
        rays.AddComponent<SlowTurn>();

        var chest = Place("Chest", content, Middle, new Vector2(330, 330), ChestAt);
        chest.Transform.Pivot = new Vector2(0.5f, 0.5f);
        var body = Place("Body", chest, BottomMiddle, new Vector2(320, 200), new Vector2(0, 10));
        var bodyImg = body.AddComponent(new Image { Sprite = ChestArt.Body(0, textures), RaycastTarget = false });
        // Starts inactive and is switched on by OpenClip under the name "LidOpen". It shares the
        // closed lid's size and offset, so the two swap in place.
        var lidOpen = Place("LidOpen", chest, TopMiddle, new Vector2(330, 170), new Vector2(0, -2), active: false);
        var lidOpenImg = lidOpen.AddComponent(new Image { Sprite = ChestArt.LidOpen(0, textures), RaycastTarget = false });
        var lid = Place("LidClosed", chest, TopMiddle, new Vector2(330, 170), new Vector2(0, -2));
        // With the pivot on the bottom edge, the rotation in OpenClip tips the lid about its rim
        // instead of spinning it about its middle.
        lid.Transform.Pivot = new Vector2(0.5f, 0f);
        var lidImg = lid.AddComponent(new Image { Sprite = ChestArt.LidClosed(0, textures), RaycastTarget = false });
        var handles = new Image[3];
        (Vector2 Anchor, Vector2 Offset, Vector2 Size)[] handlePlaces =
        [
            (new Vector2(0f, 0.5f), new Vector2(-8, -50), new Vector2(56, 56)),
            (new Vector2(1f, 0.5f), new Vector2(8, -50), new Vector2(56, 56)),
            (TopMiddle, new Vector2(0, -18), new Vector2(64, 64)),
        ];
        // Handles 1 and 2 are rings at the left and right sides, and handle 3 is the star at the
        // top. Their images start disabled while the nodes stay active, so showing one means
        // enabling its Image.
        for (var h = 0; h < 3; h++)
        {
            var (anchor, offset, size) = handlePlaces[h];
            var node = Place($"Handle{h + 1}", chest, anchor, size, offset);
            node.Transform.Pivot = new Vector2(0.5f, 0.5f);
            handles[h] = node.AddComponent(new Image { Sprite = ChestArt.Handle(0, h == 2 ? 2 : 1, textures), RaycastTarget = false });
            handles[h].Enabled = false;
        }
        // The animator sits on the chest node, so the clip path "" means the chest itself, while
        // "Body", "LidClosed" and "LidOpen" are its direct children.
        var animator = chest.AddComponent(new Animator { Controller = ChestController() });

        // Must start inactive: ChestSmoke plays its burst in OnEnable, so switching this node on
        // is what triggers the smoke.
        var smoke = Place("Smoke", content, Middle, new Vector2(420, 260), ChestAt + new Vector2(0, 60), active: false);
        smoke.Transform.Pivot = new Vector2(0.5f, 0.5f);
        var puff = smoke.AddComponent(new Image { Sprite = ChestArt.Smoke(textures), RaycastTarget = false });
        smoke.AddComponent(new ChestSmoke { puff = puff });

        // A point without size at (0, -120) in Content, since 60 - 180 = -120. Layout positions
        // are relative to it, so an item sent to (0, 430) lands at height 310.
        var items = Place("RewardItems", content, Middle, Vector2.Zero, ChestAt - new Vector2(0, 180));
        // Builds one complete item with glow, icon, badge and sparks, and returns the component
        // that gives presenters access to its parts.
        BoxRewardItemConfigData Item(string name, Ludo.Engine.Rendering.Sprite sprite, Color tint)
        {
            var node = Place(name, items, Middle, new Vector2(64, 64), Vector2.Zero);
            node.Transform.Pivot = new Vector2(0.5f, 0.5f);
            // Zero scale hides the icon and its children while the node stays active, so a
            // presenter only has to scale it up.
            node.Transform.LocalScale = Vector3.Zero;
            var glow = Place("Glow", node, Middle, new Vector2(96, 96), Vector2.Zero);
            glow.Transform.Pivot = new Vector2(0.5f, 0.5f);
            Panel(glow, UiPalette.Gold.WithAlpha(0.22f), 48);
            var icon = node.AddComponent(new Image { Sprite = sprite, Color = tint, RaycastTarget = false });
            var badge = Place("Amount", node, BottomMiddle, new Vector2(70, 24), new Vector2(0, -18));
            Panel(badge, UiPalette.Night.WithAlpha(0.85f), 12, 2, UiPalette.Gold);
            var label = Plain(Place("Text", badge, Middle, new Vector2(66, 22), Vector2.Zero), "", 18, UiPalette.Text, bold: true);
            var sparks = Place("Sparks", node, Middle, Vector2.Zero, Vector2.Zero);
            // Stays quiet until played explicitly. The single burst of 14 equals MaxParticles, so
            // no spark is dropped, and the 0.6 second duration matches the longest lifetime.
            var emitter = sparks.AddComponent(new ParticleEmitter
            {
                PlayOnAwake = false,
                Looping = false,
                Duration = 0.6f,
                MaxParticles = 14,
                Bursts = [new ParticleBurst(0, 14)],
                StartLifetime = new FloatRange(0.35f, 0.6f),
                StartSpeed = new FloatRange(60, 140),
                StartSize = new FloatRange(4, 8),
                StartColor = UiPalette.Gold,
                Shape = EmitterShape.CircleEven,
                Drag = 2f,
                ColorOverLifetime = ParticleGradient.Between(Color.White, Color.White.WithAlpha(0f)),
            });
            sparks.AddComponent<ParticleRenderer>();
            return node.AddComponent(new BoxRewardItemConfigData
            {
                RewardIconImg = icon,
                RewardTransform = node.Transform,
                RewardNumberItem = badge,
                RewardNumberTxt = label,
                Particle = emitter,
            });
        }
        var coin = Item("Coin", MenuArt.Get(MenuIcon.Coin, textures), Color.White);
        var gem = Item("Gem", MenuArt.Get(MenuIcon.Gem, textures), Color.White);
        // ToList creates the nodes once, at this point; a lazy query would build new ones each
        // time it was enumerated. The two coupon kinds share an icon and differ in tint.
        var discounts = Enumerable.Range(0, CouponItemsPerKind).Select(i => Item($"Discount{i}", MenuArt.Get(MenuIcon.Coupon, textures), Color.White)).ToList();
        var free = Enumerable.Range(0, CouponItemsPerKind).Select(i => Item($"FreeLeague{i}", MenuArt.Get(MenuIcon.Coupon, textures), Green)).ToList();

        var celebration = Confetti("Celebration", content, new Vector2(0, -40), 90);
        var rewardItems = root.AddComponent(new ShowRewardItems { particleEffects = celebration });

        var button = ActionButton(content, "OkBtn", ShowRewardChestPanelManagerBase.OpenText, Green, GreenDark, Vector2.Zero, new Vector2(300, 96));
        // Replaces the placement given by ActionButton with a centred anchor and pivot, so the
        // button grows from its middle when scaled up from zero.
        button.Node.Transform.Place(Middle, new Vector2(300, 96), Vector2.Zero, new Vector2(0.5f, 0.5f));
        button.Transform.LocalScale = Vector3.Zero;
        var caption = button.Node.GetComponentInChildren<Label>();

        // List position equals look number, which lets a presenter pick artwork by index. The ring
        // sprite fills both side handle slots and the star fills the third.
        var artwork = Enumerable.Range(0, ChestArt.Looks).Select(look => new ChestBoxSpritesData(look, ChestArt.Body(look, textures),
            ChestArt.LidClosed(look, textures), ChestArt.LidOpen(look, textures), ChestArt.Handle(look, 1, textures),
            ChestArt.Handle(look, 1, textures), ChestArt.Handle(look, 2, textures))).ToList();
        // Entry n - 1 holds the layout for n items, from one to six. The position arrays are the
        // static ones from Layouts, not copies, so changing one would affect every panel.
        var layouts = Layouts.Select(l => new BoxRewardItemPosData { Positions = l }).ToList();

        // Each presenter gets its own ChestItems object, but the images and nodes in it are
        // shared. Whatever one presenter changes on them is there for the next, so it must set its
        // starting look itself. A new part has to be assigned here to reach them all.
        void Wire(ShowRewardChestPanelManagerBase presenter)
        {
            presenter.ShowRewardPanelObj = root;
            presenter.ShowRewardPanelTransform = content.Transform;
            presenter.ShowRewardPanelImg = backdrop;
            presenter.showRewardItems = rewardItems;
            presenter.okBtn = button;
            presenter.okBtnTxt = caption;
            presenter.chestBoxSpritesData = artwork;
            presenter.chestItems = new ChestItems
            {
                chestBodyImg = bodyImg,
                chestDoorCloseImg = lidImg,
                chestDoorOpenImg = lidOpenImg,
                handle1_Img = handles[0],
                handle2_Img = handles[1],
                handle3_Img = handles[2],
                handles_Img = handles,
            };
            presenter.coinRewardItem = coin;
            presenter.gemRewardItem = gem;
            presenter.discountCouponRewardItems = discounts;
            presenter.freeLeagueCouponRewardItems = free;
            presenter.boxAnimator = animator;
            presenter.boxAnimatorObj = chest;
            presenter.smokeParticleObj = smoke;
            // Matches the smoke node's own placement in Content: 60 + 60 gives a height of 120.
            presenter.smokeParticlePos = new Vector3(ChestAt.X, ChestAt.Y + 60, 0);
            // Works out at 0.864 on each axis. ChestSmoke swells from whatever scale it finds when
            // enabled, so this has to be applied before the node is switched on.
            presenter.smokeParticleScale = new Vector3(0.54f, 0.54f, 0.54f) * 1.6f;
            presenter.boxRewardItemTargetPosData = layouts;
        }
        // AddComponent finishes before Wire assigns anything, so a presenter can't rely on these
        // fields in code that runs while it is being attached.
        Wire(root.AddComponent<ShowRewardArcheryPanelManager>());
        Wire(root.AddComponent<ShowRewardDailyAttendanceBoxPanelManager>());
        Wire(root.AddComponent<ShowRewardLeaderboardChestPanelManager>());
        Wire(root.AddComponent<ShowRewardSoloChallengeChestPanelManager>());
        Wire(root.AddComponent<ShowRewardStarChestPanelManager>());
        Wire(root.AddComponent<ShowRewardWelcomEventChestPanelManager>());
        return root;
    }

    /// <summary>
    /// A burst of gold and blue confetti falling from the top middle of <paramref name="parent"/>, hidden until switched
    /// on: the celebration of a reward panel or a wheel's win.
    /// </summary>
    public static Node Confetti(string name, Node parent, Vector2 offset, int pieces)
    {
        var node = Place(name, parent, TopMiddle, Vector2.Zero, offset, active: false);
        // The pieces come in two bursts, half a second apart. The second is found by subtraction
        // so that integer division loses none: 90 pieces give 90 * 4 / 7 = 51, then 39. Direction
        // 270 and the negative vertical gravity both point down.
        node.AddComponent(new ParticleEmitter
        {
            Looping = false,
            Duration = 2.5f,
            MaxParticles = pieces,
            Bursts = [new ParticleBurst(0, pieces * 4 / 7), new ParticleBurst(0.5f, pieces - pieces * 4 / 7)],
            StartLifetime = new FloatRange(1.6f, 2.5f),
            StartSpeed = new FloatRange(130, 400),
            StartSize = new FloatRange(8, 14),
            StartColor = UiPalette.Gold,
            AlternateStartColor = UiPalette.Homes[0],
            Direction = 270,
            Spread = 72,
            Gravity = new Vector2(0, -270),
        });
        node.AddComponent<ParticleRenderer>();
        return node;
    }

    /// <summary>The drop on arrival, then rest; "OpenChest" 1 lifts the lid at once, 2 shakes the chest first.</summary>
    private static AnimatorController ChestController()
    {
        // Takes the parameter name from the presenters' base class, so the code that sets it and
        // the conditions below can't drift apart.
        const string parameter = ShowRewardChestPanelManagerBase.OpenChestParameter;
        var controller = new AnimatorController().AddParameter(parameter, AnimatorParameterType.Int);
        controller.AddState(DropState, new AnimationClip(DropState, DropSeconds).Tween("", ClipProperty.OffsetY, DropHeight, 0, 0, DropSeconds, Ease.OutBounce));
        // Two halves of 0.6 seconds fill the 1.2 second loop and end at the scale they began with,
        // so the repeat shows no jump.
        controller.AddState(IdleState, new AnimationClip(IdleState, 1.2f, loop: true)
            .Tween("", ClipProperty.Scale, 1f, 1.03f, 0, 0.6f, Ease.InOutSine).Tween("", ClipProperty.Scale, 1.03f, 1f, 0.6f, 0.6f, Ease.InOutSine));
        controller.AddState(OpenOneState, OpenClip(OpenOneState, 0f));
        controller.AddState(OpenTwoState, OpenClip(OpenTwoState, 0.5f));
        controller.AddTransition(DropState, IdleState).AfterExitTime(1f);
        controller.AddTransition(IdleState, OpenOneState).When(parameter, AnimatorConditionMode.Equals, 1);
        controller.AddTransition(IdleState, OpenTwoState).When(parameter, AnimatorConditionMode.Equals, 2);
        // Opening is also reachable from the drop, so a request made during the fall need not wait
        // for the idle state. No transition leaves either open state, so the chest stays open
        // until the animator is restarted.
        controller.AddTransition(DropState, OpenOneState).When(parameter, AnimatorConditionMode.Equals, 1);
        controller.AddTransition(DropState, OpenTwoState).When(parameter, AnimatorConditionMode.Equals, 2);
        return controller;
    }

    /// <summary>An optional shake of <paramref name="shake"/> seconds, a squash, and the lid flying open.</summary>
    private static AnimationClip OpenClip(string name, float shake)
    {
        // Gives 0.9 seconds without a shake and 1.4 with the 0.5 second one. The last tween ends
        // 0.5 seconds after the shake, leaving 0.4 seconds of rest.
        var clip = new AnimationClip(name, shake + 0.9f);
        // Five equal swings between -6 and 6 degrees, each starting where the last one ended. For
        // a 0.5 second shake each takes 0.1 seconds. A shake of 0 skips the loop.
        for (var i = 0; shake > 0 && i < 5; i++)
            clip.Tween("", ClipProperty.Rotation, i % 2 == 0 ? -6 : 6, i % 2 == 0 ? 6 : -6, i * shake / 5, shake / 5, Ease.InOutSine);
        // The odd number of swings leaves the chest at 6 degrees, so this returns it to upright
        // from there. An even count would need -6 as the start.
        if (shake > 0) clip.Tween("", ClipProperty.Rotation, 6, 0, shake, 0.05f);
        var at = shake;
        // Squashes the body to 86 percent and springs it back; the lid leaves at 0.12 seconds,
        // just before the squash is deepest.
        clip.Tween("Body", ClipProperty.ScaleY, 1, 0.86f, at, 0.15f, Ease.OutQuad).Tween("Body", ClipProperty.ScaleY, 0.86f, 1, at + 0.15f, 0.25f, Ease.OutBack);
        clip.Tween("LidClosed", ClipProperty.OffsetY, 0, 120, at + 0.12f, 0.3f, Ease.OutCubic)
            .Tween("LidClosed", ClipProperty.Rotation, 0, 24, at + 0.12f, 0.3f, Ease.OutQuad)
            .Tween("LidClosed", ClipProperty.Alpha, 1, 0, at + 0.3f, 0.2f);
        // Shown 0.1 seconds before the closed lid begins to fade, so there is no moment without a
        // lid.
        clip.Show("LidOpen", at + 0.2f, true);
        return clip;
    }
}
