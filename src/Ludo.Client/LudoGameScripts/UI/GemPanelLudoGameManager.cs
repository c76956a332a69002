using System.Collections;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.MainMenu;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Protocol.User;

namespace Ludo.Client.LudoGameScripts.UI;

/// <summary>The in-match gem counter and gem store, for A/B group B only. The counter shows; the caller changes the stored gems itself.</summary>
public sealed class GemPanelLudoGameManager : Component
{
    public const float DecreaseSeconds = 0.4f;

    private StepSequence? _countSteps;

    public bool IsGemCounterShown { get; private set; }

    /// <summary>The number the counter shows.</summary>
    public long DisplayedGem { get; private set; }

    public bool IsGemShopOpen { get; private set; }

    public void IniGemNumber()
    {
        var user = UserData.userData;
        IsGemCounterShown = user?.UserABTest?.ABState == UserABTest.ABTestState.B;
        if (IsGemCounterShown)
            DisplayedGem = user!.Gem;
    }

    public void SetPlayerGemNumber() => DisplayedGem = UserData.userData?.Gem ?? 0;

    /// <summary>Counts the shown number down from <paramref name="startGem"/> by <paramref name="amount"/>; a running count stops first.</summary>
    public void DecreaseGem(long startGem, int amount)
    {
        StopSteps(_countSteps);
        DisplayedGem = startGem;
        _countSteps = StartSteps(CountDown(startGem, startGem - amount));
    }

    public void ShowGemShopPanel()
    {
        if (IsGemShopOpen) return;
        IsGemShopOpen = true;
        MobileBackExit.Instance?.Register(CloseGemShopPanel);
    }

    public void CloseGemShopPanel()
    {
        if (!IsGemShopOpen) return;
        IsGemShopOpen = false;
        MobileBackExit.Instance?.Unregister(false);
    }

    private IEnumerator CountDown(long from, long to)
    {
        var elapsed = 0f;
        while (elapsed < DecreaseSeconds)
        {
            yield return null;
            elapsed += Host.Time.DeltaTime;
            DisplayedGem = from + (long)Math.Round((to - from) * Math.Min(1f, elapsed / DecreaseSeconds));
        }
        DisplayedGem = to;
    }
}
