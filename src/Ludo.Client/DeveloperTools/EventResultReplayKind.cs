using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.Api;
using Ludo.Client.Mountaineer;
using Ludo.Client.WildRiver;
using Ludo.Engine;
using Ludo.Protocol.Events;
using Ludo.Protocol.Json;

namespace Ludo.Client.DeveloperTools;

/// <summary>
/// One event whose after-match flow the developer replay plays: how to ask the server for a test result, what record
/// the answer is, which panel plays it, and where the panel goes. A new event is one more kind, made by <see cref="Of"/>.
/// </summary>
public sealed class EventResultReplayKind
{
    private readonly Action<PostApi, bool, Action<bool, int, string>> _send;
    private readonly Func<string, object?> _read;
    private readonly Func<Node, object, Action, bool> _play;

    private EventResultReplayKind(string name, string panelPath, bool atOrigin, string doneLog,
        Action<PostApi, bool, Action<bool, int, string>> send, Func<string, object?> read, Func<Node, object, Action, bool> play)
    {
        Name = name;
        PanelPath = panelPath;
        AtOrigin = atOrigin;
        DoneLog = doneLog;
        _send = send;
        _read = read;
        _play = play;
    }

    public string Name { get; }

    /// <summary>The built-in resource path of the event's panel.</summary>
    public string PanelPath { get; }

    /// <summary>True: the panel is placed at its parent's origin; false: it keeps the template's own placement.</summary>
    public bool AtOrigin { get; }

    /// <summary>What the log says when the after-match flow has ended.</summary>
    public string DoneLog { get; }

    /// <summary>
    /// A kind whose answer is a <typeparamref name="TRecord"/> and whose panel holds a <typeparamref name="TPanel"/> that
    /// plays it with <paramref name="play"/>(panel, record, done).
    /// </summary>
    public static EventResultReplayKind Of<TRecord, TPanel>(string name, string panelPath, bool atOrigin, string doneLog,
        Action<PostApi, bool, Action<bool, int, string>> send, Action<TPanel, TRecord, Action> play)
        where TRecord : class where TPanel : Component =>
        new(name, panelPath, atOrigin, doneLog, send,
            text => WireJson.Deserialize<TRecord>(text),
            (created, record, done) =>
            {
                if (created.GetComponentInChildren<TPanel>(includeInactive: true) is not { } panel) return false;
                play(panel, (TRecord)record, done);
                return true;
            });

    /// <summary>The Mountaineer's climb after a won or lost match.</summary>
    public static EventResultReplayKind Mountaineer() =>
        Of<UserMountaineerFinishGameDto, MountaineerPanelManager>("Mountaineer", MountaineerEventBtnManager.PanelPath, atOrigin: false,
            "Finish Game Action", (api, canPass, callback) => api.AfterFinsihGameMountaineer(canPass, callback),
            (panel, record, done) => panel.SetPanelAfterFinishGame(record, done));

    /// <summary>The Wild River's jump downstream (or fall) after a won or lost match.</summary>
    public static EventResultReplayKind WildRiver() =>
        Of<UserWildRiverFinishGameDto, WildRiverPanelManager>("Wild River", WildRiverEventBtnManager.PanelPath, atOrigin: false,
            "Finish Game Action", (api, canPass, callback) => api.AfterFinsihGameWildRiver(canPass, callback),
            (panel, record, done) => panel.SetPanelAfterFinishGame(record, done));

    internal void Send(PostApi api, bool canPass, Action<bool, int, string> callback) => _send(api, canPass, callback);

    /// <summary>The record in the text, or null when it is not one.</summary>
    internal object? Read(string text)
    {
        try
        {
            return _read(text);
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }

    /// <summary>Plays the record on the panel made under <paramref name="created"/>; false when it holds no such panel.</summary>
    internal bool Play(Node created, object record, Action done) => _play(created, record, done);

    internal Node Instantiate(Prefab prefab, Node parent)
    {
        var created = prefab.Instantiate(parent);
        if (AtOrigin)
        {
            created.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            created.Transform.LocalEulerAngles = System.Numerics.Vector3.Zero;
        }
        return created;
    }
}
