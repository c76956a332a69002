using System.Numerics;
using Ludo.Client.Audio;
using Ludo.Client.DorerUI;
using Ludo.Engine;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Client.MainMenu.GameInformation;

/// <summary>What both families of paged help panels share: wrapping page steps, the page indicators and the button pulse.</summary>
public static class InfoPager
{
    public const string ScaleBtnTweenId = "GameInformationScaleBtn";
    public const float PulseScale = 0.8f;
    public const float PulseSeconds = 0.1f;
    public const float PopUpSeconds = 0.3f;

    /// <summary>The page after <paramref name="index"/> (<paramref name="step"/> 1) or before it (−1), wrapping at both ends.</summary>
    public static int Step(int index, int step, int count) => count <= 0 ? 0 : ((index + step) % count + count) % count;

    /// <summary>The tap of a page button: the tap sound and a pulse of the button that restarts when tapped again.</summary>
    public static void Pulse(RectTransform? button)
    {
        AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, Sfx.SfxType.Tap, false);
        TweenHelper.Kill(ScaleBtnTweenId);
        if (button == null) return;
        button.LocalScale = Vector3.One;
        TweenHelper.DoScale(button, new Vector3(PulseScale), PulseSeconds).SetId(ScaleBtnTweenId).SetLink(button.Node)
            .OnComplete(() => TweenHelper.DoScale(button, Vector3.One, PulseSeconds).SetId(ScaleBtnTweenId).SetLink(button.Node));
    }

    /// <summary>Every indicator off, then indicator <paramref name="index"/> on.</summary>
    public static void SetSelectedTikItem(IReadOnlyList<SelectedInfoPanelItem> items, int index)
    {
        foreach (var item in items) item.TikObj?.SetActive(false);
        if (index >= 0 && index < items.Count) items[index].TikObj?.SetActive(true);
    }

    public static void SetText(Label? label, string text, float fontSize, float fontScale)
    {
        if (label == null) return;
        label.Text = Shape(text);
        label.FontSize = fontSize * fontScale;
    }

    /// <summary>
    /// A page's text for a right-to-left label, which reads the last paragraph of its string first: each line shaped,
    /// the lines in reverse order, so they show from the top in the order they were written.
    /// </summary>
    public static string Shape(string text) => string.Join('\n', text.Split('\n').Reverse().Select(PersianText.FaConvertor.faConvert));
}
