using System.Numerics;
using Ludo.Engine;

namespace Ludo.Client.Tutorial.LudoGameTutorial;

/// <summary>
/// The guide's pointing finger at rest: it taps toward what it points at, again and again; with "Hold" set it presses
/// down and slides toward the purple player instead, as the private-message lesson asks.
/// </summary>
public sealed class GuidFingerAnimator : Component
{
    public const float TapSeconds = 0.9f;
    public const float TapDepth = 16f;
    public const float SlideSeconds = 1.4f;

    /// <summary>The part that moves; the finger node itself keeps the place it was put at.</summary>
    public Engine.UI.RectTransform? hand;

    /// <summary>Where a held finger slides to, from its place.</summary>
    public Vector2 holdSlide = new(150, 260);

    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private float _t;

    public void SetBool(string name, bool value) => _bools[name] = value;

    public bool GetBool(string name) => _bools.GetValueOrDefault(name);

    protected override void OnEnable() => _t = 0;

    protected override void Update()
    {
        if (hand == null) return;
        _t += Host.Time.DeltaTime;
        if (GetBool(GuidInfo_Tutorial.HoldParameter))
        {
            var k = _t % SlideSeconds / SlideSeconds;
            var eased = k < 0.75f ? k / 0.75f : 1f;
            hand.LocalPosition = new Vector3(holdSlide.X * eased, holdSlide.Y * eased, 0);
            hand.LocalScale = new Vector3(0.92f, 0.92f, 1);
            return;
        }
        var phase = _t % TapSeconds / TapSeconds;
        var push = phase < 0.5f ? phase * 2 : (1 - phase) * 2;
        push = push * push * (3 - 2 * push);
        hand.LocalPosition = new Vector3(-TapDepth * 0.6f * push, TapDepth * push, 0);
        var squeeze = 1 - 0.06f * push;
        hand.LocalScale = new Vector3(squeeze, squeeze, 1);
    }
}
