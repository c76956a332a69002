/*
 * Runs the preview of one dice model from its showing to its close. The buy, select and
 * description variants meet in Show, which closes an earlier preview, fills the action area and
 * has CreateDice set the starting pose. Update then drives a state machine each frame: pointer
 * input and the per-state methods change DiceRotation, DicePosition and DiceScale, and Apply
 * copies these to the node and cube. ClosePanel destroys the model, so a caller hands it over for
 * good, and runs the closing callback last.
 */
using System.Numerics;
using Ludo.Client.Audio;
using Ludo.Client.LudoGameScripts.Dice;
using Ludo.Client.PersianText;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;

namespace Ludo.Client.Customize;

/// <summary>
/// One cosmetic dice as a turning 3D model that floats, can be turned, flicked and spun with the pointer and turns
/// back to its six when it comes to rest; under it one action button (buy or select) or a description. Positions of
/// the model are in cube edges (the model's own unit); pointer speeds in canvas pixels per second.
/// </summary>
public sealed class DicePreviewPanel : Component
{
    /// <summary>
    /// Appearing leads to Idle. A press on the cube moves any later state to Dragging; the release
    /// leads to Spinning when fast enough, otherwise to Returning. Spinning ends in Returning, and
    /// Returning in Idle.
    /// </summary>
    public enum DiceState
    {
        Appearing = 0,
        Idle = 1,
        Dragging = 2,
        Spinning = 3,
        Returning = 4,
    }

    public const string BuyText = "خرید";
    public const string SelectText = "انتخاب";
    /// <summary>
    /// Degrees per second, so one idle turn takes about 10.3 seconds.
    /// </summary>
    public const float IdleRotationSpeed = 35f;
    /// <summary>
    /// Height of the bob in cube edges to each side of the rest point; with FloatingSpeed in
    /// radians per second, one bob lasts 2π / 1.3, about 4.8 seconds.
    /// </summary>
    public const float FloatingAmount = 0.1f;
    public const float FloatingSpeed = 1.3f;
    /// <summary>
    /// Degrees per canvas pixel: a 100 pixel drag turns the model 30 degrees, and a spin at 2600
    /// pixels per second turns it 780 degrees per second.
    /// </summary>
    public const float DragSensitivity = 0.3f;
    public const float ReturnDuration = 3f;
    /// <summary>
    /// Share of the return after which idle motion fades in: 0.65 of 3 seconds is 1.95 seconds.
    /// </summary>
    public const float ReturnIdleBlendStart = 0.65f;
    /// <summary>
    /// A unit diagonal in the model's own axes, because the idle turn is multiplied on the right of
    /// the home rotation.
    /// </summary>
    public static readonly Vector3 IdleRotationAxis = new(-0.70710677f, -0.70710677f, 0f);
    public static readonly Vector3 HomeTiltEuler = new(-10f, 14f, 0f);

    /// <summary>The cube's edge as a share of the view, small enough that its corners stay inside as it turns and floats.</summary>
    public const float ModelEdgeShare = 0.48f;

