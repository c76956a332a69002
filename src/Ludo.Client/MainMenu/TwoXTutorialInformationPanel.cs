namespace Ludo.Client.MainMenu;

/// <summary>Shows the 2X rules as a general information panel.</summary>
public sealed class TwoXTutorialInformationPanel : InformationPanel;
