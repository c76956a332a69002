/*
 * Fills and animates a podium of three places, where index 0, 1 and 2 in the arrays stand for
 * place 1, 2 and 3. SetTopChartUsersValues writes names, scores and user ids, and avatars arrive
 * separately through SetTopChartUsersAvatar. ShowTopChartAnimation has to come after the values,
 * since filling them clears all markers. The tap methods then use the place number for the prize
 * tooltip, or the stored user id for the profile button.
 */
using System.Globalization;
using System.Numerics;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.DorerUI;
using Ludo.Client.MainMenu.RewardTooltip;
using Ludo.Client.PersianText;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Protocol.LeaderBoard;

namespace Ludo.Client.LeaderBoard;

/// <summary>The three-place podium of the weekly boards: names, scores and avatars, the player's own place marked, prize tooltips and profile buttons.</summary>
public sealed class TopChartPanelUserManager : Component
{
    /// <summary>
    /// Handed to the view-profile delegate as its button layout, along with the offset below.
    /// </summary>
    public const int ViewProfileLayout = 2;
    public static readonly Vector2 ViewProfileOffset = new(0, 7);

    /// <summary>Where each place's prize tooltip opens, places 1, 2, 3.</summary>
    public static readonly Vector2[] TooltipPositions = [new(2.4f, 107.05f), new(-125.9f, 99.2f), new(126f, 102.9f)];

    /// <summary>
    /// This array and the three after it are indexed by place minus one, so each needs at least
    /// three slots; a null slot is skipped.
    /// </summary>
    public Label?[] _topChartUserNames = new Label?[3];
    public Label?[] _topChartScores = new Label?[3];
    public Image?[] _topChartUsersAvatars = new Image?[3];
    public Node?[] _topChartUsersMarker = new Node?[3];
    public Node? firstUser;
    public Node? secondUser;
    public Node? thirdUser;
    /// <summary>
    /// The three ids are written by SetTopChartUsersValues and read when a profile is tapped.
    /// </summary>
    public string? firstUserId;
    public string? secondUserId;
    public string? thirdUserId;
    public Node? _emptyPanelForWeeklyTopChart;
    public Node? _topChartPanel;

    /// <summary>The panel, whose view-profile seam the row's tap opens.</summary>
    public LeaderBoardPanelManager? leaderBoardPanel;
    public RewardTooltipManager? rewardTooltipManager;

    public RectTransform? EmptyPanelForWeeklyTopChartRectTransform => _emptyPanelForWeeklyTopChart?.Transform;

    /// <summary>
    /// Builds a new array from the current fields on each read, so writing into the result does not
    /// change the podium.
    /// </summary>
    public Node?[] Places => [firstUser, secondUser, thirdUser];

    public void SetTopChartUsersValues(List<LeaderBoardUserDto>? users)
    {
        ResetUsersMarker();
        firstUser?.SetActive(true);
        // Only a count of 1 hides the second place and only 1 or 2 hides the third; a null or
        // empty list leaves all three nodes on.
        secondUser?.SetActive(users is not { Count: 1 });
        thirdUser?.SetActive(users is not { Count: 1 or 2 });
        if (users == null) return;
        for (var i = 0; i < Math.Min(3, users.Count); i++)
        {
            var user = users[i];
            // A null entry leaves its place's texts and id as they were.
            if (user == null) continue;
            if (_topChartUserNames[i] is { } name) name.Text = FaConvertor.faConvert(user.UserName ?? "");
            if (_topChartScores[i] is { } score) score.Text = FaConvertor.faConvert(user.Score.ToString(CultureInfo.InvariantCulture));
            switch (i)
            {
                case 0: firstUserId = user.UserId; break;
                case 1: secondUserId = user.UserId; break;
                default: thirdUserId = user.UserId; break;
            }
        }
    }

    public void ResetUsersMarker()
    {
        foreach (var marker in _topChartUsersMarker) marker?.SetActive(false);
    }

