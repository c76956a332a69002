/*
 * Runs a lesson-free tutorial board whose parts keep moving by themselves. Show prepares the
 * shared message catalogue and user record, builds the board, and then branches on `mode`. The
 * opening mode plays one avatar animation and ends, while the other modes start endless dice and
 * walking loops beside whatever they open. Those loops run as separate step sequences, each
 * waiting on completion callbacks from the board's parts before its next move. Catalogue also
 * supplies messages to the tutorial match showcase.
 */
using System.Collections;
using System.Numerics;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.Tutorial.GuideCharacters;
using Ludo.Client.Tutorial.LudoGameTutorial;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Protocol.Board;
using Ludo.Protocol.LudoMessage;
using Ludo.Protocol.Match;
using Ludo.Protocol.User;

namespace Ludo.Client.Scenes.Showcase;

/// <summary>
/// Drives the tutorial showcase: fetches the content, builds the tutorial board, then keeps its parts busy: the dice
/// rolls again as soon as it lands, a blue piece walks to and fro, the purple piece is sent home and enters again, the
/// guides loop their idles and play a transition every few seconds. Each mode then opens what it is about.
/// </summary>
public sealed class TutorialShowcasePanel : Component
{
    public enum Mode
    {
        Board,
        Opening,
        Messages,
        Picker,
    }

    public const string ReadyLine = "tutorial showcase: the board is built";

    public Mode mode;
    public LudoGameTutorialBuilder.Parts? Parts { get; private set; }
    /// <summary>
    /// Filled only in Board mode, in the order girl, boy, grandfather; GuideLoop casts by index, so
    /// the order must match.
    /// </summary>
    public readonly List<GuideSpinManager> Guides = new();

    protected override void Start() => StartSteps(Show());

    private IEnumerator Show()
    {
        yield return ShowcaseContent.Fetch("tutorial showcase", "the tutorial's pictures are placeholders", _ => { });
        // The static data is filled only where it is still null, so fetched messages or an
        // existing user are kept.
        LudoMessageData.LudoMessageCategories ??= Catalogue();
        UserData.userData ??= new UserDto("showcase", "", 1) { UserAvatarId = 4, UserFrameId = 2, UserEmblemId = 3 };
        UserData.userData.LudoMessagePackUnlockUserCanUse ??= [];
        // Only an empty unlock list is filled. Each entry pairs a category with a pack id,
        // matching the packs Catalogue builds: chat 0 and 1, sticker 0.
        if (UserData.userData.LudoMessagePackUnlockUserCanUse.Count == 0)
            UserData.userData.LudoMessagePackUnlockUserCanUse.AddRange([new(LudoMessageCategoryType.Chat, 0), new(LudoMessageCategoryType.Chat, 1), new(LudoMessageCategoryType.Sticker, 0)]);
        var parts = Parts = LudoGameTutorialBuilder.Build(Node, BoardGeometry.Default);
        yield return Wait.Frames(2);
        // Logged two frames after the build and before any mode-specific step, so it does not
        // signal that a panel or picker is open.
        Log.Info(ReadyLine);

        parts.Players.ActiveBluePlayersUiElements(true);
        parts.Players.ActivePurplePlayersUiElements(false);
        if (mode == Mode.Opening)
        {
            // The sequence ends after this call, so the dice and walking loops never start in this
            // mode.
            parts.BlueAvatar.ShowAvatarStartGameAnimation(() => Log.Info("tutorial showcase: the opening is over"));
            yield break;
        }
        if (mode == Mode.Board)
        {
            var size = new Vector2(110, 138);
            Guides.Add(LudoGameTutorialBuilder.Guide<GirlSpinManager>(Node, size, new Vector2(-300, 560)));
            Guides.Add(LudoGameTutorialBuilder.Guide<BoySpinManager>(Node, size, new Vector2(-185, 560)));
            Guides.Add(LudoGameTutorialBuilder.Guide<GrandFatherSpinManager>(Node, size, new Vector2(-70, 560)));
            StartSteps(GuideLoop());
        }
        StartSteps(DiceLoop(parts));
        StartSteps(WalkLoop(parts));
        if (mode == Mode.Messages)
        {
            parts.Messages.Panel.OnLudoMessageIconClick();
            StartSteps(PurpleSays(parts));
        }
        else if (mode == Mode.Picker)
        {
            parts.Messages.Panel.OnLudoMessageIconClick();
            // The message panel is opened first and given two frames before a cell is read from
            // it; index 2 needs at least three cells.
            yield return Wait.Frames(2);
            var cell = parts.Messages.Cells[2];
            parts.Messages.Picker.ActiveCallerPlayerLudoMessagePanelForTutorialCallerPlayer(cell.categoryType, cell.subCategoryId, cell.messageId,
                cell.itemNumber, cell.itemRectTransform, cell.ludoMessageItemChat?.ChatTextString, null);
        }
    }

