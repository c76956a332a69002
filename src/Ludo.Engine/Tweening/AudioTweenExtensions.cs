using Ludo.Engine.Audio;

namespace Ludo.Engine.Tweening;

public static class AudioTweenExtensions
{
    /// <summary>Fades the source's volume; linked to its node, harmless once the source is destroyed, and replacing an older fade of it.</summary>
    public static Tweener<float> DoFadeAudio(this AudioSource source, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(source);
        var node = source.Node;
        var manager = node?.Host.Tweens ?? GameHost.RequireCurrent().Tweens;
        var tweener = Tweener<float>.Create(manager, () => source.Volume, v =>
        {
            if (!source.IsDestroyed) source.Volume = v;
        }, endValue, duration, TweenMath.Float).SetTarget(source, TweenMembers.Volume);
        return node != null ? tweener.SetLink(node) : tweener;
    }
}
