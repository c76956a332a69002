using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.Audio;

/// <summary>Gives a button its click sound: the menu sound of <see cref="sfxMusicesType"/>, once per click.</summary>
public sealed class SfxComponent : Component
{
    public Sfx.SfxType sfxMusicesType;
    public Button? button;

    protected override void Start()
    {
        button ??= GetComponent<Button>();
        if (button == null)
        {
            Log.Warning($"sound: {Node.Name} has a click sound but no button");
            return;
        }
        button.OnClick.AddListener(() => AudioManager.PlaySfx(Sfx.SfxUsage.MainMenu, sfxMusicesType, false));
    }
}
