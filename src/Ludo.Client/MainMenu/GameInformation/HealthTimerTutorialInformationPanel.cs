namespace Ludo.Client.MainMenu.GameInformation;

/// <summary>The lives-and-timer help of the start-game panel: no tap sound, and its action runs before it closes.</summary>
public sealed class HealthTimerTutorialInformationPanel : OnePageTutorialInformationPanel
{
    protected override bool ActionBeforeClose => true;
    protected override bool PopUpSfx => false;
}
