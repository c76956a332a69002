using System.Numerics;
using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.Tutorial.LudoGameTutorial;

/// <summary>
/// The guide overlay: a dark screen that takes every tap except the one button over the highlighted control (the
/// hole), with a pointing finger and a short instruction; the lesson goes on only from that button. The same object
/// carries the idle hint (the finger and the text, without the dark screen and the button).
/// </summary>
public sealed class GuidInfo_Tutorial : Component
{
    public const string HoldParameter = "Hold";

    public Node? guidPanelOnj;

    /// <summary>The dark screen: blocks taps and is drawn around the hole.</summary>
    public HoleVeil? guidPanelImage;

    public Button? clickBtn;
    public RectTransform? clickBtnTransform;
    public Node? finger;
    public GuidFingerAnimator? fingerAnimator;
    public Node? fingerForLudoMessageTutorialObj;
    public Label? guidTxt;
    public RectTransform? guidTxtTransform;
    public Image? guidTxtAreaImg;
    public GuidInfoBtnHold? guidInfoBtnHold;
    public bool flagForFingerHod;

    /// <summary>What each overlay of the lesson highlights, by its number (the hole and the finger follow it).</summary>
    public readonly Dictionary<int, Func<Node?>> overlayTargets = new();

    /// <summary>The number of the overlay last shown; what a check of the lesson's overlays reads.</summary>
    public int CurrentOverlay { get; private set; } = -1;

    public bool IsShown => guidPanelOnj is { ActiveSelf: true };

    /// <summary>Whether the overlay is up with its dark screen and button (not the idle hint).</summary>
    public bool IsBlocking => IsShown && guidPanelImage is { Enabled: true };

    public void GuidTask1(Action action) => Overlay(0, action, "روی تاس کلیک کن !", flip: false, rotation: 0, holeScale: 1.25f);

    public void GuidTask2(Action action) => Overlay(1, action, "بزن روی مهره و وارد بازیش کن !", flip: false, rotation: 0, holeScale: 1.5f);

    public void GuidTask3(Action action) => Overlay(2, action, "بزن روی دکمه گفتگو", flip: true, rotation: 0, holeScale: 1.15f);

    public void GuidTask4(Action action) => Overlay(3, action, "بزن روی پیام", flip: true, rotation: 0, holeScale: 1.05f);

    /// <summary>The private-message lesson: the drag finger, and a hole whose tap does nothing; holding it opens the picker.</summary>
    public void GuidTask5(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        finger?.SetActive(false);
        fingerForLudoMessageTutorialObj?.SetActive(true);
        Overlay(4, () => { }, "انگشتتان را نگه دارید و به سمت بنفش بکشید", flip: false, rotation: 0, holeScale: 1.05f);
        guidInfoBtnHold?.AllowToDoHolding(action);
    }

    /// <summary>The instruction goes under the button, so the piece the re-roll is for stays in view.</summary>
    public void GuidGemReroll(Action action) => Overlay(8, action, "بزن روی دکمه تاس مجدد", flip: false, rotation: 0, holeScale: 1.3f, textBelow: true);

    /// <summary>The quick-game lesson: the hole over the mock 2X button.</summary>
    public void GuidTaskTwoXTutorial1(Action action) => Overlay(TwoXButtonOverlay, action, "بزن روی دکمه 2X", flip: false, rotation: 0, holeScale: 1.3f);

    /// <summary>The quick-game lesson: the hole over the start-voting button.</summary>
    public void GuidTaskTwoXTutorial2(Action action) => Overlay(StartVoteOverlay, action, "رای‌گیری رو شروع کن", flip: false, rotation: 0, holeScale: 1.15f);

    public const int TwoXButtonOverlay = 9;
    public const int StartVoteOverlay = 10;

