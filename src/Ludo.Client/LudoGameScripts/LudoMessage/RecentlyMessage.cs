using System.Text.Json.Serialization;

namespace Ludo.Client.LudoGameScripts.LudoMessage;

/// <summary>One quick message or sticker the player sent lately: its pack and its position within that pack.</summary>
public sealed class RecentlyMessage
{
    public RecentlyMessage()
    {
    }

    public RecentlyMessage(int subCategoryId, int messageId)
    {
        this.subCategoryId = subCategoryId;
        this.messageId = messageId;
    }

    [JsonInclude] public int subCategoryId;
    [JsonInclude] public int messageId;
}
