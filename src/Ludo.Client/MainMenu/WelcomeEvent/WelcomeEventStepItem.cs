using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.MainMenu.WelcomeEvent;

/// <summary>One step marker of the welcome panel; done when its number is off and its background shows the done sprite.</summary>
public sealed class WelcomeEventStepItem : Component
{
    public Node? stepObj;
    public Image? backgroundImage;
    public Label? number;
}
