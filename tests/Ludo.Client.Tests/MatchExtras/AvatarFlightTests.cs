/*
 * Checks the flight that brings a player's avatar to its corner when a match starts. One test
 * reads the leg table directly; the other plays the flight on a headless board for the rows of
 * colour and callback, then looks at the landing and at what it switches on. UserData.userData is
 * static and is set by the test, which is why the class shares a collection with others that use
 * it. The clock moves only through host.Step, so frame counts stand for time.
 */
using System.Numerics;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.LudoGameScripts;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.Match;
using Ludo.Engine;
using Ludo.Protocol.User;

namespace Ludo.Client.Tests.MatchExtras;

/// <summary>The start flight of the local player's corner on a headless board: the per-colour table, the landing and what it starts.</summary>
[Collection(UserDataCollection.Name)]
public sealed class AvatarFlightTests
{
    public static TheoryData<Avatar.AvatarColorType, bool> Rows()
    {
        // Pairs every colour with and without a finish callback, as the landing has to work when
        // the callback is null.
        var rows = new TheoryData<Avatar.AvatarColorType, bool>();
        foreach (var colour in Enum.GetValues<Avatar.AvatarColorType>())
        {
            rows.Add(colour, true);
            rows.Add(colour, false);
        }
        return rows;
    }

    [Fact]
    public void A_blue_flight_passes_the_tables_points_and_ends_at_its_corner_at_scale_1_06()
    {
        var legs = Avatar.FlightLegs(Avatar.AvatarColorType.Blue);
        // Four waypoints come first and the corner last; the other colours below are checked only
        // by that last leg, where the signs of X and Y tell the corners apart.
        Assert.Equal([new(-102, -170), new(-110, -174), new(-109, -176), new(-102, -170), new Vector2(-171.4f, -226.5f)], legs.Select(l => l.To));
        Assert.Equal(Avatar.FlightLandScale, legs[^1].Scale);
        Assert.Equal(2.1204f, legs[0].Scale);
        Assert.Equal(new Vector2(171.4f, 220.3f), Avatar.FlightLegs(Avatar.AvatarColorType.Purple)[^1].To);
        Assert.Equal(new Vector2(-171.4f, 220.3f), Avatar.FlightLegs(Avatar.AvatarColorType.Green)[^1].To);
        Assert.Equal(new Vector2(171.4f, -226.5f), Avatar.FlightLegs(Avatar.AvatarColorType.Red)[^1].To);
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void The_flight_lands_on_its_corner_and_starts_the_match(Avatar.AvatarColorType colour, bool withFinishAction)
    {
        // Set before the board is opened, so the board and the flight find a signed-in user with
        // gems and a test group.
        UserData.userData = new UserDto("u", "t", 1) { UserABTest = new UserABTest(UserABTest.ABTestState.B), Gem = 5 };
        var host = new HeadlessHost();
        var board = HeadlessBoardScene.Open(host);
        board.gameType = LudoGameController.GameType.LudoGemRerollGame;
        var avatar = board.ludoGameUserElementUiManage!.playerElements[(int)colour].avatar!;
        // Read before the flight starts, because the flight moves this same transform and must
        // bring it back here.
        var home = avatar.Transform.LocalPosition;
        var counter = board.rerollDiceManager!.rerollCounterInfoManager!.RerollCounterInfoBtnObj!;
        var fee = board.ludoGameUserElementUiManage.playerElements[0].avatar!.decreaseCoinInStartLudoGameManager!;
        float? landingScale = null;
        Vector3? landingPlace = null;
        var finished = 0;
        // The callback records scale and place at the moment it runs. Reading them later would
        // miss the landing scale, which has settled to 1 by the end.
        avatar.StartGameAnimation(withFinishAction ? () => { finished++; landingScale = avatar.Transform.LocalScale.X; landingPlace = avatar.Transform.LocalPosition; } : null);
        host.Step();
        Assert.Equal(Avatar.FlightStartScale, avatar.Transform.LocalScale.X, 0.001f);
        Assert.NotEqual(home, avatar.Transform.LocalPosition);
        Assert.False(counter.ActiveSelf);

        // 6.5 seconds at 60 frames a second is 390 frames, enough for the flight and the settling
        // after it.
        host.Step((int)(6.5 * 60));
        Assert.Equal(Avatar.FlightLegs(colour).Select(l => l.To), avatar.FlightPoints);
        Assert.Equal(home, avatar.Transform.LocalPosition);
        Assert.Equal(1f, avatar.Transform.LocalScale.X, 0.001f);
        Assert.Equal(Avatar.LandingClip, avatar._animation!.CurrentName(0));
        Assert.True(avatar.avatarShadow!.ActiveSelf);
        Assert.True(counter.ActiveSelf);
        Assert.Equal("-0", fee.decreaseCoinTxt!.Text);
        Assert.False(avatar.IsFlying);
        // Rows with a null callback have captured nothing, so the remaining checks do not apply to
        // them.
        if (!withFinishAction) return;
        Assert.Equal(1, finished);
        Assert.Equal(Avatar.FlightLandScale, landingScale!.Value, 0.001f);
        Assert.Equal(home, landingPlace);
    }
}
