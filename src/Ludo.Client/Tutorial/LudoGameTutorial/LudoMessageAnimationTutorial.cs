using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.Tutorial.LudoGameTutorial;

/// <summary>The lesson's quick-message hint: a panel whose OK hides it and runs the lesson's next step.</summary>
public sealed class LudoMessageAnimationTutorial : Component
{
    public Node? ludoMessageAnimationTutorialPanel;
    public Button? okBtn;

    public void Task1(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        ludoMessageAnimationTutorialPanel?.SetActive(true);
        okBtn?.OnClick.AddListener(() =>
        {
            ludoMessageAnimationTutorialPanel?.SetActive(false);
            action();
        });
    }
}
