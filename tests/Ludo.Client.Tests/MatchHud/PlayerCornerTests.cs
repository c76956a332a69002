/*
 * Exercises the four player corners through the board controller and its element manager, then
 * reads names, sprites, colours and visibility back from the nodes. Pictures arrive through a
 * replaceable loader, so the tests can answer at once, answer late or throw, and a time limit
 * fills in defaults meanwhile. The turn, lives and leaving tests also check the other corners,
 * since a change must stay in its own. The last tests measure geometry: the timer bar for each
 * frame size, and the room left for the dice.
 */
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Client.Customize;
using Ludo.Client.LudoGameScripts;
using Ludo.Client.LudoGameScripts.UI;
using Ludo.Client.PersianText;
using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.Tests.MatchHud;

/// <summary>The four player corners on the real board: names and pictures, the turn look, lives, and players who leave.</summary>
public sealed class PlayerCornerTests
{
    private readonly MatchHudRig _rig = new();

    /// <summary>
    /// Each turn gets sprites of its own, and they are compared by reference, so pictures that land
    /// in the wrong corner are caught. The names mix Persian and Latin letters.
    /// </summary>
    [Fact]
    public void Each_announced_player_gets_their_name_and_pictures_in_their_own_corner()
    {
        var names = new[] { "علی", "Sara", "ربات ۲", "مریم" };
        var given = new Dictionary<int, (Ludo.Engine.Rendering.Sprite Avatar, Ludo.Engine.Rendering.Sprite Frame)>();
        // Answers within the call and uses all four setters. Null for the piece frame and the
        // emblem is an answer too, meaning there is no picture.
        _rig.Elements.cosmeticsLoader = (player, c) =>
        {
            var avatar = _rig.NewSprite($"avatar{player.TurnID}");
            var frame = _rig.NewSprite($"frame{player.TurnID}");
            given[player.TurnID] = (avatar, frame);
            c.SetAvatar(avatar);
            c.SetFrame(frame);
            c.SetPieceFrame(null);
            c.SetEmblem(null);
        };

        for (var t = 0; t < 4; t++) _rig.Board.InitialPlayerInformation(MatchHudRig.Player(t, $"u{t}", names[t]));
        _rig.Headless.Step();

        for (var t = 0; t < 4; t++)
        {
            var corner = _rig.Corner(t);
            // The label shows the name converted for display, while the player data checked below
            // keeps it as it was given.
            Assert.Equal(FaConvertor.faConvert(names[t]), corner.userNametxt!.Text);
            Assert.Same(given[t].Avatar, corner.avatar!.avatarImage!.Sprite);
            Assert.Same(given[t].Frame, corner.avatar.frame!.Sprite);
            Assert.Equal(t, corner.avatar.playerTurnId);
            Assert.Equal(names[t], _rig.Board.players[t].userName);
        }
    }

    [Fact]
    public void Pictures_that_never_answer_give_way_to_the_defaults_at_the_time_limit_and_late_ones_still_replace_them()
    {
        CornerCosmetics? pending = null;
        // Keeps the callback object without answering, which leaves the load open until the test
        // answers it later.
        _rig.Elements.cosmeticsLoader = (_, c) => pending = c;
        var avatar = _rig.Corner(1).avatar!;
        // Cleared so that the check just before the limit can tell an empty picture from a default
        // one put in too soon.
        avatar.avatarImage!.Sprite = null;

        _rig.Board.InitialPlayerInformation(MatchHudRig.Player(1, "u1", "Sara"));
        Assert.Equal(FaConvertor.faConvert("Sara"), _rig.Corner(1).userNametxt!.Text);
        // Half a second short of the limit. The run of one second below then ends half a second
        // past it.
        _rig.Run(LudoGameUserElementUiManage.CosmeticsTimeLimitSeconds - 0.5);
        Assert.Null(avatar.avatarImage.Sprite);

        _rig.Run(1);
        Assert.True(DefaultAssets.IsDefault(avatar.avatarImage.Sprite));
        Assert.True(DefaultAssets.IsDefault(avatar.frame!.Sprite));

        var late = _rig.NewSprite("late avatar");
        // The defaults do not close the request: a real avatar that comes after the limit must
        // still take their place.
        pending!.SetAvatar(late);
        pending.SetFrame(null);
        pending.SetPieceFrame(null);
        pending.SetEmblem(null);
        _rig.Headless.Step(2);
        Assert.Same(late, avatar.avatarImage.Sprite);
    }

    /// <summary>
    /// The exception must not get out of InitialPlayerInformation. The name is set regardless, and
    /// the defaults come by the same time limit as for a loader that never answers.
    /// </summary>
    [Fact]
    public void A_loader_that_throws_still_leaves_the_corner_with_a_name_and_the_defaults()
    {
        _rig.Elements.cosmeticsLoader = (_, _) => throw new InvalidOperationException("no content");
        _rig.Board.InitialPlayerInformation(MatchHudRig.Player(3, "u3", "Bot"));
        _rig.Run(LudoGameUserElementUiManage.CosmeticsTimeLimitSeconds + 0.5);
        Assert.Equal("Bot", _rig.Corner(3).userNametxt!.Text);
        Assert.True(DefaultAssets.IsDefault(_rig.Corner(3).avatar!.avatarImage!.Sprite));
    }