    public void SetTopChartUsersAvatar(IReadOnlyList<Sprite?> avatars)
    {
        ArgumentNullException.ThrowIfNull(avatars);
        // Avatar i goes to place i + 1; places beyond the list's end keep their sprite, while a
        // null entry is assigned as null.
        for (var i = 0; i < Math.Min(3, avatars.Count); i++)
            if (_topChartUsersAvatars[i] is { } image) image.Sprite = avatars[i];
    }

    public void SetTopChartPanelVisibility(bool visible)
    {
        // The panel and its spacer switch together, so the list's room for the podium comes and
        // goes with it.
        _topChartPanel?.SetActive(visible);
        _emptyPanelForWeeklyTopChart?.SetActive(visible);
    }

    /// <summary>The player's own place is drawn over the others, marked, and settles with a small elastic bounce.</summary>
    public void ShowTopChartAnimation(int myUserRank)
    {
        // The range test must come first, as it guards the index: rank 2 reads Places[1], the
        // second user, while rank 0 or 4 returns before any lookup.
        if (myUserRank is < 1 or > 3 || Places[myUserRank - 1] is not { } place) return;
        place.SetAsLastSibling();
        _topChartUsersMarker[myUserRank - 1]?.SetActive(true);
        var sequence = Tween.Sequence();
        // The steps are appended, so the place first reaches full size and only then settles
        // elastically at 0.96; the link ties the sequence to the place's node.
        sequence.Append(TweenHelper.DoScale(place.Transform, new Vector3(1, 1, 0), 1f));
        sequence.Append(TweenHelper.DoScale(place.Transform, new Vector3(0.96f, 0.96f, 0), 1f).SetEase(Ease.OutElastic));
        sequence.SetLink(place);
    }

    public void ShowFirstUserRewardInformation() => ShowRewardInformation(1);
    public void ShowSecondUserRewardInformation() => ShowRewardInformation(2);
    public void ShowThirdUserRewardInformation() => ShowRewardInformation(3);
    /// <summary>
    /// The id is read at the moment of the tap, so the profile opened belongs to the list filled
    /// last.
    /// </summary>
    public void ShowFirstUserViewProfile() => ShowViewProfile(firstUser, firstUserId);
    public void ShowSecondUserViewProfile() => ShowViewProfile(secondUser, secondUserId);
    public void ShowThirdUserViewProfile() => ShowViewProfile(thirdUser, thirdUserId);

    /// <summary>The prize of the place, from the rank table, whatever the player's own rank.</summary>
    private void ShowRewardInformation(int place)
    {
        var prize = LeaderBoardRewardData.GetRewardOfRank(place);
        // A tooltip manager set on this component wins over the one shared through the scene's
        // script linker.
        var tooltip = rewardTooltipManager ?? GameSceneMainUIScriptLinker.Instance?.rewardTooltipManager;
        if (tooltip == null)
        {
            Log.Info($"leaderboard: no tooltip to show the prize of place {place}");
            return;
        }
        // A place without a table entry shows zero coins and gems. Place 2 opens at
        // TooltipPositions[1], (-125.9, 99.2), read as a local position.
        tooltip.ShowNormalRewardTooltipInfo(new NormalRewardTooltipDataModel(prize?.CoinPrize ?? 0, prize?.GemPrize ?? 0, null, null),
            TooltipPositions[place - 1], isLocalPos: true, RewardTooltipManager.TooltipDircetion.Mid, null, false);
    }

    private void ShowViewProfile(Node? place, string? userId)
    {
        if (place == null || string.IsNullOrEmpty(userId)) return;
        // The delegate expects a world position, so the centre of the place's own rectangle is
        // converted from local space.
        var at = place.Transform.TransformPoint(place.Transform.Rect.Center);
        if (leaderBoardPanel?.viewProfile is { } viewProfile) viewProfile(at, ViewProfileLayout, ViewProfileOffset, userId, -1);
        else Log.Info($"leaderboard: no profile button to show for {userId}");
    }
}