    /// <summary>The models' rest turn that shows the six (on the die's left face) to the viewer.</summary>
    public static readonly Quaternion SixFacingViewer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2);

    // Editor-set references.
    public Node? diceSpawnPoint;
    /// <summary>Where models wait, hidden, between their load and their showing.</summary>
    public Node? modelHolder;
    public Button? cancelBtn;
    public Button? actionBtn;
    public Label? actionBtnTxt;
    public Image? actionBtnBackground;
    public Label? descriptionTxt;
    public Sprite? buyBtnSprite;
    public Sprite? selectBtnSprite;
    public Image? shaderImg;
    public Image? ringImg;
    public LightManager? lightManager;

    // Tunables.
    public Vector3 appearStartLocalPosition = new(0f, -3f, 0f);
    /// <summary>
    /// Seconds; zero or less makes the model appear in full on the first update.
    /// </summary>
    public float appearDuration = 0.6f;
    /// <summary>
    /// Keep this above returnSpeedThreshold, or the slowest flicks would end on their first spin
    /// frame.
    /// </summary>
    public float minimumFlickSpeed = 220f;
    public float maxSpinSpeed = 2600f;
    public float spinDeceleration = 1500f;
    public float returnSpeedThreshold = 110f;
    /// <summary>
    /// Share of the newest pointer speed mixed in per frame, clamped to 0..1; at 1 only the latest
    /// move counts.
    /// </summary>
    public float dragVelocitySmoothing = 0.45f;

    // Run-time state.
    public DiceState state = DiceState.Idle;
    public bool isOpen;
    public bool pointerDown;
    public Node? diceObject;
    public CubeGraphic? diceCube;
    /// <summary>
    /// The cube's orientation as it was handed over, taken as the one that shows the six, so a
    /// model must arrive in that pose.
    /// </summary>
    public Quaternion sixLocalRotation = Quaternion.Identity;
    /// <summary>
    /// The six with a slight tilt; idle turning starts from it and a return ends at it.
    /// </summary>
    public Quaternion homeLocalRotation = Quaternion.Identity;
    public Vector3 startLocalPosition;
    public Quaternion returnStartRotation = Quaternion.Identity;
    public Vector3 returnStartPosition;
    public float idleRotationAngle;
    /// <summary>
    /// Seconds of bobbing so far. It stands still during a drag, so the model holds its height
    /// while it is held.
    /// </summary>
    public float floatingTime;
    public float returnTimer;
    public float appearTimer;
    public Vector2 lastPointerPosition;
    public Vector2 dragVelocity;
    public Vector2 spinVelocity;
    /// <summary>
    /// Taken and cleared by ClosePanel, so it runs at most once per showing.
    /// </summary>
    public Action? onClosed;

    /// <summary>The model's turn, place (in cube edges from the rest point) and size as this panel drives them.</summary>
    public Quaternion DiceRotation { get; private set; } = Quaternion.Identity;
    public Vector3 DicePosition { get; private set; }
    public float DiceScale { get; private set; } = 1f;

    private Action? _buttonAction;
    private bool _wired;

    protected override void Awake()
    {
        // Without a spawn point the component turns itself off before wiring its buttons.
        if (diceSpawnPoint == null)
        {
            Log.Warning("Dice Spawn Point is not assigned.");
            Enabled = false;
            return;
        }
        Wire();
    }

    private void Wire()
    {
        // Both Awake and Show come here, and the flag keeps a press from running its listeners
        // twice.
        if (_wired) return;
        _wired = true;
        // The action is looked up at press time, so each showing only swaps _buttonAction and adds
        // no listener.
        actionBtn?.OnClick.AddListener(() => _buttonAction?.Invoke());
        if (actionBtn != null) AudioManager.AddSfxListenerToBtn(actionBtn, Sfx.SfxUsage.MainMenu, Sfx.SfxType.Tap, false);
        cancelBtn?.OnClick.AddListener(CancelBtn);
    }

    // ---- opening ----

    /// <summary>The buy button; a press runs <paramref name="buyAction"/>, then closes the panel.</summary>
    public void ShowBuy(Node dice, Action buyAction, string? diceName, Action? closedAction) =>
        Show(dice, BuyText, buyBtnSprite, () =>
        {
            // The purchase runs while the panel is still open; the closing callback follows from
            // ClosePanel.
            buyAction?.Invoke();
            ClosePanel();
        }, diceName, closedAction, null);

    /// <summary>The select button; the panel stays open until the select is confirmed.</summary>
    public void ShowSelect(Node dice, Action selectAction, string? diceName, Action? closedAction) =>
        Show(dice, SelectText, selectBtnSprite, selectAction, diceName, closedAction, null);

    public void ShowDescription(Node dice, string description, string? diceName, Action? closedAction) =>
        Show(dice, "", null, null, diceName, closedAction, description);

    public void Show(Node? dice, string buttonText, Sprite? buttonSprite, Action? buttonAction, string? diceName, Action? closedAction, string? description)
    {
        // Checked before anything changes, so a bad model leaves an open preview as it was.
        if (dice == null || dice.IsDestroyed)
        {
            Log.Error("dice preview: no dice model to show");
            return;
        }
        Wire();
        // Must come before the new callback is stored, or closing the old preview would run the
        // new one's callback and drop it.
        if (isOpen) ClosePanel();
        onClosed = closedAction;
        Node.SetActive(true);
        LogDiceNamePlaceholder(diceName);
        SetActionArea(buttonText, buttonSprite, buttonAction, description);
        CreateDice(dice);
        if (dice.GetComponent<DicePreviewController>() is { } controller)
        {
            // Only the hue comes from the model; each image keeps its own alpha.
            if (shaderImg != null) shaderImg.Color = controller.glowColor.WithAlpha(shaderImg.Color.A);
            if (ringImg != null) ringImg.Color = controller.ringColor.WithAlpha(ringImg.Color.A);
            controller.PlayPreview();
        }
        lightManager?.Active_Deactive_CustomizeLightsObject(true);
        isOpen = true;
        CustomizeLinks.Back?.Register(CancelBtn);
    }

    public static void LogDiceNamePlaceholder(string? diceName) => Log.Info($"dice preview: {diceName}");

    private void SetActionArea(string buttonText, Sprite? buttonSprite, Action? buttonAction, string? description)
    {
        // An empty description counts as none, so the button is shown instead of the text.
        var described = !string.IsNullOrEmpty(description);
        actionBtn?.Node.SetActive(!described);
        descriptionTxt?.Node.SetActive(described);
        if (described)
        {
            // Clears the action of an earlier showing, so it cannot run under a description.
            _buttonAction = null;
            if (descriptionTxt != null) descriptionTxt.Text = FaConvertor.faConvert(description);
            return;
        }
        _buttonAction = buttonAction;
        if (actionBtnTxt != null) actionBtnTxt.Text = FaConvertor.faConvert(buttonText);
        // A null sprite leaves the button's previous background in place.
        if (actionBtnBackground != null && buttonSprite != null) actionBtnBackground.Sprite = buttonSprite;
    }

    /// <summary>Puts the model on the spawn point at its six, small and below, to appear.</summary>
    private void CreateDice(Node dice)
    {
        if (diceObject != null && diceObject != dice) Node.Destroy(diceObject);
        diceObject = dice;
        if (diceSpawnPoint != null) dice.SetParent(diceSpawnPoint);
        if (!dice.Name.EndsWith("_Runtime", StringComparison.Ordinal)) dice.Name += "_Runtime";
        dice.Transform.StretchToParent();
        dice.SetActive(true);
        diceCube = EnsureCollider(dice);
        if (diceCube != null) diceCube.EdgeShare = ModelEdgeShare;
        startLocalPosition = Vector3.Zero;
        sixLocalRotation = diceCube?.Orientation ?? Quaternion.Identity;
        // Multiplying on the right applies the tilt in the model's own axes, before the turn to
        // the six.
        homeLocalRotation = sixLocalRotation * Euler(HomeTiltEuler);
        DiceRotation = homeLocalRotation;
        appearTimer = returnTimer = idleRotationAngle = floatingTime = 0;
        pointerDown = false;
        dragVelocity = spinVelocity = Vector2.Zero;
        DicePosition = appearStartLocalPosition;
        DiceScale = 0;
        state = DiceState.Appearing;
        // Writes the zero scale and low position at once, so the model is not seen at full size
        // before the first Update.
        Apply();
    }

    /// <summary>The model's cube is what the pointer hits; a model without one cannot be turned.</summary>
    private static CubeGraphic? EnsureCollider(Node dice)
    {
        var cube = dice.GetComponent<CubeGraphic>() ?? dice.GetComponentInChildren<CubeGraphic>();
        if (cube == null) Log.Warning("Dice has no Renderer.");
        return cube;
    }

    // ---- each frame ----

    protected override void Update()
    {
        if (!isOpen || diceObject == null || diceObject.IsDestroyed) return;
        var dt = Host.Time.DeltaTime;
        // The light state is read again each frame; with no light manager the cube counts as lit.
        if (diceCube != null) diceCube.Lit = lightManager?.IsCustomizeLightsOn ?? true;
        // Input is skipped while the model appears, so it cannot be grabbed before it reaches its
        // rest point.
        if (state == DiceState.Appearing)
        {
            UpdateAppear(dt);
            Apply();
            return;
        }
        // Input goes first, so a release starts its spin or return in the same frame. Dragging has
        // no case below because HandleInput turns the model itself.
        HandleInput(dt);
        switch (state)
        {
            case DiceState.Idle: UpdateIdle(dt); break;
            case DiceState.Spinning: UpdateSpin(dt); break;
            case DiceState.Returning: UpdateReturn(dt); break;
        }
        Apply();
    }

    private void UpdateAppear(float dt)
    {
        appearTimer += dt;
        var t = Math.Clamp(appearDuration > 0 ? appearTimer / appearDuration : 1f, 0f, 1f);
        // Cubic ease-out: halfway through the time, e is 1 - 0.5³ = 0.875, so a start at -3 has
        // already risen to -0.375.
        var e = 1 - MathF.Pow(1 - t, 3);
        DicePosition = Vector3.Lerp(appearStartLocalPosition, startLocalPosition, e);
        DiceScale = e;
        if (t < 1) return;
        DicePosition = startLocalPosition;
        DiceScale = 1;
        idleRotationAngle = 0;
        floatingTime = 0;
        state = DiceState.Idle;
    }

    private void UpdateIdle(float dt)
    {
        // The angle is wrapped at 360 and applied to the fixed home rotation, so rounding errors
        // do not build up in DiceRotation.
        idleRotationAngle = (idleRotationAngle + IdleRotationSpeed * dt) % 360f;
        DiceRotation = homeLocalRotation * AxisAngle(IdleRotationAxis, idleRotationAngle);
        UpdateFloating(dt);
    }

    private void UpdateFloating(float dt)
    {
        floatingTime += dt;
        DicePosition = startLocalPosition + Vector3.UnitY * (FloatingAmount * MathF.Sin(FloatingSpeed * floatingTime));
    }

    private void UpdateSpin(float dt)
    {
        // Multiplying on the left turns about the parent's axes, so the model follows the pointer
        // whatever its present pose.
        DiceRotation = Turn(spinVelocity * dt) * DiceRotation;
        UpdateFloating(dt);
        spinVelocity = MoveTowardsZero(spinVelocity, spinDeceleration * dt);
        // Stops short of zero so the return takes over from a slow turn. From 2600 at 1500 per
        // second squared, reaching 110 takes about 1.7 seconds.
        if (spinVelocity.Length() <= returnSpeedThreshold)
        {
            spinVelocity = Vector2.Zero;
            ReturnToSix();
        }
    }

    private void HandleInput(float dt)
    {
        var input = Host.Input;
        var position = input.PointerPosition;
        if (input.PointerPressed)
        {
            // A press off the cube is ignored and leaves pointerDown false, so later moves of that
            // press do not turn it.
            if (state == DiceState.Appearing || !IsPointerOverDice(position)) return;
            pointerDown = true;
            lastPointerPosition = position;
            dragVelocity = spinVelocity = Vector2.Zero;
            state = DiceState.Dragging;
        }
        else if (input.PointerHeld && pointerDown)
        {
            var delta = position - lastPointerPosition;
            lastPointerPosition = position;
            if (delta.LengthSquared() > 0.001f)
            {
                // With 0.45 smoothing, a first move of 10 pixels in 0.02 seconds is 500 pixels per
                // second and gives 225, just enough for a flick. The lower bound on dt avoids
                // dividing by zero.
                dragVelocity = Vector2.Lerp(dragVelocity, delta / MathF.Max(dt, 0.0001f), Math.Clamp(dragVelocitySmoothing, 0f, 1f));
                dragVelocity = Cap(dragVelocity, maxSpinSpeed);
            }
            else
            {
                // Holding still bleeds the speed off, so a drag that pauses before release returns
                // to the six instead of spinning.
                dragVelocity = MoveTowardsZero(dragVelocity, spinDeceleration * dt);
            }
            DiceRotation = Turn(delta) * DiceRotation;
        }
        else if (input.PointerReleased && pointerDown)
        {
            pointerDown = false;
            if (dragVelocity.Length() >= minimumFlickSpeed)
            {
                spinVelocity = Cap(dragVelocity, maxSpinSpeed);
                dragVelocity = Vector2.Zero;
                state = DiceState.Spinning;
            }
            else
            {
                ReturnToSix();
            }
        }
    }

    /// <summary>
    /// A model without a cube is never hit, so it only idles.
    /// </summary>
    public bool IsPointerOverDice(Vector2 canvasPoint) => diceCube != null && diceCube.RayHits(canvasPoint);

    public void ReturnToSix()
    {
        // The present pose is kept as a fixed start, since the blend is worked out from elapsed
        // time and not from the last frame.
        returnStartRotation = DiceRotation;
        returnStartPosition = DicePosition;
        returnTimer = 0;
        idleRotationAngle = 0;
        dragVelocity = spinVelocity = Vector2.Zero;
        state = DiceState.Returning;
    }

    private void UpdateReturn(float dt)
    {
        returnTimer += dt;
        var t = Math.Clamp(returnTimer / ReturnDuration, 0f, 1f);
        var e = 1 - MathF.Pow(1 - t, 3);
        // b stays 0 until t passes 0.65, then climbs to 1; at t = 0.825 it is 0.5, and smoothing
        // softens both ends.
        var b = Math.Clamp((t - ReturnIdleBlendStart) / (1 - ReturnIdleBlendStart), 0f, 1f);
        b = b * b * (3 - 2 * b);
        // The idle turn speeds up with b from a standstill at angle 0, so the model shows the six
        // before it starts turning again.
        idleRotationAngle = (idleRotationAngle + IdleRotationSpeed * b * dt) % 360f;
        var settled = Quaternion.Slerp(returnStartRotation, homeLocalRotation, e);
        DiceRotation = Quaternion.Slerp(settled, homeLocalRotation * AxisAngle(IdleRotationAxis, idleRotationAngle), b);
        floatingTime += dt;
        var rest = Vector3.Lerp(returnStartPosition, startLocalPosition, e);
        var bob = startLocalPosition + Vector3.UnitY * (FloatingAmount * MathF.Sin(FloatingSpeed * floatingTime));
        DicePosition = Vector3.Lerp(rest, bob, b);
        // Here b is 1, so the turn and place already equal what UpdateIdle computes and the change
        // of state causes no jump.
        if (t >= 1) state = DiceState.Idle;
    }

    /// <summary>Writes the model's turn, place and size onto its node and cube.</summary>
    private void Apply()
    {
        if (diceObject == null || diceObject.IsDestroyed) return;
        if (diceCube != null)
        {
            diceCube.Orientation = DiceRotation;
            var rect = diceCube.Transform.Rect;
            // Converts cube edges to canvas units: in a 200 by 300 view the edge is 200 × 0.48 =
            // 96, so a position of -3 lies 288 below the rest point.
            var edge = MathF.Min(rect.Width, rect.Height) * diceCube.EdgeShare;
            diceObject.Transform.AnchoredPosition = new Vector2(DicePosition.X, DicePosition.Y) * edge;
        }
        diceObject.Transform.LocalScale = new Vector3(DiceScale, DiceScale, 1);
    }

    // ---- closing ----

    public void CancelBtn() => ClosePanel();

    public void ClosePanel()
    {
        // A second close does nothing, so buttons, the back key and Show may all call this.
        if (!isOpen) return;
        pointerDown = false;
        // Cleared before the calls below, so a close arriving from one of them returns at once.
        isOpen = false;
        dragVelocity = spinVelocity = Vector2.Zero;
        CustomizeLinks.Back?.Unregister(false);
        lightManager?.Active_Deactive_CustomizeLightsObject(false);
        if (diceObject != null) Node.Destroy(diceObject);
        diceObject = null;
        diceCube = null;
        // The callback is taken out first and run after all else is reset, so it may open another
        // preview without this close undoing it.
        var closed = onClosed;
        onClosed = null;
        Node.SetActive(false);
        closed?.Invoke();
    }

    // ---- rotations ----

    /// <summary>A pointer move turns the model about the parent's right axis by its height and about the up axis against its width.</summary>
    private static Quaternion Turn(Vector2 pixels) =>
        AxisAngle(Vector3.UnitX, pixels.Y * DragSensitivity) * AxisAngle(Vector3.UnitY, -pixels.X * DragSensitivity);

    /// <summary>
    /// The axis is normalised because the quaternion is only a pure rotation for a unit axis; a
    /// zero axis would give NaN.
    /// </summary>
    public static Quaternion AxisAngle(Vector3 axis, float degrees) => Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * (MathF.PI / 180f));

    /// <summary>Euler angles in degrees, applied z, then x, then y.</summary>
    public static Quaternion Euler(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * (MathF.PI / 180f), degrees.X * (MathF.PI / 180f), degrees.Z * (MathF.PI / 180f));

    private static Vector2 Cap(Vector2 v, float max)
    {
        var length = v.Length();
        // Keeps the direction and shortens the length: (3000, 4000) has length 5000, so a cap of
        // 2600 gives (1560, 2080).
        return length > max && length > 0 ? v * (max / length) : v;
    }

    private static Vector2 MoveTowardsZero(Vector2 v, float step)
    {
        var length = v.Length();
        // Takes step off the length and stops at zero, so the speed cannot reverse; length 2600
        // with step 30 becomes 2570. The zero test avoids a division by zero.
        return length <= step || length == 0 ? Vector2.Zero : v * ((length - step) / length);
    }
}
