using Ludo.Client.DatasGetFromServer;
using Ludo.Client.PersianText;
using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.Tutorial.LudoGameTutorial;

/// <summary>Puts the player's name on the blue corner of the tutorial board when the board wakes.</summary>
public sealed class SetUserNameInTutorial : Component
{
    public Label? usernameTxt;

    protected override void Awake()
    {
        if (usernameTxt != null && UserData.userData?.UserName is { Length: > 0 } name) usernameTxt.Text = FaConvertor.faConvert(name);
    }
}
