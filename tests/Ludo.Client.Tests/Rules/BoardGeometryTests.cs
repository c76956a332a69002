/*
 * Checks the board data from two sides: the embedded board is measured against the numbers of the
 * classic cross, and the JSON on disk is damaged one value at a time to see Parse refuse it. A
 * comparison of cell coordinates ties the file to the embedded board. The broken cases describe
 * their damage in a small path notation, which Apply carries out on a freshly parsed tree, so no
 * change leaks into the next case.
 */
using System.Text.Json.Nodes;
using Ludo.Protocol.Board;

namespace Ludo.Client.Tests.Rules;

public sealed class BoardGeometryTests
{
    /// <summary>
    /// Five steps up lead from the build output folder to the repository root. A change in the
    /// depth of either the output or the test project breaks this path.
    /// </summary>
    private static readonly string s_boardJson = File.ReadAllText(
        Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "src", "Ludo.Protocol", "Board", "board.json"));

    [Fact]
    public void The_embedded_board_is_the_classic_cross()
    {
        var board = BoardGeometry.Default;
        Assert.Equal(15, board.GridSize);
        // Start cells are counted by type because they lie on the shared track even when they
        // carry a colour's TurnId.
        Assert.Equal(52, board.Cells.Count(c => c.TurnId < 0 || c.Type == BoardCellType.Start));
        Assert.Equal(["Blue", "Green", "Pink", "Red"], board.Players.Select(p => p.Colour));
        foreach (var player in board.Players)
        {
            Assert.Equal(4, player.OutCells.Count);
            Assert.Equal(player.StartCell, player.DirCells[0]);
            Assert.Equal(player.FinalCells, player.DirCells.TakeLast(player.FinalCells.Count));
            // 51 cells of the track, 5 of the colour's own column and 4 final cells make 60, so
            // the last position is 59.
            Assert.Equal(51 + 5 + 4, player.DirCells.Count);
            // Each colour starts 13 cells after the one before it, and walks the track once round to its own column.
            var next = board.Players[(player.TurnId + 1) % 4];
            Assert.Equal(next.StartCell, player.DirCells[13]);
        }
        Assert.Equal(2, board.TwoXCut);
        // The cut takes two cells off the end: 60 - 2 = 58 for the path and 4 - 2 = 2 for the
        // final row.
        Assert.Equal(58, board.PathOf(0, twoX: true).Count);
        Assert.Equal(2, board.FinalCellsOf(3, twoX: true).Count);
    }

    [Fact]
    public void The_file_on_disk_is_the_embedded_one() =>
        Assert.Equal(BoardGeometry.Parse(s_boardJson).Cells.Select(c => (c.X, c.Y)), BoardGeometry.Default.Cells.Select(c => (c.X, c.Y)));

    /// <summary>
    /// Pairs a key for the expected word with a change written as path=value. An empty value
    /// removes the entry, so "players[3]=" leaves three players.
    /// </summary>
    public static TheoryData<string, string> BrokenBoards => new()
    {
        { "gap", "players[0].dirCells[20]=51" },
        { "end", "players[1].dirCells[59]=12" },
        { "index", "cells[5].index=6" },
        { "yard", "players[2].outCells[0]=1" },
        { "final", "players[3].finalCells[0]=72" },
        { "cut", "twoXCut=4" },
        { "players", "players[3]=" },
    };

    /// <summary>Each change breaks one rule; the message names it.</summary>
    [Theory]
    [MemberData(nameof(BrokenBoards))]
    public void Broken_board_data_is_refused_with_the_rule_it_breaks(string expected, string change)
    {
        var root = JsonNode.Parse(s_boardJson)!.AsObject();
        var (path, value) = (change[..change.IndexOf('=')], change[(change.IndexOf('=') + 1)..]);
        Apply(root, path, value);
        var error = Assert.Throws<BoardDataException>(() => BoardGeometry.Parse(root.ToJsonString()));
        Assert.StartsWith("board data", error.Message);
        // Several keys may share a word: "end" and "final" both expect "final" in the message.
        var words = new Dictionary<string, string>
        {
            ["gap"] = "gap", ["end"] = "final", ["index"] = "index", ["yard"] = "yard",
            ["final"] = "final", ["cut"] = "two-X cut", ["players"] = "players",
        };
        Assert.Contains(words[expected], error.Message);
    }

    [Fact]
    public void Text_that_is_no_json_is_refused() =>
        Assert.Throws<BoardDataException>(() => BoardGeometry.Parse("{ cells: ["));

    /// <summary>
    /// Walks the tree one dotted part at a time and edits at the last one. For
    /// "players[0].dirCells[20]=51" it enters players, takes item 0, then writes 51 to item 20 of
    /// dirCells. Values must be whole numbers, except the empty one that removes an array item.
    /// </summary>
    private static void Apply(JsonObject root, string path, string value)
    {
        JsonNode node = root;
        var parts = path.Split('.');
        for (var i = 0; i < parts.Length; i++)
        {
            var part = parts[i];
            var bracket = part.IndexOf('[');
            var name = bracket < 0 ? part : part[..bracket];
            var last = i == parts.Length - 1;
            if (bracket < 0)
            {
                if (last) { node[name] = JsonValue.Create(int.Parse(value)); return; }
                node = node[name]!;
                continue;
            }
            // The range ends at ^1 to leave out the closing bracket.
            var index = int.Parse(part[(bracket + 1)..^1]);
            var array = node[name]!.AsArray();
            if (!last) { node = array[index]!; continue; }
            if (value.Length == 0) array.RemoveAt(index);
            else array[index] = JsonValue.Create(int.Parse(value));
        }
    }
}
