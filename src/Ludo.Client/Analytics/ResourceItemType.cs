namespace Ludo.Client.Analytics;

/// <summary>What a resource event's currency was gained or spent on, sent by member name.</summary>
public enum ResourceItemType
{
    LudoGameMaps = 0,
    FortuneWheel = 1,
    LeaderBoard = 2,
    LevelUp = 3,
    Customize = 4,
    LudoMessage = 5,
    Reroll = 6,
    SoloChallenge = 7,
    StarChest = 8,
    Mountaineer = 9,
    WildRiver = 10,
    WelcomeEvent = 11,
    Archery = 12,
    SystemReward = 13,
}
