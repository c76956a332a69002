using System.Collections;
using System.Numerics;
using Ludo.Client.Audio;
using Ludo.Client.LudoGameScripts.UI;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Animation;
using Ludo.Engine.Steps;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Client.LudoGameScripts;

/// <summary>
/// One board corner's avatar: the player's picture in its frame on a colour plate, with a shadow, a glow for the
/// start flight, a badge for a player who left and a team badge. The HUD fills and recolours it; the component itself
/// runs the start-of-match flight, in which the local player's avatar is shown large over the board and flies to its corner.
/// </summary>
public sealed class Avatar : Component
{
    public enum AvatarColorType
    {
        Blue = 0,
        Green = 1,
        Purple = 2,
        Red = 3,
    }

    public const float FlightStartDelaySeconds = 3f;
    public const float FlightStartScale = 2.33f;
    public const float FlightLandScale = 1.06f;
    public const float LastSoundDelaySeconds = 1.2f;

    /// <summary>The flight's start in the table's space, above the board's middle.</summary>
    public static readonly Vector2 FlightOrigin = new(0, 47);

    /// <summary>
    /// The flight's legs in the table's space, per colour through its signs a and b and its height: each leg's end, its
    /// length and the scale it reaches (null: unchanged). The last leg ends at the colour's corner, (171.4a, finalY b).
    /// </summary>
    public static IReadOnlyList<(Vector2 To, float Seconds, float? Scale)> FlightLegs(AvatarColorType colour)
    {
        var (a, b, finalY) = Signs(colour);
        return
        [
            (new Vector2(102 * a, -170 * b), 0.41667f, 2.1204f),
            (new Vector2(110 * a, -174 * b), 0.41667f, null),
            (new Vector2(109 * a, -176 * b), 0.16667f, null),
            (new Vector2(102 * a, -170 * b), 0.2f, null),
            (new Vector2(171.4f * a, finalY * b), 0.15f, FlightLandScale),
        ];
    }

    /// <summary>The signs and height of a colour's path: Blue (-1, 1, -226.5), Green (-1, -1, -220.3), Purple (1, -1, -220.3), Red (1, 1, -226.5).</summary>
    public static (float A, float B, float FinalY) Signs(AvatarColorType colour) => colour switch
    {
        AvatarColorType.Blue => (-1, 1, -226.5f),
        AvatarColorType.Green => (-1, -1, -220.3f),
        AvatarColorType.Purple => (1, -1, -220.3f),
        _ => (1, 1, -226.5f),
    };

    public int playerTurnId;
    public AvatarColorType avatarColorType;
    public Image? colorImage;
    public Image? frame;
    public Node? avatarShadow;
    public Node? avatarShader;
    public Image? avatarShaderImage;
    public Image? avatarImage;
    public RectTransform? avatarImageRectTransform;
    public RectTransform? avatarImageParentRectTransform;
    public RectTransform? avatarParentRectTransform;
    public Node? playerLeftGameBadge;
    public Image? groupGameBadge;
    public Button? showOpponentInfoBtn;

    /// <summary>The corner's own animation; its <see cref="LandingClip"/> plays when the flight lands.</summary>
    public ClipPlayer? _animation;
    public const string LandingClip = "AvatarLanding";

    /// <summary>After the landing the corner settles from <see cref="FlightLandScale"/> back to its own size.</summary>
    public const float LandingSettleSeconds = 0.2f;

    /// <summary>The board whose re-roll widgets the landing starts; the match locator's when not set.</summary>
    public LudoGameController? ludoGameController;

    /// <summary>Where the flight starts, as an offset from the middle of <see cref="flightCentre"/>.</summary>
    public Vector3 originPosition;

    /// <summary>The board whose middle the flight starts from; the screen's middle when not set.</summary>
    public RectTransform? flightCentre;

    /// <summary>What the landing starts; the match locator's when not set.</summary>
    public BoardShaker? boardShaker;
    public ColorAnnouncerManager? colorAnnouncerManager;
    public DecreaseCoinInStartLudoGameManager? decreaseCoinInStartLudoGameManager;
    public LudoAudioManager? ludoAudioManager;

    /// <summary>Raised when the board shake that ends the flight finishes.</summary>
    public event EventHandler? finish_StartGameAvatarAnimation_Event;

    private StepSequence? _flight;

    public int PlayerTurnId { get => playerTurnId; set => playerTurnId = value; }
    public Image? ColorImage => colorImage;
    public Image? Frame => frame;
    public Image? AvatarImage => avatarImage;
    public RectTransform? AvatarImageRectTransform => avatarImageRectTransform;
    public RectTransform? AvatarImageParentRectTransform => avatarImageParentRectTransform;
    public Node? PlayerLeftGameBadge => playerLeftGameBadge;
    public Image? GroupGameBadge => groupGameBadge;
    public Node? AvatarShadow => avatarShadow;

    /// <summary>True while the start flight runs.</summary>
    public bool IsFlying => _flight is { IsRunning: true };

    protected override void Awake()
    {
        SetListenerForShowOpponentInfoBtn();
        originPosition = new Vector3(0, 47, 0);
    }

    public void SetListenerForShowOpponentInfoBtn() =>
        showOpponentInfoBtn?.OnClick.AddListener(() => Audio?.PlaySfx(Sfx.SfxType.Tap_LudoGame, null, 1f));

    public void ActiveAvatarShader() => avatarShader?.SetActive(true);

