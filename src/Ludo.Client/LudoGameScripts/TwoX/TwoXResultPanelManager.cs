using System.Numerics;
using Ludo.Client.Audio;
using Ludo.Engine;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Protocol.Match;

namespace Ludo.Client.LudoGameScripts.TwoX;

/// <summary>The votes cast so far, one accept or reject mark per player, and at the close the outcome.</summary>
public sealed class TwoXResultPanelManager : Component
{
    public const float MarkSeconds = 0.5f;

    public Node? panel;
    public RectTransform? panelTransform;
    public Label? timer;
    public Node? timerParentObj;
    public VotingResualtPlayer[] votingResualtPlayer = [new(), new(), new(), new()];
    public Label? descriptionTxt;
    public Button? cancelBtn;
    public Button? infoBtn;

    public bool IsShown => panel?.ActiveSelf ?? false;

    public void ActivePanel()
    {
        if (panel == null) return;
        TwoXPanels.PopUp(panel, panelTransform, null);
    }

    /// <summary>Shows the marks of <paramref name="states"/>: at once on a shown panel, else when its pop-up ends.</summary>
    public void ActivePanel(PlayerVoteState[]? states)
    {
        if (panel == null) return;
        if (panel.ActiveSelf)
        {
            SetPlayerVoteResualt(states);
            return;
        }
        TwoXPanels.PopUp(panel, panelTransform, () => SetPlayerVoteResualt(states));
    }

    public void DeactivePanel() => panel?.SetActive(false);

    /// <summary>Each player's mark as voted; an abstention changes nothing and a mark already shown stays.</summary>
    public void SetPlayerVoteResualt(PlayerVoteState[]? states)
    {
        if (states == null) return;
        for (var i = 0; i < Math.Min(states.Length, votingResualtPlayer.Length); i++)
        {
            var marks = votingResualtPlayer[i];
            var mark = states[i] switch
            {
                PlayerVoteState.Reject => marks.rejectTransform,
                PlayerVoteState.Accept => marks.acceptTransform,
                _ => null,
            };
            if (mark == null || mark.Node.ActiveSelf) continue;
            mark.LocalScale = new Vector3(0, 0, 1);
            mark.Node.SetActive(true);
            AudioManager.PlaySfx(Sfx.SfxUsage.LudoGame, Sfx.SfxType.ShowLudoMessage_LudoGame, false);
            mark.DoScale(Vector3.One, MarkSeconds).SetLink(mark.Node);
        }
    }

    /// <summary>Whether a player's mark of that kind shows.</summary>
    public bool IsMarkShown(int turnId, PlayerVoteState state)
    {
        if (turnId < 0 || turnId >= votingResualtPlayer.Length) return false;
        var marks = votingResualtPlayer[turnId];
        var mark = state == PlayerVoteState.Accept ? marks.acceptTransform : state == PlayerVoteState.Reject ? marks.rejectTransform : null;
        return mark?.Node.ActiveSelf ?? false;
    }
}
