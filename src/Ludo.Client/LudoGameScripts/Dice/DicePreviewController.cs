using Ludo.Engine;

namespace Ludo.Client.LudoGameScripts.Dice;

/// <summary>Plays the preview animation of a dice model in the shop's dice preview.</summary>
public sealed class DicePreviewController : Component
{
    public Color glowColor = Color.White;
    public Color ringColor = Color.White;
    public DicePreviewAnimator? animator;
    public string previewTriggerName = "Preview";
    public int previewHash;

    protected override void Awake() => previewHash = DicePreviewAnimator.StringToHash(previewTriggerName ?? "");

    /// <summary>Fires the preview trigger, when the animator has one of that name; otherwise nothing.</summary>
    public void PlayPreview()
    {
        if (animator == null || !animator.HasTrigger(previewHash)) return;
        animator.SetTrigger(previewHash);
    }
}
