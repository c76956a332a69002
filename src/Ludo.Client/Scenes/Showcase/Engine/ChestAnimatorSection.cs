using System.Numerics;
using Ludo.Client.DorerUI;
using Ludo.Client.LudoGameScripts;
using Ludo.Engine;
using Ludo.Engine.UI;
using static Ludo.Client.DorerUI.UiFactory;

namespace Ludo.Client.Scenes.Showcase.Engine;

/// <summary>
/// The results chest on the engine's animator: on the right it opens, stays open and shuts again for ever; on the
/// left it is held half open.
/// </summary>
public sealed class ChestAnimatorSection : EngineShowcaseSection
{
    public const float Scale = 0.5f;
    public const float OpenSeconds = 1.6f;
    public const float CycleSeconds = 3.2f;

    /// <summary>Where the held chest stops: early in the lid's lift, which eases out and so looks half way there.</summary>
    public const float HoldAtSeconds = 0.35f;

    public override string Title => "صندوق با انیماتور";

    public override void Build(Node content)
    {
        var cycling = Chest(content, new Vector2(78, -22));
        cycling.Node.AddComponent(new Cycle { chest = cycling });
        var held = Chest(content, new Vector2(-78, -22));
        held.Node.AddComponent(new HoldHalfOpen { chest = held });
    }

    private static FinishGameChest Chest(Node content, Vector2 offset)
    {
        var chest = EngineShowcaseBuilder.Centred("Chest", content, new Vector2(220, 200), offset);
        chest.Transform.LocalScale = new Vector3(Scale, Scale, 1);
        var wood = Color.FromHex("#8B4F24");
        var dark = Color.FromHex("#5A3014");
        var glow = EngineShowcaseBuilder.Centred("Glow", chest, new Vector2(200, 200), new Vector2(0, 10));
        glow.SetActive(false);
        Panel(glow, UiPalette.Gold.WithAlpha(0.35f), 100);
        var body = Place("Body", chest, new Vector2(0.5f, 0f), new Vector2(200, 110), Vector2.Zero);
        body.Transform.Pivot = new Vector2(0.5f, 0f);
        Panel(body, wood, 18, 5, dark);
        var clasp = Place("Clasp", body, new Vector2(0.5f, 1f), new Vector2(40, 44), new Vector2(0, -4));
        Panel(clasp, UiPalette.Gold, 8, 3, UiPalette.GoldDark);
        var lid = EngineShowcaseBuilder.Centred("Lid", chest, new Vector2(214, 60), new Vector2(0, 42));
        Panel(lid, Color.FromHex("#B36B32"), 26, 5, dark);
        var band = EngineShowcaseBuilder.Centred("LidBand", lid, new Vector2(214, 14), Vector2.Zero);
        Panel(band, UiPalette.Gold, 4, 2, UiPalette.GoldDark);
        return chest.AddComponent(new FinishGameChest { body = body.Transform, lid = lid.Transform, glow = glow, openClipLength = OpenSeconds });
    }

    /// <summary>Opens the chest, leaves it open a while, shuts it, and again.</summary>
    private sealed class Cycle : Component
    {
        public FinishGameChest? chest;
        private float _clock;

        protected override void Update()
        {
            if (chest == null) return;
            _clock += Time.deltaTime;
            if (_clock < CycleSeconds) return;
            _clock = 0;
            var animator = chest.Animator;
            animator.SetBool(FinishGameChest.OpenChestParameter, !chest.IsOpen);
            if (!chest.IsOpen) animator.Play(FinishGameChest.IdleState);
        }

        protected override void Start() => chest?.SetBool(FinishGameChest.OpenChestParameter, true);
    }

    /// <summary>Opens the chest and stops its animator halfway through the opening.</summary>
    private sealed class HoldHalfOpen : Component
    {
        public FinishGameChest? chest;

        protected override void Start() => chest?.SetBool(FinishGameChest.OpenChestParameter, true);

        protected override void LateUpdate()
        {
            var animator = chest?.Animator;
            if (animator == null || !animator.IsInState(FinishGameChest.OpenState) || animator.StateTime < HoldAtSeconds) return;
            animator.Speed = 0;
            Enabled = false;
        }
    }
}
