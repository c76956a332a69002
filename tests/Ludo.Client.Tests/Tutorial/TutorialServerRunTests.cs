using Ludo.Client.DatasGetFromServer;
using Ludo.Client.LudoGameScripts;
using Ludo.Client.PersianText;
using Ludo.Client.Save;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tutorial;
using Ludo.Client.Tutorial.LudoGameTutorial;

namespace Ludo.Client.Tests.Tutorial;

/// <summary>
/// A new account on the real local server: the game scene opens the tutorial match over the menu, and a player plays
/// it to the end by taps (the lesson, then OK twice on the results), with the server's own messages, pictures and
/// user record, to the name panel over the menu.
/// </summary>
[Collection(UserDataCollection.Name)]
public sealed class TutorialServerRunTests
{
    [Fact]
    public async Task A_new_player_plays_the_whole_tutorial_by_taps_sees_the_table_and_finishes_it_on_the_device_and_the_server()
    {
        await using var rig = await TutorialStartRig.OpenAsync(serverDone: false, locallyDone: false);
        var linker = rig.Placed();
        var template = rig.Start.TutorialInstance!;
        var manager = template.GetComponent<LudoGameTutorialManager>()!;
        var results = linker.finishGame_Tutorial!;
        var user = UserData.userData!;
        var (coin, gem) = (user.Coin, user.Gem);
        Assert.True(user.InitialCoin > 0 && user.InitialGem > 0);
        Assert.Contains(LudoMessageData.LudoMessageCategories!, c => c.CategoryType == Ludo.Protocol.LudoMessage.LudoMessageCategoryType.Chat
            && c.LudoMessageSubsCategory!.Any(p => p.Id == LudoGameTutorialManager.LessonPackId));
        var sentBefore = rig.Sent.Count();

        rig.Client.Host.MakeCurrent();
        var player = new TutorialPlayer(rig.Client.Headless, manager);
        Assert.True(player.PlayUntil(() => results.FinishGameCanvasObject!.ActiveSelf, 1200), $"stuck at {manager.CurrentTask}; seen: {string.Join(", ", player.Seen)}");
        Assert.Equal(TutorialScriptTable.Expected, player.Seen);
        Assert.Equal(TutorialScriptTable.Overlays, player.Overlays);
        // Nothing went to the server during the lesson.
        Assert.Equal(sentBefore, rig.Sent.Count());
        Assert.Equal(["Tutorial:Started"], rig.DesignEvents());

        // OK opens the chest with the start prizes, shown and not credited; OK again finishes.
        var ok = results._oK!;
        Assert.True(rig.Pump(() => ok.ActiveSelf && results._oKButton!.Interactable && ok.Transform.LocalScale.X >= 0.999f), "the results' OK never came");
        Assert.True(results._victoryChest!.ActiveSelf);
        rig.Tap(ok);
        Assert.True(results._victoryChestAnimator!.IsOpen);
        Assert.True(rig.Pump(() => results._oKButton!.Interactable && ok.Transform.LocalScale.X >= 0.999f
            && results._oKTxt!.Text == FaConvertor.faConvert(FinishGame.OkText)), "the second OK never came");
        var items = results._finishGameGiftManager!.rewaradItems;
        Assert.Equal(FinishGameGiftManager.AmountText(user.InitialCoin), items.Single(i => i.rewardType == FinishGameGiftManager.RewardType.Coin).rewardNumber!.Text);
        Assert.Equal(FinishGameGiftManager.AmountText(user.InitialGem), items.Single(i => i.rewardType == FinishGameGiftManager.RewardType.Gem).rewardNumber!.Text);
        rig.Tap(ok);

        Assert.True(rig.Pump(() => template.IsDestroyed), "the tutorial match stayed over the menu");
        Assert.Equal(["Tutorial:Started", "Tutorial:Completed"], rig.DesignEvents());
        Assert.Equal(GameTutorialState.GameTutorialStateType.NoTutorial, rig.State);
        Assert.Equal(SaveRepository.Finished, SaveRepository.LoadFinishedLudoGameTutorial());
        Assert.True(rig.Pump(() => rig.Stored.TutorialData!.IsLudoGameTutorialFinished), "the server never stored the tutorial as done");
        var names = GameSceneMainUIScriptLinker.Instance!.UserInformationPanelManager!;
        Assert.True(names.SetUsernamePanel!.ActiveSelf && names.isInTutorial, "the name panel did not follow");
        Assert.True(rig.Menu.mainMenu.ActiveSelf);
        Assert.Equal((coin, gem), (UserData.userData!.Coin, UserData.userData.Gem));
        Assert.Equal((coin, gem), ((long)rig.Stored.Coin, (long)rig.Stored.Gem));
    }
}
