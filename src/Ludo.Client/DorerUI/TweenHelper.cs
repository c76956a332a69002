/*
 * Hands each animation request to the engine's own method on the target (a transform, scroll view,
 * label, image or audio source) and returns the tweener that method gives back. The caller steers
 * the tween through that handle: the panel pop-ups chain an ease on it, and the panel hide chains
 * a completion step and keeps the handle so it can kill the tween later. No state is held here, so
 * nothing in these methods notices a second tween started on the same target; the caller must stop
 * the earlier one, by handle or by id.
 */
using System.Numerics;
using Ludo.Engine;
using Ludo.Engine.Audio;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Client.DorerUI;

/// <summary>
/// The game's one door to the tweens: every screen animates through these shortcuts, so an animation that
/// may restart is given an id on the returned handle and killed by that id before it starts again.
/// </summary>
public static class TweenHelper
{
    public static Tweener<Vector3> DoMove(RectTransform transform, Vector3 endPosValue, float duration) =>
        transform.DoMove(endPosValue, duration);

    public static Tweener<float> DoMoveX(RectTransform transform, float endPosXValue, float duration) =>
        transform.DoMoveX(endPosXValue, duration);

    /// <summary>
    /// The value goes to the engine's Y move, so it is a Y position despite its name; a caller
    /// using named arguments must still write endPosXValue.
    /// </summary>
    public static Tweener<float> DoMoveY(RectTransform transform, float endPosXValue, float duration) =>
        transform.DoMoveY(endPosXValue, duration);

    /// <summary>
    /// The ease travels inside the engine call rather than through SetEase; leaving it out passes
    /// Ease.Unset.
    /// </summary>
    public static Tweener<Vector3> DoLocalMove(RectTransform transform, Vector3 endPosValue, float duration, Ease ease = Ease.Unset) =>
        transform.DoLocalMove(endPosValue, duration, ease);

    /// <summary>
    /// Takes no ease, unlike the vector form, so a caller that wants one chains SetEase on the
    /// result.
    /// </summary>
    public static Tweener<float> DoLocalMoveX(RectTransform transform, float endXPosValue, float duration) =>
        transform.DoLocalMoveX(endXPosValue, duration);

    public static Tweener<float> DoLocalMoveY(RectTransform transform, float endPosYValue, float duration) =>
        transform.DoLocalMoveY(endPosYValue, duration);

    /// <summary>
    /// Leaving out the mode passes LocalAxisAdd, so a caller that wants the vector read in another
    /// way must name the mode.
    /// </summary>
    public static Tweener<Vector3> DoRotate(RectTransform transform, Vector3 endRotValue, float duration, RotateMode rotateMode = RotateMode.LocalAxisAdd) =>
        transform.DoRotate(endRotValue, duration, rotateMode);

    public static Tweener<Vector3> DoLocalRotate(RectTransform transform, Vector3 endRotValue, float duration, RotateMode rotateMode = RotateMode.LocalAxisAdd) =>
        transform.DoLocalRotate(endRotValue, duration, rotateMode);

    /// <summary>
    /// Panel opening and closing both run through here: opening sets the scale to zero first and
    /// grows it, while hiding targets zero and switches the node off on completion.
    /// </summary>
    public static Tweener<Vector3> DoScale(RectTransform transform, Vector3 endScaleValue, float duration, Ease ease = Ease.Unset) =>
        transform.DoScale(endScaleValue, duration, ease);

    public static Tweener<float> DoScaleX(RectTransform transform, float endValue, float duration) =>
        transform.DoScaleX(endValue, duration);

    public static Tweener<float> DoScaleY(RectTransform transform, float endValue, float duration) =>
        transform.DoScaleY(endValue, duration);

    /// <summary>
    /// Uses the engine's punch, not DoScale, with vibrato fixed at 10 and elasticity at 1; callers
    /// can vary only the vector and the duration.
    /// </summary>
    public static Tweener<Vector3> DOPunchScale(RectTransform transform, Vector3 endScaleValue, float duration) =>
        transform.DoPunchScale(endScaleValue, duration, vibrato: 10, elasticity: 1f);

