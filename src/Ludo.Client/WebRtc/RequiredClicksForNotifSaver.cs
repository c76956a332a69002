namespace Ludo.Client.WebRtc;

/// <summary>How many short taps of the talk button bring the first "hold it" hint; never changed, so every match starts at it.</summary>
public static class RequiredClicksForNotifSaver
{
    public const int RequiredClicksForNotif = 2;
}
