using System.Text.Json.Serialization;

namespace Ludo.Protocol.Friends;

/// <summary>One friendly-match invitation: the game to join and the friend who sent it. Its keys are the field names.</summary>
public sealed class FriendlyGameDto
{
    [JsonConstructor]
    public FriendlyGameDto(int gameId, FriendDto? friendDto)
    {
        this.gameId = gameId;
        this.friendDto = friendDto;
    }

    /// <summary>The friendly game; sent back to accept or reject the invitation.</summary>
    [JsonInclude] public int gameId;

    /// <summary>The inviting player.</summary>
    [JsonInclude] public FriendDto? friendDto;
}
