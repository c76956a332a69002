using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.LoadingSceneScripts;

/// <summary>Keeps a label as opaque as an image it belongs to, so a logo made of both fades as one.</summary>
public sealed class AlphaFollower : Component
{
    public Image? source;
    public Graphic? target;

    protected override void LateUpdate()
    {
        if (source == null || target == null) return;
        var a = source.Color.A;
        if (target.Color.A != a) target.Color = target.Color.WithAlpha(a);
    }
}
