using Ludo.Engine;

namespace Ludo.Client.MainMenu.WelcomeEvent;

/// <summary>The welcome event's panel; until it is built it logs the opening and reports done at once.</summary>
public sealed class LoadWelcomeEventPanel : Component
{
    public int Openings { get; private set; }

    public void InitWelcomeEventPanel(Action? done, bool isStartOfMenu)
    {
        Openings++;
        Log.Info($"welcome event: panel opened ({(isStartOfMenu ? "menu start" : "after a match")})");
        done?.Invoke();
    }
}
