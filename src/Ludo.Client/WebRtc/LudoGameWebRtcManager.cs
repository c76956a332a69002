using Ludo.Client.DatasGetFromServer;
using Ludo.Client.LudoGameScripts;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Server;
using Ludo.Client.WebRtc.Rtc;
using Ludo.Engine;
using Ludo.Engine.Audio;
using Ludo.Protocol.General;
using Ludo.Protocol.Voice;
using static Ludo.Client.LudoGameScripts.LudoGameController;

namespace Ludo.Client.WebRtc;

/// <summary>
/// Match voice: one peer per opponent (a full mesh of at most three), negotiated over the hub, all fed by one shared
/// outgoing track that push-to-talk enables. It routes the hub's voice messages to the slot of their sender, keeps
/// those that arrive before the match's voice users are known, and drops those of another match or another addressee.
/// </summary>
public sealed class LudoGameWebRtcManager : Component
{
    public const int SampleRate = 48000;
    public const int SeatCount = 4;

    /// <summary>Messages kept while the voice users are not known yet; past this the oldest go.</summary>
    public const int MaxEarlyMessages = 64;

    public List<WebRTCVoiceClient> webRTCVoiceClients = new();
    public Node? micAudioSourceObj;
    public Ludo.Engine.Audio.AudioSource? micSource;
    public NativeMicBridge? nativeMicBridge;
    public RtcAudioTrack? micTrack;
    public HubServer? hub;
    public LudoGameController? controller;

    /// <summary>The corner widgets that show who speaks; the board's locator's when unset.</summary>
    public LudoGameVoiceUIManager? voiceUi;

    /// <summary>Where the peers' messages go; the hub's when unset.</summary>
    public IVoiceSignalling? signalling;

    /// <summary>The local player's user id; the hub connection's user (else the signed-in user) when unset.</summary>
    public string? localUserId;

    private readonly List<object> _early = new();
    private bool _usersKnown;
    private WebRtcData? _relay;
    private bool _subscribed;

    public bool IsAllAudioMuted { get; private set; }
    public IVoiceSignalling? Signalling => signalling ??= hub == null ? null : new HubVoiceSignalling(hub);
    public string? LocalUserId => localUserId ?? hub?.ConnectedUserId ?? UserData.userData?.UserId;
    public LudoGameVoiceUIManager? VoiceUi => voiceUi ?? GameSceneLudoScriptLinker.Instance?.ludoGameVoiceUIManager;
    public int EarlyMessageCount => _early.Count;
    public int GameId => controller?.myGameId ?? 0;
    public GameType MatchType => controller?.gameType ?? GameType.NormalLudoGame;

    protected override void Awake() => EnsureMicrophone();

    protected override void Start()
    {
        hub ??= GameSceneLudoScriptLinker.Instance?.hubserver;
        Subscribe();
        EnsureMicrophone();
    }

    /// <summary>The looping source, the shared track (off until push-to-talk) and the microphone bridge that feeds it, made once.</summary>
    private void EnsureMicrophone()
    {
        var holder = micAudioSourceObj ?? Node;
        micSource ??= holder.AddComponent(new Ludo.Engine.Audio.AudioSource { Loop = true });
        micTrack ??= new RtcAudioTrack { Enabled = false };
        nativeMicBridge ??= holder.AddComponent<NativeMicBridge>();
        nativeMicBridge.SetTrack(micTrack);
    }

    /// <summary>Attaches the hub's voice handlers once; the board's builder calls it at once so that messages right after the match's start are not missed.</summary>
    public void Subscribe()
    {
        if (hub == null || _subscribed) return;
        _subscribed = true;
        hub.OnReceiveOffer += OnOffer;
        hub.OnReceiveAnswer += OnAnswer;
        hub.OnReceiveIce += OnIce;
        hub.OnWebRtcLudoGameUsersData += OnUsers;
        hub.OnOnePlayerLeftGame += OnPlayerLeft;
        hub.OnReconnectInGame_SetDataOfBoardGame += OnRebuild;
    }

    private void OnPlayerLeft(object? sender, Ludo.Protocol.Match.Leave_A_LudoGameDto left)
    {
        if (left.GameId == GameId) PlayerLeftGame(left.PlayerTurnId);
    }

