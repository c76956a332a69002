using Ludo.Client.MainMenu.EventSlots;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Tests.ScriptLinker;
using Ludo.Protocol.User;

namespace Ludo.Client.Tests.TimedEvents;

/// <summary>The Event tab's slots alone in a headless game scene (see <see cref="MenuFeatureRig"/>).</summary>
public sealed class EventSlotsRig(UserDto user, Uri? server = null, string? storeFolder = null) : MenuFeatureRig(user, server, storeFolder)
{
    public EventSlotsParts Slots { get; private set; } = null!;

    protected override void BuildFeature(GameSceneCanvas game) =>
        Slots = EventSlotsBuilder.Build(game, Ludo.Client.DorerUI.UiFactory.Stretch("EventPanel", game.Root), null);
}
