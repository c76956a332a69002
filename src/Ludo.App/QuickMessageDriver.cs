/*
 * Plays or watches the quick messages of a running match, one input poll at a time. Poll finds the
 * active board and its message parts, then calls Watch, which only looks, or Send, which runs a
 * script of numbered steps. Tap and the hold steps set the next step, a number of polls to wait
 * and often a check; Send spends the wait first, then tests the check, and goes back to the retry
 * step if it fails. The script ends in Done, by reaching its last step or through Fail.
 */
using System.Numerics;
using Ludo.Client.LudoGameScripts;
using Ludo.Client.LudoGameScripts.LudoMessage;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Input;
using Ludo.Protocol.LudoMessage;

namespace Ludo.App;

/// <summary>
/// Developer option beside the autoplay: during the match the sender, with the finger as a player's, sends a chat line
/// to everybody, holds a sticker and slides onto the other player's colour, then buys a pack in the in-match store; the
/// watcher pictures the bubbles that come over another player's corner. Each step is logged ("autoplay: message ...",
/// "autoplay: saw ...") and pictured as "msg-NAME". While the sender is busy it has the pointer, and the autoplay waits.
/// </summary>
public sealed class QuickMessageDriver
{
    public enum Role
    {
        Send,
        Watch,
    }

    /// <summary>
    /// Polls with an unfinished match on screen before the first tap; _matchFrames counts them.
    /// </summary>
    private const int StartFrames = 240;
    private const int HoldFrames = 40;

    private readonly Role _role;
    private readonly Action<string>? _capture;
    private readonly HashSet<string> _seen = [];
    /// <summary>
    /// The step to run once _wait is spent. A tap has already moved it on, so while its check is
    /// pending this is the step after the tap.
    /// </summary>
    private int _step;
    private int _wait;
    private int _matchFrames;
    /// <summary>
    /// Where the finger is held during steps 6 and 7: first the sticker, then the badge slid onto.
    /// </summary>
    private Vector2 _at;
    private int _target = -1;
    /// <summary>
    /// Whether the last tap had its effect; null when there is nothing to test. Asked once, after
    /// the wait.
    /// </summary>
    private Func<bool>? _check;
    private int _retryStep;
    /// <summary>
    /// Counts over the whole script and is not reset by a step that succeeds, so the ninth failure
    /// in all stops it.
    /// </summary>
    private int _retries;
    private const int MaxRetries = 8;

    public QuickMessageDriver(Role role, Action<string>? capture)
    {
        _role = role;
        _capture = capture;
    }

    /// <summary>
    /// Set only by the sender, whether its script finished or failed; a watcher leaves it false and
    /// goes on looking.
    /// </summary>
    public bool Done { get; private set; }

    /// <summary>Called from the autoplay's input poll; true while it drives the pointer this frame.</summary>
    public bool Poll(InputState input, GameHost host)
    {
        var board = host.Scenes.AllRoots().SelectMany(r => r.GetComponentsInChildren<LudoGameController>(includeInactive: true))
            .FirstOrDefault(b => b.Node.ActiveInHierarchy);
        var parts = board?.Node.GetComponent<GameSceneLudoScriptLinker>()?.ludoMessage;
        // Without a board, its message parts or a match still in play, the pointer is left to the
        // autoplay and no count or wait moves on.
        if (board == null || parts == null || board.FinishGameData != null) return false;
        _matchFrames++;
        if (_role == Role.Watch)
        {
            Watch(board, parts);
            return false;
        }
        return !Done && Send(input, board, parts);
    }

