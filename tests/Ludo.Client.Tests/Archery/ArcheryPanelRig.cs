/*
 * Builds an Archery panel for tests on top of an event slots rig, which supplies the scene, the
 * stepping and the clean-up. The constructor returns once the panel exists, so tests can use the
 * shortcuts to its board and reward step at once.
 */
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.Archery;
using Ludo.Client.Tests.TimedEvents;
using Ludo.Protocol.User;

namespace Ludo.Client.Tests.Archery;

/// <summary>The Archery panel made from its template in the event slots' headless scene, with nothing behind it.</summary>
public sealed class ArcheryPanelRig : IDisposable
{
    public ArcheryPanelRig(UserDto user)
    {
        Slots = new EventSlotsRig(user);
        ArcheryPanelManager? panel = null;
        // The prefab arrives through a callback, so the constructor pumps the scene until the
        // panel is set.
        LoadAssetResourcesWrapper.LoadResource<Prefab>(ArcheryEventBtnManager.PanelPath, p => panel = p?.Instantiate(Slots.Game.Root).GetComponent<ArcheryPanelManager>());
        Slots.Pump(() => panel != null, "the Archery panel");
        Panel = panel!;
    }

    public EventSlotsRig Slots { get; }
    public ArcheryPanelManager Panel { get; }
    public ArcheryBoardManager Board => Panel.archeryBoardManager!;
    public ArcheryStepReward Step => Board.archeryStepReward!;

    public void Seconds(double seconds) => Slots.StepSeconds(seconds);

    public void Dispose() => Slots.Dispose();
}