    [Fact]
    public void The_turn_look_moves_with_the_turn_and_leaves_exactly_one_corner_lit()
    {
        // The order jumps between corners, repeats turn 3 and returns to 0, so it also covers a
        // turn that follows itself and a corner lit for the second time.
        foreach (var turn in new[] { 0, 2, 1, 3, 3, 0 })
        {
            _rig.Elements.ShowPlayerThatIsHisTurn(turn);
            for (var t = 0; t < 4; t++)
            {
                var lit = t == turn;
                var corner = _rig.Corner(t);
                var colors = _rig.Elements.piecesColorData[t];
                // All four corners are checked after every change: the one on turn must use its
                // lit colours, and the other three their dimmed ones.
                Assert.Equal((Color)(lit ? colors.colorForPieceColorOn : colors.colorForPieceColorOff), corner.avatar!.colorImage!.Color);
                Assert.Equal((Color)(lit ? colors.colorForAvatarOn : colors.colorForAvatarOff), corner.avatar.avatarImage!.Color);
                Assert.Equal(lit, corner.timer!.timerImage!.Enabled);
                Assert.Equal(lit, corner.activeGlow!.ActiveSelf);
                // Lit hearts have a sprite for each seat, but dimmed ones share a single sprite.
                Assert.All(corner.healths, h =>
                    Assert.Same(lit ? _rig.Elements.healthOnSprites[t] : _rig.Elements.healthOffSprite, h.healthImage!.Sprite));
            }
            Assert.Equal(turn, _rig.Elements.ActiveTurnId);
        }
    }

    [Fact]
    public void A_turn_change_switches_off_the_movable_rings_of_the_turn_before()
    {
        _rig.Elements.ShowPieceCanPlayerMoveIt(2, 0);
        Assert.True(_rig.Elements.IsPieceHighlighted(0, 2));
        // Piece 9 does not get a ring for turn 0, so asking for it must have no effect. Note the
        // argument order: piece then turn here, but turn then piece in the check.
        _rig.Elements.ShowPieceCanPlayerMoveIt(9, 0);
        Assert.False(_rig.Elements.IsPieceHighlighted(0, 9));

        // Nobody clears the ring by hand; the change of turn has to do it.
        _rig.Elements.ShowPlayerThatIsHisTurn(1);
        Assert.False(_rig.Elements.IsPieceHighlighted(0, 2));
    }

    /// <summary>
    /// Lives go from the first icon on: after one loss icon 0 is hidden and three are still
    /// visible. Removing the player hides the rest, and the other seats keep all of theirs.
    /// </summary>
    [Fact]
    public void A_lost_life_hides_one_icon_and_a_removed_player_loses_them_all()
    {
        _rig.Board.DecreaseHealthOfPlayer(2);
        var icons = _rig.Corner(2).healths;
        Assert.Equal(3, icons.Count(h => h.healthObject!.ActiveSelf));
        Assert.False(icons[0].healthObject!.ActiveSelf);
        Assert.All(new[] { 0, 1, 3 }, t => Assert.All(_rig.Corner(t).healths, h => Assert.True(h.healthObject!.ActiveSelf)));

        _rig.Board.KickOutPlayer(2);
        Assert.All(icons, h => Assert.False(h.healthObject!.ActiveSelf));
        Assert.True(_rig.Elements.AreLivesRemoved(2));
    }

    /// <summary>
    /// The badge shows at once, but the avatar, name and pieces stay until the delay is over. The
    /// checks lie half a second before and half a second after it.
    /// </summary>
    [Fact]
    public void A_player_who_left_shows_the_badge_at_once_and_disappears_30_seconds_later()
    {
        var corner = _rig.Corner(3);
        var piece = _rig.Board.players[3].pieces[0];
        _rig.Elements.ShowPlayerLeftGame(3);
        Assert.True(corner.avatar!.playerLeftGameBadge!.ActiveSelf);

        _rig.Run(LudoGameUserElementUiManage.LeftPlayerHideDelaySeconds - 0.5);
        Assert.True(corner.avatar.Node.ActiveSelf);
        Assert.True(corner.userNametxt!.Enabled);
        Assert.True(piece.Node.ActiveSelf);

        _rig.Run(1);
        Assert.False(corner.avatar.Node.ActiveSelf);
        Assert.False(corner.avatar.playerLeftGameBadge.ActiveSelf);
        Assert.False(corner.userNametxt.Enabled);
        Assert.False(piece.Node.ActiveSelf);
        Assert.True(_rig.Elements.IsCornerHidden(3));
        // Only the player who left disappears; another corner is still there.
        Assert.True(_rig.Corner(0).avatar!.Node.ActiveSelf);
    }

