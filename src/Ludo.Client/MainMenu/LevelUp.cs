using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.MainMenu;

/// <summary>The level-up panel's widgets, wired by the scene.</summary>
public sealed class LevelUp : Component
{
    /// <summary>The panel; hidden until a level is completed.</summary>
    public Node? levelUpPanel;

    /// <summary>The board inside the panel that pops in when the panel appears.</summary>
    public RectTransform? board;

    public Label? levelTxt;
    public Label? LevelUpTitle;
    public Label? coinPrizeTxt;
    public RectTransform? coinIcon;
    public Label? gemPrizeTxt;
    public RectTransform? gemIcon;
    public Button? claimBtn;
    public Button? inviteFreindBtn;

    /// <summary>Seconds of the panel's appear animation, waited before its contents pop in.</summary>
    public float levelUpAnimationClip = 0.35f;
}