    private void Overlay(int number, Action action, string text, bool flip, float rotation, float holeScale, bool textBelow = false)
    {
        _textBelow = textBelow;
        ArgumentNullException.ThrowIfNull(action);
        var target = overlayTargets.TryGetValue(number, out var find) ? find() : null;
        if (target == null)
        {
            Log.Warning($"tutorial overlay {number}: nothing to highlight; its hole covers the screen's middle");
            SetGuidPanel(number, action, Vector2.Zero, Vector2.Zero, new Vector2(120, 120), text, flip, false, rotation);
            return;
        }
        var (centre, size) = HoleOver(target, holeScale);
        SetGuidPanel(number, action, FingerFor(centre, size, flip), centre, size, text, flip, false, rotation);
        if (fingerForLudoMessageTutorialObj is { ActiveSelf: true } drag) drag.Transform.Position = new Vector3(centre.X, centre.Y, 0);
        _followed = target;
        _followedScale = holeScale;
        _followedFlip = flip;
        _followedRotation = rotation;
    }

    private Node? _followed;
    private bool _textBelow;
    private float _followedScale;
    private bool _followedFlip;
    private float _followedRotation;

    private static (Vector2 Centre, Vector2 Size) HoleOver(Node target, float scale)
    {
        var bounds = target.Transform.WorldBounds;
        return (bounds.Center, bounds.Size * scale);
    }

    /// <summary>
    /// The hole, its button and the finger stay on the highlighted control while it moves or grows (the re-roll button
    /// slides out as its overlay opens; the message cells are laid out a frame after the panel opens).
    /// </summary>
    protected override void Update()
    {
        if (_followed == null || !IsBlocking) return;
        if (_followed.IsDestroyed)
        {
            _followed = null;
            return;
        }
        var (centre, size) = HoleOver(_followed, _followedScale);
        if (clickBtnTransform != null && Vector2.DistanceSquared(new Vector2(clickBtnTransform.Position.X, clickBtnTransform.Position.Y), centre) < 0.01f
            && Vector2.DistanceSquared(clickBtnTransform.SizeDelta, size) < 0.01f) return;
        SetBtnPositionAndScale(centre, size);
        if (guidPanelImage != null)
        {
            var local = guidPanelImage.Transform.InverseTransformPoint(centre);
            guidPanelImage.Hole = new Rect(local.X - size.X / 2, local.Y - size.Y / 2, size.X, size.Y);
        }
        if (fingerForLudoMessageTutorialObj is not { ActiveSelf: true }) SetFingerPosition(FingerFor(centre, size, _followedFlip), _followedFlip, _followedRotation);
        else fingerForLudoMessageTutorialObj.Transform.Position = new Vector3(centre.X, centre.Y, 0);
        SetGuidTxtPos(centre);
    }

    /// <summary>Where the finger goes for a hole: below it and to the right (to the left when flipped), pointing at it.</summary>
    public static Vector2 FingerFor(Vector2 centre, Vector2 holeSize, bool flip) =>
        centre + new Vector2((flip ? -1 : 1) * (holeSize.X * 0.25f + 18), -(holeSize.Y * 0.5f + 40));

    /// <summary>Shows the overlay; positions are on the canvas (world), the hole by its centre and size.</summary>
    public void SetGuidPanel(int overlaySpriteNumber, Action action, Vector2 fingurPos, Vector2 btnPos, Vector2 btnSWh, string GuidText, bool wantFlipFinger,
        bool wantShowHoldFingerAnimation, float fingurRotation)
    {
        ArgumentNullException.ThrowIfNull(action);
        _followed = null;
        CurrentOverlay = overlaySpriteNumber;
        if (guidPanelImage != null) guidPanelImage.RaycastTarget = true;
        if (clickBtn != null) clickBtn.Interactable = true;
        AddListenerToClickbtn(action);
        SetFingerPosition(fingurPos, wantFlipFinger, fingurRotation);
        SetBtnPositionAndScale(btnPos, btnSWh);
        SetGuidTxt(GuidText);
        SetGuidTxtPos(btnPos);
        guidPanelOnj?.SetActive(true);
        if (guidPanelImage != null)
        {
            guidPanelImage.Enabled = true;
            var local = guidPanelImage.Transform.InverseTransformPoint(btnPos);
            guidPanelImage.Hole = new Rect(local.X - btnSWh.X / 2, local.Y - btnSWh.Y / 2, btnSWh.X, btnSWh.Y);
        }
        if (guidTxtAreaImg != null) guidTxtAreaImg.Enabled = true;
        clickBtn?.Node.SetActive(true);
        if (wantShowHoldFingerAnimation)
        {
            flagForFingerHod = true;
            if (fingerAnimator != null) fingerAnimator.SetBool(HoldParameter, true);
        }
    }

