using System.Numerics;
using Ludo.Client.PersianText;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;

namespace Ludo.Client.MatchMake;

/// <summary>One player slot of the matchmaking room: searching (radar) until a player is set, then the player's avatar, frame and name.</summary>
public sealed class MatchMakeItems : Component
{
    public const string SearchingText = "در حال جست و جو ...";

    /// <summary>A slot's colour while its seat is not known: no seat's colour.</summary>
    public static readonly Color NeutralSeatColor = DorerUI.UiPalette.CardOutline;

    /// <summary>The searching rings and the avatar disc, drawn in the seat's colour once the seat is known.</summary>
    public MatchMakeRadar? seatRadar;
    public Panel? seatDisc;

    public int index;
    public Image? circle;
    public Image? avatarImage;
    public Node? avatarObject;
    public RectTransform? avatarRectTransform;
    public RectTransform? avatarBackgroundRectTransform;
    public Image? frameCircle;
    public RectTransform? frameCircleTransform;
    public Node? radar;
    public Node? centerRadar;
    public Label? userName;
    public Node? hourGlass;
    /// <summary>The team caption of a two-against-two match; hidden otherwise.</summary>
    public Label? teamCaption;
    public bool IsInitialized;

    public string UserId { get; set; } = "";

    public int Index { get => index; set => index = value; }
    public Image? Circle { get => circle; set => circle = value; }
    public Image? AvatarImage { get => avatarImage; set => avatarImage = value; }
    public Node? AvatarObject { get => avatarObject; set => avatarObject = value; }
    public RectTransform? AvatarRectTransform { get => avatarRectTransform; set => avatarRectTransform = value; }
    public RectTransform? AvatarBackgroundRectTransform { get => avatarBackgroundRectTransform; set => avatarBackgroundRectTransform = value; }
    public Image? FrameCircle { get => frameCircle; set => frameCircle = value; }
    public RectTransform? FrameCircleTransform { get => frameCircleTransform; set => frameCircleTransform = value; }
    public Node? Radar { get => radar; set => radar = value; }
    public Node? CenterRadar { get => centerRadar; set => centerRadar = value; }
    public Label? UserName { get => userName; set => userName = value; }

    /// <summary>The name shown in the slot, unshaped; empty while searching.</summary>
    public string ShownName { get; private set; } = "";

    /// <summary>Puts a player in the slot: avatar on (mirrored in slots 0 and 2), radar off, the name shown.</summary>
    public void SetPlayerData(Sprite? avatar, string? username, Sprite? frame = null)
    {
        IsInitialized = true;
        if (avatarBackgroundRectTransform != null)
            avatarBackgroundRectTransform.LocalScale = index is 0 or 2 ? new Vector3(-1f, 1f, 1f) : Vector3.One;
        if (avatarImage != null)
        {
            if (avatar != null) avatarImage.Sprite = avatar;
            avatarImage.Enabled = avatarImage.Sprite != null;
        }
        if (frameCircle != null)
        {
            if (frame != null) frameCircle.Sprite = frame;
            frameCircle.Enabled = frameCircle.Sprite != null;
        }
        radar?.SetActive(false);
        centerRadar?.SetActive(false);
        ShownName = username ?? "";
        if (userName != null) userName.Text = FaConvertor.faConvert(ShownName);
    }

    /// <summary>A player in a friendly slot: the friendly circle behind the avatar and the friendly frame around it.</summary>
    public void SetPlayerDataForFriendlyGame(string userId, Sprite? avatar, string? username, Sprite? friendlyFrameCircleSprite, Sprite? friendlyCircleSprite)
    {
        UserId = userId;
        SetPlayerData(avatar, username);
        if (circle != null)
        {
            if (friendlyCircleSprite != null) circle.Sprite = friendlyCircleSprite;
            circle.Enabled = true;
        }
        if (frameCircle != null)
        {
            if (friendlyFrameCircleSprite != null) frameCircle.Sprite = friendlyFrameCircleSprite;
            frameCircle.Enabled = frameCircle.Sprite != null;
        }
        if (frameCircleTransform != null)
        {
            frameCircleTransform.AnchoredPosition = new Vector2(0, 12);
            frameCircleTransform.SizeDelta = new Vector2(406.1f, 406.1f) * FriendlySlotScale;
        }
        hourGlass?.SetActive(false);
    }

    /// <summary>A friendly slot waiting for its friend: the hourglass on, the radar off, the waiting caption.</summary>
    public void ShowWaitingForFriend(Sprite? friendlyCircleSprite)
    {
        if (circle != null) circle.Enabled = false;
        if (frameCircle != null)
        {
            if (friendlyCircleSprite != null) frameCircle.Sprite = friendlyCircleSprite;
            frameCircle.Enabled = frameCircle.Sprite != null;
        }
        radar?.SetActive(false);
        centerRadar?.SetActive(false);
        hourGlass?.SetActive(true);
        if (frameCircleTransform != null)
        {
            frameCircleTransform.AnchoredPosition = Vector2.Zero;
            frameCircleTransform.SizeDelta = new Vector2(445f, 456.5f) * FriendlySlotScale;
        }
        ShownName = WaitingForFriendText;
        if (userName != null) userName.Text = FaConvertor.faConvert(WaitingForFriendText);
    }

    public const string WaitingForFriendText = "در انتظار پیوستن...";

    /// <summary>The friendly frame's design size is for a slot twice as large as this room's.</summary>
    public const float FriendlySlotScale = 0.5f;

    public void SetInitMatchMakeItem(string userId)
    {
        UserId = userId;
        IsInitialized = true;
    }

    /// <summary>Back to searching: radar on, no avatar, the searching text.</summary>
    public void ResetSlot(Sprite? defaultCircle, Sprite? searchingFrame)
    {
        Node.Transform.LocalScale = Vector3.One;
        Node.SetActive(true);
        if (avatarRectTransform != null) avatarRectTransform.LocalScale = new Vector3(4.9f, 4.9f, 0f);
        if (circle != null)
        {
            if (defaultCircle != null) circle.Sprite = defaultCircle;
            circle.Enabled = true;
        }
        if (frameCircle != null)
        {
            if (searchingFrame != null) frameCircle.Sprite = searchingFrame;
            frameCircle.Enabled = false;
        }
        if (avatarImage != null) avatarImage.Enabled = false;
        centerRadar?.SetActive(true);
        radar?.SetActive(true);
        ShownName = "";
        if (userName != null) userName.Text = FaConvertor.faConvert(SearchingText);
        if (avatarBackgroundRectTransform != null) avatarBackgroundRectTransform.LocalScale = Vector3.One;
        hourGlass?.SetActive(false);
        if (teamCaption != null) teamCaption.Node.SetActive(false);
        IsInitialized = false;
    }

    /// <summary>Shows the team caption (already chosen by the room) under the slot.</summary>
    public void ShowTeamCaption(string caption)
    {
        if (teamCaption == null) return;
        teamCaption.Text = FaConvertor.faConvert(caption);
        teamCaption.Node.SetActive(true);
    }

    /// <summary>Draws the slot in a seat's colour (0 to 3), or neutral for any other value.</summary>
    public void ShowSeatColor(int turnId)
    {
        var color = turnId is >= 0 and < 4 ? DorerUI.UiPalette.Homes[turnId] : NeutralSeatColor;
        if (seatRadar != null) seatRadar.color = color;
        if (seatDisc != null) seatDisc.OutlineColor = color;
    }
}
