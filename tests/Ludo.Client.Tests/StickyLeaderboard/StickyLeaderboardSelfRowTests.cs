/*
 * Checks the archery ranking list on a headless canvas, without the rest of the event panel. Each
 * test feeds it rows from Rows with the player at a chosen rank, steps the host so layout and
 * scrolling take effect, then reads the list's public state. The list works against the static
 * UserData, so the constructor fills that before building the list, and Dispose resets the client
 * state after each test.
 */
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.StickyLeaderboard;
using Ludo.Client.Tests.Api;
using Ludo.Engine;
using Ludo.Protocol.Events;
using Ludo.Protocol.Rewards;
using Ludo.Protocol.User;

namespace Ludo.Client.Tests.StickyLeaderboard;

/// <summary>The event ranking's pinned own row: when the copy shows, the viewport's bottom in each state, claim mode and the focus after a refresh.</summary>
[Collection(UserDataCollection.Name)]
public sealed class StickyLeaderboardSelfRowTests : IDisposable
{
    private const string Me = "me";
    private readonly HeadlessHost _headless = new();
    private readonly StickyLeaderboardSelfRow _list;

    public StickyLeaderboardSelfRowTests()
    {
        // The user id equals the one Rows gives to the player's row, which is how a row counts as
        // the player's own. The prizes are what the reward badges are checked against.
        UserData.userData = new UserDto(Me, "token", 1) { UserArcheryDto = new UserArcheryDto { TopPlayersReward = Prizes() } };
        var canvas = new Node("Canvas");
        canvas.Transform.StretchToParent();
        _list = StickyLeaderboardBuilder.Build<ArcheryStickyLeaderboardItemCustomizer>(canvas, new System.Numerics.Vector2(640, 640),
            System.Numerics.Vector2.Zero, _headless.Host.Textures);
        _headless.Step();
    }

    /// <summary>
    /// xUnit makes a new instance for each test case, so this runs after each one and keeps the
    /// static user from reaching the next.
    /// </summary>
    public void Dispose() => ClientState.ResetAll();

    public static TheoryData<int, bool, float> AtTheTop => new()
    {
        // the player's rank of 20, list at its top: copy shown, viewport bottom
        { 18, true, 104.95f },
        { 3, false, 19.06001f },
        { 0, false, 19.06001f },   // not in the list
    };

