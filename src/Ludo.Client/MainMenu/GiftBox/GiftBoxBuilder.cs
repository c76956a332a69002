/*
 * Assembles the gift-box panel's node tree and wires it to a
 * ShowRewardSoloChallengeGiftBoxPanelManager, which then runs the show. RegisterPanels ties the
 * panel path to BuildPanel; BuildPanel creates the stage, box, smoke, reward items and button,
 * stores each in the presenter's fields and returns the root switched off. BoxController makes the
 * box's animation states, driven by one integer parameter that the presenter sets on the Open tap.
 * Node names, list order and start scales are part of the contract with the clips and the
 * presenter.
 */
using System.Numerics;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.DorerUI;
using Ludo.Client.MainMenu.ShowRewardPanel;
using Ludo.Engine;
using Ludo.Engine.Animation;
using Ludo.Engine.Particles;
using Ludo.Engine.Rendering;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.MainMenu.GiftBox;

/// <summary>
/// Builds the gift-box panel, registered by path and made on first use: a dark stage with a glow, the wrapped box
/// (shadow, body, lid) on its drop-and-open animator, the smoke puff, the four reward items with their sparkles, a
/// layout for each item count, and the one button that first opens and then claims.
/// </summary>
public static class GiftBoxBuilder
{
    /// <summary>Where the manager loads a gift box from.</summary>
    public const string PanelPath = ShowRewardManager.GiftBoxPanelPath;

    public const string DropState = "Drop";
    public const string IdleState = "Idle";
    public const string OpenState = "Open";
    public const float DropSeconds = 0.6f;
    /// <summary>
    /// The drop clip starts the box this far above its resting place and brings the offset down to
    /// 0.
    /// </summary>
    public const float DropHeight = 700f;
    /// <summary>
    /// Halo, box, smoke and reward holder are all placed relative to this point, so changing it
    /// moves the whole scene together; only the button has its own position.
    /// </summary>
    public static readonly Vector2 BoxAt = new(0, -40);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// The presenter picks a row by its number of positions, not by its index, so each possible
    /// item count from 1 to 4 needs a row. Positions are local to the RewardItems holder, which
    /// sits 180 below BoxAt: y 470 therefore ends 290 above BoxAt.
    /// </summary>
    public static readonly Vector2[][] Layouts =
    [
        [new(0, 470)],
        [new(-110, 460), new(110, 460)],
        [new(-180, 440), new(0, 490), new(180, 440)],
        [new(-240, 430), new(-80, 490), new(80, 490), new(240, 430)],
    ];

    public static void RegisterPanels() => BuiltInResources.Register(PanelPath, static () => new Prefab("GiftBoxRewardPanel", BuildPanel));

