/*
 * Supplies the Mountaineer steps of the intro: the start request, the reading of its reply and the
 * hand-over. The reply replaces the user's live record, which the event button and the board read
 * afterwards, so it has to be applied before the hand-over.
 */
using Ludo.Client.Api;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.ScriptLinker;
using Ludo.Client.TimedEvents;
using Ludo.Protocol.Events;

namespace Ludo.Client.Mountaineer;

/// <summary>The Mountaineer intro: continue starts the climb on the server and hands over to the start panel.</summary>
public sealed class MountaineerInfoStarter : EventRunInfoStarter
{
    public MountaineerStartEventPanelManager? mountaineerStartEventPanelManager;
    public MountaineerMapBoardManager? mountaineerMapBoardManager;

    protected override void Send(PostApi api, Action<bool, int, string> done) => api.StartMountaineer(done);

    protected override bool Apply(string text)
    {
        // Unreadable text returns false here, leaving the stored record as it was.
        if (EventFetch.Read<UserMountaineerDto>("mountaineer start", text) is not { } record) return false;
        if (UserData.userData is { } user) user.UserMountaineerDto = record;
        return true;
    }

    protected override void Started()
    {
        GameSceneMainUIScriptLinker.Instance?.mountaineerWildriverEventBtnManager?.ManageEventBtns(false);
        // The local lets the callback hold the board itself, not this component.
        var board = mountaineerMapBoardManager;
        mountaineerStartEventPanelManager?.ShowStartEventPanel(MountaineerPanelManager.FirstCheckpointNumber, () => board?.ShowMapBoardForFirstTime());
    }
}
