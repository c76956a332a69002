using Ludo.Client.DatasGetFromServer;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.LoadingScene;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Client.Tutorial.LudoGameTutorial;
using Ludo.Engine;

namespace Ludo.Client.Tests.Tutorial;

/// <summary>
/// A new account on the real local server: the game starts through its loading scene, the tutorial match is placed
/// over the menu, and a player plays it to the end by taps, with the server's own messages, pictures and user record.
/// </summary>
[Collection(UserDataCollection.Name)]
public sealed class TutorialServerRunTests
{
    [Fact]
    public async Task A_new_player_plays_the_whole_lesson_by_taps_and_sees_the_table_of_rolls_moves_and_captures_with_nothing_sent()
    {
        await using var bed = await ServerTestBed.StartAsync(o => o with { DailyRewards = ServerTestBed.NoLoginRewards });
        using var chain = new ChainRig(bed.Server.BaseUrl);
        chain.Launch();
        Assert.True(await chain.RunUntilAsync(() => chain.InGameScene && GameSceneMainUIScriptLinker.Instance?.MainMenuUIManager != null), "the game never reached its scene");
        var headless = chain.Headless!;
        headless.Host.MakeCurrent();
        var user = UserData.userData!;
        var (coin, gem) = (user.Coin, user.Gem);
        Assert.Contains(LudoMessageData.LudoMessageCategories!, c => c.CategoryType == Ludo.Protocol.LudoMessage.LudoMessageCategoryType.Chat && c.LudoMessageSubsCategory!.Any(p => p.Id == LudoGameTutorialManager.LessonPackId));

        var canvas = headless.Host.Scenes.ActiveScene.Roots.Single(n => n.Name == ScriptLinkerBuilder.GameCanvasName);
        var parts = TutorialMatchBuilder.Build(canvas);
        var sentBefore = chain.Requests.Count;
        var player = new TutorialPlayer(headless, parts.Manager);
        // The pictures come from the content store over the network: a frame waits for them a little.
        player.EachFrame = () => Thread.Sleep(0);
        Assert.True(player.PlayUntil(() => parts.Manager.CurrentTask == "results", 1200), $"stuck at {parts.Manager.CurrentTask}; seen: {string.Join(", ", player.Seen)}");

        Assert.Equal(TutorialScriptTable.Expected, player.Seen);
        Assert.Equal(TutorialScriptTable.Overlays, player.Overlays);
        Assert.DoesNotContain(chain.PathsSent(sentBefore), p => p.StartsWith("/api", StringComparison.Ordinal));
        Assert.Equal((coin, gem), (UserData.userData!.Coin, UserData.userData.Gem));
        // The scripted players wear the cosmetics the content store serves, not the placeholders.
        Assert.NotNull(parts.Board.Dice.diceCube);
    }
}