    private static Node BuildPanel(Node parent)
    {
        var textures = parent.Host.Textures;
        var root = Stretch("GiftBoxRewardPanel", parent);
        // The backdrop takes pointer hits over the whole stretched panel, so taps beside the
        // button do not reach the menu behind it. The box, smoke and reward images turn
        // RaycastTarget off.
        var backdrop = root.AddComponent(new Image { Color = new Color(0.02f, 0.02f, 0.07f, 0.9f), RaycastTarget = true });
        var content = Centred("Content", root, new Vector2(720, 1280), Vector2.Zero);
        var halo = Place("Halo", content, Centre, new Vector2(560, 560), BoxAt + new Vector2(0, 120));
        halo.Transform.Pivot = Centre;
        Panel(halo, UiPalette.Gold.WithAlpha(0.07f), 280);
        var haloInner = Centred("Inner", halo, new Vector2(360, 360), Vector2.Zero);
        Panel(haloInner, UiPalette.Gold.WithAlpha(0.08f), 180);
        var presenter = root.AddComponent<ShowRewardSoloChallengeGiftBoxPanelManager>();
        presenter.ShowRewardPanelObj = root;
        presenter.ShowRewardPanelTransform = content.Transform;
        presenter.ShowRewardPanelImg = backdrop;
        var items = root.AddComponent<ShowRewardItems>();
        presenter.showRewardItems = items;

        var box = Centred("GiftBox", content, new Vector2(280, 300), BoxAt);
        var shadow = Place("Shadow", box, new Vector2(0.5f, 0f), new Vector2(300, 64), new Vector2(0, -26));
        var shadowImg = shadow.AddComponent(new Image { Sprite = GiftBoxArt.Shadow(textures), RaycastTarget = false });
        var body = Place("Body", box, new Vector2(0.5f, 0f), new Vector2(240, 180), new Vector2(0, 0));
        // With the pivot at the bottom, the ScaleY squash of the Open clip presses the body down
        // onto its base instead of shrinking it towards its middle.
        body.Transform.Pivot = new Vector2(0.5f, 0f);
        var bodyImg = body.AddComponent(new Image { Sprite = GiftBoxArt.Body(0, textures), RaycastTarget = false });
        // The lid's lower edge is at 150 while the body is 180 high, so the lid overlaps the body
        // by 30 and no gap shows.
        var lid = Place("Lid", box, new Vector2(0.5f, 0f), new Vector2(270, 150), new Vector2(0, 150));
        lid.Transform.Pivot = new Vector2(0.5f, 0f);
        var lidImg = lid.AddComponent(new Image { Sprite = GiftBoxArt.Lid(0, textures), RaycastTarget = false });
        presenter.giftBoxItems = new ShowRewardGiftPanelManagerBase.GiftBoxItems { giftBodyImg = bodyImg, giftDoorImg = lidImg, giftBoxShadow = shadowImg };
        // The animator sits on the box node because its clips address the children by the names
        // "Body" and "Lid"; renaming either node would detach its tweens.
        presenter.boxAnimator = box.AddComponent(new Animator { Controller = BoxController() });
        presenter.boxAnimatorObj = box;
        // Entries are added in look order because ApplyChestSprites uses the box index directly as
        // the position in this list.
        for (var look = 0; look < GiftBoxArt.Looks; look++)
            presenter.giftBoxSpritesData.Add(new GitBoxSpritesData(look, GiftBoxArt.Body(look, textures), GiftBoxArt.Lid(look, textures), GiftBoxArt.Shadow(textures)));

        // Starts inactive; the presenter's ShowOpenChestParticle switches it on some time after
        // the tap.
        var smoke = Place("Smoke", content, Centre, new Vector2(420, 260), BoxAt + new Vector2(0, 90), active: false);
        smoke.Transform.Pivot = Centre;
        var puff = smoke.AddComponent(new Image { Sprite = GiftBoxArt.Smoke(textures), RaycastTarget = false });
        smoke.AddComponent(new ChestSmoke { puff = puff });
        presenter.smokeParticleObj = smoke;
        // Read after placement, so it holds the resting position that the base
        // ShowOpenChestParticle restores before it shows the smoke.
        presenter.smokeParticlePos = smoke.Transform.LocalPosition;

        // A zero-size holder with a centred pivot gives the items one common origin, from which
        // both the layouts and the InsideBox start position are measured.
        var rewards = Place("RewardItems", content, Centre, Vector2.Zero, BoxAt - new Vector2(0, 180));
        rewards.Transform.Pivot = Centre;
        BoxRewardItemConfigData Item(string name, Sprite sprite, Color tint)
        {
            // The reveal scales the node to 2, so the 54 by 54 icon ends at 108 by 108, and the
            // badge and glow double with it.
            var node = Place(name, rewards, Centre, new Vector2(54, 54), Vector2.Zero);
            node.Transform.Pivot = Centre;
            // Zero scale keeps the item invisible until its fly-out tween enlarges it.
            node.Transform.LocalScale = Vector3.Zero;
            var glow = Centred("Glow", node, new Vector2(80, 80), Vector2.Zero);
            Panel(glow, UiPalette.Gold.WithAlpha(0.2f), 40);
            var icon = node.AddComponent(new Image { Sprite = sprite, Color = tint, PreserveAspect = true, RaycastTarget = false });
            var badge = Place("Amount", node, new Vector2(0.5f, 0f), new Vector2(60, 20), new Vector2(0, -16));
            Panel(badge, UiPalette.Night.WithAlpha(0.85f), 12, 2, UiPalette.Gold);
            // Left empty here; PrepareAmount or PrepareCoupon writes the number for each shown
            // record.
            var label = Plain(Place("Text", badge, Centre, new Vector2(58, 20), Vector2.Zero), "", 15, UiPalette.Text, bold: true);
            var sparks = Place("Sparks", node, Centre, Vector2.Zero, Vector2.Zero);
            // Does not start by itself: the presenter plays it once the item has reached its
            // place. The single burst of 16 uses the full MaxParticles allowance.
            var emitter = sparks.AddComponent(new ParticleEmitter
            {
                PlayOnAwake = false,
                Looping = false,
                Duration = 0.6f,
                MaxParticles = 16,
                Bursts = [new ParticleBurst(0, 16)],
                StartLifetime = new FloatRange(0.35f, 0.7f),
                StartSpeed = new FloatRange(60, 150),
                StartSize = new FloatRange(4, 9),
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
        presenter.coinRewardItem = Item("Coin", MenuArt.Get(MenuIcon.Coin, textures), Color.White);
        presenter.gemRewardItem = Item("Gem", MenuArt.Get(MenuIcon.Gem, textures), Color.White);
        // One item per coupon kind is enough, since the presenter uses only index 0 of each coupon
        // list.
        presenter.discountCouponRewardItems.Add(Item("Discount", Coupons.CouponsArt.Ticket(Art.Pictures.CouponArt.Kind.Discount, textures), Color.White));
        presenter.freeLeagueCouponRewardItems.Add(Item("FreeLeague", Coupons.CouponsArt.Ticket(Art.Pictures.CouponArt.Kind.FreeEntry, textures), Color.White));
        foreach (var layout in Layouts) presenter.boxRewardItemTargetPosData.Add(new BoxRewardItemPosData { Positions = layout });

        var ok = MainMenuBuilder.ActionButton(content, "OkBtn", ShowRewardGiftPanelManagerBase.OpenText, UiPalette.Gold, UiPalette.GoldDark, Vector2.Zero, new Vector2(300, 96));
        // The centred pivot lets the button grow and shrink around its middle. The zero position
        // passed above is temporary, as InitOpenButton moves it to okBtnPos.
        ok.Transform.AnchorMin = ok.Transform.AnchorMax = ok.Transform.Pivot = Centre;
        ok.Transform.LocalScale = Vector3.Zero;
        presenter.okBtn = ok;
        presenter.okBtnTxt = ok.Node.GetComponentInChildren<Label>();
        if (presenter.okBtnTxt != null) presenter.okBtnTxt.Color = UiPalette.Night;
        items.okBtnTransform = ok.Transform;
        // Switched off only after the wiring is complete; ShowRewardPanel turns the root on when a
        // record arrives.
        root.SetActive(false);
        return root;
    }

    /// <summary>The drop on arrival, then a slow breath; "OpenChest" 1 squashes the box and throws the lid off.</summary>
    private static AnimatorController BoxController()
    {
        // Shares the constant with the presenter's SetInteger call, so the two names cannot drift
        // apart.
        const string parameter = ShowRewardGiftPanelManagerBase.OpenChestParameter;
        var controller = new AnimatorController().AddParameter(parameter, AnimatorParameterType.Int);
        controller.AddState(DropState, new AnimationClip(DropState, DropSeconds).Tween("", ClipProperty.OffsetY, DropHeight, 0, 0, DropSeconds, Ease.OutBounce));
        // Two halves of 0.6 s fill the 1.2 s loop, from 1 to 1.04 and back, so the scale matches
        // where the loop restarts.
        controller.AddState(IdleState, new AnimationClip(IdleState, 1.2f, loop: true)
            .Tween("", ClipProperty.Scale, 1f, 1.04f, 0, 0.6f, Ease.InOutSine).Tween("", ClipProperty.Scale, 1.04f, 1f, 0.6f, 0.6f, Ease.InOutSine));
        // The body is pressed down by 0.15 s and restored by 0.45 s. The lid leaves at 0.12 s,
        // stops at 0.47 s and has faded out by 0.7 s, inside the 0.9 s clip.
        controller.AddState(OpenState, new AnimationClip(OpenState, 0.9f)
            .Tween("Body", ClipProperty.ScaleY, 1, 0.84f, 0, 0.15f, Ease.OutQuad).Tween("Body", ClipProperty.ScaleY, 0.84f, 1, 0.15f, 0.3f, Ease.OutBack)
            .Tween("Lid", ClipProperty.OffsetY, 0, 190, 0.12f, 0.35f, Ease.OutCubic)
            .Tween("Lid", ClipProperty.Rotation, 0, -28, 0.12f, 0.35f, Ease.OutQuad)
            .Tween("Lid", ClipProperty.Alpha, 1, 0, 0.4f, 0.3f));
        controller.AddTransition(DropState, IdleState).AfterExitTime(1f);
        controller.AddTransition(IdleState, OpenState).When(parameter, AnimatorConditionMode.Equals, 1);
        // Covers an opening during the 0.6 s drop. Normally the button grows in only after 2 s,
        // when the box is already idle.
        controller.AddTransition(DropState, OpenState).When(parameter, AnimatorConditionMode.Equals, 1);
        return controller;
    }
}
