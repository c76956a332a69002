/*
 * Fills and times the banner that introduces the two teams, using images and labels that
 * BoardSkinsBuilder has placed in its fields. SetGroupGameTeamInfo should run before
 * ShowGroupGameTeamInfo, since showing the banner sets neither pictures nor names. FromCorners can
 * supply the records from what the HUD already displays. Slots are indexed by turn id and captions
 * by team, with even seats in team 0.
 */
using System.Collections;
using Ludo.Client.LudoGameScripts.UI;
using Ludo.Client.PersianText;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Client.LudoGameScripts.BoardSkins;

/// <summary>
/// The banner at a team match's start: the local player's team against the other, for <see cref="ShowSeconds"/>,
/// then everything on it fades out over <see cref="FadeSeconds"/> and the banner goes.
/// </summary>
public sealed class GroupGameTeamInfoManager : Component
{
    public const float ShowSeconds = 5f;
    public const float FadeSeconds = 2.5f;
    public const string YourTeam = MatchMake.MatchMakeManager.YourTeamCaption;
    public const string OpponentTeam = MatchMake.MatchMakeManager.OpponentTeamCaption;

    public GroupGameTeamInfo[] groupGameTeamInfos = [new(), new(), new(), new()];
    public List<Image> bannersImg = new();
    public List<Image> vsImgs = new();
    public Node? GroupGameTeamInfoObj;
    public Label?[] yourTeamOrOpponentTeamTxt = new Label?[2];

    public LudoGameController? ludoGameController;

    /// <summary>
    /// The running show, or null once it has finished; kept so that a new call can stop it.
    /// </summary>
    private StepSequence? _show;

    public bool IsShown => GroupGameTeamInfoObj?.ActiveSelf ?? false;

    /// <summary>The four slots from the records in turn-id order, and the captions for the local player's side.</summary>
    public void SetGroupGameTeamInfo(GroupGameTeamInfoCalss?[]? gameTeamInfo)
    {
        for (var i = 0; i < groupGameTeamInfos.Length; i++)
        {
            var record = gameTeamInfo != null && i < gameTeamInfo.Length ? gameTeamInfo[i] : null;
            // A missing record leaves its slot as it was, while a record with a null picture
            // clears the slot's picture.
            if (record == null) continue;
            var slot = groupGameTeamInfos[i];
            if (slot.avatarImg != null) slot.avatarImg.Sprite = record.avatarImg;
            if (slot.frameImg != null) slot.frameImg.Sprite = record.frameImg;
            if (slot.userName != null) slot.userName.Text = record.userName;
        }
        // Without a controller the local player counts as seat 0. myTurnID must be known by now,
        // as the captions are not updated later.
        var myTurnId = ludoGameController?.myTurnID ?? 0;
        var firstIsMine = myTurnId is 0 or 2;
        SetCaption(0, firstIsMine ? YourTeam : OpponentTeam);
        SetCaption(1, firstIsMine ? OpponentTeam : YourTeam);
    }

    /// <summary>
    /// Starting again cancels the earlier run. If that run was still in its first 5 seconds, its
    /// action is not called.
    /// </summary>
    public void ShowGroupGameTeamInfo(Action? action)
    {
        StopSteps(_show);
        _show = StartSteps(Show(action));
    }

    private IEnumerator Show(Action? action)
    {
        GroupGameTeamInfoObj?.SetActive(true);
        yield return Wait.Seconds(ShowSeconds);
        // Called when the fade begins, 5 seconds in, and not when the banner goes at 7.5 seconds.
        action?.Invoke();
        foreach (var slot in groupGameTeamInfos)
        {
            Fade(slot.avatarImg);
            Fade(slot.frameImg);
            Fade(slot.colorImg);
            if (slot.userName != null) slot.userName.DoFadeText(0f, FadeSeconds).SetLink(Node);
        }
        foreach (var image in bannersImg) Fade(image);
        foreach (var image in vsImgs) Fade(image);
        foreach (var caption in yourTeamOrOpponentTeamTxt)
            caption?.DoFadeText(0f, FadeSeconds).SetLink(Node);
        // The fades run on their own, so the steps wait for the same length before hiding the
        // banner.
        yield return Wait.Seconds(FadeSeconds);
        GroupGameTeamInfoObj?.SetActive(false);
        _show = null;
    }

    /// <summary>The banner's records from the board's corners, which the room has filled with each player's looks.</summary>
    public static GroupGameTeamInfoCalss[] FromCorners(LudoGameUserElementUiManage corners) =>
        corners.playerElements.Select(e => new GroupGameTeamInfoCalss
        {
            avatarImg = e.avatar?.avatarImage?.Sprite,
            frameImg = e.avatar?.frame?.Sprite,
            userName = e.userNametxt?.Text ?? "",
        }).ToArray();

    private void SetCaption(int index, string text)
    {
        // The caption constants are unshaped text, so they pass through faConvert here, unlike the
        // player names.
        if (yourTeamOrOpponentTeamTxt[index] is { } label) label.Text = FaConvertor.faConvert(text);
    }

    private void Fade(Image? image) => image?.DoFade(0f, FadeSeconds).SetLink(Node);
}
