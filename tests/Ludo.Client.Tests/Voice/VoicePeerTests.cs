/*
 * Drives the voice manager through VoiceRig, where fake peers and recorded signalling replace the
 * network. Tests start a users list, deliver messages or raise peer events, step the game, then
 * inspect slots, peers and sent messages. Work is carried out over frames, so most checks follow a
 * step. The local player's turn id decides the role under test: below the opponent's it offers,
 * above it it answers.
 */
using Ludo.Client.WebRtc;
using Ludo.Client.WebRtc.Rtc;
using Ludo.Protocol.Voice;

namespace Ludo.Client.Tests.Voice;

/// <summary>The voice mesh's negotiation on fake peers: who offers, candidates, repairs, re-initialisation and mutes.</summary>
public class VoicePeerTests
{
    /// <summary>My turn id, the opponents' turn ids in list order, whether each slot offers.</summary>
    public static TheoryData<int, int[], bool[]> Pairs => new()
    {
        { 1, [3], [true] },
        { 3, [1], [false] },
        { 0, [1, 2, 3], [true, true, true] },
        { 2, [0, 1, 3], [false, false, true] },
        { 3, [0, 2], [false, false] },
        { 1, [], [] },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Each_opponent_gets_a_slot_and_the_lower_turn_id_of_each_pair_offers(int me, int[] others, bool[] callers)
    {
        var rig = new VoiceRig();
        var slots = rig.Slots.ToList();
        rig.Start(me, others);

        Assert.Equal(others, rig.Slots.Select(s => s.PlayerTurnId));
        Assert.Equal(callers, rig.Slots.Select(s => s.isCaller));
        // The slots were copied before the start because surplus ones leave the manager's list.
        // With one opponent, the copied slots at index 1 and 2 must be uninitialised.
        Assert.All(slots.Skip(others.Length), s => Assert.False(s.IsInit));
        // Only the other players' corners get a voice widget: the local player's and the bots' have none.
        Assert.Equal(Enumerable.Range(0, 4).Select(others.Contains), Enumerable.Range(0, 4).Select(rig.Ui.IsVoiceWidgetShown));
        Assert.Equal(others.Length, rig.Peers.Count);
        Assert.All(rig.Peers, p => Assert.Same(rig.Manager.micTrack, p.Track));
        Assert.False(rig.Manager.micTrack!.Enabled);
        var offers = rig.Signalling.Offers.ToList();
        // For turn 2 against 0, 1 and 3 the caller flags are false, false, true, so the only offer
        // expected is the one to "u3".
        Assert.Equal(others.Where((_, i) => callers[i]).Select(t => $"u{t}"), offers.Select(o => o.ToUserId));
        Assert.All(offers, o =>
        {
            Assert.Equal(VoiceRig.GameId, o.GameId);
            Assert.Equal(VoiceRig.Me, o.FromUserId);
            // Cutting the first letter off "u3" gives turn id 3, which finds the peer whose local
            // description must be the one sent.
            Assert.Equal(rig.PeerOf(int.Parse(o.ToUserId![1..])).Local!.Sdp, o.Sdp);
        });
    }

    [Fact]
    public void The_answering_side_drops_candidates_from_before_the_offer_and_flushes_those_that_wait_for_its_description()
    {
        var rig = new VoiceRig();
        rig.Start(3, 1);
        rig.Receive(VoiceRig.Ice("u1", "early"));
        var first = rig.PeerOf(1);

        // The gate holds back the new peer's remote description, keeping open the window in which
        // candidates must wait. The factory is swapped before the offer arrives because the offer
        // makes the slot create its next peer.
        var gate = new TaskCompletionSource();
        rig.Devices.PeerConnection = config => { var p = new FakePeer(config) { RemoteGate = gate }; rig.Peers.Add(p); return p; };
        rig.Receive(VoiceRig.Offer("u1", "offer-a"));
        var second = rig.PeerOf(1);
        // The offer replaces the peer made at the start. The candidate queued for the old one goes
        // with it, so the queue is empty and "early" never reaches the second peer.
        Assert.True(first.IsClosed);
        Assert.Equal(0, rig.Slot(1).PendingIceCount);
        // This peer refuses "bad", which sits between two good candidates, so the flush has to
        // carry on past a refusal to deliver "c2".
        second.Refused.Add("bad");
        foreach (var line in new[] { "c1", "bad", "c2" }) rig.Receive(VoiceRig.Ice("u1", line));
        Assert.Equal(3, rig.Slot(1).PendingIceCount);
        Assert.Empty(second.Added);
        Assert.Empty(rig.Signalling.Answers);

        // Opening the gate lets the description complete. The steps then give the slot frames in
        // which to flush its queue and send the answer, neither of which had happened before.
        gate.SetResult();
        rig.Step(3);
        Assert.Equal(["c1", "c2"], second.Added);
        Assert.Equal(0, rig.Slot(1).PendingIceCount);
        var answer = Assert.Single(rig.Signalling.Answers);
        Assert.Equal(("u1", second.Local!.Sdp, "offer-a"), (answer.ToUserId, answer.Sdp, second.Remote!.Sdp));
        // With the description in place, a later candidate goes straight to the peer after the
        // flushed ones, without queueing.
        rig.Receive(VoiceRig.Ice("u1", "c3"));
        Assert.Equal(["c1", "c2", "c3"], second.Added);
        Assert.Empty(first.Added);
    }

    [Fact]
    public void The_offering_side_keeps_candidates_until_the_answer_and_sends_its_own_but_not_empty_ones()
    {
        var rig = new VoiceRig();
        rig.Start(0, 2);
        var peer = rig.PeerOf(2);
        // Turn 0 against turn 2 offers, so this candidate arrives before any answer. It has to
        // wait, since the peer has no remote description yet.
        rig.Receive(VoiceRig.Ice("u2", "c1"));
        Assert.Empty(peer.Added);
        rig.Receive(VoiceRig.Answer("u2", "answer-x"));
        Assert.Equal(["c1"], peer.Added);
        Assert.Equal("answer-x", peer.Remote!.Sdp);

        // Of the three raised, only this one is sent, and its null line index goes out as 0. The
        // empty candidate and the null one are dropped.
        peer.RaiseCandidate(new RtcIceCandidate("candidate:1 1 udp 1 127.0.0.1 5000 typ host", "0", null));
        peer.RaiseCandidate(new RtcIceCandidate("", "0", 0));
        peer.RaiseCandidate(null);
        rig.Step();
        var sent = Assert.Single(rig.Signalling.Candidates);
        Assert.Equal(("u2", 0, "0"), (sent.ToUserId, sent.SdpMLineIndex, sent.SdpMid));
    }

    /// <summary>
    /// Scripts of connection states at seconds after the start, and how many peers the slot has made by then:
    /// "c" connected, "d" disconnected, "f" failed; checks are "=N@T".
    /// </summary>
    public static TheoryData<int, string> Repairs => new()
    {
        // offering side (turn 0 against turn 1)
        { 0, "c@0.1 =1@70" },
        { 0, "=1@19.9 =2@20.1 =2@39.9 =3@40.1" },
        { 0, "c@0.1 d@1 c@4 =1@70" },
        { 0, "c@0.1 d@1 =1@25.9 =2@26.2 c@27 =2@70" },
        { 0, "c@0.1 f@1 =1@20.9 =2@21.2" },
        // answering side (turn 1 against turn 0) never makes a peer on its own
        { 1, "c@0.1 d@1 =1@70" },
        { 1, "f@1 =1@70" },
    };

    /// <summary>
    /// Plays each script against the game clock. Without a connection the offering side makes a new
    /// peer about every 20 s; after a failure it also waits about 20 s, and after a disconnection
    /// about 25 s. For example, "d@1" still shows one peer at 25.9 and two at 26.2. Reconnecting in
    /// time, as "c@4" does, cancels the repair.
    /// </summary>
    [Theory]
    [MemberData(nameof(Repairs))]
    public void The_offering_side_repairs_a_lost_or_unanswered_peer_on_its_timers(int me, string script)
    {
        var rig = new VoiceRig();
        rig.Start(me, 1 - me);
        var slot = rig.Slot(1 - me);
        var start = rig.Headless.Host.Time.TimeSinceStart;
        foreach (var step in script.Split(' '))
        {
            var at = double.Parse(step[(step.IndexOf('@') + 1)..], System.Globalization.CultureInfo.InvariantCulture);
            while (rig.Headless.Host.Time.TimeSinceStart - start < at) rig.Step();
            // A check only compares the count; the other letters raise a state on whichever peer
            // the slot holds at that moment.
            if (step[0] == '=')
            {
                Assert.True(int.Parse(step[1..step.IndexOf('@')]) == slot.PeersCreated, $"{step}: {slot.PeersCreated} peers");
                continue;
            }
            ((FakePeer)slot.Peer!).RaiseState(step[0] switch
            {
                'c' => RtcPeerConnectionState.Connected,
                'd' => RtcPeerConnectionState.Disconnected,
                _ => RtcPeerConnectionState.Failed,
            });
            rig.Step();
        }
        Assert.Equal(slot.PeersCreated, rig.Peers.Count);
        // A repair must close the peer it replaces, leaving only the newest open. Each peer made
        // by the offering side also sends one offer, while the answering side sends none.
        Assert.All(rig.Peers.SkipLast(1), p => Assert.True(p.IsClosed));
        Assert.Equal(me == 0 ? slot.PeersCreated : 0, rig.Signalling.Offers.Count());
    }

    [Fact]
    public void A_second_users_list_starts_every_slot_afresh()
    {
        var rig = new VoiceRig();
        rig.Start(0, 1, 2);
        rig.Receive(VoiceRig.Ice("u1", "c1"));
        var before = rig.Peers.ToList();

        rig.Manager.StartWebRtcVoiceInit(VoiceRig.Users(0, 1, 2));
        rig.Step(3);

        // Two opponents over two lists make four peers, and turn 0 offers to both opponents each
        // time, hence four offers below. The candidate left waiting from the first list must not
        // carry over.
        Assert.Equal(4, rig.Peers.Count);
        Assert.All(before, p => Assert.True(p.IsClosed));
        Assert.All(rig.Slots, s => Assert.Equal((0, false), (s.PendingIceCount, s.HasRemoteDescription)));
        Assert.Equal(4, rig.Signalling.Offers.Count());
    }

    [Fact]
    public void A_mute_outlives_the_playback_of_one_peer_and_the_game_sound_switch()
    {
        var rig = new VoiceRig();
        rig.Start(0, 1);
        // The mute is given before the peer has raised a track, so no speaker exists yet. It has
        // to be remembered and applied when the speaker is made.
        rig.Manager.MutePlayer("u1");
        rig.PeerOf(1).RaiseTrack();
        rig.Step();
        Assert.True(rig.Speakers.Single().Muted);

        rig.PeerOf(1).RaiseState(RtcPeerConnectionState.Failed);
        // Half a second beyond the retry interval makes sure the failed peer has been replaced.
        // The second speaker must then start muted without another call.
        rig.Run(WebRTCVoiceClient.RETRY_INTERVAL + 0.5);
        Assert.Equal(2, rig.Peers.Count);
        rig.PeerOf(1).RaiseTrack();
        rig.Step();
        Assert.Equal(2, rig.Speakers.Count);
        Assert.True(rig.Speakers[1].Muted);

        // Switching all sound off and on again must not lift the player's own mute; only
        // UnMutePlayer does. The last switch shows that the general mute still reaches a player
        // who is not muted individually.
        rig.Manager.Mute_Unmute_AllAudio(true);
        rig.Manager.Mute_Unmute_AllAudio(false);
        Assert.True(rig.Speakers[1].Muted);
        rig.Manager.UnMutePlayer("u1");
        Assert.False(rig.Speakers[1].Muted);
        rig.Manager.Mute_Unmute_AllAudio(true);
        Assert.True(rig.Speakers[1].Muted);
    }

    /// <summary>Whether the offer comes before the users list, its game id, its addressee, its sender; whether it is answered.</summary>
    public static TheoryData<bool, int, string, string, bool> Offers => new()
    {
        { false, VoiceRig.GameId, VoiceRig.Me, "u1", true },
        { true, VoiceRig.GameId, VoiceRig.Me, "u1", true },
        { false, 87, VoiceRig.Me, "u1", false },
        { true, 87, VoiceRig.Me, "u1", false },
        { false, VoiceRig.GameId, "u2", "u1", false },
        { false, VoiceRig.GameId, VoiceRig.Me, "u9", false },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void An_offer_is_answered_only_for_this_match_and_player_and_kept_until_the_users_are_known(
        bool beforeUsers, int gameId, string to, string from, bool answered)
    {
        var rig = new VoiceRig();
        // An offer delivered before the users list cannot be matched to a slot yet, so it is held
        // until Start. Turn 3 against turn 1 is the answering side, so an accepted offer shows up
        // as one answer.
        if (beforeUsers) rig.Receive(VoiceRig.Offer(from, "offer-early", gameId, to));
        rig.Start(3, 1);
        if (!beforeUsers) rig.Receive(VoiceRig.Offer(from, "offer-late", gameId, to));
        rig.Step(3);

        Assert.Equal(answered ? 1 : 0, rig.Signalling.Answers.Count());
        // Refused early messages must leave the waiting list as well, not only those that were
        // answered.
        Assert.Equal(0, rig.Manager.EarlyMessageCount);
    }

    [Fact]
    public void Users_outside_the_four_seats_and_repeated_users_are_left_out()
    {
        var rig = new VoiceRig();
        rig.Manager.StartWebRtcVoiceInit(new WebRtcLudoGameUsersDto
        {
            webRtcUsersData =
            [
                new() { UserId = VoiceRig.Me, PlayerTurnId = 2 }, new() { UserId = "u7", PlayerTurnId = 7 },
                new() { UserId = "u-1", PlayerTurnId = -1 }, new() { UserId = "u1", PlayerTurnId = 1 },
                new() { UserId = "u1", PlayerTurnId = 3 }, null!, new() { UserId = null, PlayerTurnId = 0 },
            ],
        });
        rig.Step();
        // Only "u1" at turn 1 remains. Turns 7 and -1 lie outside 0 to 3, the second "u1" is a
        // repeat, and the null entry and null user id are skipped without an exception.
        Assert.Equal([1], rig.Slots.Select(s => s.PlayerTurnId));

        // Seat numbers outside the four corners, on either side of the range, must be ignored; the
        // test passes if none of these calls throws.
        rig.Ui.MuteUnMuteAction(9);
        rig.Ui.SetUserIdForUserMicDatas(-1, "x");
        rig.Ui.DeactiveUserMicParent(4);
    }

    [Fact]
    public void A_users_list_without_the_local_player_starts_no_voice()
    {
        var rig = new VoiceRig();
        rig.Manager.StartWebRtcVoiceInit(new WebRtcLudoGameUsersDto { webRtcUsersData = [new() { UserId = "u1", PlayerTurnId = 1 }] });
        rig.Step();
        Assert.Empty(rig.Peers);
        // The three slots the manager began with are still there, but none has made a peer.
        Assert.Equal(3, rig.Slots.Count);
    }

    [Fact]
    public void A_player_who_leaves_ends_that_slot_only()
    {
        var rig = new VoiceRig();
        rig.Start(0, 1, 2);
        // The peer is fetched before the player leaves, because afterwards no slot has turn id 2
        // and PeerOf would throw.
        var leaving = rig.PeerOf(2);
        rig.Manager.PlayerLeftGame(2);
        Assert.True(leaving.IsClosed);
        Assert.False(rig.PeerOf(1).IsClosed);
        Assert.Equal([1], rig.Slots.Select(s => s.PlayerTurnId));
    }
}
