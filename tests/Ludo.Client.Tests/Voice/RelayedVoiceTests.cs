/*
 * Runs the voice path over real UDP sockets on loopback, with a relay server started inside the
 * test. The first test joins two rigs by a pair of CrossWires, pumps both games by turns until
 * they are connected, and measures a tone played from one microphone to the other's speaker. The
 * second sends allocate requests straight to the relay and checks which credentials it accepts.
 * Both need StartAsync to finish first, because the relay's EndPoint goes into the configuration
 * and the requests.
 */
using System.Net;
using Ludo.Client.WebRtc;
using Ludo.Client.WebRtc.Rtc;
using Ludo.Engine.Audio;
using Ludo.Protocol.General;
using Ludo.Protocol.Voice;
using Ludo.Server.Voice;
using Microsoft.Extensions.Logging.Abstractions;

namespace Ludo.Client.Tests.Voice;

/// <summary>Two real desktop peers in two headless games, forced through the server's voice relay on loopback.</summary>
public sealed class RelayedVoiceTests
{
    private static readonly TimeSpan Guard = TimeSpan.FromSeconds(30);

    [Fact]
    public async Task A_tone_into_one_microphone_is_heard_at_the_other_through_the_relay_alone()
    {
        var settings = new VoiceSettings();
        using var relay = new VoiceRelayServer(settings, TimeProvider.System, NullLogger<VoiceRelayServer>.Instance);
        await relay.StartAsync(CancellationToken.None);
        var peers = new List<UdpRtcPeerConnection>();
        IRtcPeerConnection Make(RtcConfiguration config)
        {
            var peer = new UdpRtcPeerConnection(config);
            // Keeps the peers of both rigs, including ones replaced later, so the destinations of
            // each can be checked at the end.
            lock (peers) peers.Add(peer);
            return peer;
        }
        var a = new VoiceRig(Make, me: "a");
        var b = new VoiceRig(Make, me: "b");
        var aToB = new CrossWire();
        var bToA = new CrossWire();
        // Each manager writes to its own wire, and Pump delivers that wire to the other manager.
        a.Manager.signalling = aToB;
        b.Manager.signalling = bToA;
        // With the relay policy on both sides no direct route may be used, although on loopback
        // one would work.
        a.Devices.Policy = b.Devices.Policy = RtcIceTransportPolicy.Relay;
        var tone = new ToneMicrophone(a.Headless.Clock, MicWithAEC.SampleRate, 440f, 0.3f);
        a.Devices.Microphone = _ => tone;
        // Ties user "a" to corner 0 on b's board; the speaking display checked below needs that
        // binding.
        b.Ui.SetUserIdForUserMicDatas(0, "a");
        try
        {
            a.Manager.StartWebRtcVoiceInit(Users("a", settings, relay));
            b.Manager.StartWebRtcVoiceInit(Users("b", settings, relay));
            // One round steps a, hands its messages to b, steps b and hands the replies back, so
            // an answer can return within the same round. The sleep gives the sockets real time to
            // work.
            void Pump()
            {
                a.Step();
                aToB.Deliver(b.Manager);
                b.Step();
                bToA.Deliver(a.Manager);
                Thread.Sleep(1);
            }
            bool PumpUntil(Func<bool> condition)
            {
                var deadline = DateTime.UtcNow + Guard;
                while (!condition() && DateTime.UtcNow < deadline) Pump();
                return condition();
            }
            // Slots go by turn id: Users seats a at 0 and b at 2, so a finds b in slot 2 and b
            // finds a in slot 0.
            var toB = a.Slot(2);
            var toA = b.Slot(0);
            Assert.True(PumpUntil(() => toB.State == RtcPeerConnectionState.Connected && toA.State == RtcPeerConnectionState.Connected),
                $"states {toB.State} / {toA.State}");
            var speaker = (RecordingVoiceSpeaker)toA.Playback!.Speaker!;

            a.Talk.Press();
            // Counting from here leaves out what was played before the press. After a full second
            // of new samples only the last half second is measured, which keeps the start of the
            // tone out.
            var start = speaker.SamplesPlayed;
            Assert.True(PumpUntil(() => speaker.SamplesPlayed - start > RtcAudioTrack.SampleRate));
            var heard = speaker.Last(RtcAudioTrack.SampleRate / 2);
            Assert.InRange(AudioMeasure.ToneFrequency(heard, RtcAudioTrack.SampleRate), 435f, 445f);
            // The mean absolute value of a sine is 2/π times its amplitude: 0.3 gives about 0.191,
            // and ten percent either way allows 0.172 to 0.210.
            Assert.InRange(AudioMeasure.MeanAbsolute(heard), 0.3f * 2 / MathF.PI * 0.9f, 0.3f * 2 / MathF.PI * 1.1f);
            Assert.True(b.Ui.usersMicData[0].IsSpeakingShown);

            a.Talk.Release();
            start = speaker.SamplesPlayed;
            // Sound already under way may still play after the release, so the wait asks for half
            // a second of new samples as well as a nearly silent tail.
            Assert.True(PumpUntil(() => speaker.SamplesPlayed - start > RtcAudioTrack.SampleRate / 2
                                        && AudioMeasure.MeanAbsolute(speaker.Last(4800)) < 1e-4f));
            Assert.True(PumpUntil(() => !b.Ui.usersMicData[0].IsSpeakingShown));

            var candidates = aToB.Candidates.Concat(bToA.Candidates).ToList();
            Assert.NotEmpty(candidates);
            Assert.All(candidates, c => Assert.Equal(RtcIceCandidate.Relay, new RtcIceCandidate(c, "0", 0).Type));
            lock (peers)
            {
                // The answering side's first peer is replaced by the one made for the offer; neither sent anywhere but the relay.
                Assert.All(peers, p => Assert.All(p.Destinations, d => Assert.Equal(relay.EndPoint, d)));
                Assert.Equal([relay.EndPoint!], ((UdpRtcPeerConnection)toB.Peer!).Destinations);
                Assert.Equal([relay.EndPoint!], ((UdpRtcPeerConnection)toA.Peer!).Destinations);
                Assert.All(peers, p => Assert.True(IPAddress.IsLoopback(p.LocalEndPoint.Address)));
            }
        }
        finally
        {
            // Ends the slots even when an assertion has failed, so the connections do not outlive
            // the test.
            foreach (var slot in a.Slots.Concat(b.Slots)) slot.EndSlot();
        }
    }

