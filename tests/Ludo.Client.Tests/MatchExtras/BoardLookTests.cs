/*
 * Checks how a board is dressed for its room and game type, and how the team banner is captioned
 * and timed. The constructor opens a headless board for the test case, and xUnit builds a new
 * instance per case, so a skin applied in one row cannot show in another. Skin turns a map id into
 * the one whose assets are used, applies the look, steps a few frames and checks the parts that
 * row is about. The banner tests work on the same board without applying a look, one through the
 * turn id and the other through the manual clock.
 */
using System.Numerics;
using Ludo.Client.LudoGameScripts;
using Ludo.Client.LudoGameScripts.BoardSkins;
using Ludo.Client.LudoGameScripts.MapElements;
using Ludo.Client.MatchMake;
using Ludo.Client.PersianText;
using Ludo.Client.ScriptLinker;
using Ludo.Client.Tests.Match;
using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.Tests.MatchExtras;

/// <summary>The board's skin and decorations as the room picks them, and the team banner, on a headless board.</summary>
public sealed class BoardLookTests
{
    private readonly HeadlessHost _host = new();
    private readonly LudoGameController _board;
    private readonly GameSceneLudoScriptLinker _linker;

    public BoardLookTests()
    {
        _board = HeadlessBoardScene.Open(_host);
        _linker = _board.Node.GetComponent<GameSceneLudoScriptLinker>()!;
    }

    /// <summary>
    /// Looked up through the linker, which joins the board's scene objects; the node must carry
    /// one, or the constructor's result is null here.
    /// </summary>
    private ThemeRoomAssetManager Theme => _linker.themeRoomAssetManager!;

    public enum Row
    {
        MapZeroKeepsTheBuiltInLook,
        AMapWithoutDecorationsBorrowsTheHighestDecoratedMap,
        MapOneHasTheFlowersAndTheTwoXButtonAtOnePointFiftySeven,
        MapTwoHasItsSkinWithoutFlowers,
        TheTeamSkinCarriesItsButtonsAndBadgesWithNoRerollLayout,
    }

    public static TheoryData<Row> Rows => new(Enum.GetValues<Row>());

