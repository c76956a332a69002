using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Engine.UI;

namespace Ludo.Client.MainMenu.PlayerInfo;

/// <summary>On the bottom bar: loads the player's own cosmetic pictures whenever the bar is enabled.</summary>
public sealed class OwnCosmeticsLoader : Component
{
    /// <summary>What runs once the pictures are in (the customisation screen's set-up, where there is one).</summary>
    public Action? initCustomize;

    /// <summary>How many times the loads have all reported; for tests.</summary>
    public int Completed { get; private set; }

    protected override void OnEnable() => StartSteps(SetMyUserCustomizeSprites.SetMyUserCustomizeItemInStaticFileds(() =>
    {
        Completed++;
        initCustomize?.Invoke();
    }));
}
