/*
 * Bridges the outcome clips of the 2X vote to TwoXManager. The result panel's clip player passes
 * each event name to OnClipEvent, which picks the method of that same name, and that method makes
 * one call on the manager or plays one sound. The clips therefore decide when the icons, the
 * description and the final match setup change, while the manager decides how.
 */
using Ludo.Engine;

namespace Ludo.Client.LudoGameScripts.TwoX;

/// <summary>Receives the events of the 2X outcome clips and hands each to the 2X manager.</summary>
public sealed class TwoXAnimationActions : Component
{
    public TwoXManager? twoXManager;

    /// <summary>One clip event by name; a name the manager does not know is logged once per name.</summary>
    public void OnClipEvent(string name)
    {
        // Without a manager the event is dropped before the switch, so not even an unknown name is
        // logged.
        var m = twoXManager;
        if (m == null) return;
        switch (name)
        {
            // The cases come from nameof, so renaming one of these methods also changes the event
            // name it answers to, and the clips must be changed with it.
            case nameof(DeactiveRejectLikeIcon): DeactiveRejectLikeIcon(); break;
            case nameof(DeactiveAcceptLikeIcon): DeactiveAcceptLikeIcon(); break;
            case nameof(ChangeDescriptionTxtToAcceptGameTwoX): ChangeDescriptionTxtToAcceptGameTwoX(); break;
            case nameof(ChangeDescriptionTxtToRejectGameTwoX): ChangeDescriptionTxtToRejectGameTwoX(); break;
            case nameof(TwoXVoteFinished_Accept): TwoXVoteFinished_Accept(); break;
            case nameof(TwoXVoteFinished_Reject): TwoXVoteFinished_Reject(); break;
            case nameof(PlayAccept2XSfx): PlayAccept2XSfx(); break;
            case nameof(PlayAccept2XSfxVote): PlayAccept2XSfxVote(); break;
            case nameof(PlayRejected2XSfx): PlayRejected2XSfx(); break;
            default:
                // Add returns false for a name already in the set, which keeps a repeating clip
                // from filling the log.
                if (_unknown.Add(name)) Log.Warning($"2X clips: no event '{name}'");
                break;
        }
    }

    private readonly HashSet<string> _unknown = new(StringComparer.Ordinal);

    public void DeactiveRejectLikeIcon() => twoXManager?.DeactiveLikeIcons(Ludo.Protocol.Match.PlayerVoteState.Reject);
    public void DeactiveAcceptLikeIcon() => twoXManager?.DeactiveLikeIcons(Ludo.Protocol.Match.PlayerVoteState.Accept);
    public void ChangeDescriptionTxtToAcceptGameTwoX() => twoXManager?.SetDescription(TwoXManager.AcceptDescription);
    public void ChangeDescriptionTxtToRejectGameTwoX() => twoXManager?.SetDescription(TwoXManager.RejectDescription);
    public void TwoXVoteFinished_Accept() => twoXManager?.FinalConfigForGameIsTwoX(true);
    public void TwoXVoteFinished_Reject() => twoXManager?.FinalConfigForGameIsNotTwoX();
    /// <summary>
    /// The sound methods call a static PlaySfx and so need no manager when called directly.
    /// </summary>
    public void PlayAccept2XSfx() => TwoXManager.PlaySfx(Audio.Sfx.SfxType.Accepted_2X);
    public void PlayAccept2XSfxVote() => TwoXManager.PlaySfx(Audio.Sfx.SfxType.Accrpt_2X_Vote);
    public void PlayRejected2XSfx() => TwoXManager.PlaySfx(Audio.Sfx.SfxType.Reject_2X);
}
