/*
 * UpdateEvent turns the finished match's event names into a queue of request factories, and Run
 * drains that queue one request at a time. Names served by the same button manager collapse into
 * one request, so StarChest and Archery together cost a single fetch. The isProcessing flag spans
 * Run and turns away a second non-empty call, since both would share the one queue. With nothing
 * to fetch the completion runs at once; otherwise it runs after the last request, when the loading
 * panel has been hidden.
 */
using System.Collections;
using Ludo.Client.Mountaineer;
using Ludo.Client.ScriptLinker;
using Ludo.Client.SoloChallenge;
using Ludo.Client.StarChest;
using Ludo.Engine;
using Ludo.Protocol.Events;
using EventName = Ludo.Protocol.Events.UnlockedEventAfterFinishGame.EventNameType;

namespace Ludo.Client.MainMenu;

/// <summary>
/// After a match: fetches the state of each event group the match touched, once per group and one after the other,
/// behind the loading veil; then runs the caller's completion.
/// </summary>
public sealed class UpdateGameEventAfterFinishLudoGameManager : Component
{
    public SoloChallengeBtnManager? soloChallengeBtnManager;
    public StarChestArcheryEventButtonManager? starChestArcheryEventButtonManager;
    public MountaineerWildriverEventBtnManager? mountaineerWildriverEventBtnManager;
    public MainMenuUIManager? mainMenuUIManager;

    /// <summary>
    /// Stores factories rather than sequences, so a fetch is created only when its turn comes; a
    /// factory returns null when its button manager is not set.
    /// </summary>
    private readonly Queue<Func<Action, IEnumerator?>> eventRequestsQueue = new();
    private bool isProcessing;

    public bool IsProcessing => isProcessing;

    public void UpdateEvent(UnlockedEventAfterFinishGame? unlockedEvents, Action? onComplete)
    {
        if (unlockedEvents?.EventsName is not { Count: > 0 } names)
        {
            onComplete?.Invoke();
            return;
        }
        if (isProcessing)
        {
            Log.Warning("UpdateGameEventAfterFinishLudoGameManager is already processing requests.");
            return;
        }
        eventRequestsQueue.Clear();
        bool solo = false, starArchery = false, mountainRiver = false;
        foreach (var name in names)
        {
            switch (name)
            {
                case EventName.SoloChallenge when !solo:
                    solo = true;
                    eventRequestsQueue.Enqueue(done => soloChallengeBtnManager?.FetchUserSoloChallengeAfterFinishLudoGame(done));
                    break;
                // The guard applies to both names of the pattern: given StarChest, Archery,
                // StarChest, the first enqueues the shared fetch and the other two fall through to
                // the empty case below.
                case EventName.StarChest or EventName.Archery when !starArchery:
                    starArchery = true;
                    eventRequestsQueue.Enqueue(done => starChestArcheryEventButtonManager?.FetchUserStarChestArcheryDataAfterFinishLudoGame(done));
                    break;
                case EventName.WildRiver or EventName.Mountaineer when !mountainRiver:
                    mountainRiver = true;
                    eventRequestsQueue.Enqueue(done => mountaineerWildriverEventBtnManager?.FetchUserMountaineerWildRiverMountaineerDataAfterFinishLudoGame(done));
                    break;
                // Repeats whose guard has failed end here, which keeps them out of the
                // unsupported-type warning.
                case EventName.SoloChallenge or EventName.StarChest or EventName.Archery or EventName.WildRiver or EventName.Mountaineer:
                    break;
                default:
                    Log.Warning($"Unsupported event type: {(int)name}");
                    break;
            }
        }
        // A list holding only unsupported names leaves the queue empty, so the caller is completed
        // without showing the loading panel.
        if (eventRequestsQueue.Count == 0)
        {
            onComplete?.Invoke();
            return;
        }
        StartSteps(Run(onComplete));
    }

    private IEnumerator Run(Action? onComplete)
    {
        isProcessing = true;
        SetLoadingPanel(true);
        while (eventRequestsQueue.Count > 0)
        {
            var factory = eventRequestsQueue.Dequeue();
            IEnumerator? sequence = null;
            try
            {
                // The callback is empty because Run waits on the returned sequence itself; a throw
                // here leaves it null, and the loop goes on to the next group.
                sequence = factory(() => { });
            }
            catch (Exception e)
            {
                Log.Exception(e, "event refresh");
            }
            if (sequence == null)
            {
                Log.Error($"event refresh: {factory.Method.Name} gave no request");
                continue;
            }
            yield return sequence;
        }
        SetLoadingPanel(false);
        // Cleared before the completion runs, so that callback may itself call UpdateEvent and be
        // accepted.
        isProcessing = false;
        onComplete?.Invoke();
    }

    public void SetLoadingPanel(bool show)
    {
        var ui = mainMenuUIManager is { IsDestroyed: false } wired ? wired : GameSceneMainUIScriptLinker.Instance?.MainMenuUIManager;
        ui?.ShowOrHideLoadingPanel(show);
    }
}
