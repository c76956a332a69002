using Ludo.Engine;
using Ludo.Engine.UI;
using Ludo.Protocol.LudoMessage;

namespace Ludo.Client.Tutorial.LudoGameTutorial;

/// <summary>
/// The overlay's hole in the private-message lesson: holding it for <see cref="holdTime"/> opens the target-player
/// picker over the highlighted quick message, once per press; a shorter press does nothing.
/// </summary>
public sealed class GuidInfoBtnHold : Component, IPointerDownHandler, IPointerUpHandler
{
    public const int SubCategoryId = 1;
    public const int MessageId = 2;
    public const int ItemNumber = 2;

    public bool allowToHold;
    public float holdTime = 0.3f;
    public bool isHolding;
    public float holdTimer;

    /// <summary>Kept as the lesson hands it over; the picker's send is what continues the lesson.</summary>
    public Action? afterSendMessageAction;

    public LudoMessageCallerPlayer_Tutorial? ludoMessageCallerPlayer_Tutorial;

    /// <summary>The highlighted chat item (the lesson's message cell).</summary>
    public Func<LudoMessageItem_Tutorial?>? ludoMessageItem_Tutorial;

    public int PickerOpenings { get; private set; }

    public void AllowToDoHolding(Action action)
    {
        afterSendMessageAction = action;
        allowToHold = true;
    }

    public void DenyToHoldBtn() => allowToHold = false;

    public void OnPointerDown(PointerEventData data)
    {
        if (!allowToHold) return;
        holdTimer = 0;
        isHolding = true;
    }

    public void OnPointerUp(PointerEventData data) => isHolding = false;

    protected override void Update()
    {
        if (!isHolding) return;
        holdTimer += Host.Time.DeltaTime;
        if (holdTimer + 1e-4f < holdTime) return;
        isHolding = false;
        OpenPicker();
    }

    private void OpenPicker()
    {
        PickerOpenings++;
        var item = ludoMessageItem_Tutorial?.Invoke();
        var sticker = item?.ludoMessageItemSticker?.InstantiationParent;
        ludoMessageCallerPlayer_Tutorial?.ActiveCallerPlayerLudoMessagePanelForTutorialCallerPlayer(LudoMessageCategoryType.Chat, SubCategoryId, MessageId,
            ItemNumber, item?.itemRectTransform, item?.ludoMessageItemChat?.ChatTextString, sticker);
    }
}
