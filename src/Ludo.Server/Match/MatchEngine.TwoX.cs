using Ludo.Protocol.Board;
using Ludo.Protocol.Match;
using Microsoft.Extensions.Logging;

namespace Ludo.Server.Match;

/// <summary>
/// The 2X vote (see <see cref="TwoXRules"/>). At its close an accepted vote shortens the server's own board at once:
/// a piece standing on a cell the cut takes away steps back to the nearest free cell of its shortened final row, so
/// it stays home; a player whose remaining final cells are then all held has finished, and the match ends for them
/// there and then rather than at their next move.
/// </summary>
public sealed partial class MatchEngine
{
    private readonly PlayerVoteState[] _votes = NoVotes();
    private TwoXVoteStatus _voteStatus = TwoXVoteStatus.NotOpened;
    private DateTimeOffset _voteEndsAt;
    private IDisposable? _voteClose;
    private long _voteWindow;

    public TwoXVoteStatus VoteStatus { get { lock (_gate) return _voteStatus; } }

    /// <summary>The votes by turn id as they stand.</summary>
    public PlayerVoteState[] Votes() { lock (_gate) return (PlayerVoteState[])_votes.Clone(); }

    /// <summary>
    /// Opens the vote window for <paramref name="length"/> (a window already open starts its time again); nothing once
    /// the vote has closed, the match has ended, or for a kind that does not offer the vote. The match opens its own
    /// window at the first turn; tests call this to open one when they want it.
    /// </summary>
    public void OpenTwoXVote(TimeSpan length) => Run(() => OpenVoteLocked(length));

    /// <summary>A player's vote from the vote request; counted for the sender's own seat.</summary>
    public TwoXVoteAnswer OnTwoXVote(string userId, TwoXLudoGameDto vote)
    {
        ArgumentNullException.ThrowIfNull(vote);
        var answer = TwoXVoteAnswer.NotInMatch;
        Run(() => answer = RecordVote(userId, vote));
        return answer;
    }

    private void OpenVoteLocked(TimeSpan length)
    {
        if (_voteStatus == TwoXVoteStatus.Closed || _result != null || !TwoXRules.Offers(Setup.GameType)) return;
        _voteStatus = TwoXVoteStatus.Open;
        ArmVoteClose(length);
        _logger.LogInformation("match {GameId}: the 2X vote is open for {Seconds} s", GameId, length.TotalSeconds);
        BroadcastRecord((c, json) => c.SetTwoXEndTime(json), new TwoXFinishEndTimeDto((float)length.TotalSeconds));
    }

    private void ArmVoteClose(TimeSpan length)
    {
        _voteClose?.Dispose();
        _voteEndsAt = _scheduler.Now + length;
        var window = ++_voteWindow;
        _voteClose = _scheduler.Schedule(length < TimeSpan.Zero ? TimeSpan.Zero : length, () => Run(() =>
        {
            if (window == _voteWindow && _voteStatus == TwoXVoteStatus.Open && _result == null) CloseVote();
        }));
    }

    private TwoXVoteAnswer RecordVote(string userId, TwoXLudoGameDto vote)
    {
        var seat = SeatOf(userId);
        if (seat == null || vote.GameId != GameId) return TwoXVoteAnswer.NotInMatch;
        if (vote.PlayerTurnId != seat.TurnId || vote.PlayerVoteState is not (PlayerVoteState.Accept or PlayerVoteState.Reject))
            return TwoXVoteAnswer.BadVote;
        if (_voteStatus != TwoXVoteStatus.Open || _result != null || !seat.IsActive) return TwoXVoteAnswer.NoVoteOpen;
        if (_votes[seat.TurnId] != PlayerVoteState.Abstain) return TwoXVoteAnswer.AlreadyVoted;

        var first = _votes.All(v => v == PlayerVoteState.Abstain);
        _votes[seat.TurnId] = vote.PlayerVoteState;
        if (first && Setup.TwoX.BotVote != PlayerVoteState.Abstain)
            foreach (var bot in _seats.Where(s => s.Kind == SeatKind.Bot && s.IsActive))
                _votes[bot.TurnId] = Setup.TwoX.BotVote;
        BroadcastRecord((c, json) => c.TwoXVote(json), new TwoXLudoGameClientDto((PlayerVoteState[])_votes.Clone(), false, false));
        if (_seats.Where(s => s.IsPlayer && s.IsActive).All(s => _votes[s.TurnId] != PlayerVoteState.Abstain)) CloseVote();
        return TwoXVoteAnswer.Recorded;
    }