    /// <summary>
    /// Turns 0 and 2 accepted, so 1 and 3 lose their avatar and pieces. The game type and the
    /// accepted turns are set first, because the call takes no arguments and has to read them from
    /// the board.
    /// </summary>
    [Fact]
    public void A_friendly_match_hides_the_colours_that_do_not_play()
    {
        _rig.Board.gameType = LudoGameController.GameType.FriendlyLudoGame;
        _rig.Board.friendlyGameAcceptedPlayersTurnId = [0, 2];
        _rig.Elements.DeactiveRejectedPlayersElementsForFriendlyGame();
        foreach (var t in new[] { 1, 3 })
        {
            Assert.False(_rig.Corner(t).avatar!.Node.ActiveSelf);
            Assert.All(_rig.Board.players[t].pieces, p => Assert.False(p.Node.ActiveSelf));
        }
        Assert.True(_rig.Corner(0).avatar!.Node.ActiveSelf);
        Assert.True(_rig.Board.players[2].pieces[0].Node.ActiveSelf);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(3, true)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    public void Medium_and_large_frames_give_blue_and_red_the_same_bar_but_green_and_pink_different_ones(int turnId, bool same)
    {
        var db = new CustomizeDB();
        // A frame id is the position in this list: 0 is very small, 1 medium and 2 large. The
        // entry added further down therefore becomes id 3.
        db.Frames.AddRange([
            new FrameStructure { SizeCategory = FrameStructure.FrameSizeCategory.VerySmall },
            new FrameStructure { SizeCategory = FrameStructure.FrameSizeCategory.Medium },
            new FrameStructure { SizeCategory = FrameStructure.FrameSizeCategory.Large },
        ]);
        _rig.Elements.customizeDB = db;
        var bar = _rig.Corner(turnId).timer!.timerRectTransform!;
        // The width before any frame is applied, for comparison once the sizes have been changed
        // and set back.
        var full = bar.Width;

        _rig.Elements.SetTimerSizeForUsers(1, turnId);
        var medium = (bar.LocalPosition.X, bar.Width);
        // The countdown starts from the size the frame gave.
        Assert.Equal(bar.Width, SavedWidth(turnId), 3);
        _rig.Elements.SetTimerSizeForUsers(2, turnId);
        var large = (bar.LocalPosition.X, bar.Width);
        _rig.Elements.SetTimerSizeForUsers(0, turnId);

        // Compares position and width together. Turns 0 and 3 must get the same pair for medium
        // and large, turns 1 and 2 a different one.
        Assert.Equal(same, medium == large);
        // Going back to the very small frame restores the full width, so each size is worked out
        // from the original bar and not from the one before.
        Assert.Equal(full, bar.Width, 3);
        // A frame id the layout data has no entry for reads as a small frame.
        _rig.Elements.SetTimerSizeForUsers(99, turnId);
        var unknown = (bar.LocalPosition.X, bar.Width);
        // Added only after the unknown id was measured, so there is now a real small frame to
        // compare that result with.
        db.Frames.Add(new FrameStructure { SizeCategory = FrameStructure.FrameSizeCategory.Small });
        _rig.Elements.SetTimerSizeForUsers(3, turnId);
        Assert.Equal((bar.LocalPosition.X, bar.Width), unknown);
    }

    /// <summary>
    /// Reads the width the timer manager keeps for the countdown. It has one field for each colour,
    /// and the last arm stands for turn 3.
    /// </summary>
    private float SavedWidth(int turnId)
    {
        var timers = _rig.Board.timerManager!;
        return turnId switch
        {
            0 => timers.BlueTimerSizeDelta.X,
            1 => timers.GreenTimerSizeDelta.X,
            2 => timers.PinkTimerSizeDelta.X,
            _ => timers.RedTimerSizeDelta.X,
        };
    }

    [Fact]
    public void Before_the_first_roll_the_dice_sits_clear_of_the_bottom_corners_and_the_board()
    {
        // Lets the layout settle first, as the bounds read below are positions in the world.
        _rig.Headless.Step(40);
        var dice = _rig.Board.diceManager!.diceObjectsParent!.Transform.WorldBounds;
        var board = _rig.Elements.boardZoomTarget!.WorldBounds;
        // Above the bottom corner cards, not only between them.
        var cardsTop = Enumerable.Range(0, 4).Select(t => _rig.Corner(t).corner!.Transform.WorldBounds).Where(r => r.Y < board.Y).Max(r => r.YMax);
        // Y is a rectangle's lower edge and YMax its upper one. The corners that count are those
        // reaching below the board's lower edge, and the dice must fit between the highest of
        // their tops and that edge; touching either is allowed.
        Assert.True(dice.Y >= cardsTop, $"dice {dice} reaches down over the bottom corners (top {cardsTop})");
        Assert.True(dice.YMax <= board.Y, $"dice {dice} overlaps the board {board}");
    }
}
