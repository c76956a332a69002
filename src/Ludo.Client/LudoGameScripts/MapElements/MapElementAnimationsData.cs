/*
 * Carries a decorations object's per-corner references to MapElementsAnimationController, whose
 * InstantiateMapElements finds this component on the object it creates and, when asked to animate,
 * copies the fields into its own before starting the idles.
 */
using Ludo.Engine;
using Ludo.Engine.Animation;
using Ludo.Engine.Audio;
using Ludo.Engine.UI;

namespace Ludo.Client.LudoGameScripts.MapElements;

/// <summary>What a decorations object brings for each corner: its animator and counts, its squash target and its two sounds; any may be empty.</summary>
public sealed class MapElementAnimationsData : Component
{
    public Animator? Up_Left_ElementAnimator;
    public Animator? Up_Right_ElementAnimator;
    public Animator? Down_Right_ElementAnimator;
    public Animator? Down_Left_ElementAnimator;
    /// <summary>
    /// With null counts the controller ends the corner's idling after the first wait and uses
    /// action number 1.
    /// </summary>
    public MapElementAnimatorAnimationsNumber? Up_Left_AnimationNumber;
    public MapElementAnimatorAnimationsNumber? Up_Right_AnimationNumber;
    public MapElementAnimatorAnimationsNumber? Down_Right_AnimationNumber;
    public MapElementAnimatorAnimationsNumber? Down_Left_AnimationNumber;

    /// <summary>
    /// Its position at takeover becomes the rest place for squashes; when null, a tap only plays
    /// the click.
    /// </summary>
    public RectTransform? TweenObject_Up_Left;
    /// <summary>
    /// TweenClick clips sound on a squash tap, AnimationClick clips on an animator action.
    /// </summary>
    public AudioClip? AudioClipt_TweenClick_Up_Left;
    public AudioClip? AudioClipt_AnimationClick_Up_Left;
    public RectTransform? TweenObject_Up_Right;
    public AudioClip? AudioClipt_TweenClick_Up_Right;
    public AudioClip? AudioClipt_AnimationClick_Up_Right;
    public RectTransform? TweenObject_Down_Left;
    public AudioClip? AudioClipt_TweenClick_Down_Left;
    public AudioClip? AudioClipt_AnimationClick_Down_Left;
    public RectTransform? TweenObject_Down_Right;
    public AudioClip? AudioClipt_TweenClick_Down_Right;
    public AudioClip? AudioClipt_AnimationClick_Down_Right;
}
