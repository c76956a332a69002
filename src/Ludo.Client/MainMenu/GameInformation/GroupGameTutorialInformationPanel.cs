namespace Ludo.Client.MainMenu.GameInformation;

/// <summary>The two-against-two help of the tutorial: it closes first, then runs its action.</summary>
public sealed class GroupGameTutorialInformationPanel : OnePageTutorialInformationPanel
{
    protected override bool ActionBeforeClose => false;
}