    /// <summary>The idle hint's look: the finger and the text, with no dark screen and nothing in the way of taps.</summary>
    public void ShowHint(Vector2 fingurPos, string hintTxt, bool wantToFlipFinger)
    {
        _textBelow = false;
        if (guidTxtAreaImg != null) guidTxtAreaImg.Enabled = true;
        SetFingerPosition(fingurPos, wantToFlipFinger, 0);
        SetGuidTxt(hintTxt);
        SetGuidTxtPos(fingurPos + new Vector2(0, 150));
        if (guidPanelImage != null) guidPanelImage.Enabled = false;
        clickBtn?.Node.SetActive(false);
        guidPanelOnj?.SetActive(true);
        fingerAnimator?.SetBool(HoldParameter, false);
    }

    public void DeactivePanel() => guidPanelOnj?.SetActive(false);

    /// <summary>The sign of the finger's X scale is forced (negative when flipped), never toggled.</summary>
    public void SetFingerPosition(Vector2 position, bool wantToFlip, float fingurRotation)
    {
        if (finger == null) return;
        var t = finger.Transform;
        var s = t.LocalScale;
        var x = MathF.Abs(s.X);
        t.LocalScale = new Vector3(wantToFlip ? -x : x, s.Y, s.Z);
        t.Position = new Vector3(position.X, position.Y, 0);
        t.LocalEulerAngles = new Vector3(0, 0, fingurRotation);
    }

    public bool IsFingerFlipped => finger != null && finger.Transform.LocalScale.X < 0;

    public void SetBtnPositionAndScale(Vector2 position, Vector2 WH)
    {
        if (clickBtnTransform == null) return;
        clickBtnTransform.SizeDelta = WH;
        clickBtnTransform.Position = new Vector3(position.X, position.Y, 0);
    }

    public void SetGuidTxt(string txt)
    {
        if (guidTxt != null) guidTxt.Text = PersianText.FaConvertor.faConvert(txt);
    }

    /// <summary>The instruction sits above the hole, or below it when the hole is high on the screen.</summary>
    public void SetGuidTxtPos(Vector2 holeCentre)
    {
        if (guidTxtTransform == null) return;
        var canvas = Host.CanvasSize;
        var y = _textBelow ? holeCentre.Y - 170 : holeCentre.Y > canvas.Y * 0.62f ? holeCentre.Y - 210 : holeCentre.Y + 170;
        guidTxtTransform.Position = new Vector3(canvas.X / 2, Math.Clamp(y, 120, canvas.Y - 120), 0);
    }

    public void ActiveFingerHoldAnimation() => fingerAnimator?.SetBool(HoldParameter, true);

    /// <summary>The normal finger again, and the drag finger hidden.</summary>
    public void ResetFingureAnimation()
    {
        finger?.SetActive(true);
        fingerForLudoMessageTutorialObj?.SetActive(false);
    }

    public void AddListenerToClickbtn(Action action)
    {
        if (clickBtn == null) return;
        clickBtn.OnClick.RemoveAllListeners();
        clickBtn.OnClick.AddListener(action);
    }

    /// <summary>The picker lost the finger: the overlay comes back, with the hold animation when this overlay wants it.</summary>
    public void ActivePanelInCallerPlayerLudoMessage()
    {
        guidPanelOnj?.SetActive(true);
        if (flagForFingerHod) fingerAnimator?.SetBool(HoldParameter, true);
    }
}
