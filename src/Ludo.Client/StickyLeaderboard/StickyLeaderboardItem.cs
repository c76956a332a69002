/*
 * Holds the references to a row's parts and gives a customizer setters for them, so that no other
 * class needs to know which parts a row has. Each setter checks its part for null and does nothing
 * when it is missing, which lets a row layout leave parts out. The two badges follow an order:
 * ClearRewardBadges hides both, then SetBoxRewardprite or SetGemReward shows the one that applies,
 * so a refilled row does not keep the previous rank's badge.
 */
using System.Globalization;
using Ludo.Client.PersianText;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;

namespace Ludo.Client.StickyLeaderboard;

/// <summary>One row of an event ranking: rank, avatar, name, score and the rank's reward badge (a chest or gems).</summary>
public sealed class StickyLeaderboardItem : Component
{
    public Node? obj;
    public RectTransform? tr;
    public Button? vireProfileBtn;
    public Image? backgroundImg;
    public Label? rankTxt;
    public Label? userName;
    public Image? avatarImg;
    public Image? scoreImg;
    public Label? scoreTitleTxt;
    public Label? scoreTxt;
    public Image? boxRewardImg;
    public Button? boxRewardBtn;
    public Node? gemRewardObj;
    public Image? gemRewardImg;
    public Label? gemRewardScoreTxt;

    /// <summary>
    /// Obj and Tr fall back to the component's own node and transform when the fields are unset, so
    /// they can be used without a null check.
    /// </summary>
    public Node Obj => obj ?? Node;
    public RectTransform Tr => tr ?? Transform;
    public Image? BackgroundImg => backgroundImg;
    public Label? RankTxt => rankTxt;
    public Label? UserName => userName;
    public Image? AvatarImg => avatarImg;
    public Image? ScoreImg => scoreImg;
    public Label? ScoreTxt => scoreTxt;
    public Label? ScoreTitleTxt => scoreTitleTxt;
    public Button? VireProfileBtn => vireProfileBtn;
    public Image? BoxRewardImg => boxRewardImg;
    public Button? BoxRewardBtn => boxRewardBtn;

    public void SetRank(int rank)
    {
        if (rankTxt != null) rankTxt.Text = rank.ToString(CultureInfo.InvariantCulture);
    }

    public void SetUserName(string? name)
    {
        // A missing name is written as empty text and skips the Persian conversion, which also
        // clears a name left from an earlier fill.
        if (userName != null) userName.Text = string.IsNullOrEmpty(name) ? "" : FaConvertor.faConvert(name);
    }

    public void SetScore(int score)
    {
        if (scoreTxt != null) scoreTxt.Text = score.ToString(CultureInfo.InvariantCulture);
    }

    public void SetAvatar(Sprite? sprite)
    {
        // A null sprite, such as from a load that gave no picture, keeps the avatar already shown.
        if (avatarImg != null && sprite != null) avatarImg.Sprite = sprite;
    }

    public void SetRankTextColor(Color color)
    {
        if (rankTxt != null) rankTxt.Color = color;
    }

    public void SetUserNameColor(Color color)
    {
        if (userName != null) userName.Color = color;
    }

    public void SetScoreTextColor(Color color)
    {
        if (scoreTxt != null) scoreTxt.Color = color;
    }

    public void SetScoreTitleColor(Color color)
    {
        if (scoreTitleTxt != null) scoreTitleTxt.Color = color;
    }

    /// <summary>Tints the score icon, and the gem badge's icon with it.</summary>
    public void SetScoreImageColor(Color color)
    {
        if (scoreImg != null) scoreImg.Color = color;
        if (gemRewardImg != null) gemRewardImg.Color = color;
    }

    public void SetBackgroundSprite(Sprite? sprite, Color color)
    {
        if (backgroundImg == null) return;
        // Assigned even when null, so a style without a sprite removes the one an earlier style
        // put there.
        backgroundImg.Sprite = sprite;
        backgroundImg.Color = color;
    }

    /// <summary>The chest badge: shown with its picture and a tap action, or switched off without a picture.</summary>
    public void SetBoxRewardprite(Sprite? sprite, Action? action)
    {
        if (boxRewardImg == null || boxRewardBtn == null) return;
        if (sprite == null)
        {
            // Switches off the components and leaves the node's active state alone; the branch
            // below turns them on again when a picture comes.
            boxRewardImg.Enabled = false;
            boxRewardBtn.Enabled = false;
            return;
        }
        // Undoes all that ClearRewardBadges switched off: the node, the image and the button.
        // Leaving one out would keep the chest invisible or deaf to taps.
        boxRewardImg.Node.SetActive(true);
        boxRewardImg.Enabled = true;
        boxRewardBtn.Enabled = true;
        boxRewardImg.Sprite = sprite;
        // Without this, a row filled again would also run the action of the rank it showed before.
        boxRewardBtn.OnClick.RemoveAllListeners();
        if (action != null) boxRewardBtn.OnClick.AddListener(action);
    }

    /// <summary>The gem badge: shown with its amount when there is one.</summary>
    public void SetGemReward(int gems)
    {
        if (gemRewardObj == null || gemRewardScoreTxt == null) return;
        // Zero or less hides the badge and leaves the old text, which is rewritten before the
        // badge is next visible.
        gemRewardObj.SetActive(gems > 0);
        if (gems > 0) gemRewardScoreTxt.Text = gems.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Takes both badges away, before a customizer puts the rank's own.</summary>
    public void ClearRewardBadges()
    {
        if (boxRewardImg != null)
        {
            boxRewardImg.Node.SetActive(false);
            boxRewardImg.Enabled = false;
        }
        if (boxRewardBtn != null) boxRewardBtn.Enabled = false;
        gemRewardObj?.SetActive(false);
    }
}
