using Ludo.Client.Tutorial;
using Ludo.Engine;

namespace Ludo.Client.LudoGameScripts.LudoMessage;

/// <summary>The base of the tutorial panel's chat and sticker categories; each overrides all four operations.</summary>
public class LudoMessageTutorial : Component, ILudoMessage
{
    public List<LudoMessageItem_Tutorial> LudoMessageItems = new();

    public virtual void LoadFromAddressable(int subCategoryId)
    {
    }

    public virtual void LoadRecentlyUsedMessages() => throw new NotImplementedException();

    public virtual void SendMessage(int subCategoryId, int messageId) => throw new NotImplementedException();

    public virtual void SendMessage_Tutorial(int subCategoryId, int messageId, int playerTurnId, int callerPlayerTurnId) =>
        throw new NotImplementedException();
}
