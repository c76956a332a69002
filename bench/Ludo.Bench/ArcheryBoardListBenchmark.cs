/*
 * Measures one frame of a 50-row sticky leaderboard whose scroll position changes on every call.
 * Setup creates the host before anything else, puts the local user into the static UserData, then
 * builds and fills the list and steps it. ScrollFrame reuses that host and list, and Cleanup
 * resets the static client state.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ludo.Client;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.StickyLeaderboard;
using Ludo.Engine;
using Ludo.Protocol.Events;
using Ludo.Protocol.User;

namespace Ludo.Bench;

/// <summary>One frame of the Archery board's 50-row ranking while it scrolls: every change of position runs the pinned row's test.</summary>
[MemoryDiagnoser]
public class ArcheryBoardListBenchmark
{
    private HeadlessHost _host = null!;
    private StickyLeaderboardSelfRow _list = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        UserData.userData = new UserDto("me", "token", 1) { UserArcheryDto = new UserArcheryDto() };
        var canvas = new Node("Canvas");
        canvas.Transform.StretchToParent();
        _list = StickyLeaderboardBuilder.Build<ArcheryStickyLeaderboardItemCustomizer>(canvas, new Vector2(650, 520), Vector2.Zero, _host.Host.Textures);
        // Rows arrive already in rank order, with scores falling from 4990 to 4500; the player's
        // own row is the 40th, with 4600.
        _list.SetLeaderboardFromUserData([.. Enumerable.Range(1, 50).Select(r => new UserArcheryStarChestLeadeboradDto
        {
            UserId = r == 40 ? "me" : $"p{r}", UserName = $"بازیکن {r}", Score = 5000 - r * 10, AvatarId = r % 8,
        })]);
        _host.Step(3);
    }

    [GlobalCleanup]
    public void Cleanup() => ClientState.ResetAll();

    [Benchmark]
    public bool ScrollFrame()
    {
        _frame++;
        // Runs 0.01, 0.02 up to 0.99, then back to 0 on every hundredth frame, so no two
        // successive frames share a position; the float divisor avoids integer division, which
        // would give 0 each time.
        _list.scrollRect!.VerticalNormalizedPosition = (_frame % 100) / 100f;
        _host.Step();
        return _list.IsStickyShown;
    }
}
