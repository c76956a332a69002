using Ludo.Engine;

namespace Ludo.Client.MainMenu.GameInformation;

/// <summary>One page of the rules panel: which rule it explains and the object shown for it.</summary>
public sealed class GameInformationItem : Component
{
    public GameInformationManager.GameInformationType gameInformationType;
    public Node? obj;
}