    /// <summary>The close: the outcome to every player, the board's cut, and a finish the cut makes.</summary>
    private void CloseVote()
    {
        _voteClose?.Dispose();
        _voteClose = null;
        _voteStatus = TwoXVoteStatus.Closed;
        var players = _seats.Where(s => s.IsPlayer && s.IsActive).ToList();
        var twoX = players.Count > 0 && !_votes.Contains(PlayerVoteState.Reject) && players.All(s => _votes[s.TurnId] == PlayerVoteState.Accept);
        _logger.LogInformation("match {GameId}: the 2X vote closed ({Votes}); 2X: {TwoX}", GameId, string.Join(",", _votes), twoX);
        BroadcastRecord((c, json) => c.TwoXVote(json), new TwoXLudoGameClientDto((PlayerVoteState[])_votes.Clone(), true, twoX));
        if (!twoX) return;

        _board.IsTwoX = true;
        _board.StepBackFromCutCells();
        var finished = Enumerable.Range(0, BoardGeometry.PlayerCount)
            .Select(i => (_current < 0 ? i : _current + i) % BoardGeometry.PlayerCount)
            .FirstOrDefault(t => _seats[t].IsActive && _board.HasFinished(t), -1);
        if (finished >= 0)
        {
            Finish(finished);
            return;
        }
        // The turn in progress was judged on the long paths: its moves are judged again on the short ones.
        if (_phase != MatchPhase.AwaitingMove || !_rolled || _moved) return;
        _legal = _board.LegalMoves(_current, _turnDice);
        var seat = _seats[_current];
        if (_legal.Count == 0)
        {
            _phase = MatchPhase.BetweenTurns;
            Later(Setup.Timing.NoMoveDelay, () => EndTurn(bonus: false));
        }
        else if (seat.Kind == SeatKind.Bot)
        {
            var choice = BotPlayer.Choose(_board, _current, _legal, seat.TeammateTurnId);
            Later(Setup.Timing.BotMoveDelayMin, () => MakeMove(choice, relayTo: null));
        }
    }

    /// <summary>The vote as a player coming back is told it.</summary>
    private TwoXDataInReconnect TwoXReconnectData()
    {
        var left = _voteStatus == TwoXVoteStatus.Open ? Math.Max(0, (_voteEndsAt - _scheduler.Now).TotalSeconds) : 0;
        return new TwoXDataInReconnect((float)left, (PlayerVoteState[])_votes.Clone(), _voteStatus == TwoXVoteStatus.Closed, _board.IsTwoX);
    }

    private void StopVoteTimer()
    {
        _voteClose?.Dispose();
        _voteClose = null;
    }

    private static PlayerVoteState[] NoVotes() => Enumerable.Repeat(PlayerVoteState.Abstain, BoardGeometry.PlayerCount).ToArray();

    private void RestoreVote(MatchSnapshot snapshot)
    {
        if (snapshot.TwoXVotes is { Length: BoardGeometry.PlayerCount } votes) Array.Copy(votes, _votes, votes.Length);
        _voteStatus = snapshot.TwoXStatus;
        _voteEndsAt = new DateTimeOffset(snapshot.TwoXEndsAtTicks, TimeSpan.Zero);
    }

    /// <summary>A restored open window closes when its time was up; it runs out the time it had left.</summary>
    private void ResumeVote()
    {
        if (_voteStatus != TwoXVoteStatus.Open) return;
        var left = _voteEndsAt - _scheduler.Now;
        if (left <= TimeSpan.Zero) CloseVote();
        else ArmVoteClose(left);
    }
}
