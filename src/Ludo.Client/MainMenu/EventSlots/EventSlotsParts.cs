using Ludo.Client.Archery;
using Ludo.Client.Mountaineer;
using Ludo.Client.StarChest;
using Ludo.Client.WildRiver;
using Ludo.Engine;

namespace Ludo.Client.MainMenu.EventSlots;

/// <summary>What <see cref="EventSlotsBuilder"/> built: the two slot coordinators, the four buttons and the panels' layer.</summary>
public sealed record EventSlotsParts(
    StarChestArcheryEventButtonManager ArcheryStarChest,
    MountaineerWildriverEventBtnManager MountaineerWildRiver,
    ArcheryEventBtnManager Archery,
    StarChestEventBtnManager StarChest,
    MountaineerEventBtnManager Mountaineer,
    WildRiverEventBtnManager WildRiver,
    Node PanelLayer);
