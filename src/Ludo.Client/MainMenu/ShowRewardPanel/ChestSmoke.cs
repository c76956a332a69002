using System.Numerics;
using Ludo.Engine;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Client.MainMenu.ShowRewardPanel;

/// <summary>The chest's smoke burst: each time it is switched on it swells and fades away, then switches itself off.</summary>
public sealed class ChestSmoke : Component
{
    public const float Seconds = 0.9f;
    public const float Swell = 1.9f;

    public Image? puff;

    protected override void OnEnable()
    {
        var t = Transform;
        var from = t.LocalScale;
        if (puff != null) puff.Color = puff.Color with { A = 1f };
        t.DoScale(from * Swell, Seconds, Ease.OutCubic).SetLink(Node).OnComplete(() =>
        {
            t.LocalScale = from;
            Node.SetActive(false);
        });
        puff?.DoFade(0f, Seconds).SetEase(Ease.InQuad).SetLink(Node);
    }
}
