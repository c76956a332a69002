using Ludo.Engine;

namespace Ludo.Client.MainMenu.RateUs;

/// <summary>The rate-us request; until its panel is built it logs the request and reports the player done at once.</summary>
public sealed class RateUsManager : Component
{
    public int Requests { get; private set; }

    public void ShowRateUs(Action? done)
    {
        Requests++;
        Log.Info("rate us: requested");
        done?.Invoke();
    }
}