    private void Watch(LudoGameController board, LudoMessageBuilder.Parts parts)
    {
        foreach (var bubble in parts.Receiver.playersReceiverMessage)
        {
            // Bubbles of the player's own turn are skipped: only what came from others is evidence
            // that a message arrived.
            if (bubble.itemTurnId == board.myTurnID) continue;
            var scale = bubble.ludoMessageRecieveItemTrasnform?.LocalScale.X ?? 0;
            var caller = bubble.callerPlayerItem;
            // Once stands last in each condition because it uses up the name and takes the
            // picture. The scale limits before it hold it back until the bubble has grown, and a
            // missing transform fails them.
            if (caller?.callerPlayerObj is { ActiveSelf: true } && caller.stickerBubbleTransform is { LocalScale.X: >= 1.2f }
                && Once("seen-colour"))
                Log.Info($"autoplay: saw colour {caller.stickerBubbleTxt?.Text} from turn {bubble.itemTurnId}");
            if (bubble.ChatBubbleObj is { ActiveSelf: true } && scale >= 0.99f && Once("seen-chat"))
                Log.Info($"autoplay: saw chat from turn {bubble.itemTurnId}");
            if (bubble.StickerBubbleObj is { ActiveSelf: true } && scale >= 1.29f && Once("seen-sticker"))
                Log.Info($"autoplay: saw sticker from turn {bubble.itemTurnId}");
        }
    }

    private bool Once(string name)
    {
        if (!_seen.Add(name)) return false;
        _capture?.Invoke("msg-" + name);
        return true;
    }

