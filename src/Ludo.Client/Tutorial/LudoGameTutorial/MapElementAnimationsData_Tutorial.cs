/*
 * Carries a decorations template's parts in parallel arrays indexed by the MapElementSection
 * value, 0 to 3; the animation controller finds this component on the placed template and copies
 * the arrays into its own, where a null entry means the corner lacks that part.
 */
using Ludo.Engine;
using Ludo.Engine.Animation;
using Ludo.Engine.Audio;
using Ludo.Engine.UI;

namespace Ludo.Client.Tutorial.LudoGameTutorial;

/// <summary>What a decorations template carries for its four corners, by <see cref="MapElementSection"/>.</summary>
public sealed class MapElementAnimationsData_Tutorial : Component
{
    public const int SectionCount = 4;

    public Animator?[] animators = new Animator?[SectionCount];
    public MapElementAnimatorAnimationsNumber?[] animationNumbers = new MapElementAnimatorAnimationsNumber?[SectionCount];
    public RectTransform?[] tweenObjects = new RectTransform?[SectionCount];
    public AudioClip?[] actionClips = new AudioClip?[SectionCount];
    public AudioClip?[] tweenClips = new AudioClip?[SectionCount];
}
