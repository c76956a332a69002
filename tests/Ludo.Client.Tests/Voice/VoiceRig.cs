using Ludo.Client.LudoGameScripts;
using Ludo.Client.MainMenu;
using Ludo.Client.Tests.MatchHud;
using Ludo.Client.WebRtc;
using Ludo.Client.WebRtc.Rtc;
using Ludo.Engine;
using Ludo.Engine.Audio;
using Ludo.Protocol.Voice;

namespace Ludo.Client.Tests.Voice;

/// <summary>
/// The real match board with its voice in a headless game, with fake peers and a recording signalling wire in place
/// of the network: the local player is "me" in game 88.
/// </summary>
public sealed class VoiceRig
{
    public const string Me = "me";
    public const int GameId = 88;

    private readonly MatchHudRig _hud = new();

    public VoiceRig(Func<RtcConfiguration, IRtcPeerConnection>? peers = null, string me = Me)
    {
        // The devices are asked for only when a peer or a playback is made, so they can be set after the board is built.
        Devices = Headless.Host.Services.Get<VoiceDevices>();
        Devices.PeerConnection = peers ?? (config =>
        {
            var peer = new FakePeer(config);
            Peers.Add(peer);
            return peer;
        });
        Devices.Speaker = () =>
        {
            var speaker = new RecordingVoiceSpeaker();
            Speakers.Add(speaker);
            return speaker;
        };
        Board = _hud.Board;
        Board.myGameId = GameId;
        Manager = Board.Node.GetComponentInChildren<LudoGameWebRtcManager>()!;
        Manager.localUserId = me;
        Manager.signalling = Signalling;
        Ui = Board.Node.GetComponent<LudoGameVoiceUIManager>()!;
        Ui.localUserId = me;
        Talk = Board.Node.GetComponentInChildren<PushToTalk>()!;
        Headless.Step();
    }

    public HeadlessHost Headless => _hud.Headless;
    public MobileBackExit Back => _hud.Back;

    public VoiceDevices Devices { get; }
    public List<FakePeer> Peers { get; } = new();
    public List<RecordingVoiceSpeaker> Speakers { get; } = new();
    public RecordingSignalling Signalling { get; } = new();
    public LudoGameController Board { get; }
    public LudoGameWebRtcManager Manager { get; }
    public LudoGameVoiceUIManager Ui { get; }
    public PushToTalk Talk { get; }

    public IReadOnlyList<WebRTCVoiceClient> Slots => Manager.webRTCVoiceClients;

    /// <summary>The users list with the local player at <paramref name="myTurn"/> and "u{turn}" at each other turn id.</summary>
    public static WebRtcLudoGameUsersDto Users(int myTurn, params int[] others) => new()
    {
        webRtcUsersData = [new WebRtcUserData { UserId = Me, PlayerTurnId = myTurn }, .. others.Select(t => new WebRtcUserData { UserId = $"u{t}", PlayerTurnId = t })],
    };

    public void Start(int myTurn, params int[] others)
    {
        Manager.StartWebRtcVoiceInit(Users(myTurn, others));
        Step(3);
    }

    /// <summary>The slot talking to the opponent at that turn id.</summary>
    public WebRTCVoiceClient Slot(int turnId) => Slots.Single(s => s.PlayerTurnId == turnId);

    /// <summary>The peer that slot holds now.</summary>
    public FakePeer PeerOf(int turnId) => (FakePeer)Slot(turnId).Peer!;

    public void Step(int frames = 1) => Headless.Step(frames);
    public void Run(double seconds) => Headless.RunSeconds(seconds);

    public static VoiceOfferDto Offer(string from, string sdp, int gameId = GameId, string to = Me) =>
        new() { GameId = gameId, FromUserId = from, ToUserId = to, Sdp = sdp };

    public static VoiceAnswerDto Answer(string from, string sdp, int gameId = GameId) =>
        new() { GameId = gameId, FromUserId = from, ToUserId = Me, Sdp = sdp };

    public static VoiceIceDto Ice(string from, string candidate, int gameId = GameId) =>
        new() { GameId = gameId, FromUserId = from, ToUserId = Me, Candidate = candidate, SdpMid = "0", SdpMLineIndex = 0 };

    /// <summary>Delivers a message as the hub would: through the manager's routing.</summary>
    public void Receive(object message)
    {
        switch (message)
        {
            case VoiceOfferDto offer: Manager.ReceiveOffer(offer); break;
            case VoiceAnswerDto answer: Manager.ReceiveAnswer(answer); break;
            case VoiceIceDto ice: Manager.ReceiveIce(ice); break;
        }
        Step();
    }
}
