using System.Globalization;
using Ludo.Engine;
using Ludo.Engine.Animation;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;

namespace Ludo.Client.Mountaineer.MountaineerMiniGame;

/// <summary>
/// One covered slot of the mini-game. Its tap starts the reveal animation, whose timed events show the reveal frames
/// one by one (<see cref="SetSlotSprite"/>), turns the button off and reports the slot open.
/// </summary>
public sealed class MountaineerMiniGameSlotItem : Component
{
    /// <summary>The animation event that shows a frame: this prefix and the frame's index.</summary>
    public const string SetSlotSpriteEvent = "SetSlotSprite:";
    public const string RevealState = "Reveal";

    /// <summary>The slot's identity on the board, unique.</summary>
    public int index;
    public Animator? animator;
    public Button? button;
    public Image? slotImg;
    public Image? slotBackgroundImg;
    public Node? glow;
    public SlotType slotType;
    public Ludo.Client.MainMenu.ClaimBurst? burstParticle;
    public List<Sprite> slotAnimationSprites = [];

    public bool IsUncovered { get; private set; }

    protected override void Awake()
    {
        if (animator != null) animator.EventFired += OnAnimationEvent;
    }

    protected override void OnDestroy()
    {
        if (animator != null) animator.EventFired -= OnAnimationEvent;
    }

    private void OnAnimationEvent(string name)
    {
        if (name.StartsWith(SetSlotSpriteEvent, StringComparison.Ordinal)
            && int.TryParse(name.AsSpan(SetSlotSpriteEvent.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var frame))
            SetSlotSprite(frame);
    }

    /// <summary>Shows frame <paramref name="frameIndex"/> of the reveal frames; an index outside them does nothing.</summary>
    public void SetSlotSprite(int frameIndex)
    {
        if (slotImg == null || frameIndex < 0 || frameIndex >= slotAnimationSprites.Count) return;
        slotImg.Sprite = slotAnimationSprites[frameIndex];
        slotImg.Enabled = true;
    }

    /// <summary>Gives the slot its symbol; uncovered shows the last frame at once, covered waits for the tap that runs <paramref name="open"/>.</summary>
    public void SetType(SlotType type, List<Sprite> frames, bool uncovered, Sprite? uncoveredBackground, Action<MountaineerMiniGameSlotItem>? open)
    {
        slotType = type;
        slotAnimationSprites = frames;
        IsUncovered = uncovered;
        if (uncovered)
        {
            if (button != null) button.Interactable = false;
            SetSlotSprite(frames.Count - 1);
            if (slotImg != null) slotImg.Enabled = true;
            if (slotBackgroundImg != null && uncoveredBackground != null) slotBackgroundImg.Sprite = uncoveredBackground;
            glow?.SetActive(true);
            return;
        }
        if (button == null) return;
        button.Interactable = true;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() =>
        {
            if (IsUncovered) return;
            IsUncovered = true;
            if (animator != null)
            {
                animator.Enabled = true;
                animator.Play(RevealState);
            }
            button.Interactable = false;
            if (slotBackgroundImg != null && uncoveredBackground != null) slotBackgroundImg.Sprite = uncoveredBackground;
            glow?.SetActive(true);
            open?.Invoke(this);
            burstParticle?.Play();
        });
    }

    /// <summary>Changes the symbol of a covered slot (the server's order decides what the next uncovered slot holds).</summary>
    public void Retype(SlotType type, List<Sprite> frames)
    {
        slotType = type;
        slotAnimationSprites = frames;
    }
}
