/*
 * Runs one support conversation in a fixed order: GetJoinedRoom settles the room id, creating a
 * room when there is none, and GetAllHistoryMessages then empties the shared state and fills it
 * from the server. StartChatSync belongs after that, because SyncLoop advances sinceToken through
 * ProcessSync and hands what is new to the panel. Sending runs alongside the loop, so a send
 * answer and a sync answer may arrive in either order; both work on the same messages list and
 * shownEventIds set.
 */
using System.Collections;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Engine.UI;
using Ludo.Protocol.SupportChat;

namespace Ludo.Client.SupportChat;

/// <summary>
/// The conversation with support: finds or creates the room, reads its last messages, polls for new ones while the
/// panel is open, and sends the player's messages. The transaction id and the set of event ids taken in keep a
/// message from entering the conversation twice, whichever of its send answer and its echo in the sync comes first.
/// </summary>
public sealed class SupportChatHandlerer : Component
{
    public const float RetryWhileSignedOutSeconds = 1f;
    public const float SyncPauseSeconds = 1.5f;
    public const string MessageType = "m.room.message";

    public SupportApiController? api;
    public SupportChatPanelManager? supportChatPanelManager;
    /// <summary>
    /// Holds history, synced messages and the player's own sends, including failed ones. The
    /// history completion receives this very list, not a copy, so its holder sees later additions
    /// and clears.
    /// </summary>
    public List<MatrixChatMessageModel> messages = new();
    public HashSet<string> shownEventIds = new(StringComparer.Ordinal);
    /// <summary>
    /// Null after a history load, so the first sync carries no position; each readable sync answer
    /// then replaces it with its next_batch.
    /// </summary>
    public string? sinceToken;
    public StepSequence? syncCoroutine;

    /// <summary>How many sync requests have been answered; for tests that wait for a cycle.</summary>
    public int SyncAnswers { get; private set; }

    public string myUserId => api?.MyUserId(UserData.userData?.SocialId ?? 0) ?? "";

    protected override void Awake() => api ??= GameSceneMainScriptLinker.Instance?.supportApiController;

    public void GetJoinedRoom(Action<bool, List<MatrixChatMessageModel>?> completeAction)
    {
        // The panel is made hidden, so this component may not have woken yet.
        api ??= GameSceneMainScriptLinker.Instance?.supportApiController;
        if (api == null || api.AccessToken.Length == 0)
        {
            Log.Warning("AccessToken Is Empty");
            return;
        }
        api.GetJoinedRooms((success, status, text) =>
        {
            if (!success || status != 200)
            {
                Log.Warning(text);
                completeAction(false, null);
                return;
            }
            var rooms = SupportController.Read<MatrixJoinedRoomModel>(text)?.joined_rooms;
            if (rooms == null || rooms.Count == 0) CreateRoom(completeAction);
            else
            {
                // Must be set before the sync can work: SyncLoop idles while it is empty, and
                // ProcessSync uses it to pick this room out of the answer.
                api.RoomId = rooms[0];
                GetAllHistoryMessages(completeAction);
            }
        });
    }

    public void StartChatSync()
    {
        // Ends a running loop first, since two loops would both advance sinceToken and split the
        // new messages between them.
        StopChatSync();
        syncCoroutine = StartSteps(SyncLoop());
    }

    public void StopChatSync()
    {
        StopSteps(syncCoroutine);
        syncCoroutine = null;
    }

    /// <summary>Sends a message with a fresh transaction id; the completion gets the text when the message is to be drawn now, "" when its echo drew it already.</summary>
    public void SendChatMessage(string text, Action<MessageStatus, string> completeAction)
    {
        if (string.IsNullOrEmpty(text) || api == null) return;
        var txnId = Guid.NewGuid().ToString("D");
        var model = new MatrixChatMessageModel(null, txnId, myUserId, text, true, MessageStatus.Sending);
        // Added before the request goes out, so an echo that beats the send answer finds this
        // model by its transaction id.
        messages.Add(model);
        api.SendMessage(text, txnId, (success, status, answer) =>
        {
            if (!success || status != 200)
            {
                Log.Warning(answer);
                model.Status = MessageStatus.Failed;
                completeAction(MessageStatus.Failed, text);
                return;
            }
            var eventId = SupportController.Read<MatrixSendMessageModel>(answer)?.event_id;
            // Read before the status is overwritten: if the echo came first, ProcessSync has
            // already set Sent and this is false.
            var wasSending = model.Status == MessageStatus.Sending;
            model.Status = MessageStatus.Sent;
            if (eventId != null) model.EventId = eventId;
            // Answer first: the id is new, so the text goes back to be drawn, and the later echo
            // is dropped because its id is known. Echo first: wasSending is false, so "" goes back
            // and the bubble is not drawn twice.
            var first = wasSending && (eventId == null || shownEventIds.Add(eventId));
            completeAction(MessageStatus.Sent, first ? text : "");
        });
    }

