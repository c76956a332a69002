/*
 * Runs the blue avatar's opening as timed steps: Opening starts tweens and waits out their lengths
 * itself instead of listening for their ends. At the landing, about 2.66 s in, it starts
 * AfterLanding beside itself, which settles the avatar in its corner and shows the hint while
 * Opening counts down to the caller's action. Object references are optional, and a missing one
 * skips its effect without stopping the sequence.
 */
using System.Collections;
using System.Numerics;
using Ludo.Client.Audio;
using Ludo.Client.LudoGameScripts.UI;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Client.Tutorial.LudoGameTutorial;

/// <summary>
/// A tutorial corner's avatar, and the blue avatar's opening: it appears large over a dark layer, sways, drops into its
/// corner with the board shaking, and shows the hint under it; the caller's action runs 3.5 s after the landing.
/// </summary>
public sealed class Avatar_Tutorial : Component
{
    public static readonly Vector3 OpeningPosition = new(2, -5, -415.4f);
    public const float OpeningScale = 2.33f;
    public static readonly Vector3 RestPosition = new(-173, -226.5f, 0);
    public const float SwayScale = 2.1204f;
    public const float Third = 0.41666666f;
    public const float DarkSeconds = 1.31f;
    public const float HintDelay = 0.3f;
    public const float HintFade = 0.5f;
    public const float ActionDelay = 3.5f;

    public Node? avatarParent;
    public Image? avatarImage;
    public Image? frame;
    public Image? colorSprite;
    public Node? avatarShadow;
    public BoardShaker? boardShaker;
    public Image? darkImage;
    public Image? darkImage2;
    public Node? guidTxtObj;
    public Label? guidTxtTxt;
    public Node? PlayerTurnTutorialParent;
    public Node? PlayerTurnTutorialObj;
    public RectTransform? avatarRectTransform;
    public TutorialSoundPlayer? sounds;

    /// <summary>Whether the opening has reached its landing (the board shook).</summary>
    public bool Landed { get; private set; }

    private RectTransform Rect => avatarRectTransform ?? Transform;

    public void ShowAvatarStartGameAnimation(Action? action) => StartSteps(Opening(action));

    private IEnumerator Opening(Action? action)
    {
        // Cleared first so that a replay does not report the previous landing.
        Landed = false;
        ShowBlueAvatar();
        if (darkImage != null) darkImage.Enabled = true;
        if (darkImage2 != null) darkImage2.Enabled = true;
        // Outlasts the fade-ins begun by ShowBlueAvatar, the longest of which takes 0.7 s.
        yield return Wait.Seconds(DarkSeconds);

        darkImage?.DoFade(0, Third).SetLink(Node);
        PlayAvatarAnimationSound(1f);
        // Shrinks over the same time as the first move, so both end together.
        Rect.DoScale(new Vector3(SwayScale, SwayScale, 1), Third).SetLink(Node);
        yield return MoveThen(new Vector3(-102, -170, 0), Third);
        yield return MoveThen(new Vector3(-110, -174, 0), Third);
        yield return MoveThen(new Vector3(-109, -176, 0), 0.16666667f);
        yield return MoveThen(new Vector3(-102, -170, 0), 0.2f);

        PlayAvatarAnimationSound(0.1f);
        // Only X and Y head for the corner here; AfterLanding sets the full rest position.
        Rect.DoLocalMove(new Vector3(RestPosition.X, RestPosition.Y, Rect.LocalPosition.Z), 0.15f).SetLink(Node);
        Rect.DoScale(Vector3.One, 0.15f).SetLink(Node);
        yield return Wait.Seconds(0.15f);

        sounds?.PlayMatch(Sfx.SfxType.StartGameAnimation2_LudoGame);
        boardShaker?.Shake();
        Rect.DoPunchScale(new Vector3(0.15f, -0.12f, 0), 0.4f).SetLink(Node);
        Landed = true;
        // Runs in parallel so that its 1 s wait does not add to the 3.5 s before the action.
        StartSteps(AfterLanding());
        yield return Wait.Seconds(ActionDelay);
        action?.Invoke();
        PlayerTurnTutorialObj?.SetActive(false);
    }

    private IEnumerator AfterLanding()
    {
        yield return Wait.Seconds(1f);
        sounds?.PlayMatch(Sfx.SfxType.StartGameAnimation3_LudoGame);
        avatarShadow?.SetActive(true);
        if (avatarParent != null) Node.SetParent(avatarParent);
        // Position and scale are local, so they are set after the change of parent to count from
        // the new one.
        Rect.LocalPosition = RestPosition;
        Rect.LocalScale = Vector3.One;
        DeactiveGuidText(null);
    }

    /// <summary>
    /// Starts a move and returns a wait of equal length, so yielding the result resumes as the move
    /// ends.
    /// </summary>
    private WaitInstruction MoveThen(Vector3 to, float seconds)
    {
        Rect.DoLocalMove(to, seconds).SetLink(Node);
        return Wait.Seconds(seconds);
    }

    public void ShowBlueAvatar()
    {
        Rect.LocalPosition = OpeningPosition;
        Rect.LocalScale = new Vector3(OpeningScale, OpeningScale, 1);
        if (darkImage != null) darkImage.Enabled = true;
        // Made transparent first, so the fades below start from nothing: colour in 0.3 s, picture
        // in 0.5 s, frame in 0.7 s.
        foreach (var image in new[] { avatarImage, frame, colorSprite })
            if (image != null) image.Color = Color.White.WithAlpha(0);
        PlayerTurnTutorialObj?.SetActive(true);
        if (PlayerTurnTutorialParent != null)
        {
            Node.SetParent(PlayerTurnTutorialParent);
            Node.SetAsLastSibling();
            // Set again because the local position now counts from the new parent.
            Rect.LocalPosition = OpeningPosition;
        }
        avatarImage?.DoFade(1, 0.5f).SetLink(Node);
        frame?.DoFade(1, 0.7f).SetLink(Node);
        colorSprite?.DoFade(1, 0.3f).SetLink(Node);
    }

    public void PlayAvatarAnimationSound(float volume) => sounds?.PlayMatch(Sfx.SfxType.StartGameAnimation1_5_LudoGame, volume);

    /// <summary>Shows the hint under the avatar, fading it in after a short wait; <paramref name="action"/> runs when it is in.</summary>
    public void DeactiveGuidText(Action? action)
    {
        guidTxtObj?.SetActive(true);
        if (guidTxtTxt == null)
        {
            // Without a label there is no fade to complete, so the action runs at once and the
            // caller is not left waiting.
            action?.Invoke();
            return;
        }
        // The action comes 0.3 + 0.5 = 0.8 s after the call; the link ties the fade to this node's
        // life.
        guidTxtTxt.DoFadeText(1, HintFade).SetDelay(HintDelay).SetLink(Node).OnComplete(() => action?.Invoke());
    }

    public void DeactiveDarkPanel()
    {
        if (darkImage != null) darkImage.Enabled = false;
        if (darkImage2 != null) darkImage2.Enabled = false;
    }
}