    /// <summary>A match rebuilt after a reconnect carries the voice users again: the mesh is set up anew from them.</summary>
    private void OnRebuild(object? sender, HubServer.ReconnectDataForUpdateBoardEventArgs data)
    {
        if (data.webRtcLudoGameUsersDto != null) OnUsers(sender, data.webRtcLudoGameUsersDto);
    }

    private void OnOffer(object? sender, VoiceOfferDto dto) => ReceiveOffer(dto);
    private void OnAnswer(object? sender, VoiceAnswerDto dto) => ReceiveAnswer(dto);
    private void OnIce(object? sender, VoiceIceDto dto) => ReceiveIce(dto);

    /// <summary>An offer from the hub, routed to the slot of its sender.</summary>
    public void ReceiveOffer(VoiceOfferDto offer) => Route(offer);

    public void ReceiveAnswer(VoiceAnswerDto answer) => Route(answer);

    public void ReceiveIce(VoiceIceDto ice) => Route(ice);

    private void OnUsers(object? sender, WebRtcLudoGameUsersDto users)
    {
        try
        {
            StartWebRtcVoiceInit(users);
        }
        catch (Exception e)
        {
            Log.Warning("Web Rtc Initialize Failed + Error: " + e.Message);
        }
    }

    /// <summary>Builds the mesh: one slot per opponent in list order, surplus slots removed; the lower turn id of each pair offers.</summary>
    public void StartWebRtcVoiceInit(WebRtcLudoGameUsersDto? users)
    {
        var own = LocalUserId;
        var entries = (users?.webRtcUsersData ?? [])
            .Where(u => u?.UserId != null && u.PlayerTurnId is >= 0 and < SeatCount)
            .DistinctBy(u => u.UserId)
            .ToList();
        var me = entries.FirstOrDefault(u => u.UserId == own);
        if (own == null || me == null)
        {
            Log.Warning("WebRTC Init Failed: My user data not found");
            return;
        }
        _relay = users!.RelayData;
        var opponents = entries.Where(u => u.UserId != own).ToList();
        VoiceUi?.SetVoiceSeats(opponents.Select(o => o.PlayerTurnId).ToArray());
        if (opponents.Count < webRTCVoiceClients.Count)
        {
            foreach (var surplus in webRTCVoiceClients.Skip(opponents.Count)) surplus.EndSlot();
            webRTCVoiceClients.RemoveRange(opponents.Count, webRTCVoiceClients.Count - opponents.Count);
        }
        for (var i = 0; i < opponents.Count && i < webRTCVoiceClients.Count; i++)
        {
            var opponent = opponents[i];
            webRTCVoiceClients[i].manager ??= this;
            webRTCVoiceClients[i].InitUserWebRtc(me.PlayerTurnId < opponent.PlayerTurnId, opponent.UserId!, GameId, MatchType, opponent.PlayerTurnId);
        }
        _usersKnown = true;
        var early = _early.ToArray();
        _early.Clear();
        foreach (var message in early) Route(message);
    }

    private void Route(object message)
    {
        try
        {
            var (gameId, to, from) = message switch
            {
                VoiceOfferDto o => (o.GameId, o.ToUserId, o.FromUserId),
                VoiceAnswerDto a => (a.GameId, a.ToUserId, a.FromUserId),
                VoiceIceDto c => (c.GameId, c.ToUserId, c.FromUserId),
                _ => (0, null, null),
            };
            if (from == null) return;
            var slot = webRTCVoiceClients.FirstOrDefault(s => s.IsInit && !s.IsDisposed && s.OpponentUserId == from);
            if (slot == null && !_usersKnown)
            {
                if (_early.Count >= MaxEarlyMessages) _early.RemoveAt(0);
                _early.Add(message);
                return;
            }
            if (gameId != GameId || (to != null && to != LocalUserId))
            {
                Log.Info($"webRtc: message of game {gameId} to {to} is not for this match; dropped");
                return;
            }
            switch (message)
            {
                case VoiceOfferDto offer when slot != null: slot.OnReceiveOffer(offer); break;
                case VoiceAnswerDto answer when slot != null: slot.OnReceiveAnswer(answer); break;
                case VoiceIceDto ice when slot != null: slot.OnReceiveIce(ice); break;
                case VoiceOfferDto: Log.Info("webRtcClient Null OnReceiveOffer OpponentUserId : " + from); break;
                case VoiceAnswerDto: Log.Info("webRtcClient Null OnReceiveAnswer OpponentUserId : " + from); break;
                case VoiceIceDto: Log.Info("webRtcClient Null OnReceiveIce OpponentUserId : " + from); break;
            }
        }
        catch (Exception e)
        {
            Log.Warning("webRtc: a voice message failed: " + e.Message);
        }
    }

