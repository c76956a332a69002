namespace Ludo.Client.LeaderBoard;

/// <summary>Which face a row wears; the panel's list of faces is indexed by it.</summary>
public enum LeaderBoardItemBackgroundType
{
    FirstUser = 0,
    SecondUser = 1,
    ThirdUser = 2,
    CurrentUser = 3,
    DefaultUser = 4,
}