    /// <summary>
    /// Returns true while the script owns the pointer. False comes from waiting for the start in
    /// step 0, from a failure and from the end.
    /// </summary>
    private bool Send(InputState input, LudoGameController board, LudoMessageBuilder.Parts parts)
    {
        if (_wait > 0)
        {
            _wait--;
            // A held finger stays down where it is.
            if (_step is 6 or 7) input.SetPointer(_at, true);
            return true;
        }
        var panel = parts.Panel;
        // Each tap is checked on the step after it; one that did not take (the button still resting, a press of the
        // autoplay's in the way) is tapped again.
        if (_check != null && !_check())
        {
            // The number logged is that of the step after the tap. Below the limit, the retry step
            // runs at once, in this same poll.
            if (++_retries > MaxRetries) return Fail(input, $"step {_step} did not take");
            _step = _retryStep;
        }
        _check = null;
        var myTurn = board.myTurnID == board.currentPlayerTurnIdThatPlayingGame;
        switch (_step)
        {
            case 0:
                // Starts only in another player's turn, once a turn has been given out, and lets
                // the autoplay work until then.
                if (_matchFrames < StartFrames || myTurn || board.currentPlayerTurnIdThatPlayingGame < 0) return false;
                return Tap(input, parts.MessageButton.Node, 45, () => panel.IsShown);
            case 1:
                // Tap may have waited here for a held pointer while the panel closed; the script
                // then opens it again, without counting a retry.
                if (!panel.IsShown) { _step = 0; return true; }
                return Tap(input, panel.messageAssets.ludoGameMessageItems[0].Node, 20, () => !panel.IsShown && panel.IsMessageButtonResting, retryStep: 0);
            case 2:
                Log.Info("autoplay: message sent chat 0/0 to everybody");
                _wait = 150;
                _step = 3;
                return true;
            case 3:
                return Tap(input, parts.MessageButton.Node, 45, () => panel.IsShown);
            case 4:
                // A failed check goes back to step 3, not to this one, so the panel is opened
                // again before the category is tapped.
                return Tap(input, panel.categoryAssets.categoryItems[(int)LudoMessageCategoryType.Sticker].Node, 90,
                    () => panel.lastCategoryId == (int)LudoMessageCategoryType.Sticker && panel.messageAssets.ludoGameMessageItems[1].Node.ActiveSelf, retryStep: 3);
            case 5:
                // Prefers a real opponent: another turn, with a user id that is not empty and does
                // not start with "bot-". If there is none, -1 leaves the choice to step 6.
                _target = board.players.FirstOrDefault(p => p.turnID != board.myTurnID && p.userId is { Length: > 0 } id && !id.StartsWith("bot-", StringComparison.Ordinal))?.turnID ?? -1;
                _at = Centre(panel.messageAssets.ludoGameMessageItems[1].Node);
                input.SetPointer(_at, true);
                _step = 6;
                // With _step already at 6, the wait branch keeps the finger down on the sticker
                // for these 40 polls, which is the long press.
                _wait = HoldFrames;
                return true;
            case 6:
                if (!parts.Picker.IsOpen)
                {
                    input.SetPointer(_at, false);
                    if (++_retries > MaxRetries) return Fail(input, "the picker did not open");
                    // The finger is lifted first. The hold is then repeated if the panel is still
                    // open, or the panel is opened again from step 3.
                    _step = panel.IsShown ? 5 : 3;
                    _wait = 30;
                    return true;
                }
                _capture?.Invoke("msg-picker");
                // Takes the badge of the chosen opponent, or the first badge when none has that
                // turn.
                var target = parts.Picker.callerPlayerItems.FirstOrDefault(t => t.TurnId == _target) ?? parts.Picker.callerPlayerItems.FirstOrDefault();
                if (target == null) return Fail(input, "no target to slide onto");
                _at = Centre(target.Node);
                input.SetPointer(_at, true);
                _step = 7;
                _wait = 12;
                return true;
            case 7:
                // Letting go on the badge sends the sticker. It counts as sent once the panel has
                // closed and its button rests; otherwise the script starts again from step 3.
                input.SetPointer(_at, false);
                _step = 8;
                _wait = 3;
                _check = () => !panel.IsShown && panel.IsMessageButtonResting;
                _retryStep = 3;
                return true;
            case 8:
                Log.Info($"autoplay: message sent sticker 1/1 to turn {_target}");
                _step = 9;
                _wait = 150;
                return true;
            case 9:
                return Tap(input, parts.MessageButton.Node, 45, () => panel.IsShown);
            case 10:
                if (panel.subCategoryAssets.PlusMessagePackBtn is not { } plus) return Fail(input, "no plus button");
                return Tap(input, plus.Node, 150, () => parts.Store.IsShown, retryStep: 9);
            case 11:
                // Pictured on this frame, tapped on a later one, so the picture shows the store as the player sees it.
                _capture?.Invoke("msg-store");
                _step = 12;
                _wait = 2;
                return true;
            case 12:
                var card = parts.Store._ludoMessagePackItemStores.FirstOrDefault(c => c.Node.ActiveInHierarchy && !c.IsBought && c._packPriceButton != null);
                if (card == null) return Fail(input, "no pack card to buy");
                Log.Info($"autoplay: message pack buying {card.categoryType} {card.subCategoryId}");
                // A closed store is the sign that the purchase went through. If it is still open,
                // step 11 pictures it again and a card is looked up afresh.
                return Tap(input, card._packPriceButton!.Node, 150, () => !parts.Store.IsShown, retryStep: 11);
            case 13:
                _capture?.Invoke("msg-bought");
                Log.Info($"autoplay: message pack bought, panel open {panel.IsShown} on pack {panel.lastStickerSubCategoryId}");
                _step = 14;
                _wait = 2;
                return true;
            case 14:
                return Tap(input, parts.MessageButton.Node, 30);
            default:
                Done = true;
                return false;
        }
    }

    /// <summary>
    /// Pulses the pointer on the node and sets up what follows. In step 4, for example, it leaves
    /// _step at 5, _wait at 90 and _retryStep at 3, so the check runs on the 91st poll after the
    /// tap.
    /// </summary>
    private bool Tap(InputState input, Node node, int waitAfter, Func<bool>? check = null, int? retryStep = null)
    {
        // A press still down (the autoplay's) would swallow this tap: wait for the pointer to be up.
        if (input.PointerHeld) return true;
        input.PulsePointer(Centre(node));
        _check = check;
        // Read before _step moves on, so without a retry step given, the same tap is repeated.
        _retryStep = retryStep ?? _step;
        _step++;
        _wait = waitAfter;
        return true;
    }

    private bool Fail(InputState input, string why)
    {
        Log.Warning($"autoplay: message script stopped: {why}");
        // Lifts the finger where it is, since a failure can come in the middle of a hold and would
        // leave the pointer down for the autoplay.
        input.SetPointer(input.PointerPosition, false);
        Done = true;
        return false;
    }

    private static Vector2 Centre(Node node) => node.Transform.WorldBounds.Center;
}
