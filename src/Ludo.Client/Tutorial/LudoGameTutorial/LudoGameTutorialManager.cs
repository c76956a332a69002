/*
 * Holds the working parts behind the tutorial's steps: timed turns for both players, the idle
 * hint, the re-roll button, the music change and the board reset. The presenter fields have to be
 * assigned before Start, which enters Task1. A turn method starts a step sequence that waits
 * briefly, arms or plays a presenter, and passes the caller's action on as its completion. Blue's
 * turns rest on a tap, purple's play by themselves. All hints share the one hint handle, so
 * starting a hint stops the one before it.
 */
using System.Collections;
using System.Numerics;
using Ludo.Client.Audio;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Engine.Tweening;
using Ludo.Protocol.LudoMessage;
using Ludo.Protocol.Match;

namespace Ludo.Client.Tutorial.LudoGameTutorial;

/// <summary>
/// The tutorial match's director: one chain of numbered steps, each handing its completion to exactly one presenter
/// (a guide board, an overlay, a roll, a move, a lesson panel); that completion starts the next step. Every dice value,
/// move, capture and message is fixed here, and nothing leaves the device until the results screen's finish.
/// Blue (turn id 0) is the player; purple (turn id 2) is scripted.
/// </summary>
public sealed partial class LudoGameTutorialManager : Component
{
    public const int Blue = 0;
    public const int Purple = 2;
    /// <summary>
    /// Yard cells lie outside the run the pieces travel: blue's script ends on 43, so 44 stands for
    /// home. Each player has a yard number of its own, and it must be paired with the matching turn
    /// id.
    /// </summary>
    public const int BlueYardCell = 44;
    public const int PurpleYardCell = 40;
    public const string DiceHint = "روی تاس کلیک کنید !";
    public const string PieceHint = "روی مهره بزن !";
    public const string AudioFadeTweenId = "LudoGameTutorialAudioFade";
    /// <summary>
    /// Shared by the button's move and scale tweens, so one Kill stops both.
    /// </summary>
    public const string RerollTweenId = "RerollDice";
    public const float ArmSeconds = 0.2f;
    /// <summary>
    /// Waited before every showing, not just the first.
    /// </summary>
    public const float HintFirstSeconds = 5f;
    public const float HintShowSeconds = 1.6f;
    public const int HintShows = 5;
    /// <summary>The re-roll button's places beside the player's corner: tucked in, and slid out.</summary>
    public static readonly Vector3 RerollHidden = new(40, -370, 0);
    public static readonly Vector3 RerollShown = new(110, -370, 0);

    public InfoPanelManager_Tutorial? infoPanelManager_Tutorial;
    public GuidInfo_Tutorial? guidInfo_Tutorial;
    public DiceManager_Tutorial? diceManager_Tutorial;
    public PlayerUIElements_Tutorial? playerUIElements_Tutorial;
    public MovePieceTutorial? movePieceTutorial;
    public LudoMessageReciever_Tutorial? ludoMessageReciever_Tutorial;
    public LudoMessageManager_Tutorial? ludoMessageManager_Tutorial;
    public LudoMessageAnimationTutorial? ludoMessageAnimationTutorial;
    public LudoMessageCallerPlayer_Tutorial? ludoMessageCallerPlayer_Tutorial;
    public VoiceTutorialManager? voiceTutorialManager;
    public GuidInfoBtnHold? guidInfoBtnHold;
    public Avatar_Tutorial? avatar_Tutorial;
    /// <summary>
    /// Everything DeavtivePanels hides, both before a guide board and before each showing of the
    /// hint.
    /// </summary>
    public List<Node> panelsWantDeactiveInHint = new();
    public Node[] otherPieces = [];
    public Node? rerollDiceObj;
    /// <summary>
    /// Raised in Task67Steps and lowered in Task68; while it is false, Task68 ignores calls.
    /// </summary>
    public bool canCountinueTasksAfterLudoMessageTutorial;
    /// <summary>
    /// The running hint sequence, or null when it has run out or been killed.
    /// </summary>
    public StepSequence? hint;

    /// <summary>The results screen's start, run when the last move arrives; null until the results screen is wired.</summary>
    public Action? finishGameStart_Tutorial;

    /// <summary>The settings button of the tutorial's corner; off while the board is reset.</summary>
    public Engine.UI.Button? settingButton;

    /// <summary>The last step started, by its name; what a check of the chain reads.</summary>
    public string CurrentTask { get; private set; } = "";

