using System.Numerics;
using Ludo.Client.Audio;
using Ludo.Engine;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Client.Tutorial.LudoGameTutorial;

/// <summary>
/// The push-to-talk lesson: a panel with an OK, and a voice button that only gives the press feedback (it shrinks,
/// shows the speech animation and clicks); nothing is recorded or sent.
/// </summary>
public sealed class VoiceTutorialManager : Component, IPointerDownHandler, IPointerUpHandler
{
    public Image? VoiceBtnImage;
    public Node? speechDetectAnimationObj;
    public Node? voiceTutorialObj;
    public Button? voiceTutorialOk_Btn;
    public TutorialSoundPlayer? sounds;

    public void ShowVoiceTutorialPanel(Action okBtnAction)
    {
        ArgumentNullException.ThrowIfNull(okBtnAction);
        voiceTutorialObj?.SetActive(true);
        voiceTutorialOk_Btn?.OnClick.AddListener(okBtnAction);
    }

    public void DeactiveVoiceTutorialPanel()
    {
        if (VoiceBtnImage != null) VoiceBtnImage.RaycastTarget = true;
        voiceTutorialObj?.SetActive(false);
    }

    public void OnPointerDown(PointerEventData data)
    {
        Transform.DoScale(new Vector3(0.95f, 0.95f, 1), 0.04f).SetLink(Node);
        speechDetectAnimationObj?.SetActive(true);
        sounds?.Play(Sfx.SfxUsage.MainMenu, Sfx.SfxType.PushToTalkDown);
    }

    public void OnPointerUp(PointerEventData data)
    {
        Transform.DoScale(Vector3.One, 0.04f).SetLink(Node);
        speechDetectAnimationObj?.SetActive(false);
        sounds?.Play(Sfx.SfxUsage.MainMenu, Sfx.SfxType.PushToTalkUp);
    }
}
