/*
 * Removes one event panel from the built-in resources, asks its button to open it, and checks how
 * the failure is handled. The resource registry is static, so the panels are registered again in a
 * finally block before anything is asserted. The same theory runs for each of the four buttons,
 * with the case name choosing both the button and the path.
 */
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.MainMenu.EventSlots;
using Ludo.Client.TimedEvents;
using Ludo.Client.Tests.Api;
using Ludo.Protocol.Events;
using Ludo.Protocol.User;

namespace Ludo.Client.Tests.TimedEvents;

/// <summary>A panel that cannot be loaded, for each of the four buttons: the veil goes, one line says so, nothing is left behind.</summary>
[Collection(UserDataCollection.Name)]
public sealed class EventPanelLoadTests
{
    [Theory]
    [InlineData("Archery")]
    [InlineData("Star Chest")]
    [InlineData("Mountaineer")]
    [InlineData("Wild River")]
    public void A_panel_that_fails_to_load_hides_the_veil_and_logs_once(string which)
    {
        // All four events are running, so whichever button the case picks has an active record to
        // draw.
        var running = TimeSpan.FromHours(3);
        var user = new UserDto("me", "t", 1)
        {
            UserArcheryDto = new UserArcheryDto { IsArcheryEventActive = true, EventRemainingTime = running },
            UserStarChestDto = new UserStarChestDto { IsStarChestEventActive = true, EventRemainingTime = running },
            UserMountaineerDto = new UserMountaineerDto { IsMountaineerEventActive = true, EventRemainingTime = running },
            UserWildRiverDto = new UserWildRiverDto { IsWildRiverEventActive = true, EventRemainingTime = running },
        };
        using var rig = new EventSlotsRig(user);
        EventButton button = which switch
        {
            "Archery" => rig.Slots.Archery,
            "Star Chest" => rig.Slots.StarChest,
            "Mountaineer" => rig.Slots.Mountaineer,
            _ => rig.Slots.WildRiver,
        };
        var path = which switch
        {
            "Archery" => Ludo.Client.Archery.ArcheryEventBtnManager.PanelPath,
            "Star Chest" => Ludo.Client.StarChest.StarChestEventBtnManager.PanelPath,
            "Mountaineer" => Ludo.Client.Mountaineer.MountaineerEventBtnManager.PanelPath,
            _ => Ludo.Client.WildRiver.WildRiverEventBtnManager.PanelPath,
        };
        using var log = new LogCapture(rig.Host.Host);
        // Asserting the result proves the path was registered; with a wrong path the panel would
        // still load and the case would test nothing.
        Assert.True(BuiltInResources.Unregister(path));
        try
        {
            // Passing true asks for the panel to be opened along with the drawing. The second that
            // follows gives the failed load time to report back.
            button.SetButtonEventUI(true, null);
            rig.StepSeconds(1);
        }
        finally
        {
            EventPanelsBuilder.RegisterPanels();
        }
        Assert.False(rig.Ui.IsLoadingPanelShown);
        // Exactly one line may match. The case name is part of the expected text, so it must be
        // spelled as the log spells it, with the space in "Star Chest".
        Assert.Single(log.Lines, l => l.Contains($"{which} panel could not be loaded. Continuing startup queue.", StringComparison.Ordinal));
        Assert.Empty(rig.Slots.PanelLayer.Children);
        Assert.Equal(0, button.PanelsOpened);
        // The failure concerns only the panel, so the button must stay available.
        Assert.True(button.isActive);
    }
}
