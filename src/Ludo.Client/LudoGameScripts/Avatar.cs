using System.Collections;
using System.Numerics;
using Ludo.Client.Audio;
using Ludo.Client.LudoGameScripts.UI;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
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

    // The flight's legs, as shares of the way from the start point to the corner, and their lengths.
    private static readonly (float Share, float Seconds, float? Scale)[] s_legs =
    [
        (0.60f, 0.41667f, 2.1204f),
        (0.64f, 0.41667f, null),
        (0.645f, 0.16667f, null),
        (0.60f, 0.2f, null),
        (1f, 0.15f, FlightLandScale),
    ];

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
        StopSteps(_flight);
        _flight = StartSteps(Flight(finishAvatarStartGameAnimationAction));
    }

    private LudoAudioManager? Audio => ludoAudioManager ?? AudioManager.Instance?.ludoAudioManager;

    private static GameSceneLudoScriptLinker? Linker => GameSceneLudoScriptLinker.Instance;

    private IEnumerator Flight(Action? done)
    {
        var t = Transform;
        var home = t.LocalPosition;
        avatarParentRectTransform?.Node.SetAsLastSibling();
        var start = StartPoint(home);
        t.LocalPosition = start;
        t.LocalScale = new Vector3(FlightStartScale, FlightStartScale, 1);
        yield return Wait.Seconds(FlightStartDelaySeconds);

        Audio?.PlaySfx(Sfx.SfxType.StartGameAnimation1_5_LudoGame, null, 1f);
        (colorAnnouncerManager ?? Linker?.colorAnnouncerManager)?.FadeColorAnnouncer();
        for (var leg = 0; leg < s_legs.Length; leg++)
        {
            var (share, seconds, scale) = s_legs[leg];
            if (leg == 3)
            {
                avatarShaderImage?.DoFade(0f, 0.41667f).SetLink(Node);
                if (avatarShader != null) avatarShader.Transform.DoScale(Vector3.Zero, 0.41667f).SetLink(Node);
            }
            if (leg == 4) Audio?.PlaySfx(Sfx.SfxType.StartGameAnimation1_5_LudoGame, null, 0.1f);
            yield return MoveAndScale(start + (home - start) * share, scale, seconds);
        }
        t.LocalPosition = home;

        done?.Invoke();
        (boardShaker ?? Linker?.boardShaker)?.Shake((sender, e) => finish_StartGameAvatarAnimation_Event?.Invoke(sender, e));
        avatarShader?.SetActive(false);
        Audio?.PlaySfx(Sfx.SfxType.StartGameAnimation2_LudoGame, null, 1f);
        avatarShadow?.SetActive(true);
        Audio?.PlayBackgroundAudio();
        (decreaseCoinInStartLudoGameManager ?? DecreaseCoinInStartLudoGameManager.Find())?.StartShowDecreaseCoin();
        // The landing settles back to the corner's own size.
        yield return MoveAndScale(home, 1f, 0.2f);
        yield return Wait.Seconds(LastSoundDelaySeconds - 0.2f);
        Audio?.PlaySfx(Sfx.SfxType.StartGameAnimation3_LudoGame, null, 1f);
    }

    /// <summary>The board's middle (plus <see cref="originPosition"/>) in the avatar's parent space.</summary>
    private Vector3 StartPoint(Vector3 home)
    {
        var parent = Transform.Parent;
        if (parent == null) return home;
        var middle = flightCentre != null
            ? flightCentre.TransformPoint(flightCentre.Rect.Center)
            : Host.CanvasSize / 2f;
        var local = parent.InverseTransformPoint(middle + new Vector2(originPosition.X, originPosition.Y));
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
