/*
 * Runs two headless clients against a local test server and has one player's tone heard by the
 * other. The test starts a match, waits until each side has one connected voice slot, checks
 * talking and releasing, closes the answering peer, and repeats the same check on the replacement.
 * Both games share one thread, so progress happens only while PumpUntil steps them in turn, and a
 * host must be made current before its objects are touched. Waits are bounded by Guard, so a
 * stalled step fails an assertion instead of hanging.
 */
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.Hub;
using Ludo.Client.Tests.Match;
using Ludo.Client.WebRtc;
using Ludo.Client.WebRtc.Rtc;
using Ludo.Engine;
using Ludo.Engine.Audio;
using Ludo.Engine.UI;
using Ludo.Server.Match;
using Microsoft.Extensions.DependencyInjection;

namespace Ludo.Client.Tests.Voice;

/// <summary>Two headless games as two players of one match on the real local server, the voice signalling relayed over its hub.</summary>
[Collection(UserDataCollection.Name)]
public sealed class VoiceOverHubTests
{
    private static readonly TimeSpan Guard = TimeSpan.FromSeconds(60);

    [Fact]
    public async Task Two_players_talk_over_the_server_and_a_killed_peer_is_noticed_and_made_again()
    {
        await using var bed = await HubTestBed.StartAsync();
        var userA = await bed.RegisterAsync();
        var userB = await bed.RegisterAsync();
        var a = bed.NewClient();
        await a.ConnectAsync(userA);
        var b = bed.NewClient();
        await b.ConnectAsync(userB);
        var openerA = Opener(a);
        var openerB = Opener(b);
        // Only A gets the tone microphone and only B the recording speaker, so whatever B's
        // speaker records can be checked as sound going from A to B.
        a.Host.Services.Get<VoiceDevices>().Microphone = _ => new ToneMicrophone(a.Headless.Clock, MicWithAEC.SampleRate, 440f, 0.3f);
        b.Host.Services.Get<VoiceDevices>().Speaker = () => new RecordingVoiceSpeaker();

        // The players take seats 0 and 2, which are the turn ids asserted below. Roll and move
        // timeouts of five minutes keep the match from moving on by timeout while voice is tested.
        bed.Server.Server.Services.GetRequiredService<MatchDirector>().StartMatch(new MatchSetup
        {
            GameType = 0,
            Seats = [MatchSeatPlan.Player(userA.UserId!), MatchSeatPlan.Bot, MatchSeatPlan.Player(userB.UserId!), MatchSeatPlan.Bot],
            Timing = MatchBoardRig.Fast with { RollTimeout = TimeSpan.FromMinutes(5), MoveTimeout = TimeSpan.FromMinutes(5) },
        });
        // Steps each game once per round, making its host current first, and sleeps 1 ms so that
        // network and server threads can run. The condition is evaluated again at the end, so a
        // timeout returns false unless it has just come true.
        bool PumpUntil(Func<bool> condition)
        {
            var deadline = DateTime.UtcNow + Guard;
            while (!condition() && DateTime.UtcNow < deadline)
            {
                a.Host.MakeCurrent();
                a.Headless.Step();
                b.Host.MakeCurrent();
                b.Headless.Step();
                Thread.Sleep(1);
            }
            return condition();
        }
        Assert.True(PumpUntil(() => openerA.Board != null && openerB.Board != null));
        var voiceA = openerA.Board!.Node.GetComponentInChildren<LudoGameWebRtcManager>()!;
        var voiceB = openerB.Board!.Node.GetComponentInChildren<LudoGameWebRtcManager>()!;
        Assert.True(PumpUntil(() => voiceA.webRTCVoiceClients.Count == 1 && voiceB.webRTCVoiceClients.Count == 1));
        var toB = voiceA.webRTCVoiceClients[0];
        var toA = voiceB.webRTCVoiceClients[0];
        // A has turn 0 and B turn 2. The lower turn id offers, so A's slot is the caller and B's
        // is not.
        Assert.Equal((userB.UserId, 2, true), (toB.OpponentUserId, toB.PlayerTurnId, toB.isCaller));
        Assert.Equal((userA.UserId, 0, false), (toA.OpponentUserId, toA.PlayerTurnId, toA.isCaller));
        Assert.True(PumpUntil(() => toB.State == RtcPeerConnectionState.Connected && toA.State == RtcPeerConnectionState.Connected),
            $"states {toB.State} / {toA.State}");

        var talk = openerA.Board.Node.GetComponentInChildren<PushToTalk>()!;
        // A's corner on B's board is found at index 0, A's turn id, and the next line confirms
        // whose it is.
        var cornerOfA = openerB.Board.Node.GetComponent<LudoGameVoiceUIManager>()!.usersMicData[0];
        Assert.Equal(userA.UserId, cornerOfA.userId);
        // Looks the speaker up at each call rather than keeping it, because the second round
        // listens through the playback of a new peer.
        RecordingVoiceSpeaker Speaker() => (RecordingVoiceSpeaker)toA.Playback!.Speaker!;

        void TalkAndHear()
        {
            a.Host.MakeCurrent();
            talk.Press();
            Assert.True(PumpUntil(() => toA.Playback?.Speaker is RecordingVoiceSpeaker s && AudioMeasure.MeanAbsolute(s.Last(4800)) > 0.1f));
            // Counting starts only once the tone is loud enough. After another half second of
            // samples, the quarter second measured for frequency lies wholly after that point.
            var start = Speaker().SamplesPlayed;
            Assert.True(PumpUntil(() => Speaker().SamplesPlayed - start > RtcAudioTrack.SampleRate / 2));
            Assert.InRange(AudioMeasure.ToneFrequency(Speaker().Last(RtcAudioTrack.SampleRate / 4), RtcAudioTrack.SampleRate), 435f, 445f);
            Assert.True(PumpUntil(() => cornerOfA.IsSpeakingShown));
            a.Host.MakeCurrent();
            talk.Release();
            // Released, the button still sends: silence, which keeps the path alive and the indicator off.
            start = Speaker().SamplesPlayed;
            Assert.True(PumpUntil(() => Speaker().SamplesPlayed - start > RtcAudioTrack.SampleRate / 2
                                        && AudioMeasure.MeanAbsolute(Speaker().Last(4800)) < 1e-4f));
            Assert.True(PumpUntil(() => !cornerOfA.IsSpeakingShown));
        }

        try
        {
            TalkAndHear();

            // The far side's peer dies without a word: the offering side's watchdog sees the silence and makes a new peer.
            toA.Peer!.Close();
            // The loss must be seen before the repair is awaited: toB still reads Connected just
            // after the close. PeersCreated then reaches 2, the first peer plus its replacement.
            Assert.True(PumpUntil(() => toB.State == RtcPeerConnectionState.Disconnected));
            Assert.True(PumpUntil(() => toB.PeersCreated == 2 && toB.State == RtcPeerConnectionState.Connected
                                        && toA.State == RtcPeerConnectionState.Connected),
                $"states {toB.State} / {toA.State}, {toB.PeersCreated} peers");
            TalkAndHear();
        }
        finally
        {
            // The peers' sockets and threads end with their slots, not with the test's hosts.
            foreach (var slot in voiceA.webRTCVoiceClients.Concat(voiceB.webRTCVoiceClients)) slot.EndSlot();
        }
    }

    /// <summary>
    /// Builds the canvas and match board opener for one client. The host is made current before any
    /// node is created, and one step runs before the opener is handed back.
    /// </summary>
    private static MatchBoardOpener Opener(HubClient client)
    {
        client.Host.MakeCurrent();
        var root = new Node("GameCanvas");
        root.Transform.StretchToParent();
        root.AddComponent<Canvas>();
        var opener = root.AddComponent(new MatchBoardOpener { hub = client.Hub });
        client.Headless.Step();
        return opener;
    }
}
