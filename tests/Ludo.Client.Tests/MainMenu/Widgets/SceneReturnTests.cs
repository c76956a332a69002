/*
 * Builds a scene whose builder counts its own runs, then calls one of two button components on a
 * node of that scene and checks that the builder ran again. The captured `builds` and `button` are
 * shared between the builder and the test body, so each load changes both.
 */
using Ludo.Client.MainMenu.MenuWidgets;
using Ludo.Client.Scenes;
using Ludo.Client.Server;
using Ludo.Client.Tests.ScriptLinker;
using Ludo.Engine;

namespace Ludo.Client.Tests.MainMenu.Widgets;

/// <summary>The scene-return buttons load the game scene again and leave the hub, which outlives scene loads, alone.</summary>
public sealed class SceneReturnTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_return_button_loads_the_game_scene_and_the_hub_object_survives(bool fromFinish)
    {
        var headless = new HeadlessHost();
        var builds = 0;
        Node? button = null;
        headless.Host.Scenes.Register(1, new TestSceneBuilder(GameSceneBuilder.SceneName, scene =>
        {
            builds++;
            button = new Node("Button", scene);
        }));
        headless.Host.Scenes.LoadScene(1);
        headless.Step();
        var hub = new Node("Hub") { Tag = HubServer.HubTag };
        // Loading a scene replaces the nodes that belong to it, so the hub must be marked before
        // the button starts the second load.
        Node.DontDestroyOnLoad(hub);
        headless.Step();

        if (fromFinish) button!.AddComponent<FinishBtnMethod>().ReturnToMainScene();
        else button!.AddComponent<EndGameReturnBtn>().ReturnToMainScene();
        headless.Step(2);

        // One build is the load above and one comes from the button, so 2 means it reloaded
        // exactly once.
        Assert.Equal(2, builds);
        Assert.Equal(GameSceneBuilder.SceneName, headless.Host.Scenes.ActiveScene.Name);
        Assert.False(hub.IsDestroyed);
        Assert.NotNull(headless.Host.Scenes.FindWithTag(HubServer.HubTag));
    }
}
