/*
 * Showing a message takes two calls: one of the SetData methods clears the bubble and fills it at
 * scale 0, then ShowMessage animates it. The order matters, since ShowMessage neither fills the
 * bubble nor activates its object. A message for nobody in particular pops at once, while an
 * addressed one is first handed to callerPlayerItem, whose callback starts the pop. The bubble's
 * own tweens share one id built from itemTurnId, and that id lets a newer message stop an older
 * one.
 */
using System.Globalization;
using System.Numerics;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Engine;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Protocol.LudoMessage;

namespace Ludo.Client.LudoGameScripts.LudoMessage;

/// <summary>
/// One corner's message bubble: a chat line or a sticker that pops up (to <see cref="ChatScale"/> or
/// <see cref="StickerScale"/> in 0.7 s), holds 3.5 s and shrinks away in 0.7 s. A new message in the corner kills the
/// running one's tweens and starts over.
/// </summary>
public sealed class LudoMessageRecieveItem : Component
{
    public const float ChatScale = 1f;
    public const float StickerScale = 1.3f;
    public const float PopSeconds = 0.7f;
    public const float HoldSeconds = 3.5f;
    public const string ShowTweenIdFormat = "LudoMessageItemShow{0}";
    public static readonly Vector3 StickerLocalPosition = new(0, -13.5f, 0);
    public const float StickerCopyScale = 1.7f;

    public int itemTurnId;
    public Node? ludoMessageRecieveItemObj;
    public Node? ChatBubbleObj;
    public Node? StickerBubbleObj;
    public Image? ludoMessageChatBubbleImage;
    public Image? ludoMessageStrickerBubbleImage;
    public RectTransform? ludoMessageRecieveItemTrasnform;
    public Node? ludoMessageStickerParent;
    public Label? chatTxt;
    public ReceiveMessageCallerPlayerItem? callerPlayerItem;
    public Node? instantiateParentMaskTransform;
    public Mask? instantiateParentMask;
    public Image? instantiateParentMaskImg;
    public Node? sticker;

    /// <summary>Plays the show sound; the receiver sets it to the match's sound player.</summary>
    public Action? playShowSound;

    /// <summary>Whether the show sound of an addressed message plays on this screen: the sender's own, or the tutorial match.</summary>
    public Func<bool>? playsAddressedSound;

    /// <summary>
    /// Turn 2 gives "LudoMessageItemShow2"; the invariant culture keeps the id the same on every
    /// device locale.
    /// </summary>
    public static string ShowTweenId(int turnId) => string.Format(CultureInfo.InvariantCulture, ShowTweenIdFormat, turnId);

    /// <summary>
    /// Built from itemTurnId at each read, so changing the turn id while a bubble is animating
    /// would put its running tweens out of reach of the kill in ShowMessage.
    /// </summary>
    public string TweenId => ShowTweenId(itemTurnId);

    public void SetDataChatReceiveMessage(string text)
    {
        Clear();
        if (chatTxt != null) chatTxt.Text = text ?? "";
        StickerBubbleObj?.SetActive(false);
        ChatBubbleObj?.SetActive(true);
        SetScale(0);
        // Activating the object shows nothing yet, as the scale stays 0 until the pop.
        ludoMessageRecieveItemObj?.SetActive(true);
        if (ludoMessageChatBubbleImage != null) ludoMessageChatBubbleImage.Enabled = true;
        if (chatTxt != null) chatTxt.Enabled = true;
        if (ludoMessageStrickerBubbleImage != null) ludoMessageStrickerBubbleImage.Enabled = false;
    }

