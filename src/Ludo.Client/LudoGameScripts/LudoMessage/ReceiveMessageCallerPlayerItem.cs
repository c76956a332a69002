/*
 * Prepares and plays a corner's small bubble, in a chat or a sticker version.
 * ConfigCallerPlayerItem has to run before each ShowCallerPlayer with the same category, because
 * it restores the positions and scales that the previous animation changed. The tweens share one
 * id taken from turnId and are linked to this node. Here callerPlayerObj is only switched off, at
 * the end of the animation, so activating it again is up to the caller.
 */
using System.Numerics;
using Ludo.Client.PersianText;
using Ludo.Engine;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Protocol.LudoMessage;

namespace Ludo.Client.LudoGameScripts.LudoMessage;

/// <summary>
/// The small bubble of one corner that names the colour a message is addressed to. It grows, its tail shrinks while
/// it slides away and shrinks to 0.8, then it vanishes; the main bubble pops the moment its tail starts to shrink.
/// </summary>
public sealed class ReceiveMessageCallerPlayerItem : Component
{
    /// <summary>
    /// Indexed by the addressed player's turn id; the 0 to 3 check in ConfigCallerPlayerItem relies
    /// on there being four entries.
    /// </summary>
    public static readonly string[] ColourNames = ["آبی", "سبز", "بنفش", "قرمز"];

    /// <summary>The end y of the sub-bubble's slide, chat and sticker, by corner turn id.</summary>
    public static readonly (float Chat, float Sticker)[] EndY = [(-75.7f, -78f), (40f, 37.44f), (41f, 40f), (-76.9f, -79.26f)];

    public int turnId;
    public Node? callerPlayerObj;
    public Node? chatBubbleObj;
    public RectTransform? chatBubbleTransform;
    public Label? chatBubbleTxt;
    public Node? stickerBubbleObj;
    public RectTransform? stickerBubbleTransform;
    public Label? stickerBubbleTxt;
    public Node? stickerTailObj;
    public RectTransform? stickerTailTransform;
    public Node? chatTailObj;
    public RectTransform? chatTailTransform;
    public Vector2 chatBubbleObjDefaultPosition;
    public Vector2 stickerBubbleObjDefaultPosition;
    public Vector2 chatTailBubbleObjDefaultPosition;
    public Vector2 stickerTailBubbleObjDefaultPosition;
    public bool isSavedDefaultPos;

    public string TweenId => LudoMessageRecieveItem.ShowTweenId(turnId);

    /// <summary>
    /// An id outside 0 to 3 gives 0. Corner 1 gives 37.44 for a sticker and 40 for any other
    /// category.
    /// </summary>
    public static float EndYOf(int cornerTurnId, LudoMessageCategoryType category) =>
        cornerTurnId is >= 0 and < 4 ? (category == LudoMessageCategoryType.Sticker ? EndY[cornerTurnId].Sticker : EndY[cornerTurnId].Chat) : 0f;

    public void ConfigCallerPlayerItem(LudoMessageCategoryType category, int callerPlayerTurnId)
    {
        // Captured once, before the first slide. Capturing again after a showing would take the
        // slid position as the default, and the bubble would then start at its end y.
        if (!isSavedDefaultPos)
        {
            chatBubbleObjDefaultPosition = Xy(chatBubbleTransform);
            stickerBubbleObjDefaultPosition = Xy(stickerBubbleTransform);
            chatTailBubbleObjDefaultPosition = Xy(chatTailTransform);
            stickerTailBubbleObjDefaultPosition = Xy(stickerTailTransform);
            isSavedDefaultPos = true;
        }
        SetXy(chatBubbleTransform, chatBubbleObjDefaultPosition);
        SetXy(stickerBubbleTransform, stickerBubbleObjDefaultPosition);
        SetXy(chatTailTransform, chatTailBubbleObjDefaultPosition);
        SetXy(stickerTailTransform, stickerTailBubbleObjDefaultPosition);
        if (chatBubbleTransform != null) chatBubbleTransform.LocalScale = Vector3.Zero;
        if (stickerBubbleTransform != null) stickerBubbleTransform.LocalScale = Vector3.Zero;
        // Setting the tail scales also brings back a tail that the last showing shrank to 0.
        // Corners 0 and 2 get an x scale of -1, which flips the tail horizontally.
        var mirror = turnId is 0 or 2 ? -1f : 1f;
        if (chatTailTransform != null) chatTailTransform.LocalScale = new Vector3(mirror, 1, 1);
        if (stickerTailTransform != null) stickerTailTransform.LocalScale = new Vector3(mirror, 1, 1);

        var sticker = category == LudoMessageCategoryType.Sticker;
        stickerBubbleObj?.SetActive(sticker);
        chatBubbleObj?.SetActive(!sticker);
        // An id out of range keeps the label's former text, though the bubble itself is already
        // reset by this point.
        if (callerPlayerTurnId is < 0 or > 3) return;
        var label = sticker ? stickerBubbleTxt : chatBubbleTxt;
        if (label != null) label.Text = FaConvertor.faConvert(ColourNames[callerPlayerTurnId]);
    }

    public void ShowCallerPlayer(LudoMessageCategoryType ludoMessageCategory, Action showLudoMessageAction)
    {
        var sticker = ludoMessageCategory == LudoMessageCategoryType.Sticker;
        var bubble = sticker ? stickerBubbleTransform : chatBubbleTransform;
        var tail = sticker ? stickerTailTransform : chatTailTransform;
        var size = sticker ? LudoMessageRecieveItem.StickerScale : LudoMessageRecieveItem.ChatScale;
        var id = TweenId;
        // Without a bubble or tail there is no tween to start the main message, so the action runs
        // at once and callerPlayerObj stays as it is.
        if (bubble == null || tail == null)
        {
            showLudoMessageAction();
            return;
        }
        bubble.DoScale(new Vector3(size, size, 1), 0.5f).SetId(id).SetLink(Node);
        var tailScale = tail.LocalScale;
        // Counted from the call, the bubble grows from 0 to 0.5 s and the tail shrinks from 1 to 2
        // s, with the action run as that shrink starts.
        tail.DoScale(new Vector3(0, 0, tailScale.Z), 1f).SetDelay(1f).SetId(id).SetLink(Node).OnStart(showLudoMessageAction);
        bubble.DoScale(new Vector3(0.8f, 0.8f, 1), 1f).SetDelay(1f).SetId(id).SetLink(Node);
        // The slide ends at 2 s; the closing tween then waits 0.5 s and lasts 0.7 s, so
        // callerPlayerObj goes inactive after about 3.2 s.
        bubble.DoLocalMoveY(EndYOf(turnId, ludoMessageCategory), 1f).SetDelay(1f).SetId(id).SetLink(Node).OnComplete(() =>
            bubble.DoScale(Vector3.Zero, 0.7f).SetDelay(0.5f).SetId(id).SetLink(Node).OnComplete(() => callerPlayerObj?.SetActive(false)));
    }

    private static Vector2 Xy(RectTransform? t) => t == null ? Vector2.Zero : new Vector2(t.LocalPosition.X, t.LocalPosition.Y);

    private static void SetXy(RectTransform? t, Vector2 p)
    {
        if (t != null) t.LocalPosition = new Vector3(p.X, p.Y, t.LocalPosition.Z);
    }
}