    /// <summary>
    /// Looked up on each read, so routines that use the piece after a tap keep it in a local first.
    /// </summary>
    private Piece_Tutorial? BluePiece => playerUIElements_Tutorial?.GetPlayerPiece(Blue);
    private Piece_Tutorial? PurplePiece => playerUIElements_Tutorial?.GetPlayerPiece(Purple);

    protected override void Start() => Task1();

    /// <summary>
    /// Called at the start of a step, so after a stall the last name in the log is the step that
    /// didn't hand on.
    /// </summary>
    private void Enter(string name)
    {
        CurrentTask = name;
        Log.Info("tutorial: " + name);
    }

    // Turn routines.

    public void BluePlayerRollDice(Action action, int diceNumber) => StartSteps(BlueRoll(action, diceNumber));

    /// <summary>
    /// Sets up the dice and then ends; the chain waits in the listener, not in this sequence. The
    /// tap kills the hint, then rolls the fixed number, and the action runs when the dice reports
    /// the roll finished.
    /// </summary>
    private IEnumerator BlueRoll(Action action, int n)
    {
        yield return Wait.Seconds(ArmSeconds);
        playerUIElements_Tutorial?.ActiveBluePlayersUiElements(true);
        diceManager_Tutorial?.ActiveDeactiveParticle(true);
        Hint(DiceFinger(), DiceHint, false);
        diceManager_Tutorial?.AddListenerToDiceBtn(() =>
        {
            KillHint();
            diceManager_Tutorial.RollDice(n, action);
        });
    }

    public void PurplePlayerRollDice(Action action, int diceNumber) => StartSteps(PurpleRoll(action, diceNumber));

    /// <summary>
    /// Purple needs no tap. Its HUD lights up a second before the dice moves, so the change of turn
    /// can be seen.
    /// </summary>
    private IEnumerator PurpleRoll(Action action, int n)
    {
        yield return Wait.Seconds(ArmSeconds);
        playerUIElements_Tutorial?.ActivePurplePlayersUiElements(true);
        yield return Wait.Seconds(1f);
        Roll(n, action);
    }

    /// <summary>The player's piece move; the finger of its hint points at the piece where it stands.</summary>
    public void BlueClickAndMovePiece(Action action, int startCellIndex, int finalCellIndex, bool wantToFlipFinger = false) =>
        StartSteps(BlueMove(action, startCellIndex, finalCellIndex, wantToFlipFinger));

    private IEnumerator BlueMove(Action action, int a, int b, bool flip)
    {
        yield return Wait.Seconds(ArmSeconds);
        // The listener closes over this local, so the piece that was highlighted is the one that
        // later moves and loses its shader.
        var piece = BluePiece;
        // Logs and still calls the action, so a missing piece costs one move and not the rest of
        // the lesson.
        if (piece == null)
        {
            Log.Warning("tutorial: no blue piece; the move is skipped");
            action();
            yield break;
        }
        piece.ActivePieceShader();
        Hint(PieceFinger(piece, flip), PieceHint, flip);
        // The shader and hint go before the move starts, so neither stays behind at the cell the
        // piece leaves. The cells a and b come from the script; the dice value isn't consulted.
        piece.AddListenerToPieceClick(() =>
        {
            piece.DeactivePieceShader();
            KillHint();
            Move(Blue, piece, a, b, action);
        });
    }

    public void PurpleMovePiece(Action action, int startCellIndex, int finalCellIndex) => StartSteps(PurpleMove(action, startCellIndex, finalCellIndex));

    /// <summary>
    /// Waits a little longer than the other turns, 0.3 seconds, so the rolled number is seen before
    /// the piece leaves.
    /// </summary>
    private IEnumerator PurpleMove(Action action, int a, int b)
    {
        yield return Wait.Seconds(0.3f);
        if (PurplePiece is { } piece) Move(Purple, piece, a, b, action);
        else action();
    }

    public void PurplePlayerMoveIn(Action action) => StartSteps(PurpleIn(action));

    /// <summary>
    /// Entry always ends on purple's cell 0, the start cell of the move that follows it in the
    /// script.
    /// </summary>
    private IEnumerator PurpleIn(Action action)
    {
        yield return Wait.Seconds(ArmSeconds);
        if (PurplePiece is { } piece && movePieceTutorial != null) movePieceTutorial.Move_In(Purple, piece, 0, action);
        else action();
    }

    public void PurplePlayerSendMessgage(bool wantCallerPlayer, bool wantSendSticker, int subCategoryId, int messageId) =>
        StartSteps(PurpleSays(wantCallerPlayer, wantSendSticker, subCategoryId, messageId));