    /// <summary>Runs the start flight; at its landing <paramref name="finishAvatarStartGameAnimationAction"/> runs, when given, once.</summary>
    public void StartGameAnimation(Action? finishAvatarStartGameAnimationAction)
    {
        FlightPoints.Clear();
        StopSteps(_flight);
        _flight = StartSteps(Flight(finishAvatarStartGameAnimationAction));
    }

    private LudoAudioManager? Audio => ludoAudioManager ?? AudioManager.Instance?.ludoAudioManager;

    private static GameSceneLudoScriptLinker? Linker => GameSceneLudoScriptLinker.Instance;

    /// <summary>
    /// The flight of the table: its points are the table's, placed on this board by stretching each axis so the
    /// table's origin (0, 0) falls on the board's middle and the colour's end point on the corner's own place; so the
    /// table's corner (-171.4, -226.5) of Blue is wherever Blue's corner stands, and the path keeps its shape.
    /// </summary>
    private IEnumerator Flight(Action? done)
    {
        var t = Transform;
        var home = t.LocalPosition;
        avatarParentRectTransform?.Node.SetAsLastSibling();
        var legs = FlightLegs(avatarColorType);
        var toBoard = FlightSpace(home, legs[^1].To);
        t.LocalPosition = toBoard(new Vector2(originPosition.X, originPosition.Y));
        t.LocalScale = new Vector3(FlightStartScale, FlightStartScale, 1);
        yield return Wait.Seconds(FlightStartDelaySeconds);

        Audio?.PlaySfx(Sfx.SfxType.StartGameAnimation1_5_LudoGame, null, 1f);
        (colorAnnouncerManager ?? Linker?.colorAnnouncerManager)?.FadeColorAnnouncer();
        for (var leg = 0; leg < legs.Count; leg++)
        {
            var (to, seconds, scale) = legs[leg];
            if (leg == 3)
            {
                avatarShaderImage?.DoFade(0f, 0.41667f).SetLink(Node);
                if (avatarShader != null) avatarShader.Transform.DoScale(Vector3.Zero, 0.41667f).SetLink(Node);
            }
            if (leg == legs.Count - 1) Audio?.PlaySfx(Sfx.SfxType.StartGameAnimation1_5_LudoGame, null, 0.1f);
            yield return MoveAndScale(toBoard(to), scale, seconds);
            FlightPoints.Add(to);
        }
        t.LocalPosition = home;

        done?.Invoke();
        (boardShaker ?? Linker?.boardShaker)?.Shake((sender, e) => finish_StartGameAvatarAnimation_Event?.Invoke(sender, e));
        avatarShader?.SetActive(false);
        Audio?.PlaySfx(Sfx.SfxType.StartGameAnimation2_LudoGame, null, 1f);
        if (_animation != null && _animation.Clips?.Find(LandingClip) != null) _animation.SetAnimation(0, LandingClip, false);
        t.DoScale(Vector3.One, LandingSettleSeconds).SetLink(Node);
        avatarShadow?.SetActive(true);
        Audio?.PlayBackgroundAudio();
        (ludoGameController ?? Linker?.Node.GetComponent<LudoGameController>())?.ShowRerollObjectsOnce();
        (decreaseCoinInStartLudoGameManager ?? DecreaseCoinInStartLudoGameManager.Find())?.StartShowDecreaseCoin();
        yield return Wait.Seconds(LastSoundDelaySeconds);
        Audio?.PlaySfx(Sfx.SfxType.StartGameAnimation3_LudoGame, null, 1f);
    }

    /// <summary>The table's points in the avatar's parent space: per axis, the table's 0 on the board's middle and <paramref name="end"/> on <paramref name="home"/>.</summary>
    private Func<Vector2, Vector3> FlightSpace(Vector3 home, Vector2 end)
    {
        var middle = BoardMiddle(home);
        var sx = end.X == 0 ? 1f : (home.X - middle.X) / end.X;
        var sy = end.Y == 0 ? 1f : (home.Y - middle.Y) / end.Y;
        return p => new Vector3(middle.X + p.X * sx, middle.Y + p.Y * sy, 0);
    }

    /// <summary>The table points the flight has reached, leg by leg; for a watcher.</summary>
    public List<Vector2> FlightPoints { get; } = new();

    /// <summary>The board's middle in the avatar's parent space.</summary>
    private Vector3 BoardMiddle(Vector3 home)
    {
        var parent = Transform.Parent;
        if (parent == null) return home;
        var middle = flightCentre != null
            ? flightCentre.TransformPoint(flightCentre.Rect.Center)
            : Host.CanvasSize / 2f;
        var local = parent.InverseTransformPoint(middle);
        return new Vector3(local.X, local.Y, 0);
    }

    private IEnumerator MoveAndScale(Vector3 to, float? scale, float seconds)
    {
        var t = Transform;
        var from = t.LocalPosition;
        var fromScale = t.LocalScale.X;
        var elapsed = 0f;
        while (true)
        {
            var k = seconds <= 0 ? 1f : Math.Clamp(elapsed / seconds, 0f, 1f);
            var e = EaseCurves.Evaluate(Ease.OutQuad, k);
            t.LocalPosition = Vector3.Lerp(from, to, e);
            if (scale is { } s)
            {
                var v = fromScale + (s - fromScale) * e;
                t.LocalScale = new Vector3(v, v, 1);
            }
            if (k >= 1f) yield break;
            yield return null;
            elapsed += Host.Time.DeltaTime;
        }
    }
}
