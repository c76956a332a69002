namespace Ludo.Client.MainMenu.Friends;

/// <summary>The invitation a pop-up answers: the game and who sent it.</summary>
public sealed class FriendlyGameData
{
    public int gameId;
    public string userName = "";
}
