using Ludo.Client.PersianText;
using Ludo.Engine;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Client.LudoGameScripts.UI;

/// <summary>The start-of-match banner that tells the local player which colour they are.</summary>
public sealed class ColorAnnouncerManager : Component
{
    public const float FadeSeconds = 2f;

    /// <summary>The banner text of each turn id.</summary>
    public static readonly string[] ColorTexts = ["شما آبی هستید", "شما سبز هستید", "شما بنفش هستید", "شما قرمز هستید"];

    public Node? colorAnnouncerObject;
    public Image? colorAnnouncerParentImage;
    public Image? colorAnnouncerImage;
    public Label? colorAnnouncerText;

    /// <summary>Shows the banner with the colour of <paramref name="turnId"/>; any other id keeps the text it had.</summary>
    public void SetColorAnnouncerText(int turnId)
    {
        Kill();
        colorAnnouncerObject?.SetActive(true);
        foreach (var image in new[] { colorAnnouncerParentImage, colorAnnouncerImage })
            if (image != null) image.Color = image.Color.WithAlpha(1f);
        if (colorAnnouncerText == null) return;
        colorAnnouncerText.Color = colorAnnouncerText.Color.WithAlpha(1f);
        if (turnId is >= 0 and < 4) colorAnnouncerText.Text = FaConvertor.faConvert(ColorTexts[turnId]);
    }

    /// <summary>Fades the banner out over 2 s, then hides it.</summary>
    public void FadeColorAnnouncer()
    {
        Kill();
        colorAnnouncerParentImage?.DoFade(0f, FadeSeconds).SetId(TweenId).SetLink(Node);
        colorAnnouncerText?.DoFadeText(0f, FadeSeconds).SetId(TweenId).SetLink(Node);
        if (colorAnnouncerImage != null)
            colorAnnouncerImage.DoFade(0f, FadeSeconds).SetId(TweenId).SetLink(Node).OnComplete(() => colorAnnouncerObject?.SetActive(false));
        else
            colorAnnouncerObject?.SetActive(false);
    }

    public void DeactiveColorAnnouncer()
    {
        Kill();
        colorAnnouncerObject?.SetActive(false);
    }

    private string TweenId => $"ColorAnnouncer{Node.GetHashCode()}";

    private void Kill()
    {
        if (GameHost.Current != null) Tween.Kill(TweenId);
    }
}
