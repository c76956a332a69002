using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.Tutorial.LudoGameTutorial;

/// <summary>Takes the taps on its area and does nothing with them, so nothing under a lesson's mask is reached.</summary>
public sealed class SpriteMasker_Tutorial : Component, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData)
    {
    }
}
