/*
 * Keeps the last microphone permission answer as text and the number of denials as an integer,
 * each under its own key, written through WriteString and WriteInt and read back through Store.
 */
namespace Ludo.Client.Save;

/// <summary>The voice chat's entries: the microphone permission's state and how often it was denied.</summary>
public static partial class SaveRepository
{
    public const string VoicePermissionStateKey = "VoicePermissionState";
    public const string VoicePermissionDeniedNumberKey = "VoicePermissionDeniedNumber";

    /// <summary>"Granted", "Denied" or "DeniedAndDontAskAgain".</summary>
    public static void SaveVoicePermissionState(string state)
    {
        ArgumentNullException.ThrowIfNull(state);
        WriteString(VoicePermissionStateKey, state);
    }

    public static string LoadVoicePermissionState() => Store.GetString(VoicePermissionStateKey);

    /// <summary>
    /// Reads the stored count and writes it back one higher, so a stored 2 becomes 3.
    /// </summary>
    public static void IncresaeAndSaveVoicePermissionDeniedNumber() =>
        WriteInt(VoicePermissionDeniedNumberKey, LoadVoicePermissionDeniedNumber() + 1);

    public static void SaveVoicePermissionDeniedNumber(int number) => WriteInt(VoicePermissionDeniedNumberKey, number);
    public static int LoadVoicePermissionDeniedNumber() => Store.GetInt(VoicePermissionDeniedNumberKey);
}