    public void SetDataStickerReceive(ContentObject? stickerObj, bool messageItemHasMask)
    {
        Clear();
        StickerBubbleObj?.SetActive(true);
        ChatBubbleObj?.SetActive(false);
        ludoMessageRecieveItemObj?.SetActive(true);
        if (chatTxt != null) chatTxt.Enabled = false;
        if (ludoMessageChatBubbleImage != null) ludoMessageChatBubbleImage.Enabled = false;
        if (ludoMessageStrickerBubbleImage != null) ludoMessageStrickerBubbleImage.Enabled = true;
        if (instantiateParentMask != null) instantiateParentMask.Enabled = messageItemHasMask;
        if (instantiateParentMaskImg != null) instantiateParentMaskImg.Enabled = messageItemHasMask;
        // The result is null when the template is missing or a default one; Clear accepts that
        // null at the next message.
        if (instantiateParentMaskTransform != null)
            sticker = LudoMessageStickerView.Instantiate(stickerObj, instantiateParentMaskTransform, StickerLocalPosition, StickerCopyScale);
    }

    public void ShowMessage(LudoMessageCategoryType categoryType, int callerPlayerTurnId)
    {
        // The kill has to precede the reset, or a running tween would overwrite the 0. It also
        // removes a waiting shrink: a message replaced 2 s into its 3.5 s hold would otherwise
        // collapse its successor 1.5 s later.
        Host.Tweens.Kill(TweenId);
        SetScale(0);
        // A turn id of -1 means no addressee, so the target display is hidden and the addressed
        // sound is skipped.
        if (callerPlayerTurnId == -1)
        {
            callerPlayerItem?.callerPlayerObj?.SetActive(false);
            Pop(categoryType);
            return;
        }
        callerPlayerItem?.callerPlayerObj?.SetActive(true);
        callerPlayerItem?.ConfigCallerPlayerItem(categoryType, callerPlayerTurnId);
        // With no delegate set the comparison is false, and the message stays silent.
        if (playsAddressedSound?.Invoke() == true) playShowSound?.Invoke();
        // Other categories end here with the main bubble still at scale 0.
        if (categoryType is not (LudoMessageCategoryType.Chat or LudoMessageCategoryType.Sticker)) return;
        // The pop travels as a callback, so callerPlayerItem decides when the main bubble appears;
        // without that item it pops immediately.
        if (callerPlayerItem != null) callerPlayerItem.ShowCallerPlayer(categoryType, () => Pop(categoryType));
        else Pop(categoryType);
    }

    /// <summary>The main bubble's pop: up in 0.7 s with OutBack, then, after 3.5 s, down in 0.7 s.</summary>
    private void Pop(LudoMessageCategoryType categoryType)
    {
        var target = ludoMessageRecieveItemTrasnform;
        if (target == null) return;
        var size = categoryType == LudoMessageCategoryType.Sticker ? StickerScale : ChatScale;
        // Read once, so the pop and the later shrink carry the same id.
        var id = TweenId;
        // The shrink is created when the pop completes, and its delay forms the hold: 0.7 s up,
        // 3.5 s waiting and 0.7 s down make 4.9 s in all.
        target.DoScale(new Vector3(size, size, 1), PopSeconds).SetEase(Ease.OutBack).SetId(id).SetLink(Node)
            .OnComplete(() => target.DoScale(Vector3.Zero, PopSeconds).SetDelay(HoldSeconds).SetId(id).SetLink(Node));
    }

    /// <summary>
    /// Switches off both bubble images and the text, so each SetData method has to enable just the
    /// parts it uses. Destroying the previous sticker here keeps copies from piling up in the mask.
    /// </summary>
    private void Clear()
    {
        ludoMessageRecieveItemObj?.SetActive(false);
        if (sticker is { IsDestroyed: false }) Node.Destroy(sticker);
        sticker = null;
        SetScale(0);
        if (ludoMessageChatBubbleImage != null) ludoMessageChatBubbleImage.Enabled = false;
        if (ludoMessageStrickerBubbleImage != null) ludoMessageStrickerBubbleImage.Enabled = false;
        if (chatTxt != null) chatTxt.Enabled = false;
    }

    private void SetScale(float s)
    {
        // Depth is set to 1 even for a scale of 0, which also restores it after a shrink that
        // ended at zero on all three axes.
        if (ludoMessageRecieveItemTrasnform != null) ludoMessageRecieveItemTrasnform.LocalScale = new Vector3(s, s, 1);
    }
}
