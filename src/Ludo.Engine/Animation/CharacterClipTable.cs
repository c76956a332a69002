namespace Ludo.Engine.Animation;

/// <summary>
/// A character's clips by name: each a duration, a pose script (bob, scale, squash, tint, sprite swaps) and event
/// times. It stands in for a skeleton's animation list; a <see cref="ClipPlayer"/> plays from it.
/// </summary>
public sealed class CharacterClipTable
{
    private readonly Dictionary<string, AnimationClip> _clips = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => _clips.Keys;

    public CharacterClipTable Add(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _clips[clip.Name] = clip;
        return this;
    }

    public AnimationClip? Find(string name) => _clips.GetValueOrDefault(name);

    /// <summary>The clip's duration; 0 for a name the table does not have.</summary>
    public float GetDuration(string name) => _clips.TryGetValue(name, out var clip) ? clip.Length : 0;
}
