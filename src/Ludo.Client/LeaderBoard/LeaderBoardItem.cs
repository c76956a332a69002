using System.Globalization;
using System.Numerics;
using Ludo.Client.Audio;
using Ludo.Client.PersianText;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;

namespace Ludo.Client.LeaderBoard;

/// <summary>One row of a board: rank, avatar, name, level and score, and a tap that offers the player's profile.</summary>
public sealed class LeaderBoardItem : Component
{
    public const int ViewProfileLayout = 1;
    public static readonly Vector2 ViewProfileOffset = new(-116, -33);

    public Panel? _backgroundImageComponent;
    public Label? _level;
    public Label? _username;
    public Label? _cup;
    public Label? _teamname;
    public Label? _rank;
    public Image? _avatar;
    public Label? _reward;
    public Node? _rewardObject;
    public Button? itemBtn;

    /// <summary>The panel, whose view-profile seam the row's tap opens.</summary>
    public LeaderBoardPanelManager? leaderBoardPanel;

    /// <summary>The user the row shows, or null before its first fill.</summary>
    public string? UserId { get; private set; }

    /// <summary>The face last set, for the tests and the screenshots' checks.</summary>
    public LeaderBoardRowFace? Face { get; private set; }

    public RectTransform Position => Node.Transform;

    public void SetValues(string? userId, string? username, int rank, int level, int cup, int gemRewardNumber)
    {
        Node.SetActive(true);
        UserId = userId;
        if (itemBtn != null)
        {
            itemBtn.OnClick.RemoveAllListeners();
            var id = userId ?? "";
            itemBtn.OnClick.AddListener(() =>
            {
                AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.Tap, false);
                var at = Node.Transform.TransformPoint(Node.Transform.Rect.Center);
                if (leaderBoardPanel?.viewProfile is { } viewProfile) viewProfile(at, ViewProfileLayout, ViewProfileOffset, id, -1);
                else Log.Info($"leaderboard: no profile button to show for {id}");
            });
        }
        if (_level != null) _level.Text = Number(level);
        if (_cup != null) _cup.Text = Number(cup);
        if (_rank != null) _rank.Text = Number(rank);
        // The label draws shaped text; it does not shape right-to-left text itself.
        if (_username != null) _username.Text = FaConvertor.faConvert(username ?? "");
        SetReward(gemRewardNumber != 0, gemRewardNumber);
    }

    public void SetReward(bool wantToActive, int rewardNumber)
    {
        _rewardObject?.SetActive(wantToActive);
        if (wantToActive && _reward != null) _reward.Text = Number(rewardNumber);
    }

    /// <summary>A picture that looks right is mirrored once, so every avatar in the list faces the same way.</summary>
    public void SetAvatar(Sprite? sprite, bool isLookingLeft)
    {
        if (_avatar == null) return;
        var scale = _avatar.Node.Transform.LocalScale;
        if (!isLookingLeft && scale.X > 0) _avatar.Node.Transform.LocalScale = new Vector3(-scale.X, scale.Y, 0);
        _avatar.Sprite = sprite;
    }

    public void SetLeaderBoardItemBackground(LeaderBoardRowFace? face)
    {
        Face = face;
        if (_backgroundImageComponent == null || face == null) return;
        _backgroundImageComponent.Color = face.Fill;
        _backgroundImageComponent.OutlineColor = face.Outline;
    }

    public void SetVisibility(bool visible) => Node.SetActive(visible);

    public void Reset() => Node.SetActive(false);

    private static string Number(int value) => FaConvertor.faConvert(value.ToString(CultureInfo.InvariantCulture));
}