    /// <summary>
    /// Takes no completion action, so the caller spaces the next step itself. The target is blue's
    /// turn id when one is wanted and -1 otherwise.
    /// </summary>
    private IEnumerator PurpleSays(bool target, bool sticker, int s, int m)
    {
        yield return Wait.Seconds(0.4f);
        ludoMessageReciever_Tutorial?.ShowReceivedMessage(new LudoMessageTransformMessageDto(0, Purple,
            sticker ? LudoMessageCategoryType.Sticker : LudoMessageCategoryType.Chat, s, m, 0, target ? Blue : -1));
    }

    public void BluePlayerSendMessgage(bool wantCallerPlayer, bool wantSendSticker, int subCategoryId, int messageId, int callerPlayerTurnId) =>
        ludoMessageReciever_Tutorial?.ShowReceivedMessage(new LudoMessageTransformMessageDto(0, Blue,
            wantSendSticker ? LudoMessageCategoryType.Sticker : LudoMessageCategoryType.Chat, subCategoryId, messageId, 0,
            wantCallerPlayer ? callerPlayerTurnId : -1));

    /// <summary>
    /// Keeps the chain going without a dice presenter: the action is called at once and the number
    /// is simply not shown.
    /// </summary>
    private void Roll(int n, Action action)
    {
        if (diceManager_Tutorial != null) diceManager_Tutorial.RollDice(n, action);
        else action();
    }

    private void Move(int turn, Piece_Tutorial piece, int a, int b, Action action)
    {
        if (movePieceTutorial != null) movePieceTutorial.Move(turn, piece, a, b, action);
        else action();
    }

    /// <summary>
    /// Picks the piece by turn: Blue gives blue's, any other value purple's. The caller has to pass
    /// the yard cell that belongs to the same player.
    /// </summary>
    private void MoveOut(int turn, int cell, Action action)
    {
        var piece = turn == Blue ? BluePiece : PurplePiece;
        if (piece != null && movePieceTutorial != null) movePieceTutorial.MoveOut(turn, piece, cell, action);
        else action();
    }

    // The idle hint.

    /// <summary>Replaces the running hint: it shows <see cref="HintShows"/> times, 5 s apart with 1.6 s each, then stops.</summary>
    public void Hint(Vector2 fingerPos, string hintTxt, bool wantToFlipFinger)
    {
        // Stopping the old sequence first keeps two hints from opening and closing the same panel
        // against each other.
        StopSteps(hint);
        hint = StartSteps(HintEnumerator(fingerPos, hintTxt, wantToFlipFinger));
    }

    /// <summary>
    /// One round takes 5 + 1.6 = 6.6 seconds, so the hint appears at about 5, 11.6, 18.2, 24.8 and
    /// 31.4 seconds and the sequence ends at 33. The finger position is fixed when the hint starts,
    /// so the target should stay where it is meanwhile.
    /// </summary>
    private IEnumerator HintEnumerator(Vector2 fingerPos, string text, bool flip)
    {
        for (var i = 0; i < HintShows; i++)
        {
            yield return Wait.Seconds(HintFirstSeconds);
            DeavtivePanels();
            guidInfo_Tutorial?.ShowHint(fingerPos, text, flip);
            yield return Wait.Seconds(HintShowSeconds);
            guidInfo_Tutorial?.DeactivePanel();
        }
        // Reached only when all showings have run, so the field doesn't keep a finished sequence.
        hint = null;
    }

    /// <summary>
    /// Cleans up as well as stopping: a kill in the middle of a showing would otherwise leave the
    /// finger and text up, since the sequence never reaches its own DeactivePanel call.
    /// </summary>
    public void KillHint()
    {
        StopSteps(hint);
        hint = null;
        guidInfo_Tutorial?.DeactivePanel();
        if (guidInfo_Tutorial?.guidTxtAreaImg is { } area) area.Enabled = false;
    }

    /// <summary>
    /// Takes the dice's world bounds at the moment of the call and lets FingerFor turn centre and
    /// size into a finger position. Without a dice it gives the zero vector.
    /// </summary>
    private Vector2 DiceFinger()
    {
        var dice = diceManager_Tutorial?.Node;
        if (dice == null) return Vector2.Zero;
        var b = dice.Transform.WorldBounds;
        return GuidInfo_Tutorial.FingerFor(b.Center, b.Size, false);
    }

