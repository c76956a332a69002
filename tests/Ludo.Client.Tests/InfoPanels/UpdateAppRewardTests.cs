/*
 * Runs the menu with a planted update reward and watches the user's balances frame by frame. Rig
 * sets the tutorial flag and the static UpdateAppRewardData, whose IsUpdated flag outlives a scene
 * load: once cleared by payment, reloading scene 1 pays nothing, and while still set, a reload can
 * pay late. Because that state is static, the shared xUnit collection keeps these tests from
 * running in parallel with others in it.
 */
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.MainMenu.UpdateAppReward;
using Ludo.Client.PersianText;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.MainMenu.Frame;
using Ludo.Protocol.Tutorial;

namespace Ludo.Client.Tests.InfoPanels;

/// <summary>The update reward at the menu's start: paid once, gems before coins, and not to a player still in the tutorial match.</summary>
[Collection(UserDataCollection.Name)]
public sealed class UpdateAppRewardTests : IDisposable
{
    /// <summary>
    /// Kept in a field so that Dispose, which xUnit calls after each test, can tear down the rig
    /// the test created through Rig.
    /// </summary>
    private MenuRig? _rig;

    public void Dispose() => _rig?.Dispose();

    private MenuRig Rig(bool tutorialFinished, int coin = 100, int gem = 5)
    {
        _rig = new MenuRig(u =>
        {
            u.TutorialData = new TutorialModel { IsLudoGameTutorialFinished = tutorialFinished };
            UpdateAppRewardData.updateAppRewardData = new UpdateAppRewardModel { IsUpdated = true, CoinReward = coin, GemReward = gem };
        });
        return _rig;
    }

    [Fact]
    public void It_is_paid_once_gems_then_coins_with_its_toast_and_a_second_scene_start_pays_nothing()
    {
        var rig = Rig(tutorialFinished: true);
        long coin = rig.User.Coin, gem = rig.User.Gem;

        Assert.True(rig.Headless.RunUntil(() => rig.User.Gem == gem + 5));
        // RunUntil stops as soon as the gems have landed, so the untouched coin balance here shows
        // that the coins come second.
        Assert.Equal(coin, rig.User.Coin);
        Assert.True(rig.Headless.RunUntil(() => rig.User.Coin == coin + 100));
        Assert.Equal(FaConvertor.faConvert(ShowUpdateAppReward.ToastText), rig.Ui.notificationTxt!.Text);
        Assert.False(UpdateAppRewardData.updateAppRewardData!.IsUpdated);
        rig.Seconds(3);

        rig.Headless.Host.Scenes.LoadScene(1);
        // Five simulated seconds give a second payment time to show up before the balances are
        // compared.
        rig.Seconds(5);
        Assert.Equal((coin + 100, gem + 5), (rig.User.Coin, rig.User.Gem));
    }

    [Fact]
    public void A_reward_without_gems_flies_only_the_coins_and_still_says_so()
    {
        var rig = Rig(tutorialFinished: true, coin: 40, gem: 0);
        long coin = rig.User.Coin, gem = rig.User.Gem;
        Assert.True(rig.Headless.RunUntil(() => rig.User.Coin == coin + 40));
        Assert.Equal(gem, rig.User.Gem);
        Assert.Equal(FaConvertor.faConvert(ShowUpdateAppReward.ToastText), rig.Ui.notificationTxt!.Text);
    }

    [Fact]
    public void A_player_whose_tutorial_match_is_not_finished_gets_nothing_until_a_later_start()
    {
        var rig = Rig(tutorialFinished: false);
        long coin = rig.User.Coin, gem = rig.User.Gem;
        rig.Seconds(5);
        Assert.Equal((coin, gem), (rig.User.Coin, rig.User.Gem));
        // The reward must stay pending when it is withheld, since the reload below relies on this
        // flag to pay it.
        Assert.True(UpdateAppRewardData.updateAppRewardData!.IsUpdated);

        rig.User.TutorialData!.IsLudoGameTutorialFinished = true;
        rig.Headless.Host.Scenes.LoadScene(1);
        Assert.True(rig.Headless.RunUntil(() => rig.User.Coin == coin + 100 && rig.User.Gem == gem + 5));
    }
}
