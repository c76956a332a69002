using Ludo.Engine;
using Ludo.Protocol.Maps;
using Ludo.Protocol.User;

namespace Ludo.Client.MainMenu;

/// <summary>Fills the map cards from the map catalogue and the user record when the menu starts.</summary>
public sealed class Init_Maps_Information : Component
{
    public void InitMapsObjectInMainScene(List<MapDto> mapsData, UserDto userData) { }
}
