namespace Ludo.Client.MainMenu.PlayerInfo;

/// <summary>The players sent a friend request from a profile panel in this run, by user id and by social id.</summary>
public static class SendFriendRequestData_ViewProfile
{
    public static List<string> friendReqeustSuccesData_ByUserId = new();
    public static List<int> friendReqeustSuccesData_BySocialId = new();

    /// <summary>Back to a fresh run; called by the client's one reset.</summary>
    public static void Reset()
    {
        friendReqeustSuccesData_ByUserId = new List<string>();
        friendReqeustSuccesData_BySocialId = new List<int>();
    }
}
