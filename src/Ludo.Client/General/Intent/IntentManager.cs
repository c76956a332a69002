using Ludo.Engine;

namespace Ludo.Client.General.Intent;

/// <summary>Hands text to the platform's share sheet; this desktop build writes it to the log and keeps the last one.</summary>
public sealed class IntentManager : Component
{
    public string? LastShared { get; private set; }
    public int Shares { get; private set; }

    public void ShareText(string text)
    {
        LastShared = text;
        Shares++;
        Log.Info("share: " + text.Replace('\n', ' '));
    }
}
