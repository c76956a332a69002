using System.Numerics;
using Ludo.Client.Audio;
using Ludo.Engine;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Client.LudoGameScripts.LudoMessage;

/// <summary>
/// One target of the picker, an opponent's colour. Sliding onto it marks it and makes it grow; sliding off clears the
/// mark, so only the target under the finger when it lifts sends the message.
/// </summary>
public sealed class CallerPlayerItem : Component, IPointerEnterHandler, IPointerExitHandler
{
    public const string ScaleTweenId = "CallerPlayerItemScale";
    public const float EnteredScale = 1.3f;

    public int TurnId;
    public bool IsEntered;
    public LudoMessageCallerPlayer? owner;

    public void OnPointerEnter(PointerEventData data)
    {
        IsEntered = true;
        owner?.SetLastCallerPlayerTurnIdUserTouchedIt(TurnId);
        Host.Tweens.Kill(ScaleTweenId);
        if (owner == null) return;
        owner.ResetCallerItemsScale(() =>
        {
            if (!IsEntered || IsDestroyed) return;
            Transform.LocalScale = Vector3.One;
            AudioManager.PlaySfx(Sfx.SfxUsage.LudoGame, Sfx.SfxType.PopUp_LudoGame, false);
            Transform.DoScale(new Vector3(EnteredScale, EnteredScale, 1), 0.12f).SetId(ScaleTweenId).SetLink(Node);
        });
    }

    public void OnPointerExit(PointerEventData data)
    {
        IsEntered = false;
        Transform.DoScale(Vector3.One, 0.1f).SetId(ScaleTweenId).SetLink(Node);
    }

    protected override void Update()
    {
        if (!IsEntered || !Host.Input.PointerReleased) return;
        IsEntered = false;
        Transform.DoScale(Vector3.One, 0.1f).SetId(ScaleTweenId).SetLink(Node);
        owner?.DeactiveCallerPlayerLudoMessagePanel(TurnId);
    }
}