    public static Tweener<float> DoUIWidth(RectTransform rectTransform, float endValue, float duration) =>
        rectTransform.DoUIWidth(endValue, duration);

    public static Tweener<float> DoUIHeight(RectTransform rectTransform, float endValue, float duration) =>
        rectTransform.DoUIHeight(endValue, duration);

    public static Tweener<Vector2> DoUISizeDelta(RectTransform rectTransform, Vector2 endValue, float duration) =>
        rectTransform.DoUISizeDelta(endValue, duration);

    public static Tweener<float> DOHorizontalNormalizedPos(ScrollView scrollRect, float endValue, float duration) =>
        scrollRect.DOHorizontalNormalizedPos(endValue, duration);

    /// <summary>The vertical scroll position; <paramref name="speed"/> is the duration in seconds.</summary>
    public static Tweener<float> DOVerticalNormalizedPos(ScrollView scrollRect, float normalizedValue, float speed) =>
        scrollRect.DOVerticalNormalizedPos(normalizedValue, speed);

    public static Tweener<float> DoFadeText(Label text, float endValue, float duration) =>
        text.DoFadeText(endValue, duration);

    public static Tweener<float> DoFade(Image image, float endValue, float duration) =>
        image.DoFade(endValue, duration);

    /// <summary>The label's colour; each 8-bit channel becomes channel / 255.</summary>
    public static Tweener<Color> DoColorTxt(Label text, Color32 endValue, float duration) =>
        text.DoColorTxt(endValue, duration);

    /// <summary>
    /// The target has 8-bit channels but the returned tweener animates a Color, so chained code
    /// works with Color values.
    /// </summary>
    public static Tweener<Color> DoColor(Image image, Color32 endValue, float duration) =>
        image.DoColor(endValue, duration);

    /// <summary>The anchored position to (x, y) of <paramref name="target"/>, whose z is ignored; eased in and out with a back swing.</summary>
    public static Tweener<Vector2> DoAnchorMove(RectTransform rectTransform, Vector3 target, float duration) =>
        rectTransform.DoAnchorMove(new Vector2(target.X, target.Y), duration).SetEase(Ease.InOutBack);

    /// <summary>
    /// Sets no ease of its own, whereas DoAnchorMove applies InOutBack; swapping one for the other
    /// changes the feel of the motion as well as its axes.
    /// </summary>
    public static Tweener<float> DoAnchorMoveY(RectTransform rectTransform, float target, float duration) =>
        rectTransform.DoAnchorMoveY(target, duration);

    public static Tweener<float> DoFillAmount(Image image, float endValue, float duration) =>
        image.DoFillAmount(endValue, duration);

    public static Tweener<float> DoFadeAudio(AudioSource audioSource, float endValue, float duration) =>
        audioSource.DoFadeAudio(endValue, duration);

    /// <summary>
    /// The array is passed on without a copy being made here, and the path type is Linear unless
    /// the caller names another.
    /// </summary>
    public static Tweener<Vector3> DOLocalPath(RectTransform transform, Vector3[] path, float duration, PathType pathType = PathType.Linear) =>
        transform.DoLocalPath(path, duration, pathType);

    /// <summary>Stops, without completing, every running tween with this id; returns how many were stopped.</summary>
    public static int Kill(string Id) => Tween.Kill(Id);

    /// <summary>
    /// Pass false for the same stop without completing as the one-argument form; the result is the
    /// engine's count.
    /// </summary>
    public static int Kill(string Id, bool complete) => Tween.Kill(Id, complete);

    /// <summary>
    /// For tweens whose id is an int; there is no one-argument form for these, so the caller must
    /// state whether to complete them.
    /// </summary>
    public static int Kill(int Id, bool complete) => Tween.Kill(Id, complete);
}
