namespace Ludo.Client.MainMenu.StartMenuPopups;

/// <summary>
/// The server's notices step of the start-of-menu chain: shows the pending notices one by one and reports when the
/// list is empty. Found through the scene locator (<c>GameSceneMainUIScriptLinker.rewardAndInfoStep</c>); while none
/// is wired the chain treats the step as over at once.
/// </summary>
public interface IRewardAndInfoStep
{
    event EventHandler? OnRewardAndInfoOperationComplete;

    void InitRewardInfoPanel();
}
