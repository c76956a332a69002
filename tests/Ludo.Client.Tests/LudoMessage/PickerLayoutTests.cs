/*
 * Opens the picker for cells of the message panel and reads back which turn ids it offers, where
 * they stand and how they scale in. Each row builds a new PanelRig on a preference file in a
 * temporary folder and calls the picker directly, without a press on a cell. The rig writes static
 * user and preference state, so Dispose resets the client before the folder goes.
 */
using System.Numerics;
using Ludo.Client.LudoGameScripts.LudoMessage;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.Server;
using Ludo.Engine.Storage;
using Ludo.Protocol.LudoMessage;

namespace Ludo.Client.Tests.LudoMessage;

/// <summary>Where the picker puts its targets for a held cell, and that the player's own colour is never among them.</summary>
[Collection(UserDataCollection.Name)]
public sealed class PickerLayoutTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        Ludo.Client.DatasGetFromServer.ClientState.ResetAll();
        _folder.Dispose();
    }

    /// <summary>
    /// Cell index, container offset, then the three targets in ascending turn id. Cell 3 mirrors
    /// cell 0 in x, and cell 11 has cell 3's targets with the container moved down by 51.
    /// </summary>
    public static TheoryData<int, Vector2, Vector2[]> Cells => new()
    {
        { 0, Vector2.Zero, [new(68.7f, 50.7f), new(33f, 31.7f), new(20.7f, -6.4f)] },
        { 3, Vector2.Zero, [new(-68.7f, 50.7f), new(-33f, 31.7f), new(-20.7f, -6.4f)] },
        { 5, new(56.5f, -28.3f), [new(-70.6f, 41.2f), new(-28.5f, 56.2f), new(12f, 38.5f)] },
        { 9, new(56.5f, -51f), [new(-70.6f, 41.2f), new(-28.5f, 56.2f), new(12f, 38.5f)] },
        { 11, new(0, -51f), [new(-68.7f, 50.7f), new(-33f, 31.7f), new(-20.7f, -6.4f)] },
        { 14, Vector2.Zero, [new(-70.6f, 41.2f), new(-28.5f, 56.2f), new(12f, 38.5f)] },
    };

    [Theory]
    [MemberData(nameof(Cells))]
    public void The_targets_and_their_container_follow_the_cell_tables_and_pop_up_in_turn(int cell, Vector2 offset, Vector2[] targets)
    {
        var rig = new PanelRig(Path.Combine(_folder.Path, PreferenceStore.FileName), (LudoMessageCategoryType.Chat, 0));
        // Holding turn id 2 leaves 0, 1 and 3, so the expected list has a gap in it.
        rig.Board.myTurnID = 2;
        var picker = rig.Parts.Picker;
        picker.ActiveCallerPlayerLudoMessagePanel(LudoMessageCategoryType.Chat, 0, 1, cell, null, "x", null);

        Assert.Equal([0, 1, 3], picker.callerPlayerItems.Select(t => t.TurnId));
        var container = picker.callerPlayerItemsParent!.LocalPosition;
        Assert.Equal(offset, new Vector2(container.X, container.Y));
        for (var i = 0; i < 3; i++)
        {
            var p = picker.callerPlayerItems[i].Transform.LocalPosition;
            Assert.Equal(targets[i], new Vector2(p.X, p.Y));
        }
        rig.Headless.RunSeconds(0.15);
        var scales = picker.callerPlayerItems.Select(t => t.Transform.LocalScale.X).ToArray();
        // At 0.15 s the first target must lead the second and the third must not have begun; a
        // simultaneous pop would fail here.
        Assert.True(scales[0] > scales[1] && scales[2] == 0f, string.Join(", ", scales));
        rig.Headless.RunSeconds(0.4);
        Assert.All(picker.callerPlayerItems, t => Assert.Equal(1f, t.Transform.LocalScale.X, 3));

        // Opened again, the own colour stays away.
        picker.ActiveCallerPlayerLudoMessagePanel(LudoMessageCategoryType.Chat, 0, 2, 0, null, "y", null);
        // Targets added to the earlier ones would make six.
        Assert.Equal(3, picker.callerPlayerItems.Count);
        Assert.DoesNotContain(picker.callerPlayerItems, t => t.TurnId == 2);
    }
}
