using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.Api;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;

namespace Ludo.Client.DeveloperTools;

/// <summary>
/// The event-result replay: asks the server to move the user's run on as a won (<see cref="t"/> true) or lost match
/// would, then opens the event's panel and plays its after-match flow with the answer. The events are
/// <see cref="EventResultReplayKind"/>s; a kind left null (an event whose panel has no after-match entry yet) replays
/// nothing and says so.
/// </summary>
public sealed class WildRiverTest : Component
{
    /// <summary>Sent as "canPass": whether the replayed match is won.</summary>
    public bool t;

    public Node? loadedCanvas;
    public PostApi? postApi;

    public EventResultReplayKind? wildRiver = EventResultReplayKind.WildRiver();
    public EventResultReplayKind? mountaineer = EventResultReplayKind.Mountaineer();

    /// <summary>The replays whose flow has ended, by event name, for tests and the log.</summary>
    public List<string> Finished { get; } = [];

    /// <summary>The panel the last replay opened; null before one has.</summary>
    public Node? LastPanel { get; private set; }

    public void AfterFinishgameWildRiver() => Replay(wildRiver, "Wild River");

    public void AfterFinishgameMountaineer() => Replay(mountaineer, "Mountaineer");

    public void Replay(EventResultReplayKind? kind, string name)
    {
        if (kind == null)
        {
            Log.Warning($"developer replay: the {name} panel has no after-match entry to replay");
            return;
        }
        var api = postApi ?? GameSceneMainScriptLinker.Instance?.postApi;
        if (api == null) return;
        kind.Send(api, t, (ok, status, text) =>
        {
            Log.Error($"developer replay: {kind.Name} answered {status}: {text}");
            // Only a 200 carries the result; a refusal's problem text would otherwise read as an empty record.
            if (!ok || status != 200 || kind.Read(text) is not { } record)
            {
                Log.Warning($"developer replay: {kind.Name} gave no result to replay");
                return;
            }
            StartSteps(LoadAssetResourcesWrapper.LoadResourceAsync<Prefab>(kind.PanelPath, prefab =>
            {
                if (prefab == null || !IsAlive) return;
                var created = kind.Instantiate(prefab, loadedCanvas ?? Node);
                LastPanel = created;
                var played = kind.Play(created, record, () =>
                {
                    Log.Info(kind.DoneLog);
                    Finished.Add(kind.Name);
                });
                if (!played)
                {
                    Log.Warning($"developer replay: {kind.PanelPath} holds no panel to play the result on");
                    Node.Destroy(created);
                }
            }));
        });
    }
}
