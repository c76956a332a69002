/*
 * Follows a seat's dice from a changed userDiceId to the new skin on its cube. The dice notice a
 * changed id while frames are stepped, ask the skin loader for a model and put its faces on the
 * seat, so the tests step the host after setting an id and again after answering. Most tests swap
 * the loader for HeldLoads, which keeps the requests until the test answers them, so the order and
 * time of arrival are under control. The last test builds the real board and takes its skins from
 * a test server.
 */
using Ludo.Client.LudoGameScripts;
using Ludo.Client.LudoGameScripts.Dice;
using Ludo.Client.Tests.Api;
using Ludo.Client.Tests.Content;
using Ludo.Client.Tests.ServerAccounts;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;
using Ludo.Protocol.Board;
using Ludo.Protocol.Content;
using Ludo.Protocol.Match;

namespace Ludo.Client.Tests.Dice;

/// <summary>Each seat's dice wears its player's dice skin; the classic die stays where a skin is not had in time.</summary>
public sealed class DiceSkinTests
{
    [Fact]
    public void Each_seat_wears_the_skin_of_its_players_dice_id_and_the_classic_id_keeps_the_classic_die()
    {
        var rig = new DiceRig(localTurnId: 0);
        // The loader is replaced before any id changes, so the requests below go to the held list.
        var loads = new HeldLoads(rig.Dice);
        var classic = rig.Dice.Rig.CubeGraphics[0]!.Faces;
        rig.Match.Players[1].userDiceId = 5;
        rig.Match.Players[2].userDiceId = 3;
        // Seats 1 and 3 share id 5 on purpose: each seat makes its own request and gets its own
        // model.
        rig.Match.Players[3].userDiceId = 5;
        rig.Host.Step();

        Assert.Equal([5, 3, 5], loads.Asked.Select(a => a.DiceId));
        Assert.All(loads.Asked, a => Assert.Same(rig.Models, a.Parent));
        loads.AnswerAll();
        rig.Host.Step();

        Assert.Same(classic, rig.Dice.Rig.CubeGraphics[0]!.Faces);
        Assert.Equal(HeldLoads.BodyOf(5), rig.Dice.Rig.CubeGraphics[1]!.Faces!.BodyColor);
        Assert.Equal(HeldLoads.BodyOf(3), rig.Dice.Rig.CubeGraphics[2]!.Faces!.BodyColor);
        Assert.Equal(HeldLoads.BodyOf(5), rig.Dice.Rig.CubeGraphics[3]!.Faces!.BodyColor);
        Assert.Equal([0, 5, 3, 5], Enumerable.Range(0, 4).Select(rig.Dice.Skins.SeatDiceId));
        Assert.Equal(0, rig.Dice.GetActiveDiceTurnId());
        // Putting on skins must not show the other seats' dice; only the dice of the turn stays
        // active.
        Assert.Single(rig.Dice.DiceCubeGameObjectList, n => n!.ActiveSelf);
        rig.Host.Step(5);
        // Five more frames bring no new request, so an id that is already worn is not loaded
        // again.
        Assert.Equal(3, loads.Asked.Count);

        // A re-skinned seat rolls as before.
        rig.Match.currentPlayerTurnIdThatPlayingGame = 2;
        rig.Dice.ActivePlayerDiceObject(2);
        rig.Dice.StartShowDiceNumberCoroutine(6, true, false, false);
        rig.StepUntilLanded();
        Assert.Equal(6, rig.ValueShown(2));
        Assert.Equal(2, rig.Dice.GetActiveDiceTurnId());
    }

