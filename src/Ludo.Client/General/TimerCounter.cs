using System.Globalization;
using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.General;

/// <summary>An elapsed-time label: minutes and seconds since the component started, minutes not capped.</summary>
public sealed class TimerCounter : Component
{
    public Label? timeText;
    public float elapsedTime;

    protected override void Start() => elapsedTime = 0;

    protected override void Update()
    {
        elapsedTime += Host.Time.DeltaTime;
        if (timeText != null) timeText.Text = FormatTime(elapsedTime);
    }

    /// <summary>"{0:00}:{1:00}" of whole minutes and whole seconds.</summary>
    public static string FormatTime(float time)
    {
        var minutes = (int)MathF.Floor(time / 60);
        var seconds = (int)MathF.Floor(time % 60);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, seconds);
    }
}
