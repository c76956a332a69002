using Ludo.Client.Scenes;
using Ludo.Engine;

namespace Ludo.Client.MainMenu.MenuWidgets;

/// <summary>
/// The results screen's way back to the menu by a scene load. The hub object is kept: it outlives scene loads and
/// the menu needs its connection, so destroying it here would leave the menu offline.
/// </summary>
public sealed class FinishBtnMethod : Component
{
    public void ReturnToMainScene() => Host.Scenes.LoadScene(GameSceneBuilder.SceneName);
}
