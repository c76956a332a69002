namespace Ludo.Client.LudoGameScripts.LudoMessage;

/// <summary>One message category of the tutorial's scripted message panel.</summary>
public interface ILudoMessage
{
    /// <summary>A send by the local player.</summary>
    void SendMessage(int subCategoryId, int messageId);

    /// <summary>A scripted message shown as sent by <paramref name="playerTurnId"/>, addressed to <paramref name="callerPlayerTurnId"/> or to everybody (−1).</summary>
    void SendMessage_Tutorial(int subCategoryId, int messageId, int playerTurnId, int callerPlayerTurnId);

    /// <summary>Fills the cells with a pack.</summary>
    void LoadFromAddressable(int subCategoryId);

    /// <summary>Fills the cells with the recent list.</summary>
    void LoadRecentlyUsedMessages();
}