    [Theory]
    [InlineData(-0.2, true)]
    [InlineData(0.2, false)]
    public void A_skin_that_comes_after_the_time_limit_leaves_the_seat_on_the_classic_die(double offsetFromLimit, bool worn)
    {
        var rig = new DiceRig(localTurnId: 0);
        var loads = new HeldLoads(rig.Dice);
        var classic = rig.Dice.Rig.CubeGraphics[1]!.Faces;
        rig.Match.Players[1].userDiceId = 6;
        rig.Host.Step();
        using var log = new LogCapture(rig.Host.Host);

        // The request went out in the step above, so the answer comes 0.2 s before or after the
        // limit, clear of the frame where it falls.
        rig.Host.RunSeconds(rig.Dice.Skins.diceSkinLoadSeconds + offsetFromLimit);
        var model = loads.AnswerAll().Single();
        rig.Host.Step();

        Assert.Equal(worn, rig.Dice.Rig.CubeGraphics[1]!.Faces!.BodyColor == HeldLoads.BodyOf(6));
        if (worn) return;
        Assert.Same(classic, rig.Dice.Rig.CubeGraphics[1]!.Faces);
        Assert.Contains(log.Lines, l => l.Contains("dice skin 6 of turn id 1 came after"));
        // A model that comes too late is destroyed, so it does not stay behind under the models
        // node.
        Assert.True(model.IsDestroyed);
        // The seat is not asked for again: it stays on the classic die for the match.
        rig.Host.Step(5);
        Assert.Single(loads.Asked);
    }

