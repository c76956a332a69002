/*
 * Checks the set-up in which the menu already owns a level-up manager before the fly-in exists.
 * The counters must use that same manager, and it must receive the panel and the fly-in, so that a
 * level gained through IncreaseXpBar can be claimed from start to finish.
 */
using Ludo.Client.Tests.Api;

namespace Ludo.Client.Tests.MainMenu.Counters;

/// <summary>The level-up panel built with the fly-in serves the level-up manager the menu frame already made.</summary>
[Collection(UserDataCollection.Name)]
public sealed class LevelUpWiringTests : IDisposable
{
    private readonly CountersRig _rig = new(menuOwnsLevelUp: true);

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void The_menus_own_manager_gets_the_panel_and_the_fly_in_and_raises_true_after_the_claim()
    {
        Assert.Same(_rig.MenuLevelUp, _rig.Counters.levelUpPanelManager);
        Assert.Same(_rig.FlyIn, _rig.MenuLevelUp!.claimItemPanelManager);
        var raised = new List<bool>();
        _rig.MenuLevelUp.OnCompleteLevelUp += raised.Add;

        // 790 + 20 passes 800 and completes level 12, whose prizes are checked below.
        _rig.Counters.StartSteps(_rig.Counters.IncreaseXpBar(790, 800, 20));
        _rig.RunSeconds(3);
        Assert.True(_rig.MenuLevelUp.levelUp!.levelUpPanel!.ActiveSelf);
        _rig.MenuLevelUp.levelUp.claimBtn!.OnPointerClick(new Ludo.Engine.UI.PointerEventData());
        Assert.True(_rig.RunUntil(() => raised.Count > 0));

        // Exactly one event, raised when both wallets already hold their prizes.
        Assert.Equal([true], raised);
        Assert.Equal(1000 + CountersRig.CoinPrize(12), _rig.User.Coin);
        Assert.Equal(50 + CountersRig.GemPrize(12), _rig.User.Gem);
    }
}