    /// <summary>The scripted purple player greets every few seconds, so its bubble is up most of the time.</summary>
    private static IEnumerator PurpleSays(LudoGameTutorialBuilder.Parts parts)
    {
        // Advances on every message, and the remainder by 4 makes the sent value run 0, 1, 2, 3, 0
        // and so on.
        var line = 0;
        while (true)
        {
            parts.Messages.Receiver.ShowReceivedMessage(new LudoMessageTransformMessageDto(0, 2, LudoMessageCategoryType.Chat, 0, line++ % 4, 0, -1));
            yield return Wait.Seconds(4f);
        }
    }

    private static IEnumerator DiceLoop(LudoGameTutorialBuilder.Parts parts)
    {
        var value = 1;
        while (true)
        {
            // Declared inside the loop so each roll waits on its own flag, which the landing
            // callback sets.
            var landed = false;
            parts.Dice.RollDice(value, () => landed = true);
            parts.Dice.ActiveDeactiveParticle(true);
            yield return Wait.Until(() => landed);
            // Steps through the faces in order and wraps: 1 gives 2, 5 gives 6, and 6 % 6 + 1
            // gives 1.
            value = value % 6 + 1;
            yield return Wait.Seconds(0.3f);
        }
    }

    private static IEnumerator WalkLoop(LudoGameTutorialBuilder.Parts parts)
    {
        var blue = parts.BluePieces[0];
        var purple = parts.PurplePieces[0];
        var at = 0;
        while (true)
        {
            var done = false;
            // The blue piece goes 0 to 6, 6 to 12, then back to 0. The return is a direct
            // placement rather than a walk.
            var to = at >= 12 ? 0 : at + 6;
            if (to == 0) parts.Moves.SetPiecePostion(0, blue, 0);
            else parts.Moves.Move(0, blue, at, to, () => done = true);
            at = to;
            // Placing the piece takes no callback, so `done` would stay false on the return to 0;
            // one frame is waited there instead of the flag.
            yield return to == 0 ? Wait.Frames(1) : Wait.Until(() => done);
            // The same flag serves three moves in turn, so it is cleared before each one;
            // otherwise the next wait would pass at once on the previous move's result.
            done = false;
            parts.Moves.MoveOut(2, purple, 1, () => done = true);
            yield return Wait.Until(() => done);
            yield return Wait.Seconds(0.3f);
            done = false;
            parts.Moves.Move_In(2, purple, 0, () => done = true);
            yield return Wait.Until(() => done);
        }
    }

    /// <summary>
    /// Needs the three guides already in the list. Each starts on an idle, then every 2.5 seconds
    /// one of them plays a transition, in the order girl, boy, grandfather.
    /// </summary>
    private IEnumerator GuideLoop()
    {
        ((GirlSpinManager)Guides[0]).Play(GirlAnimationType.IDLE_1);
        ((BoySpinManager)Guides[1]).Play(TaveshAnimationType.IDLE_3);
        ((GrandFatherSpinManager)Guides[2]).Play(GrandFatherAnimationType.IDLE_4);
        var turn = 0;
        while (true)
        {
            yield return Wait.Seconds(2.5f);
            switch (turn++ % 3)
            {
                case 0: ((GirlSpinManager)Guides[0]).PlayTransition(); break;
                case 1: ((BoySpinManager)Guides[1]).PlayTransition(0); break;
                default: ((GrandFatherSpinManager)Guides[2]).PlayTransition(0); break;
            }
        }
    }

    /// <summary>The showcases' messages when the content store gives none; chat pack 1 holds the lesson's lines 2 and 4.</summary>
    internal static List<LudoMessageCategoryDto> Catalogue()
    {
        var start = DateTime.UtcNow.Date;
        // Item ids are the positions of the texts, starting at 0, so reordering a pack changes
        // which text an id selects. Both dates are today's UTC midnight, and the `id == 0`
        // argument is true only for the first pack.
        LudoMessageSubCategory Pack(int id, string title, params string[] texts) =>
            new(id, title, 1, 0, 0, texts.Select((t, i) => new LudoMessageItemDto(i, t)).ToList(), false, start, start, id == 0, hasMaskInClient: false);
        return
        [
            new(LudoMessageCategoryType.Chat,
            [
                Pack(0, "سلام", "سلام!", "خوش اومدی", "بازی خوبی بود", "آفرین!", "ممنون", "دمت گرم", "ای وای!", "عجله کن"),
                Pack(1, "شوخی", "ها ها!", "شانس آوردی", "نوبت منه", "دیدی؟", "حالتو میگیرم!"),
            ]),
            new(LudoMessageCategoryType.Sticker, [Pack(0, "", "0", "1", "2", "3", "4", "5")]),
        ];
    }
}
