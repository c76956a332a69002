/*
 * Moves single pieces on the tutorial board rig and checks where they end, which callbacks run,
 * which sounds play and which ghost marks light up. Moves are started directly and then carried
 * through by running the headless clock, so checks made before any frame is run show what happens
 * at once. Turn 0 is blue and turn 2 is purple, each with its own pieces and ghost cells.
 */
using Ludo.Client.Audio;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.Server;
using Ludo.Client.Tutorial.LudoGameTutorial;
using Ludo.Engine.Storage;

namespace Ludo.Client.Tests.Tutorial;

/// <summary>Walks, entries, captures and placing of the tutorial's pieces, with their sounds and ghost marks.</summary>
[Collection(UserDataCollection.Name)]
public sealed class TutorialMoveTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        Ludo.Client.DatasGetFromServer.ClientState.ResetAll();
        _folder.Dispose();
    }

    private TutorialBoardRig Rig() => new(Path.Combine(_folder.Path, PreferenceStore.FileName));

    /// <summary>The cells whose ghost has been lit (its colour set and its fade started).</summary>
    private static List<int> Ghosts(Cells_Tutorial cells, int turn) =>
        (turn == 0 ? cells.cellsGhostBlue : cells.cellsGhostPurple).Select((g, i) => (g, i)).Where(x => x.g.Color.A > 0 || x.g.Sprite != null || x.g.Color.R > 0)
            .Select(x => x.i).ToList();

    /// <summary>
    /// From 4 to 9 there are five steps and five sounds, with ghosts on 4, 5, 6 and 7 but not on 8,
    /// the last cell left. From 10 to 11 there is one sound and no ghost.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 9)]
    [InlineData(2, 0, 3)]
    [InlineData(0, 10, 11)]
    public void A_walk_sounds_every_step_leaves_ghosts_on_the_cells_it_left_but_not_the_last_and_ends_on_its_cell(int turn, int from, int to)
    {
        var rig = Rig();
        var piece = turn == 0 ? rig.Parts.BluePieces[0] : rig.Parts.PurplePieces[0];
        rig.Parts.Moves.SetPiecePostion(turn, piece, from);
        // Drops whatever placing the piece may have played, so only the steps of the walk are
        // counted.
        rig.Sounds.Clear();
        var done = 0;
        var first = 0;
        rig.Parts.Moves.Move(turn, piece, from, to, () => done++, () => first++);
        // No frame has run yet, so the first-step action has to be called within Move itself.
        Assert.Equal(1, first);
        Assert.True(rig.Headless.RunUntil(() => done > 0, 5));
        // Runs on after the end, so a second call of the action or a late ghost would still be
        // noticed.
        rig.Headless.RunSeconds(0.3);
        Assert.Equal(1, done);
        Assert.Equal(to - from, rig.Sounds.Count(s => s == Sfx.SfxType.MovePiece_LudoGame));
        Assert.Equal(Enumerable.Range(from, to - from - 1).ToList(), Ghosts(rig.Parts.Cells, turn));
        Assert.Equal(rig.Parts.Cells.CellPosition(turn, to), piece.PieceTransform.LocalPosition);
        Assert.Equal(rig.Parts.Cells.CellPosition(turn, to), piece.shadowTransform!.LocalPosition);
    }

    [Fact]
    public void A_second_walk_started_midway_cancels_the_first_whose_action_never_runs()
    {
        var rig = Rig();
        var piece = rig.Parts.BluePieces[0];
        rig.Parts.Moves.SetPiecePostion(0, piece, 4);
        var firstDone = 0;
        var secondDone = 0;
        rig.Parts.Moves.Move(0, piece, 4, 12, () => firstDone++);
        // Long enough to be under way but too short for the eight steps from 4 to 12.
        rig.Headless.RunSeconds(0.4);
        rig.Parts.Moves.Move(0, piece, 20, 22, () => secondDone++);
        Assert.True(rig.Headless.RunUntil(() => secondDone > 0, 5));
        // Gives the first walk time to finish if it had not been cancelled; its action must still
        // not have run.
        rig.Headless.RunSeconds(2);
        Assert.Equal(0, firstDone);
        Assert.Equal(1, secondDone);
        // The second walk goes by its own arguments, 20 to 22, although the piece was somewhere
        // after cell 4 when it began.
        Assert.Equal(rig.Parts.Cells.CellPosition(0, 22), piece.PieceTransform.LocalPosition);
    }

    [Fact]
    public void Entering_leaves_a_ghost_on_the_start_cell_and_sending_home_plays_the_capture_sound()
    {
        var rig = Rig();
        var blue = rig.Parts.BluePieces[1];
        var entered = 0;
        rig.Parts.Moves.Move_In(0, blue, 0, () => entered++);
        Assert.Contains(Sfx.SfxType.MoveToStartCell, rig.Sounds);
        Assert.True(rig.Headless.RunUntil(() => entered > 0, 2));
        rig.Step(2);
        Assert.Equal([0], Ghosts(rig.Parts.Cells, 0));
        // The start cell's ghost uses the blue emblem, and Same demands that very sprite object.
        Assert.Same(rig.Parts.Cells.BlueEmblemSprite, rig.Parts.Cells.cellsGhostBlue[0].Sprite);

        var purple = rig.Parts.PurplePieces[0];
        var home = 0;
        rig.Sounds.Clear();
        rig.Parts.Moves.MoveOut(2, purple, 0, () => home++);
        // The list was cleared just before and no frame has run, so the capture sound must be
        // played at once and alone.
        Assert.Equal([Sfx.SfxType.HitOppenentPiece_LudoGame], rig.Sounds);
        Assert.True(rig.Headless.RunUntil(() => home > 0, 2));
        Assert.Equal(1, home);
    }

    [Fact]
    public void A_ghost_takes_its_players_colour_and_fades_out_in_half_a_second()
    {
        var rig = Rig();
        rig.Parts.Cells.ShowGhost(2, 5);
        var ghost = rig.Parts.Cells.cellsGhostPurple[5];
        Assert.Equal((Ludo.Engine.Color)Cells_Tutorial.PurpleGhostColor, ghost.Color);
        // Halfway through the fade the alpha must have dropped but not yet be gone. The next 0.3
        // seconds bring the total to 0.55, just past the end.
        rig.Headless.RunSeconds(0.25);
        Assert.InRange(ghost.Color.A, 0.01f, 0.58f);
        rig.Headless.RunSeconds(0.3);
        Assert.Equal(0f, ghost.Color.A, 3);
    }
}
