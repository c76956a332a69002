namespace Ludo.Client.LudoGameScripts.TwoX;

/// <summary>The panel that asks a player for a 2X vote another player opened: accept or reject, with the countdown.</summary>
public sealed class TwoXVotePanelManager : TwoXPopupPanel
{
}