    private static Vector2 PieceFinger(Piece_Tutorial piece, bool flip)
    {
        var b = piece.PieceTransform.WorldBounds;
        return GuidInfo_Tutorial.FingerFor(b.Center, b.Size, flip);
    }

    public void DeavtivePanels()
    {
        foreach (var panel in panelsWantDeactiveInHint) panel.SetActive(false);
    }

    // The re-roll button.

    public void ShowReroll()
    {
        if (rerollDiceObj == null) return;
        // A hide still in progress would pull the same position and scale the other way, and its
        // completion would switch the button off after it had been shown.
        Host.Tweens.Kill(RerollTweenId);
        var t = rerollDiceObj.Transform;
        // Scale and place are reset while the node is still inactive, so it first appears tucked
        // in and not at its last position.
        t.LocalScale = Vector3.Zero;
        t.LocalPosition = RerollHidden;
        rerollDiceObj.SetActive(true);
        t.DoLocalMove(RerollShown, 0.5f).SetId(RerollTweenId).SetLink(Node);
        t.DoScale(Vector3.One, 0.5f).SetId(RerollTweenId).SetLink(Node);
    }

    public void DeactiveReroll()
    {
        if (rerollDiceObj == null) return;
        var t = rerollDiceObj.Transform;
        t.DoLocalMove(RerollHidden, 0.5f).SetId(RerollTweenId).SetLink(Node);
        // The completion keeps this node in a local, so it switches off the one that was shrunk
        // even if the field changes during the half second.
        var obj = rerollDiceObj;
        // The node is switched off only once it has shrunk to nothing; doing it earlier would cut
        // the animation short.
        t.DoScale(Vector3.Zero, 0.5f).SetId(RerollTweenId).SetLink(Node).OnComplete(() => obj.SetActive(false));
    }

    /// <summary>The voice lesson: the board and the hint panels go, and a moment later the voice hint opens.</summary>
    public void ShowVoiceTutorial() => StartSteps(VoiceLesson());

    /// <summary>
    /// Both branches lead to Task80: through the voice panel when there is one, directly when there
    /// isn't.
    /// </summary>
    private IEnumerator VoiceLesson()
    {
        DeavtivePanels();
        infoPanelManager_Tutorial?.DeactivePanel();
        yield return Wait.Seconds(0.1f);
        if (voiceTutorialManager != null) voiceTutorialManager.ShowVoiceTutorialPanel(Task80);
        else Task80();
    }

    /// <summary>The menu music fades out and the match music starts, as a real match's would.</summary>
    public void DeactiveMainBackgroundAudio_ActiveLudoGameBackgroundAudio()
    {
        // Shared by both paths below. The menu music is paused before the volume goes up to 0.5,
        // so the raise isn't heard on it, and then the match audio is activated and played.
        void Switch()
        {
            AudioManager.PauseMainMenuBackgroundMusic();
            AudioManager.SetBackgroundAudioVolume(0.5f);
            if (AudioManager.Instance?.ludoAudioManager is { } match)
            {
                match.ActiveLudoAudioObject();
                match.PlayBackgroundAudio();
            }
        }
        // With a music source, the switch waits for the 1.7 second fade to silence; without one
        // there is nothing to fade, so it happens at once.
        if (AudioManager.Instance?.backgroundMusicAudioSources is { } music)
            music.DoFadeAudio(0, 1.7f).SetId(AudioFadeTweenId).OnComplete(Switch);
        else Switch();
    }

    /// <summary>Pieces home, the results screen hidden, the HUD's buttons off and nobody on turn.</summary>
    public void ResetBoard()
    {
        foreach (var piece in otherPieces) piece.SetActive(true);
        // Places each piece directly on its yard cell, with no completion to wait for. Turn id,
        // piece and cell must belong to the same player.
        if (BluePiece is { } blue) movePieceTutorial?.SetPiecePostion(Blue, blue, BlueYardCell);
        if (PurplePiece is { } purple) movePieceTutorial?.SetPiecePostion(Purple, purple, PurpleYardCell);
        // The voice button is held as an image, so it is disabled by no longer taking raycasts,
        // while the other two are turned off through Interactable.
        if (voiceTutorialManager?.VoiceBtnImage is { } voice) voice.RaycastTarget = false;
        if (ludoMessageManager_Tutorial?.messageButton is { } message) message.Interactable = false;
        if (settingButton != null) settingButton.Interactable = false;
        playerUIElements_Tutorial?.DeactiveBluePlayersUiElements();
        playerUIElements_Tutorial?.DeactivePurplePlayersUiElements();
    }
}
