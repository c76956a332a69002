namespace Ludo.Client.LudoGameScripts.TwoX;

/// <summary>The panel that opens a 2X vote: the rule in a line, the countdown, accept and close.</summary>
public sealed class StartTwoXPanelManager : TwoXPopupPanel
{
}