    /// <summary>The new messages of a sync answer, in order; the echo of a message being sent confirms it and is returned as new once.</summary>
    public List<MatrixChatMessageModel> ProcessSync(MatrixSyncModel? sync)
    {
        var fresh = new List<MatrixChatMessageModel>();
        if (sync == null) return fresh;
        // Moved on before the room is looked up, so an answer with nothing for this room still
        // advances the position.
        sinceToken = sync.next_batch;
        var roomId = api?.RoomId ?? "";
        if (sync.rooms?.join == null || !sync.rooms.join.TryGetValue(roomId, out var room) || room?.timeline?.events == null) return fresh;
        var me = myUserId;
        foreach (var e in room.timeline.events)
        {
            if (e?.type != MessageType || e.event_id == null) continue;
            var isMine = e.sender == me;
            var txnId = e.@unsigned?.transaction_id;
            if (isMine && txnId != null)
            {
                // Matches only while the send is unanswered; once its answer has set Sent, the
                // echo falls through to the id check below.
                var sending = messages.FirstOrDefault(m => m.IsMine && m.Status == MessageStatus.Sending && m.TxnId == txnId);
                if (sending != null)
                {
                    sending.EventId = e.event_id;
                    sending.Status = MessageStatus.Sent;
                    shownEventIds.Add(e.event_id);
                    fresh.Add(sending);
                    continue;
                }
            }
            // Reached by support's messages, by the player's from another device and by echoes of
            // sends already confirmed; only an unseen id gets a model.
            if (!shownEventIds.Add(e.event_id)) continue;
            var model = new MatrixChatMessageModel(e.event_id, txnId, e.sender, e.content?.body ?? "", isMine, MessageStatus.Sent);
            messages.Add(model);
            fresh.Add(model);
        }
        return fresh;
    }

    private void CreateRoom(Action<bool, List<MatrixChatMessageModel>?> completeAction)
    {
        var socialId = UserData.userData?.SocialId ?? 0;
        api!.CreateDirectRoom(string.Format(System.Globalization.CultureInfo.InvariantCulture, "User {0}", socialId), (success, status, text) =>
        {
            // A failed request, an unreadable answer and a missing room_id all end as null and
            // share one failure path.
            var roomId = success && status == 200 ? SupportController.Read<MatrixCreateRoomModel>(text)?.room_id : null;
            if (string.IsNullOrEmpty(roomId))
            {
                Log.Warning(text);
                completeAction(false, null);
                return;
            }
            api.RoomId = roomId;
            GetAllHistoryMessages(completeAction);
        });
    }

    private void GetAllHistoryMessages(Action<bool, List<MatrixChatMessageModel>?> completeAction)
    {
        sinceToken = null;
        messages.Clear();
        // Cleared together with messages; ids left from an earlier load would make the loop below
        // skip those events as duplicates.
        shownEventIds.Clear();
        api!.GetChatDataSync((success, status, text) =>
        {
            var history = success && status == 200 ? SupportController.Read<MatrixHistoryModel>(text) : null;
            if (history == null)
            {
                Log.Warning("[History Error] " + text);
                completeAction(false, null);
                return;
            }
            var me = myUserId;
            var chunk = history.chunk ?? [];
            // Walks the chunk backwards, so [e3, e2, e1] enters messages as e1, e2, e3 and later
            // sync messages follow at the end.
            for (var i = chunk.Count - 1; i >= 0; i--)
            {
                var e = chunk[i];
                if (e?.type != MessageType || e.event_id == null || !shownEventIds.Add(e.event_id)) continue;
                messages.Add(new MatrixChatMessageModel(e.event_id, e.@unsigned?.transaction_id, e.sender, e.content?.body ?? "", e.sender == me, MessageStatus.Sent));
            }
            completeAction(true, messages);
        });
    }

    private IEnumerator SyncLoop()
    {
        while (true)
        {
            if (api == null || api.AccessToken.Length == 0 || api.RoomId.Length == 0)
            {
                yield return Wait.Seconds(RetryWhileSignedOutSeconds);
                continue;
            }
            var answered = false;
            // A failed request leaves sinceToken as it was, so the next cycle asks again from the
            // same position.
            api.GetChatDataSync(sinceToken, (success, status, text) =>
            {
                if (success && status == 200)
                {
                    foreach (var message in ProcessSync(SupportController.Read<MatrixSyncModel>(text)))
                        supportChatPanelManager?.ShowNewMessage(message);
                }
                else
                {
                    Log.Warning("[Sync Error] " + text);
                }
                SyncAnswers++;
                // Set on success and failure alike, because the loop waits on it before going
                // round again.
                answered = true;
            });
            yield return Wait.Until(() => answered);
            // The pause starts after the answer, so one loop never has two requests open: an
            // answer taking 0.5 s gives a 2 s cycle.
            yield return Wait.Seconds(SyncPauseSeconds);
        }
    }
}
