using Ludo.Client.LudoGameScripts;
using Ludo.Client.LudoGameScripts.UI;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Tests.Api;

namespace Ludo.Client.Tests.Match;

/// <summary>The hub dropped in the middle of a match on the real server: the board says so at once, and stops when it is back.</summary>
[Collection(UserDataCollection.Name)]
public sealed class ReconnectNoticeTests
{
    private const string Negotiate = "/ludoHub/negotiate";

    [Fact]
    public async Task A_dropped_hub_shows_the_notice_at_two_seconds_and_the_loading_panel_at_eight_and_both_go_when_it_is_back()
    {
        await using var rig = await MatchBoardRig.StartAsync();
        rig.StartBotMatch(MatchBoardRig.Fast, 6, 3, 5, 2);
        Assert.True(rig.Client.Pump(() => rig.Board != null));
        var ui = GameSceneLudoScriptLinker.Instance!.ludoGameUIManager!;
        Assert.True(rig.Client.Pump(() => rig.Board!.ReconnectManager.isStartGameCalledFromServer));

        // The server refuses the way back in until the test lets it.
        rig.Bed.Server.Server.Faults.FailNext(Negotiate, 503, count: 1000);
        Assert.True(rig.Bed.Sender.DropConnection(rig.User.UserId!));
        Assert.True(rig.Client.Pump(() => ui.showLoadingPanelInReconnectDuringLudoGameEnumerator != null), "the reconnect was not told to the board");

        rig.Client.Headless.RunSeconds(LudoGameUIManager.ReconnectNoticeDelaySeconds - 0.1);
        Assert.False(ui.IsReconnectNoticeShown);
        rig.Client.Headless.RunSeconds(0.2);
        Assert.True(ui.IsReconnectNoticeShown);
        Assert.False(ui.IsLoadingPanelShown);
        rig.Client.Headless.RunSeconds(LudoGameUIManager.ReconnectLoadingPanelDelaySeconds - 0.2);
        Assert.True(ui.IsLoadingPanelShown);
        Assert.False(ui.IsDisconnectPanelShown);

        rig.Bed.Server.Server.Faults.Clear();
        Assert.True(rig.Client.Pump(() => !ui.IsReconnectNoticeShown && !ui.IsLoadingPanelShown), "the notice stayed after the hub came back");
    }
}
