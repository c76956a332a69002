using System.Numerics;
using Ludo.Engine;

namespace Ludo.Client.MainMenu.RewardTooltip;

/// <summary>The shared reward tooltip. For now it keeps what it shows; its close is on the back-button stack while it is open.</summary>
public sealed class RewardTooltipManager : Component
{
    /// <summary>Picks the tooltip's background: right, middle or left.</summary>
    public enum TooltipDircetion
    {
        Right = 0,
        Mid = 1,
        Left = 2,
    }

    public bool IsShown { get; private set; }
    public string? DescriptionText { get; private set; }
    public Vector2 ShownPosition { get; private set; }
    public bool IsLocalPosition { get; private set; }
    public TooltipDircetion Direction { get; private set; }

    /// <summary>The preview button's action; the button shows only when there is one.</summary>
    public Action? PreviewAction { get; private set; }

    public string PreviewTitle { get; private set; } = "";
    public bool UseReferralDiceLayout { get; private set; }

    /// <summary>Shows <paramref name="text"/> at the position (world coordinates unless <paramref name="isLocalPos"/>).</summary>
    public void ShowDescriptionRewardTooltipInfo(
        string text,
        Vector2 position,
        bool isLocalPos,
        TooltipDircetion direction,
        Action? previewAction,
        string previewTitle,
        bool useReferralDiceLayout)
    {
        DescriptionText = text;
        ShownPosition = position;
        IsLocalPosition = isLocalPos;
        Direction = direction;
        PreviewAction = previewAction;
        PreviewTitle = previewTitle ?? "";
        UseReferralDiceLayout = useReferralDiceLayout;
        if (!IsShown)
            MobileBackExit.Instance?.Register(HideTooltip);
        IsShown = true;
    }

    public void HideTooltip()
    {
        if (!IsShown) return;
        IsShown = false;
        MobileBackExit.Instance?.Unregister(false);
    }
}
