/*
 * Drives the two player corners on a full tutorial board: picture loading, the lit and unlit look
 * of a turn, and the blue avatar's opening. Each test builds its own rig over a preference file in
 * a temporary folder, then steps frames until the awaited state appears. The rig writes static
 * user data, messages and the save store, so the class joins the shared user data collection and
 * resets client state after each test.
 */
using System.Numerics;
using Ludo.Client.Audio;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.Server;
using Ludo.Client.Tutorial.LudoGameTutorial;
using Ludo.Engine;
using Ludo.Engine.Storage;

namespace Ludo.Client.Tests.Tutorial;

/// <summary>The two tutorial corners: their pictures, their turn look and the blue avatar's opening.</summary>
[Collection(UserDataCollection.Name)]
public sealed class TutorialCornerTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        Ludo.Client.DatasGetFromServer.ClientState.ResetAll();
        _folder.Dispose();
    }

    private TutorialBoardRig Rig() => new(Path.Combine(_folder.Path, PreferenceStore.FileName));

    [Fact]
    public void The_loader_gives_both_corners_their_avatar_frame_and_emblem_and_the_ghosts_their_emblems()
    {
        var rig = Rig();
        var players = rig.Parts.Players;
        // Pictures arrive over several frames, so the test polls for up to three seconds. The
        // checks after it compare instances, which would also pass on two missing pictures if this
        // wait did not rule that out for the avatar, frame and emblem.
        Assert.True(rig.Headless.RunUntil(() => players.playerElements.All(e => e.avatar!.avatarImage!.Sprite != null && e.avatar.frame!.Sprite != null
            && e.piece!.emblem!.Sprite != null), 3), "a corner's pictures never came");
        foreach (var e in players.playerElements)
        {
            Assert.All(e.otherPiecesForShow, p => Assert.Same(e.piece!.emblem!.Sprite, p.emblem!.Sprite));
            Assert.All(e.otherPiecesForShow, p => Assert.Same(e.avatar!.frame!.Sprite, p.frame!.Sprite));
            Assert.All(e.finalCellEmblem, f => Assert.Same(e.piece!.emblem!.Sprite, f.Sprite));
        }
        Assert.NotNull(rig.Parts.Cells.BlueEmblemSprite);
        Assert.NotNull(rig.Parts.Cells.PurpleEmblemSprite);
        // Pieces are looked up by turn number, 0 and 2, while the corners themselves sit at
        // indexes 0 and 1.
        Assert.Same(players.GetPlayerPiece(0), rig.Parts.BluePieces[0]);
        Assert.Same(players.GetPlayerPiece(2), rig.Parts.PurplePieces[0]);
    }

    [Fact]
    public void A_turn_lights_its_colour_flashes_the_final_cells_in_turn_and_may_leave_the_other_lit()
    {
        var rig = Rig();
        var players = rig.Parts.Players;
        players.ActiveBluePlayersUiElements(true);
        // The argument says whether the other colour goes dark: false here leaves blue lit beside
        // purple, and true further down puts blue out.
        players.ActivePurplePlayersUiElements(false);
        Assert.True(players.IsLit(0) && players.IsLit(1));
        var blue = players.playerElements[0];
        Assert.Equal((Color)players.piecesColorData[0].colorForPieceColorOn, blue.piece!.colorSprite!.Color);
        Assert.All(blue.health, h => Assert.Same(blue.healthOnSprite, h.Sprite));
        var emblems = blue.finalCellEmblem;
        // The flash runs along the final cells: the first emblem shows at once, the second by 0.35
        // seconds, and none is left showing at 1.35 seconds.
        Assert.True(emblems[0].Enabled && !emblems[1].Enabled);
        rig.Headless.RunSeconds(0.35);
        Assert.True(emblems[1].Enabled);
        rig.Headless.RunSeconds(1);
        Assert.All(emblems, f => Assert.False(f.Enabled));

        players.ActivePurplePlayersUiElements(true);
        Assert.False(players.IsLit(0));
        Assert.All(blue.finalCell, c => Assert.False(c.ActiveSelf));
        // The lit picture belongs to the corner, but the unlit one is shared and held by the
        // players object.
        Assert.All(blue.health, h => Assert.Same(players.healthOffSprite, h.Sprite));
        Assert.Equal((Color)players.piecesColorData[0].colorForPieceColorOff, blue.piece.colorSprite.Color);
    }

    [Fact]
    public void The_blue_opening_lands_in_its_corner_with_the_board_shake_and_its_sounds_then_runs_its_action()
    {
        var rig = Rig();
        var avatar = rig.Parts.BlueAvatar;
        // Taken before the opening starts, because the animation moves the avatar under another
        // node and has to bring it back to this one.
        var parent = avatar.avatarParent!;
        var done = 0;
        avatar.ShowAvatarStartGameAnimation(() => done++);
        Assert.NotSame(parent, avatar.Node.Parent);
        Assert.Equal(Avatar_Tutorial.OpeningScale, avatar.Transform.LocalScale.X, 3);
        Assert.True(rig.Headless.RunUntil(() => avatar.Landed, 5));
        Assert.True(rig.Parts.Shaker.IsShaking);
        // Landing comes before the end of the opening: the board is already shaking, yet the
        // action handed in must still be waiting.
        Assert.Equal(0, done);
        Assert.True(rig.Headless.RunUntil(() => done > 0, 5));
        Assert.Same(parent, avatar.Node.Parent);
        Assert.Equal(Avatar_Tutorial.RestPosition, avatar.Transform.LocalPosition);
        Assert.Equal(Vector3.One, avatar.Transform.LocalScale);
        Assert.True(avatar.avatarShadow!.ActiveSelf && avatar.guidTxtObj!.ActiveSelf);
        Assert.False(avatar.PlayerTurnTutorialObj!.ActiveSelf);
        // Other sounds may be heard meanwhile, so only names beginning with StartGame are
        // compared, in the order played and with the first one sounding twice.
        Assert.Equal(
            [Sfx.SfxType.StartGameAnimation1_5_LudoGame, Sfx.SfxType.StartGameAnimation1_5_LudoGame, Sfx.SfxType.StartGameAnimation2_LudoGame, Sfx.SfxType.StartGameAnimation3_LudoGame],
            rig.Sounds.Where(s => s.ToString().StartsWith("StartGame", StringComparison.Ordinal)));
        // Three more seconds give a repeated call time to show in the counter.
        rig.Headless.RunSeconds(3);
        Assert.Equal(1, done);
    }
}