    [Fact]
    public async Task The_relay_refuses_credentials_that_are_forged_or_expired()
    {
        var settings = new VoiceSettings();
        using var relay = new VoiceRelayServer(settings, TimeProvider.System, NullLogger<VoiceRelayServer>.Instance);
        await relay.StartAsync(CancellationToken.None);
        var now = DateTimeOffset.UtcNow;
        // Only the first case is valid. The others are expired, issued with another secret, carry
        // a's password under b's name with the same expiry, or have a name without an expiry and
        // an empty password.
        var cases = new (string User, string Password, bool Allocated)[]
        {
            (RelayCredentials.Issue(settings.RelaySecret, "a", now.AddHours(1)).UserName, RelayCredentials.Issue(settings.RelaySecret, "a", now.AddHours(1)).Password, true),
            (RelayCredentials.Issue(settings.RelaySecret, "a", now.AddHours(-1)).UserName, RelayCredentials.Issue(settings.RelaySecret, "a", now.AddHours(-1)).Password, false),
            (RelayCredentials.Issue("another secret", "a", now.AddHours(1)).UserName, RelayCredentials.Issue("another secret", "a", now.AddHours(1)).Password, false),
            ($"{now.AddHours(1).ToUnixTimeSeconds()}:b", RelayCredentials.Issue(settings.RelaySecret, "a", now.AddHours(1)).Password, false),
            ("ludo", "", false),
        };
        foreach (var (user, password, allocated) in cases)
        {
            // Port 0 lets the system choose a free port, and each case has its own socket, so an
            // allocation made for one case cannot answer for the next.
            using var socket = new System.Net.Sockets.UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
            await socket.SendAsync(VoiceRelayPacket.AllocateRequest(user, password), relay.EndPoint!);
            // A refusal must be answered too: a relay that stayed silent would fail the case with
            // a timeout after 30 seconds.
            var answer = await socket.ReceiveAsync().WaitAsync(Guard);
            Assert.Equal(allocated, VoiceRelayPacket.TryReadAllocated(answer.Buffer, out _));
        }
    }

    private static WebRtcLudoGameUsersDto Users(string me, VoiceSettings settings, VoiceRelayServer relay)
    {
        // The credentials are issued for this user id and run out after an hour, well beyond the
        // length of the test.
        var (name, password) = RelayCredentials.Issue(settings.RelaySecret, me, DateTimeOffset.UtcNow.AddHours(1));
        return new WebRtcLudoGameUsersDto
        {
            webRtcUsersData = [new() { UserId = "a", PlayerTurnId = 0 }, new() { UserId = "b", PlayerTurnId = 2 }],
            RelayData = new WebRtcData(relay.EndPoint!.ToString(), name, password),
        };
    }
}
