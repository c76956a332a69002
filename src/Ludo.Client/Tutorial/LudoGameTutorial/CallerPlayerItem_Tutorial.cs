using System.Numerics;
using Ludo.Client.Audio;
using Ludo.Engine;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Client.Tutorial.LudoGameTutorial;

/// <summary>
/// One badge of the tutorial picker, a player's colour. Sliding onto it marks it and makes it grow; lifting the finger
/// on it sends the held message to that player. A locked badge ignores the pointer.
/// </summary>
public sealed class CallerPlayerItem_Tutorial : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler
{
    public const string ScaleTweenId = "CallerPlayerItemScale";
    public const float EnteredScale = 1.3f;

    public int turnId;
    public LudoMessageCallerPlayer_Tutorial? ludoMessageCallerPlayer;
    public bool IsEntered;
    public bool Locked;
    public Image? image;

    public int TurnId => turnId;

    public void OnPointerEnter(PointerEventData data)
    {
        if (Locked) return;
        IsEntered = true;
        Host.Tweens.Kill(ScaleTweenId);
        ludoMessageCallerPlayer?.ResetCallerItemsScale(ScaleItem);
        ludoMessageCallerPlayer?.SetLastCallerPlayerTurnIdUserTouchedIt(turnId);
    }

    public void OnPointerExit(PointerEventData data)
    {
        if (Locked) return;
        Transform.DoScale(Vector3.One, 0.1f).SetId(ScaleTweenId).SetLink(Node);
    }

    public void OnPointerDown(PointerEventData data)
    {
    }

    public void ScaleItem()
    {
        if (IsDestroyed) return;
        Transform.LocalScale = Vector3.One;
        ludoMessageCallerPlayer?.sounds?.PlayMatch(Sfx.SfxType.PopUp_LudoGame);
        Transform.DoScale(new Vector3(EnteredScale, EnteredScale, 1), 0.12f).SetId(ScaleTweenId).SetLink(Node);
    }

    protected override void Update()
    {
        if (Locked || !IsEntered || !Host.Input.PointerReleased) return;
        IsEntered = false;
        Transform.DoScale(Vector3.One, 0.1f).SetId(ScaleTweenId).SetLink(Node);
        ludoMessageCallerPlayer?.DeactiveCallerPlayerLudoMessagePanel();
    }
}
