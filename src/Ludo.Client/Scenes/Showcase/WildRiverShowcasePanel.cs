/*
 * Loads the Wild River panel prefab and feeds it the situation that `screen` names. Open waits
 * briefly, loads the prefab under the menu's node or its own, and waits for the manager. It then
 * either passes a made-up match result based on the user's current run or opens a panel directly.
 */
using System.Collections;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.WildRiver;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Protocol.Events;

namespace Ludo.Client.Scenes.Showcase;

/// <summary>Opens the Wild River panel on the showcase's screen once the menu has settled.</summary>
public sealed class WildRiverShowcasePanel : Component
{
    public string screen = "";

    protected override void Start() => StartSteps(Open());

    private IEnumerator Open()
    {
        yield return Wait.Seconds(0.3f);
        WildRiverPanelManager? panel = null;
        var parent = Node.FindObjectOfType<Ludo.Client.MainMenu.MainMenuUIManager>(includeInactive: true)?.Node ?? Node;
        LoadAssetResourcesWrapper.LoadResource<Prefab>(WildRiverEventBtnManager.PanelPath, prefab => panel = prefab?.Instantiate(parent).GetComponent<WildRiverPanelManager>());
        yield return Wait.Until(() => panel != null);
        // The user and its Wild River record must be set by now; WildRiverShowcaseBuilder does so
        // before adding this component.
        var run = UserData.userData!.UserWildRiverDto!;
        switch (screen)
        {
            case "board":
                // The alive count drops by the number of removed indexes. With the builder's run
                // at step 2 and 96 opponents, this gives step 3 and 93.
                panel!.SetPanelAfterFinishGame(new UserWildRiverFinishGameDto
                {
                    CanPassStep = true, RemovedBotsIndex = [3, 17, 40], NewAliveBots = run.CurrentAliveBots - 3, NewStep = run.CurrentStep + 1,
                }, null);
                break;
            case "fall":
                // A lost match keeps the step: from step 2 and 96 opponents, the result is step 2
                // and 94.
                panel!.SetPanelAfterFinishGame(new UserWildRiverFinishGameDto
                {
                    CanPassStep = false, RemovedBotsIndex = [2, 5], NewAliveBots = run.CurrentAliveBots - 2, NewStep = run.CurrentStep,
                }, null);
                break;
            case "tutorial":
            // Both screens make the same call; they differ in the record the builder prepared,
            // step 0 with the tutorial flag off or step 5 with seven opponents.
            case "prize":
                panel!.ShowWildRiverBoardMapPanel();
                break;
            case "start":
                panel!.wildRiverStartEventPanelManager?.ShowStartEventPanel();
                break;
            default:
                Log.Warning($"wild river showcase: no screen '{screen}'");
                break;
        }
    }
}
