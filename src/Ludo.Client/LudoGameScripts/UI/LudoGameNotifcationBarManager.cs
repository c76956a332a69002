using System.Numerics;
using Ludo.Engine;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Client.LudoGameScripts.UI;

/// <summary>The match's hint bar: it slides in from the top edge, stays 4 s and slides out; a new hint restarts it from where it is.</summary>
public sealed class LudoGameNotifcationBarManager : Component
{
    public const string TweenId = "PushToTalkTween";
    public const float ShownY = 290f;
    public const float HiddenY = 700f;
    public const float SlideSeconds = 1f;
    public const float ShowSeconds = 4f;

    public Node? Obj;
    public RectTransform? NotifcationBaTransform;
    public Label? Text;

    public string? NotifText { get; private set; }
    public float FontSize { get; private set; }

    /// <summary>True from the call until the bar has slid out.</summary>
    public bool IsShown { get; private set; }

    /// <summary>Shows <paramref name="text"/> (already shaped for display) at <paramref name="fontSize"/> canvas pixels.</summary>
    public void ShowNotifBar(string text, float fontSize)
    {
        NotifText = text;
        FontSize = fontSize;
        IsShown = true;
        Obj?.SetActive(true);
        if (GameHost.Current != null) Tween.Kill(TweenId);
        if (Text != null)
        {
            Text.Text = text;
            Text.FontSize = fontSize;
        }
        if (NotifcationBaTransform == null)
        {
            IsShown = false;
            return;
        }
        NotifcationBaTransform.DoLocalMoveY(ShownY, SlideSeconds).SetId(TweenId).SetLink(Node).OnComplete(() =>
            NotifcationBaTransform.DoLocalMoveY(HiddenY, SlideSeconds).SetDelay(ShowSeconds).SetId(TweenId).SetLink(Node).OnComplete(() =>
            {
                IsShown = false;
                Obj?.SetActive(false);
            }));
    }

    protected override void Awake()
    {
        if (NotifcationBaTransform != null)
            NotifcationBaTransform.LocalPosition = new Vector3(NotifcationBaTransform.LocalPosition.X, HiddenY, 0);
    }
}
