namespace Ludo.Client.MainMenu.DailyReward;

/// <summary>
/// The wheel the silver wheel hands over to two seconds after its result. Found through the scene locator
/// (<c>GameSceneMainUIScriptLinker.goldenWheel</c>); while none is wired the login-reward step ends at the hand-over.
/// Whatever implements it ends the step itself (<see cref="DailyRewardManager.DailyRewardOperationDone"/>).
/// </summary>
public interface IGoldenWheel
{
    void ShowGoldenWheel();
}
