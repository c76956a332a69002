using Ludo.Engine.Rendering;
using Ludo.Protocol.LeaderBoard;

namespace Ludo.Client.LeaderBoard;

/// <summary>One board the leaderboard panel shows at a time: it fetches or reads its data and draws it into the panel's rows.</summary>
public interface ILeaderBoard
{
    void FetchData(Action? leaderBoardTutorialAction);

    void SetData(List<LeaderBoardUserDto> userDtos, int currentUserRank);

    float CalculateScrollViewNormValue(int currentUserRank, int usersCount);

    void SetLeaderBoardItemsAvatarSprite(int[] avatarIds);

    void LoadLeaderBoardItemAvatarSprite(int avatarId, int leaderBoardItemIndex);

    void OnLeaderBoardAvatarSpritesLoaded(IReadOnlyList<Sprite?> avatars, int[] avatarIds);

    void SetViewportPos(float viewPortY);
}
