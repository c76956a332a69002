/*
 * Loads the Star Chest panel prefab and puts it into the state that `screen` names. Start runs
 * Open as a step sequence: it waits briefly, requests the prefab under the main menu's node (or
 * its own node when there is no menu), waits for the manager, then chooses the view.
 */
using System.Collections;
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.StarChest;
using Ludo.Engine;
using Ludo.Engine.Steps;

namespace Ludo.Client.Scenes.Showcase;

/// <summary>Opens the Star Chest panel on the showcase's screen once the menu has settled.</summary>
public sealed class StarChestShowcasePanel : Component
{
    public string screen = "";

    protected override void Start() => StartSteps(Open());

    private IEnumerator Open()
    {
        yield return Wait.Seconds(0.3f);
        StarChestPanelManager? panel = null;
        var parent = Node.FindObjectOfType<Ludo.Client.MainMenu.MainMenuUIManager>(includeInactive: true)?.Node ?? Node;
        LoadAssetResourcesWrapper.LoadResource<Prefab>(StarChestEventBtnManager.PanelPath, prefab => panel = prefab?.Instantiate(parent).GetComponent<StarChestPanelManager>());
        // The manager arrives through the load callback, so the switch waits for it; a null prefab
        // leaves `panel` null and the sequence stays here.
        yield return Wait.Until(() => panel != null);
        switch (screen)
        {
            case "board":
            case "claim":
            case "tutorial":
                panel!.ShowStarChestInProgressPanel();
                break;
            case "finished":
                panel!.ShowStarChestInFinishEvent();
                break;
            case "leftovers":
                // The finished view is opened first, then its board is hidden so that only the
                // reward panel shows.
                panel!.ShowStarChestInFinishEvent();
                panel.starChestBoardManager?.boardObj?.SetActive(false);
                panel.starChestBoardManager?.starChestRewardPanel?.ShowPanel(UserData.userData!.UserStarChestDto, null);
                break;
            default:
                Log.Warning($"star chest showcase: no screen '{screen}'");
                break;
        }
    }
}
