using Ludo.Engine;

namespace Ludo.Client.MainMenu;

/// <summary>The rules pages, opened from the menu and from the match. For now it remembers the page asked for.</summary>
public sealed class GameInformationManager : Component
{
    public enum GameInformationType
    {
        FirstLudoGameRule = 0,
        SecondLudoGameRule = 1,
        ThirdLudoGameRule = 2,
        FourthLudoGameRule = 3,
        GroupGameRule = 4,
        LudoMessageRule = 5,
        TwoXRule = 6,
        VoiceInfo = 7,
    }

    public enum PanelUsage
    {
        MainMenu = 0,
        LudoGame = 1,
    }

    public GameInformationType? ShownType { get; private set; }
    public PanelUsage ShownUsage { get; private set; }

    public void ShowGameInformationPanel(GameInformationType type, PanelUsage usage)
    {
        ShownType = type;
        ShownUsage = usage;
        Log.Info($"rules page {type} for {usage}");
    }
}
