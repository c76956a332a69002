/*
 * Builds the two timelines that show how a 2X vote ended. TwoXManager plays the clip matching the
 * outcome by its name, and a clip carrying any other name is copied with its events only, so the
 * stamp and description motion would be lost. The closing event at Length hands over to the
 * vote-finished action, so it has to stay last.
 */
using Ludo.Engine;
using Ludo.Engine.Animation;
using Ludo.Engine.Tweening;

namespace Ludo.Client.LudoGameScripts.TwoX;

/// <summary>
/// The two outcome clips of the 2X vote, played on the result panel: the marks of the losing side fade, the verdict
/// stamp lands over the panel, the description changes, and each clip ends with its final-configuration event.
/// </summary>
public static class TwoXClips
{
    public const string StampPath = "Stamp";
    public const string DescriptionPath = "Description";
    public const float Length = 2.4f;

    /// <summary>
    /// Tween arguments run from, to, start, duration, so the stamp shrinks from 0.4 to 0.75 and its
    /// sound at 0.55 falls inside that landing. The description swells from 0.7 to 0.85 and settles
    /// by 1.05; the second tween starts where the first ends, at the same 1.18, which keeps the
    /// scale from jumping.
    /// </summary>
    public static AnimationClip Accept() => new AnimationClip(TwoXManager.AcceptAnimationName, Length)
        .Event(0f, nameof(TwoXAnimationActions.PlayAccept2XSfxVote))
        .Event(0.2f, nameof(TwoXAnimationActions.DeactiveRejectLikeIcon))
        .Show(StampPath, 0.4f, true)
        .Tween(StampPath, ClipProperty.Scale, 2.4f, 1f, 0.4f, 0.35f, Ease.OutBack)
        .Tween(StampPath, ClipProperty.Alpha, 0f, 1f, 0.4f, 0.2f)
        .Tween(StampPath, ClipProperty.Rotation, -18f, -8f, 0.4f, 0.35f, Ease.OutQuad)
        .Event(0.55f, nameof(TwoXAnimationActions.PlayAccept2XSfx))
        .Event(0.7f, nameof(TwoXAnimationActions.ChangeDescriptionTxtToAcceptGameTwoX))
        .Tween(DescriptionPath, ClipProperty.Scale, 1f, 1.18f, 0.7f, 0.15f, Ease.OutQuad)
        .Tween(DescriptionPath, ClipProperty.Scale, 1.18f, 1f, 0.85f, 0.2f, Ease.InQuad)
        .Event(1.6f, nameof(TwoXAnimationActions.DeactiveAcceptLikeIcon))
        .Event(Length, nameof(TwoXAnimationActions.TwoXVoteFinished_Accept));

    /// <summary>
    /// Mirrors the accept timing with the stamp tilted the other way, the opposite marks removed
    /// first and no sound event at 0.
    /// </summary>
    public static AnimationClip Reject() => new AnimationClip(TwoXManager.RejectAnimationName, Length)
        .Event(0.2f, nameof(TwoXAnimationActions.DeactiveAcceptLikeIcon))
        .Show(StampPath, 0.4f, true)
        .Tween(StampPath, ClipProperty.Scale, 2.4f, 1f, 0.4f, 0.35f, Ease.OutBack)
        .Tween(StampPath, ClipProperty.Alpha, 0f, 1f, 0.4f, 0.2f)
        .Tween(StampPath, ClipProperty.Rotation, 18f, 8f, 0.4f, 0.35f, Ease.OutQuad)
        .Event(0.55f, nameof(TwoXAnimationActions.PlayRejected2XSfx))
        .Event(0.7f, nameof(TwoXAnimationActions.ChangeDescriptionTxtToRejectGameTwoX))
        .Tween(DescriptionPath, ClipProperty.Scale, 1f, 1.12f, 0.7f, 0.15f, Ease.OutQuad)
        .Tween(DescriptionPath, ClipProperty.Scale, 1.12f, 1f, 0.85f, 0.2f, Ease.InQuad)
        .Event(1.6f, nameof(TwoXAnimationActions.DeactiveRejectLikeIcon))
        .Event(Length, nameof(TwoXAnimationActions.TwoXVoteFinished_Reject));
}
