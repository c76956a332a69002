using System.Numerics;
using Ludo.Engine;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Client.LudoGameScripts.TwoX;

/// <summary>The pop-up the three 2X panels share: from scale 0 to 1 over <see cref="PopSeconds"/>.</summary>
public static class TwoXPanels
{
    public const float PopSeconds = 0.6f;

    public static void PopUp(Node panel, RectTransform? transform, Action? done)
    {
        var t = transform ?? panel.Transform;
        t.LocalScale = new Vector3(0, 0, 1);
        panel.SetActive(true);
        var tween = t.DoScale(Vector3.One, PopSeconds).SetLink(panel);
        if (done != null) tween.OnComplete(done);
    }

    /// <summary>The countdown text: whole minutes and seconds, "{0:00}:{1:00}" (125 seconds read 02:05).</summary>
    public static string FormatTime(float seconds)
    {
        var t = Math.Max(0f, seconds);
        var minutes = (int)Math.Floor(t / 60f);
        var rest = (int)Math.Floor(t % 60f);
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, rest);
    }
}