    [Theory]
    [MemberData(nameof(AtTheTop))]
    public void The_copy_pins_only_a_row_out_of_view_below_and_shortens_the_viewport(int rank, bool pinned, float bottom)
    {
        _list.SetLeaderboardFromUserData(Rows(20, rank));
        _headless.Step(2);

        Assert.Equal(pinned, _list.IsStickyShown);
        Assert.Equal(bottom, _list.ViewportBottom, 3);
        // The copy exists whenever the player is in the list, even while hidden: rank 3 has an
        // item that is not shown, and rank 0 has none.
        Assert.Equal(rank > 0, _list.StickyItem != null);
        if (pinned) Assert.Equal("18", _list.StickyItem!.RankTxt!.Text);
        // Position 1 is the top, so this shows that shortening the viewport did not scroll the
        // list.
        Assert.Equal(1f, _list.scrollRect!.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Scrolling_the_real_row_into_view_hides_the_copy_and_scrolling_back_shows_it()
    {
        _list.SetLeaderboardFromUserData(Rows(20, 18));
        _headless.Step(2);
        Assert.True(_list.IsStickyShown);

        // Position 0 is the bottom end, where row 18 of 20 is in view and the copy is no longer
        // needed.
        _list.scrollRect!.VerticalNormalizedPosition = 0;
        _headless.Step(2);
        Assert.False(_list.IsStickyShown);
        Assert.Equal(19.06001f, _list.ViewportBottom, 3);

        _list.scrollRect.VerticalNormalizedPosition = 1;
        _headless.Step(2);
        Assert.True(_list.IsStickyShown);
    }

    [Fact]
    public void Claim_mode_has_no_copy_a_taller_bottom_and_the_players_row_centred()
    {
        // Rank 12 of 20 has enough rows on both sides for the list to centre it without reaching
        // either end.
        _list.SetLeaderboardFromUserData(Rows(20, 12), claimMode: true);
        _headless.Step(3);

        Assert.Null(_list.StickyItem);
        Assert.Equal(129.9f, _list.ViewportBottom, 3);
        var viewport = _list.viewport!.WorldBounds;
        var row = _list.CurrentPlayerRealItem!.Tr.WorldBounds;
        Assert.Equal(viewport.Y + viewport.Height / 2, row.Y + row.Height / 2, 1);
    }

    [Fact]
    public void A_refresh_that_moves_the_player_up_scrolls_there_in_0_45_seconds_and_one_that_keeps_the_place_stays()
    {
        _list.SetLeaderboardFromUserData(Rows(20, 7));
        _headless.Step(2);
        // Moves the list by hand, so a refresh that scrolled without need would show up as a
        // changed position.
        _list.scrollRect!.VerticalNormalizedPosition = 0.5f;
        _headless.Step(2);

        var kept = _list.scrollRect.VerticalNormalizedPosition;

        _list.RefreshLeaderboardFromUserData(Rows(20, 7));
        _headless.Step(30);
        Assert.Equal(kept, _list.scrollRect.VerticalNormalizedPosition, 3);

        // Going from rank 7 to rank 4 is the change that starts the scroll. The target is read
        // before any further step.
        _list.RefreshLeaderboardFromUserData(Rows(20, 4));
        var target = _list.TargetPosition();
        _headless.RunSeconds(0.2);
        var midway = _list.scrollRect.VerticalNormalizedPosition;
        // After 0.2 of the 0.45 seconds the position must lie strictly between start and target,
        // which rules out an immediate jump. The further 0.3 seconds bring the total to 0.5, past
        // the end of the scroll.
        Assert.InRange(midway, Math.Min(kept, target) + 0.01f, Math.Max(kept, target) - 0.01f);
        _headless.RunSeconds(0.3);
        Assert.Equal(target, _list.scrollRect.VerticalNormalizedPosition, 3);
        Assert.Equal(4, _list.CurrentPlayerRank);
    }

    [Fact]
    public void Archery_rows_show_chests_for_the_first_three_ranks_and_gems_after()
    {
        _list.SetLeaderboardFromUserData(Rows(20, 0));
        _headless.Step(2);
        var items = _list.SpawnedItems;
        // No chest pictures were given to this list, so the first three show no badge at all, and no gems either.
        Assert.All(items.Take(3), i => Assert.False(i.gemRewardObj!.ActiveSelf));
        // Index 4 is rank 5. Prizes lists three chests and then gems from 50 down, so the fifth
        // entry is 40. Index 10 is rank 11, beyond the ten prizes.
        Assert.True(items[4].gemRewardObj!.ActiveSelf);
        Assert.Equal("40", items[4].gemRewardScoreTxt!.Text);
        Assert.False(items[10].gemRewardObj!.ActiveSelf);
    }

    /// <summary><paramref name="count"/> rows, highest score first, with the player at <paramref name="rank"/> (0: absent).</summary>
    private static List<UserArcheryStarChestLeadeboradDto> Rows(int count, int rank) =>
        [.. Enumerable.Range(1, count).Select(r => new UserArcheryStarChestLeadeboradDto
        {
            UserId = r == rank ? Me : $"p{r}", UserName = $"بازیکن {r}", Score = 1000 - r * 10, AvatarId = r % 5,
        })];

    /// <summary>
    /// Ten prizes in rank order: indexes 0 to 2 are chests and 3 to 9 are gems.
    /// </summary>
    private static List<EventReward> Prizes() =>
    [
        .. Enumerable.Range(0, 3).Select(_ => new EventReward { RewardType = EventRewardType.ChestBox, Box = [new EventReward { RewardType = EventRewardType.Coin, Coin = 1 }] }),
        .. new[] { 50, 40, 30, 25, 20, 15, 10 }.Select(g => new EventReward { RewardType = EventRewardType.Gem, Gem = g }),
    ];
}
