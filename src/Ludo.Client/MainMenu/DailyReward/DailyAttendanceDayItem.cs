/*
 * Holds the parts and colours of one calendar cell and runs the pulsing glow on it. The attendance
 * panel paints the cell's fields directly and calls SetCurrentGlow on each redraw. The first
 * request for a glow goes through EnsureGlow, which builds a child node under the background;
 * later requests reuse that node and merely restart its pulse.
 */
using System.Numerics;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Client.MainMenu.DailyReward;

/// <summary>
/// One day of the attendance calendar: its title, its amounts, a check mark once claimed, and a soft glow while it is
/// today's claimable day. The glow is made on first use under the cell's background, with its own material.
/// </summary>
public sealed class DailyAttendanceDayItem : Component
{
    public const float CurrentGlowPadding = 6.0f;
    public const string CurrentGlowShaderPath = "Shaders/DailyAttendanceCurrentGlow";
    public const string GlowName = "Current Day Glow";
    public const string MissingShaderText = "Daily attendance glow shader was not found at Resources/Shaders/DailyAttendanceCurrentGlow.";
    public const float GlowPulseSeconds = 0.8f;

    /// <summary>
    /// Must be set before the first glow: it picks the glow's place and size and goes into the
    /// material's name, all read once when the node is built.
    /// </summary>
    public int DayNumber;
    public Image? BackgroundImg;
    public Label? DayTitle;
    public List<DailyAttendanceDayItemReward> ItemsReward = new();
    public Image? PassClick;
    public Sprite? NotPassSprite;
    public Sprite? PassSprite;
    public Color PassBackgroundColor = Color.White;
    public Color NotPassBackgroundColor = Color.White;
    public Color PassTextColor = Color.White;
    public Color NotPassTextColor = Color.White;

    /// <summary>The picture the glow draws; its material recolours it.</summary>
    public Sprite? glowSprite;

    public Vector2 currentGlowAnchoredPosition = new(0.28f, 6.08f);
    public Vector2 currentGlowSizeAdjustment = new(5.04f, 2.31f);
    public Vector2 daySevenGlowAnchoredPosition = new(-0.7599945f, 4.489998f);
    public Vector2 daySevenGlowSizeAdjustment = new(-0.33f, -0.67f);

    private Node? currentGlowObject;
    private Material? currentGlowMaterial;
    /// <summary>
    /// Set once the shader could not be loaded, so that later redraws neither try again nor repeat
    /// the error.
    /// </summary>
    private bool _glowMissing;
    private Tween? _glowTween;

    public bool IsGlowOn => currentGlowObject?.ActiveSelf == true;
    public Node? GlowObject => currentGlowObject;
    public Material? GlowMaterial => currentGlowMaterial;

    /// <summary>
    /// Day 7 has its own offsets here and in GlowSize; other days share one pair.
    /// </summary>
    private Vector2 GlowPosition => DayNumber == 7 ? daySevenGlowAnchoredPosition : currentGlowAnchoredPosition;
    private Vector2 GlowSize => DayNumber == 7 ? daySevenGlowSizeAdjustment : currentGlowSizeAdjustment;

    public void SetCurrentGlow(bool on)
    {
        if (!on)
        {
            // The pulse loops without end, so it is killed rather than left running on a hidden
            // node.
            _glowTween?.Kill();
            _glowTween = null;
            currentGlowObject?.SetActive(false);
            return;
        }
        // Without a glow the cell simply stays plain; the caller is not told.
        if (!EnsureGlow()) return;
        currentGlowObject!.SetActive(true);
        var image = currentGlowObject.GetComponent<Image>()!;
        // Starts from full opacity, or a restart in mid-pulse would take the faded value as one
        // end of its loop. The fade to 0.45 and back takes 0.8 seconds each way.
        image.Color = Color.White;
        _glowTween?.Kill();
        _glowTween = image.DoFade(0.45f, GlowPulseSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetLink(currentGlowObject);
    }

    private bool EnsureGlow()
    {
        if (currentGlowObject is { IsDestroyed: false }) return true;
        // A missing background is not remembered, so a cell wired later can still get its glow.
        if (_glowMissing || BackgroundImg == null) return false;
        if (BuiltInResources.Load(CurrentGlowShaderPath) is not Material shader)
        {
            _glowMissing = true;
            Log.Error(MissingShaderText);
            return false;
        }
        var background = BackgroundImg.Node;
        var glow = new Node(GlowName, background);
        glow.Transform.StretchToParent();
        glow.Transform.AnchoredPosition = GlowPosition;
        // The padding counts for both sides: an ordinary day gets 5.04 + 12 by 2.31 + 12, that is
        // 17.04 by 14.31, and day 7 gets 11.67 by 11.33. Position and size are set after the
        // stretch so that these values stand.
        glow.Transform.SizeDelta = GlowSize + new Vector2(CurrentGlowPadding * 2, CurrentGlowPadding * 2);
        // First among the background's children, so the others draw over it.
        glow.SiblingIndex = 0;
        currentGlowMaterial = shader.Named($"Daily Attendance Current Glow - Day {DayNumber}");
        // Takes no raycasts, so the glow cannot catch taps meant for what lies around it.
        glow.AddComponent(new Image { Sprite = glowSprite, Material = currentGlowMaterial, RaycastTarget = false, });
        currentGlowObject = glow;
        return true;
    }

    protected override void OnDestroy()
    {
        currentGlowMaterial = null;
    }
}
