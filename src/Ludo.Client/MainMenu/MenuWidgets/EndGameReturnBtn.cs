using Ludo.Client.Scenes;
using Ludo.Engine;

namespace Ludo.Client.MainMenu.MenuWidgets;

/// <summary>A button handler that returns to the menu: the game scene is loaded again; the hub, which outlives the load, is left alone.</summary>
public sealed class EndGameReturnBtn : Component
{
    public void ReturnToMainScene() => Host.Scenes.LoadScene(GameSceneBuilder.SceneName);
}