    /// <summary>A new peer with the match's STUN and TURN servers: the per-match relay credentials when the server gave some.</summary>
    public IRtcPeerConnection CreatePeer()
    {
        var devices = Host.Services.Get<VoiceDevices>();
        return devices.PeerConnection(IceConfiguration(devices.Policy));
    }

    public RtcConfiguration IceConfiguration(RtcIceTransportPolicy policy)
    {
        var data = _relay ?? GeneralData.generalData?.WebRtcData;
        var servers = new List<RtcIceServer>();
        if (!string.IsNullOrEmpty(data?.WebRtcIPPort))
        {
            servers.Add(new RtcIceServer(["stun:" + data.WebRtcIPPort]));
            servers.Add(new RtcIceServer(["turn:" + data.WebRtcIPPort], data.WebRtcUserName, data.WebRtcUserPass));
        }
        return new RtcConfiguration { IceServers = servers, Policy = policy };
    }

    public void MutePlayer(string userId) => webRTCVoiceClients.FirstOrDefault(s => s.OpponentUserId == userId)?.MutePlayer();

    public void UnMutePlayer(string userId) => webRTCVoiceClients.FirstOrDefault(s => s.OpponentUserId == userId)?.UnMutePlayer();

    /// <summary>
    /// Silences every opponent while the game's sounds are off. Switching them back on leaves an opponent muted on
    /// their own widget muted.
    /// </summary>
    public void Mute_Unmute_AllAudio(bool isMute)
    {
        IsAllAudioMuted = isMute;
        foreach (var slot in webRTCVoiceClients) slot.ApplyMute();
    }

    /// <summary>Ends the voice with the player of that turn id.</summary>
    public void PlayerLeftGame(int turnId)
    {
        var slot = webRTCVoiceClients.FirstOrDefault(s => s.PlayerTurnId == turnId);
        if (slot == null) return;
        slot.EndSlot();
        webRTCVoiceClients.Remove(slot);
    }

    public void StartMicRecord()
    {
        if (nativeMicBridge == null || micTrack == null) return;
        StartSteps(StartMic());
    }

    private System.Collections.IEnumerator StartMic()
    {
        try
        {
            nativeMicBridge?.StartNativeMic();
        }
        catch (Exception e)
        {
            Log.Warning("[WebRTC] microphone start failed: " + e.Message);
        }
        yield break;
    }

    public void EnableMic()
    {
        if (micTrack != null) micTrack.Enabled = true;
    }

    public void DisableMic()
    {
        if (micTrack != null) micTrack.Enabled = false;
    }

    public void AddMicTrackToPeer(IRtcPeerConnection peer)
    {
        EnsureMicrophone();
        if (micTrack == null) return;
        peer.AddTrack(micTrack);
        micTrack.Enabled = false;
    }

    protected override void OnDestroy()
    {
        if (hub != null && _subscribed)
        {
            hub.OnReceiveOffer -= OnOffer;
            hub.OnReceiveAnswer -= OnAnswer;
            hub.OnReceiveIce -= OnIce;
            hub.OnWebRtcLudoGameUsersData -= OnUsers;
            hub.OnOnePlayerLeftGame -= OnPlayerLeft;
            hub.OnReconnectInGame_SetDataOfBoardGame -= OnRebuild;
        }
        nativeMicBridge?.StopNativeMic();
        if (micTrack != null)
        {
            micTrack.Enabled = false;
            micTrack.Dispose();
            micTrack = null;
        }
    }
}
