/*
 * Builds the event reward showcase in a headless host, in its plain form and in its tooltip form,
 * and checks the nodes after one frame. The content rig is created before the scene loads, so that
 * the reward sprites can be found, and the static client state is reset after each case.
 */
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.MainMenu.EventRewards;
using Ludo.Client.MainMenu.RewardTooltip;
using Ludo.Client.Scenes.Showcase;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.Content;
using Ludo.Engine;

namespace Ludo.Client.Tests.Showcase;

/// <summary>The event reward showcase built headless, as the app's developer option opens it.</summary>
[Collection(UserDataCollection.Name)]
public sealed class EventRewardsShowcaseTests : IDisposable
{
    public void Dispose() => ClientState.ResetAll();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_cell_has_its_icon_and_the_tooltip_form_opens_the_coupons_tooltip(bool withTooltip)
    {
        using var content = new ContentRig();
        var host = new HeadlessHost();
        host.Host.Scenes.Register(0, ShowcaseScenes.Find(withTooltip ? EventRewardsShowcaseBuilder.TooltipShowcaseName : EventRewardsShowcaseBuilder.ShowcaseName)!);
        host.Host.Scenes.LoadScene(0);
        host.Step();

        // Inactive cells count too, so the number found must equal the builder's cell table
        // exactly.
        var views = host.Host.Scenes.ActiveScene.Roots.SelectMany(r => r.GetComponentsInChildren<EventRewardUi>(includeInactive: true)).ToList();
        Assert.Equal(EventRewardsShowcaseBuilder.Cells.Length, views.Count);
        Assert.All(views, v => Assert.NotNull(v.rewardImg!.Sprite));
        // The tooltip manager exists in both forms; only whether it is shown differs.
        Assert.Equal(withTooltip, Node.FindObjectOfType<RewardTooltipManager>(includeInactive: true)!.IsShown);
    }
}