    [Theory]
    [MemberData(nameof(Rows))]
    public void Skin(Row row)
    {
        // Maps 0 to 3 have decorations and 4 and 5 have none, so asking for map 5 must fall back
        // to 3, the highest true entry.
        var room = new MatchMakeManager { mapHasElement = [true, true, true, true, false, false] };
        var twoX = Theme.twoXParentTransform!;
        // Positions are taken before Apply, since the rows compare against the built-in layout
        // that Apply may change.
        var twoXBefore = twoX.LocalPosition;
        var badge = Theme.rerollCounterInfo.firstBadgeTransform!;
        var badgeBefore = (badge.LocalPosition, badge.SizeDelta);
        // Picks game type and map per row. The last arm is the team row: it passes map 1, yet the
        // checks expect the team skin, so the game type outweighs the map.
        var (kind, map) = row switch
        {
            Row.MapZeroKeepsTheBuiltInLook => (LudoGameController.GameType.NormalLudoGame, 0),
            Row.AMapWithoutDecorationsBorrowsTheHighestDecoratedMap => (LudoGameController.GameType.LudoGemRerollGame, 5),
            Row.MapOneHasTheFlowersAndTheTwoXButtonAtOnePointFiftySeven => (LudoGameController.GameType.NormalLudoGame, 1),
            Row.MapTwoHasItsSkinWithoutFlowers => (LudoGameController.GameType.FriendlyLudoGame, 2),
            _ => (LudoGameController.GameType.LudoGroupGame, 1),
        };
        var chosen = room.GetMapIdForLoadAssetData(map);
        MatchBoardLook.Apply(_board, kind, chosen);
        // A few frames let the applied look reach the scene before it is inspected.
        _host.Step(3);

        var decorations = _linker.mapElementsAnimationController!.MapElements;
        switch (row)
        {
            case Row.MapZeroKeepsTheBuiltInLook:
                // Null means that no skin was applied, which differs from the -1 of the team skin.
                Assert.Null(Theme.AppliedSkin);
                Assert.False(Theme.boardTopLeft!.Enabled);
                Assert.Equal("MapElements0", decorations!.Name);
                break;
            case Row.AMapWithoutDecorationsBorrowsTheHighestDecoratedMap:
                Assert.Equal(3, chosen);
                Assert.Equal(3, Theme.AppliedSkin);
                Assert.Equal("MapElements3", decorations!.Name);
                Assert.True(Theme.boardTopLeft!.Enabled);
                Assert.NotNull(Theme.boardBottomRight!.Sprite);
                break;
            case Row.MapOneHasTheFlowersAndTheTwoXButtonAtOnePointFiftySeven:
                Assert.Equal(1, Theme.AppliedSkin);
                Assert.True(Theme.jangaliGameFlowerUp!.Node.ActiveSelf && Theme.jangaliGameFlowerDown!.Node.ActiveSelf);
                Assert.NotNull(Theme.jangaliGameFlowerUp.Sprite);
                // Only X is replaced: Y keeps its earlier value, and Z is 0.
                Assert.Equal(new Vector3(1.57f, twoXBefore.Y, 0), twoX.LocalPosition);
                Assert.NotEqual(badgeBefore, (badge.LocalPosition, badge.SizeDelta));
                // White at alpha 0.08 is the untinted look of the life places, so differing from
                // it proves the skin's tint; the team row below checks that it stays.
                Assert.All(Theme.healthPlaceImg, p => Assert.NotEqual(Color.White.WithAlpha(0.08f), p.Color));
                Assert.Equal(4, Theme.healthPlaceImg.Count);
                break;
            case Row.MapTwoHasItsSkinWithoutFlowers:
                Assert.Equal(2, Theme.AppliedSkin);
                Assert.False(Theme.jangaliGameFlowerUp!.Node.ActiveSelf);
                // The shifted 2X button belongs to map 1, so here it has to stand where it stood
                // before.
                Assert.Equal(twoXBefore, twoX.LocalPosition);
                Assert.True(Theme.rerollCounterInfo.rerollBackgroundImage!.Enabled);
                break;
            default:
                // -1 marks the team skin, so it cannot be confused with the numbered map skins.
                Assert.Equal(-1, Theme.AppliedSkin);
                Assert.Equal("MapElementsGroupGame", decorations!.Name);
                Assert.True(Theme.settingBtnImg!.Enabled);
                Assert.NotNull(Theme.settingBtnImg.Sprite);
                Assert.NotNull(Theme.exitBtnImg?.Sprite);
                Assert.All(Theme.groupGameBadgeDatas, b =>
                {
                    Assert.True(b.avatarBadgeImg!.Enabled);
                    Assert.Equal(4, b.piecesBadgeImg.Count);
                    Assert.All(b.piecesBadgeImg, i => Assert.True(i.Enabled));
                });
                // No re-roll layout, no life tint, no flowers.
                Assert.Equal(badgeBefore, (badge.LocalPosition, badge.SizeDelta));
                Assert.False(Theme.rerollCounterInfo.rerollBackgroundImage!.Enabled);
                Assert.All(Theme.healthPlaceImg, p => Assert.Equal(Color.White.WithAlpha(0.08f), p.Color));
                Assert.False(Theme.jangaliGameFlowerUp!.Node.ActiveSelf);
                break;
        }
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 1)]
    public void The_team_banner_captions_the_local_players_side(int myTurnId, int yourCaption)
    {
        // Seats 0 and 2 form one side and 1 and 3 the other, so the caption index is the turn id
        // modulo 2: seat 3 gives 1. It has to be set before the banner is filled in.
        _board.myTurnID = myTurnId;
        var banner = _linker.groupGameTeamInfoManager!;
        banner.SetGroupGameTeamInfo(GroupGameTeamInfoManager.FromCorners(_board.ludoGameUserElementUiManage!));
        Assert.Equal(FaConvertor.faConvert("تیم شما"), banner.yourTeamOrOpponentTeamTxt[yourCaption]!.Text);
        // With two captions, 1 - yourCaption is the other one: 1 becomes 0 and 0 becomes 1.
        Assert.Equal(FaConvertor.faConvert("تیم حریف"), banner.yourTeamOrOpponentTeamTxt[1 - yourCaption]!.Text);
    }

    [Fact]
    public void The_team_banner_shows_for_five_seconds_then_fades_over_two_and_a_half()
    {
        var banner = _linker.groupGameTeamInfoManager!;
        // Holds -1 until the callback stores its frame, so the check after 299 frames can tell
        // that it has not run early.
        var told = -1;
        banner.ShowGroupGameTeamInfo(() => told = _host.Host.Time.FrameCount);
        var start = _host.Host.Time.FrameCount;
        // Five seconds are 300 frames at 60 a second: after 299 the banner is still full, and two
        // more steps cross the limit.
        _host.Step(299);
        Assert.True(banner.IsShown);
        Assert.Equal(-1, told);
        Assert.Equal(0.92f, banner.bannersImg[0].Color.A, 0.01f);
        _host.Step(2);
        Assert.InRange(told - start, 299, 301);
        // 376 frames have now passed, about 76 into a fade of 150, so the alpha must lie between
        // full and gone. The wide range leaves the shape of the fade open.
        _host.Step(75);
        Assert.InRange(banner.bannersImg[0].Color.A, 0.05f, 0.85f);
        Assert.True(banner.IsShown);
        // Brings the total to 456 frames, just past the 450 at which five seconds of showing and
        // two and a half of fading end.
        _host.Step(80);
        Assert.False(banner.IsShown);
        Assert.Equal(0f, banner.bannersImg[0].Color.A, 0.01f);
        Assert.Equal(0f, banner.groupGameTeamInfos[3].colorImg!.Color.A, 0.01f);
        Assert.Equal(0f, banner.yourTeamOrOpponentTeamTxt[1]!.Color.A, 0.01f);
    }
}
