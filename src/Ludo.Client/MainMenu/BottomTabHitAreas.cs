using System.Numerics;
using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.MainMenu;

/// <summary>
/// Keeps each bottom-bar tab's touch area between the two separators around it, so a tap lands on the tab drawn there
/// whichever tab is chosen.
/// </summary>
public sealed class BottomTabHitAreas : Component
{
    public Image[] spliters = [];
    public RectTransform[] tabs = [];
    public float height = 100f;

    protected override void LateUpdate()
    {
        for (var i = 0; i < tabs.Length && i + 1 < spliters.Length; i++)
        {
            if (tabs[i] == null || spliters[i] == null || spliters[i + 1] == null) continue;
            var left = spliters[i].Transform.LocalPosition.X;
            var right = spliters[i + 1].Transform.LocalPosition.X;
            var width = MathF.Max(1f, right - left);
            var size = new Vector2(width, height);
            if (tabs[i].SizeDelta != size) tabs[i].SizeDelta = size;
            var centre = new Vector3((left + right) / 2f, 0f, 0f);
            if (tabs[i].LocalPosition != centre) tabs[i].LocalPosition = centre;
        }
    }
}
