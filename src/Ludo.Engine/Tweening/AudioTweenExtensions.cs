using Ludo.Engine.Audio;

namespace Ludo.Engine.Tweening;

public static class AudioTweenExtensions
{
    /// <summary>Fades the source's volume; linked to its node, and harmless once the source is destroyed.</summary>
    public static Tweener<float> DoFadeAudio(this AudioSource source, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(source);
        var node = source.Node;
        var manager = node?.Host.Tweens ?? GameHost.RequireCurrent().Tweens;
        var tweener = Tweener<float>.Create(manager, () => source.Volume, v =>
        {
            if (!source.IsDestroyed) source.Volume = v;
        }, endValue, duration, TweenMath.Float);
        return node != null ? tweener.SetLink(node) : tweener;
    }
}
