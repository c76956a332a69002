namespace Ludo.Protocol.Mailbox;

/// <summary>One mailbox message; some carry a coin or gem prize, or a link that its claim button opens instead.</summary>
public sealed class GameMessageDto
{
    /// <summary>Titles longer than this are cut on the message panel.</summary>
    public const int ShownTitleLength = 12;

    public GameMessageDto(
        int id,
        string? title,
        string? messageTxt,
        DateTime messageInsertTime,
        DateTime messageExpireTime,
        bool isMessageForEver,
        bool isClaimable,
        string? claimTxt,
        bool hasPrize,
        int coinPrize,
        int gemPrize,
        string? linkLanding)
    {
        Id = id;
        Title = title;
        MessageTxt = messageTxt;
        MessageInsertTime = messageInsertTime;
        MessageExpireTime = messageExpireTime;
        IsMessageForEver = isMessageForEver;
        IsClaimable = isClaimable;
        ClaimTxt = claimTxt;
        HasPrize = hasPrize;
        CoinPrize = coinPrize;
        GemPrize = gemPrize;
        LinkLanding = linkLanding;
    }

    public int Id { get; set; }
    public string? Title { get; set; }
    public string? MessageTxt { get; set; } = "";
    public DateTime MessageInsertTime { get; set; }
    public DateTime MessageExpireTime { get; set; }
    public bool IsMessageForEver { get; set; }
    public bool IsClaimable { get; set; }
    public string? ClaimTxt { get; set; }

    /// <summary>The claim asks the server for <see cref="CoinPrize"/> and <see cref="GemPrize"/>.</summary>
    public bool HasPrize { get; set; }

    public int CoinPrize { get; set; }
    public int GemPrize { get; set; }

    /// <summary>When not empty, the claim button opens this link instead of claiming.</summary>
    public string? LinkLanding { get; set; }

    /// <summary>The title as the message panel shows it: at most twelve characters, then "..." when it was longer.</summary>
    public string ShownTitle()
    {
        var title = Title ?? "";
        return title.Length > ShownTitleLength ? title[..ShownTitleLength] + "..." : title;
    }

    /// <summary>The claim button shows while the message is claimable and the player's state of it is missing or not yet claimed.</summary>
    public bool ShowsClaimButton(GameMessageDataAction? playerState) => IsClaimable && playerState is not { IsRewardClaimed: true };
}
