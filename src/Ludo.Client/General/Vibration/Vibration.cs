using Ludo.Engine;

namespace Ludo.Client.General.Vibration;

/// <summary>Short haptic ticks. A desktop has no vibrator: every call only writes a debug line, and none ever fails its caller.</summary>
public static class Vibration
{
    public static void Vibrate(long milliseconds) => Log.Info($"vibrate {milliseconds} ms (no vibrator on this device)");
    public static void VibrateLight() => Vibrate(30);
    public static void VibrateMedium() => Vibrate(100);
    public static void VibrateHeavy() => Vibrate(300);
    public static void Vibrate() => Vibrate(250);

    public static void Vibrate(long[] pattern, int repeat) =>
        Log.Info($"vibrate pattern of {pattern?.Length ?? 0} steps, repeat {repeat} (no vibrator on this device)");

    public static void Cancel() => Log.Info("vibration cancelled (no vibrator on this device)");
}
