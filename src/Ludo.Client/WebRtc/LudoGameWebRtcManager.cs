using Ludo.Client.DatasGetFromServer;
using Ludo.Engine;
using Ludo.Protocol.Voice;

namespace Ludo.Client.WebRtc;

/// <summary>
/// Voice between the players of a match. For now it keeps who the local player would talk to and the mute switch;
/// the voice transport is not built yet.
/// </summary>
public sealed class LudoGameWebRtcManager : Component
{
    private readonly List<WebRtcUserData> _peers = new();

    /// <summary>The other players of the match that voice would connect to.</summary>
    public IReadOnlyList<WebRtcUserData> Peers => _peers;

    public bool IsAllAudioMuted { get; private set; }

    /// <summary>Starts voice with the match's other players; stops with a log line when the local user is not among them.</summary>
    public void StartWebRtcVoiceInit(WebRtcLudoGameUsersDto? users)
    {
        var localUserId = UserData.userData?.UserId;
        var all = users?.webRtcUsersData?.Where(u => u != null).ToList() ?? [];
        if (localUserId == null || all.All(u => u.UserId != localUserId))
        {
            Log.Warning("voice: the local user is not among the match's voice users; voice not started");
            return;
        }
        _peers.Clear();
        _peers.AddRange(all.Where(u => u.UserId != localUserId));
        Log.Info($"voice: {_peers.Count} peers; no voice transport yet");
    }

    /// <summary>Ends the voice connection with the player of that turn id.</summary>
    public void PlayerLeftGame(int turnId) => _peers.RemoveAll(p => p.PlayerTurnId == turnId);

    /// <summary>Mutes or unmutes the playback of every voice peer; the sound-effect switch calls it so that voice follows the switch.</summary>
    public void Mute_Unmute_AllAudio(bool isMute) => IsAllAudioMuted = isMute;
}
