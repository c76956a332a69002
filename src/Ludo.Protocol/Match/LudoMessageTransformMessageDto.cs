using Ludo.Protocol.LudoMessage;

namespace Ludo.Protocol.Match;

/// <summary>A quick message or sticker sent during a match; the same record travels both ways.</summary>
public sealed class LudoMessageTransformMessageDto
{
    public LudoMessageTransformMessageDto(
        int gameId,
        int playerSenderTurnId,
        LudoMessageCategoryType categoryType,
        int subCategoryId,
        int itemId,
        int ludoGameType,
        int callerPlayerTurnId)
    {
        GameId = gameId;
        PlayerSenderTurnId = playerSenderTurnId;
        CategoryType = categoryType;
        SubCategoryId = subCategoryId;
        ItemId = itemId;
        LudoGameType = ludoGameType;
        CallerPlayerTurnId = callerPlayerTurnId;
    }

    public LudoMessageCategoryType CategoryType { get; set; }

    /// <summary>The message pack the message belongs to.</summary>
    public int SubCategoryId { get; set; }

    public int ItemId { get; set; }
    public int GameId { get; set; }
    public int PlayerSenderTurnId { get; set; }

    /// <summary>The running match's kind as its integer.</summary>
    public int LudoGameType { get; set; }

    /// <summary>The player the message is addressed to, or -1 for nobody in particular.</summary>
    public int CallerPlayerTurnId { get; set; }
}
