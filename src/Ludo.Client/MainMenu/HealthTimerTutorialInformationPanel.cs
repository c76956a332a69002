namespace Ludo.Client.MainMenu;

/// <summary>Shows the lives-and-timer rules as a general information panel.</summary>
public sealed class HealthTimerTutorialInformationPanel : InformationPanel;
