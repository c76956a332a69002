using System.Text.Json;
using Ludo.Protocol.Json;

namespace Ludo.Client.Save;

/// <summary>The sound settings' entry: the two mute flags.</summary>
public static partial class SaveRepository
{
    public const string AudioMuteDataKey = "AudioMuteData";
    public const string SfxMuteDataKey = "SfxMuteData";
    public const string BackgroundMusicMuteDataKey = "BackgroundMusicMuteData";

    public static void SaveAudioMuteData(bool isSfxMute, bool isBackgroundMusicMute)
    {
        var data = new Dictionary<string, bool>
        {
            [SfxMuteDataKey] = isSfxMute,
            [BackgroundMusicMuteDataKey] = isBackgroundMusicMute,
        };
        WriteString(AudioMuteDataKey, JsonSerializer.Serialize(data, WireJson.Options));
    }

    /// <summary>The two mute flags by name; an empty map when nothing usable is stored.</summary>
    public static Dictionary<string, bool> LoadAudioMuteData()
    {
        if (Store.GetString(AudioMuteDataKey).Length == 0)
            return new Dictionary<string, bool>();
        return ReadJson<Dictionary<string, bool>>(AudioMuteDataKey) ?? new Dictionary<string, bool>();
    }
}