    [Fact]
    public void The_newest_dice_id_wins_and_the_shown_dice_keeps_its_face_when_its_skin_changes()
    {
        var rig = new DiceRig(localTurnId: 0);
        var loads = new HeldLoads(rig.Dice);
        rig.Dice.StartShowDiceNumberCoroutine(5, true, false, false);
        rig.StepUntilLanded();
        var rotation = rig.Dice.Rig.DiceRotation(0);

        rig.Match.Players[0].userDiceId = 2;
        rig.Host.Step();
        rig.Match.Players[0].userDiceId = 4;
        rig.Host.Step();
        Assert.Equal([2, 4], loads.Asked.Select(a => a.DiceId));
        // The answers come in reverse: skin 4, asked for last, arrives first, and then the
        // outdated skin 2. The late arrival must not replace the newer skin.
        loads.Answer(1);
        loads.Answer(0);
        rig.Host.Step();

        Assert.Equal(HeldLoads.BodyOf(4), rig.Dice.Rig.CubeGraphics[0]!.Faces!.BodyColor);
        Assert.Equal(0, rig.Dice.GetActiveDiceTurnId());
        Assert.Equal(5, rig.ValueShown(0));
        // The rotation must be exactly the same, not just show the same value, so the change of
        // skin does not move the dice.
        Assert.Equal(rotation, rig.Dice.Rig.DiceRotation(0));
        Assert.False(rig.Spinning);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_skin_of_the_other_kind_on_the_shown_dice_at_rest_takes_that_kinds_pose_with_the_same_value(bool toNumbered)
    {
        // Seat 0 starts as the opposite kind of die to the skin it will get, and the held loads
        // make models of the target kind.
        var rig = new DiceRig(localTurnId: 3, numberedSeats: toNumbered ? null : [0], directions: 1);
        var loads = new HeldLoads(rig.Dice, numbered: toNumbered);
        rig.Dice.StartShowDiceNumberCoroutine(2, true, false, false);
        rig.StepUntilLanded();

        rig.Match.Players[0].userDiceId = 7;
        rig.Host.Step();
        loads.AnswerAll();
        rig.Host.Step();

        Assert.Equal(toNumbered, rig.Dice.IsNumberedDice(0));
        Assert.Equal(2, rig.ValueShown(0));
        // A numbered die rests with one fixed roller rotation, while a classic die rests in the
        // pose of its landing direction, here 1. Changing kind must therefore turn the roller as
        // well as the faces.
        var roller = toNumbered ? DiceTransform.FromEuler(rig.Dice.numberedDiceFixedResultRollerEuler) : rig.FinalRollerRotation(1);
        DiceRig.AssertSameRotation(roller, rig.Dice.DiceRolerTransform.LocalRotation);
    }

    [Fact]
    public async Task On_the_board_the_announced_players_dice_come_from_the_content_store()
    {
        await using var bed = await ServerTestBed.StartAsync();
        using var content = new ContentRig();
        var headless = new HeadlessHost();
        await content.LoadCatalogAsync(headless, bed.Server.BaseUrl);
        var canvas = new Node("Canvas");
        canvas.Transform.StretchToParent();
        canvas.AddComponent<Canvas>();
        var board = LudoBoardBuilder.Build(canvas, null, BoardGeometry.Default);
        int[] diceIds = [0, 4, 6, 2];
        for (var turnId = 0; turnId < diceIds.Length; turnId++)
            board.InitialPlayerInformation(new PlayerDataInMatchMake(turnId, $"u{turnId}", $"p{turnId}", 1, diceIds[turnId], 0, 0, 0, 0, -1));
        var dice = board.diceManager!;

        // A seat counts as dressed when its face for value 1 carries that skin's picture name. The
        // null checks let this be asked before a seat has its cube or faces.
        bool Worn(int turnId) => dice.Rig.CubeGraphics[turnId]?.Faces?.SpriteOf(DiceFaceLayout.FaceOf(1))?.Name == ContentNames.DiceFaceName(diceIds[turnId], 1);
        Assert.True(await headless.RunUntilAsync(() => Worn(1) && Worn(2) && Worn(3), ServerTestBed.HangGuard), "the players' dice skins never arrived");

        Assert.True(DiceDefaultArt.IsClassicFace(dice.Rig.CubeGraphics[0]!.Faces!.SpriteOf(DiceFaceLayout.FaceOf(1))));
        Assert.Equal(0, dice.GetActiveDiceTurnId());
        // There is still one live dice for each of the four seats after the skins have changed.
        Assert.Equal(4, dice.DiceCubeGameObjectList.Count(n => n is { IsDestroyed: false }));
    }

    /// <summary>Dice model loads that answer when the test says, each skin with a body colour of its own.</summary>
    private sealed class HeldLoads
    {
        /// <summary>
        /// Requests stay in the order they were made and are only marked as answered, never
        /// removed, so an index keeps meaning the same request.
        /// </summary>
        private readonly List<(int DiceId, Node Parent, Action<Node> Then, bool Answered)> _asked = new();

        private readonly bool _numbered;

        public HeldLoads(DiceManager dice, bool numbered = false)
        {
            _numbered = numbered;
            // The request is only written down; the callback waits until the test calls Answer.
            dice.Skins.diceModelLoader = (id, parent, then) => _asked.Add((id, parent, then, false));
        }

        public IReadOnlyList<(int DiceId, Node Parent)> Asked => _asked.Select(a => (a.DiceId, a.Parent)).ToList();

        /// <summary>
        /// The red channel carries the id, so 5 gives 0.5 and 3 gives 0.3, and a cube's body colour
        /// tells which skin it wears.
        /// </summary>
        public static Color BodyOf(int diceId) => new(0.1f * diceId, 0.5f, 0.2f, 1f);

        public Node Answer(int index)
        {
            var (id, parent, then, _) = _asked[index];
            // The request is marked before the callback runs, so AnswerAll will not answer it a
            // second time.
            _asked[index] = (id, parent, then, true);
            var faces = DiceFaceLayout.Faces(DiceDefaultArt.ClassicFaces(parent.Host.Textures), BodyOf(id));
            // A numbered skin with an empty table stands on the numbered fallback table.
            var model = DiceModelLoader.CreateDiceModel($"Skin {id}", parent, faces, _numbered ? [] : null);
            then(model);
            return model;
        }

        /// <summary>
        /// The count is taken once at the start, so a request made by a callback during the answers
        /// waits for a later call. ToList makes the answers happen now, in the order of asking.
        /// </summary>
        public List<Node> AnswerAll() =>
            Enumerable.Range(0, _asked.Count).Where(i => !_asked[i].Answered).Select(Answer).ToList();
    }
}
