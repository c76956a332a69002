/*
 * Plays the scripted match from the first guide board to the results screen. Each step records its
 * name through Enter, closes what the step before left open, and passes the next step on as a
 * callback, so control moves only when a presenter, a timer or a tap reports back. Blue's piece
 * enters, is sent home from cell 33, enters again and ends on cell 43, while purple's is sent home
 * from its cell 26. Dice values and cells are separate literals in neighbouring steps and have to
 * agree. The picker's send is the one point where the chain waits for a call from outside, guarded
 * by a flag.
 */
using System.Collections;
using Ludo.Client.Audio;
using Ludo.Engine;
using Ludo.Engine.Steps;

namespace Ludo.Client.Tutorial.LudoGameTutorial;

/// <summary>The lesson's steps, in order. Each one's last presenter call is handed the next step.</summary>
public sealed partial class LudoGameTutorialManager
{
    /// <summary>
    /// Read afresh on each use, so a step sees whatever the field holds at that moment, null
    /// included.
    /// </summary>
    private InfoPanelManager_Tutorial? Info => infoPanelManager_Tutorial;
    private GuidInfo_Tutorial? Guid => guidInfo_Tutorial;

    /// <summary>
    /// Runs a guide board, or goes straight to the next step when there is no info panel. The
    /// callers' lambdas use Info! without a check of their own because entry is invoked only after
    /// this null test.
    /// </summary>
    private void Board(Action<Action> entry, Action next)
    {
        if (Info != null) entry(next);
        else next();
    }

    /// <summary>
    /// The same fallback for overlays, with the test left to the caller: a delegate can't be made
    /// from a method of a null object, so each call site passes null itself when Guid is null.
    /// </summary>
    private void Overlay(Action<Action>? entry, Action next)
    {
        if (entry != null) entry(next);
        else next();
    }

    /// <summary>
    /// Drops the handle that StartSteps returns, so a timed step can't be stopped through the hint
    /// field; KillHint leaves it running.
    /// </summary>
    private void Timed(IEnumerator steps) => StartSteps(steps);

    public void Task1()
    {
        Enter(nameof(Task1));
        DeavtivePanels();
        Board(a => Info!.InfoTask1(a), Task1_5);
    }

    /// <summary>
    /// The completion does more than move on: it lowers the background volume to 0.3, closes the
    /// board, and only then plays the avatar animation that leads to Task2. Without an avatar
    /// presenter Task2 starts at once.
    /// </summary>
    public void Task1_5()
    {
        Enter(nameof(Task1_5));
        DeavtivePanels();
        Board(a => Info!.InfoTask1_5(a), () =>
        {
            AudioManager.SetBackgroundAudioVolume(0.3f);
            Info?.DeactivePanel();
            if (avatar_Tutorial != null) avatar_Tutorial.ShowAvatarStartGameAnimation(Task2);
            else Task2();
        });
    }

    public void Task2()
    {
        Enter(nameof(Task2));
        DeavtivePanels();
        Board(a => Info!.InfoTask2(a), Task3);
    }

    /// <summary>
    /// Leaves the guide boards for the live board: the music changes over, the info panel closes
    /// and the dice particles start before the overlay opens. The music fade isn't waited for; it
    /// runs on while the overlay is up.
    /// </summary>
    public void Task3()
    {
        Enter(nameof(Task3));
        DeactiveMainBackgroundAudio_ActiveLudoGameBackgroundAudio();
        Info?.DeactivePanel();
        diceManager_Tutorial?.ActiveDeactiveParticle(true);
        Overlay(Guid == null ? null : Guid.GuidTask1, Task4);
    }

    /// <summary>
    /// Blue's first roll needs no tap. Roll is called directly instead of through
    /// BluePlayerRollDice, so neither a hint nor a dice listener is set up.
    /// </summary>
    public void Task4()
    {
        Enter(nameof(Task4));
        Guid?.DeactivePanel();
        playerUIElements_Tutorial?.ActiveBluePlayersUiElements(true);
        Roll(4, Task5);
    }

    public void Task5()
    {
        Enter(nameof(Task5));
        Timed(Task5Steps());
    }

    /// <summary>
    /// Half a second after blue's 4, purple's HUD lights up, and a second later the dice shows 2.
    /// Neither number brings a piece in, so no move follows either roll.
    /// </summary>
    private IEnumerator Task5Steps()
    {
        yield return Wait.Seconds(0.5f);
        playerUIElements_Tutorial?.ActivePurplePlayersUiElements(true);
        yield return Wait.Seconds(1f);
        Roll(2, Task6);
    }

    public void Task6()
    {
        Enter(nameof(Task6));
        Timed(Task6Steps());
    }

    private IEnumerator Task6Steps()
    {
        yield return Wait.Seconds(1.5f);
        playerUIElements_Tutorial?.ActiveBluePlayersUiElements(true);
        diceManager_Tutorial?.ActiveDeactiveParticle(true);
        // The idle hint is started before the listener is attached; the tap then cancels it
        // through KillHint.
        Hint(DiceFinger(), DiceHint, false);
        // With no dice there is nothing to tap, so the step hands on itself and ends before the
        // listener line.
        if (diceManager_Tutorial == null)
        {
            Task7();
            yield break;
        }
        // From here the chain rests until the player taps the dice. The tap only triggers the
        // roll; its result is fixed at 6, the number that lets the piece enter.
        diceManager_Tutorial.AddListenerToDiceBtn(() =>
        {
            KillHint();
            Roll(6, Task7);
        });
    }

    public void Task7()
    {
        Enter(nameof(Task7));
        Timed(Task7Steps());
    }

    /// <summary>
    /// The pause leaves the rolled 6 in view for 0.8 seconds before a board covers the match.
    /// </summary>
    private IEnumerator Task7Steps()
    {
        yield return Wait.Seconds(0.8f);
        DeavtivePanels();
        Board(a => Info!.InfoTask3(a), Task8);
    }

    /// <summary>
    /// The piece's shader is on while the overlay is shown, and Task9 turns it off again before the
    /// piece moves.
    /// </summary>
    public void Task8()
    {
        Enter(nameof(Task8));
        Info?.DeactivePanel();
        BluePiece?.ActivePieceShader();
        Overlay(Guid == null ? null : Guid.GuidTask2, Task9);
    }

    public void Task9()
    {
        Enter(nameof(Task9));
        Guid?.DeactivePanel();
        BluePiece?.DeactivePieceShader();
        // The pattern copies the property into a local, so the piece that passed the null test is
        // the one moved. Blue enters at cell 0, where Task11 picks it up.
        if (BluePiece is { } piece && movePieceTutorial != null) movePieceTutorial.Move_In(Blue, piece, 0, Task10);
        else Task10();
    }

    /// <summary>
    /// Blue rolls again straight after its 6. From here a blue turn is a pair of steps, a roll and
    /// a move whose end cell is start plus dice: 0 + 4 = 4, then 4 + 5 = 9 in Task14. Change a dice
    /// value and the cells of all later moves of that piece have to shift with it.
    /// </summary>
    public void Task10() { Enter(nameof(Task10)); BluePlayerRollDice(Task11, 4); }
    public void Task11() { Enter(nameof(Task11)); BlueClickAndMovePiece(Task12, 0, 4); }
    /// <summary>
    /// Purple's piece is still in its yard, so 4 here, 3 in Task15 and 5 in Task18 have no move
    /// step after them.
    /// </summary>
    public void Task12() { Enter(nameof(Task12)); PurplePlayerRollDice(Task13, 4); }
    public void Task13() { Enter(nameof(Task13)); BluePlayerRollDice(Task14, 5); }
    public void Task14() { Enter(nameof(Task14)); BlueClickAndMovePiece(Task15, 4, 9); }
    public void Task15() { Enter(nameof(Task15)); PurplePlayerRollDice(Task16, 3); }
    public void Task16() { Enter(nameof(Task16)); BluePlayerRollDice(Task17, 2); }
    public void Task17() { Enter(nameof(Task17)); BlueClickAndMovePiece(Task18, 9, 11); }
    public void Task18() { Enter(nameof(Task18)); PurplePlayerRollDice(Task19, 5); }
    /// <summary>
    /// A 6 gives blue another turn: after 11 to 17 the chain goes to blue's own roll in Task21,
    /// with no purple step between.
    /// </summary>
    public void Task19() { Enter(nameof(Task19)); BluePlayerRollDice(Task20, 6); }
    public void Task20() { Enter(nameof(Task20)); BlueClickAndMovePiece(Task21, 11, 17); }
    public void Task21() { Enter(nameof(Task21)); BluePlayerRollDice(Task22, 5); }
    public void Task22() { Enter(nameof(Task22)); BlueClickAndMovePiece(Task23, 17, 22); }
    /// <summary>
    /// Purple's 6 brings its piece in through Task24, and the extra roll of 1 in Task25 then takes
    /// it from cell 0 to 1.
    /// </summary>
    public void Task23() { Enter(nameof(Task23)); PurplePlayerRollDice(Task24, 6); }
    public void Task24() { Enter(nameof(Task24)); PurplePlayerMoveIn(Task25); }
    public void Task25() { Enter(nameof(Task25)); PurplePlayerRollDice(Task26, 1); }
    public void Task26() { Enter(nameof(Task26)); PurpleMovePiece(Task27, 0, 1); }
    public void Task27() { Enter(nameof(Task27)); BluePlayerRollDice(Task28, 2); }
    public void Task28() { Enter(nameof(Task28)); BlueClickAndMovePiece(Task29, 22, 24); }
    public void Task29() { Enter(nameof(Task29)); PurplePlayerRollDice(Task30, 2); }
    public void Task30() { Enter(nameof(Task30)); PurpleMovePiece(Task31, 1, 3); }
    public void Task31() { Enter(nameof(Task31)); BluePlayerRollDice(Task32, 4); }
    /// <summary>
    /// The flip flag reaches FingerFor by way of the hint and changes only the pointing finger, not
    /// the move. It is set for the moves that start at cells 24, 25, 28 and 30.
    /// </summary>
    public void Task32() { Enter(nameof(Task32)); BlueClickAndMovePiece(Task33, 24, 28, wantToFlipFinger: true); }
    public void Task33() { Enter(nameof(Task33)); PurplePlayerRollDice(Task34, 4); }
    public void Task34() { Enter(nameof(Task34)); PurpleMovePiece(Task35, 3, 7); }
    public void Task35() { Enter(nameof(Task35)); BluePlayerRollDice(Task36, 5); }
    public void Task36() { Enter(nameof(Task36)); BlueClickAndMovePiece(Task37, 28, 33, wantToFlipFinger: true); }
    public void Task37() { Enter(nameof(Task37)); PurplePlayerRollDice(Task38, 6); }

    /// <summary>Purple lands on the blue piece: purple cell 13 is blue cell 33.</summary>
    public void Task38() { Enter(nameof(Task38)); PurpleMovePiece(Task39, 7, 13); }

    /// <summary>
    /// Completes the capture: blue's piece leaves cell 33 for its yard cell. Purple's cells are
    /// blue's shifted by 20, so 33 - 20 = 13, the cell where purple has just landed.
    /// </summary>
    public void Task39() { Enter(nameof(Task39)); MoveOut(Blue, BlueYardCell, Task40); }

    /// <summary>
    /// Sends a sticker and goes on at once, since sending has no completion callback; the waits in
    /// Task41 and Task42 do the spacing. Counted from here, the sticker comes at about 0.4 seconds,
    /// the chat message at 2.4 and the board at 4.7.
    /// </summary>
    public void Task40()
    {
        Enter(nameof(Task40));
        PurplePlayerSendMessgage(false, true, 0, 0);
        Task41();
    }

    public void Task41()
    {
        Enter(nameof(Task41));
        Timed(Task41Steps());
    }

    private IEnumerator Task41Steps()
    {
        yield return Wait.Seconds(2f);
        PurplePlayerSendMessgage(false, false, 1, 2);
        Task42();
    }

    public void Task42()
    {
        Enter(nameof(Task42));
        Timed(Task42Steps());
    }

    /// <summary>
    /// The wait is counted from the call that sends the chat message, which itself has a 0.4 second
    /// delay, so the message stands for about 2.3 seconds before the board opens.
    /// </summary>
    private IEnumerator Task42Steps()
    {
        yield return Wait.Seconds(2.7f);
        DeavtivePanels();
        Board(a => Info!.InfoTask4(a), Task43);
    }

    public void Task43()
    {
        Enter(nameof(Task43));
        DeavtivePanels();
        Board(a => Info!.InfoTask5(a), Task44);
    }

    public void Task44()
    {
        Enter(nameof(Task44));
        DeavtivePanels();
        Board(a => Info!.InfoTask6(a), Task45);
    }

    /// <summary>
    /// The info panel must close first, because the overlay that follows points at the match
    /// itself.
    /// </summary>
    public void Task45()
    {
        Enter(nameof(Task45));
        Info?.DeactivePanel();
        Overlay(Guid == null ? null : Guid.GuidTask3, Task46);
    }

    /// <summary>
    /// The message panel is opened before the second overlay, so that the overlay has the open
    /// panel beneath it.
    /// </summary>
    public void Task46()
    {
        Enter(nameof(Task46));
        Guid?.DeactivePanel();
        OpenLessonPack();
        Overlay(Guid == null ? null : Guid.GuidTask4, Task47);
    }

    /// <summary>The message panel on its chat list, at the lesson's pack (id 1).</summary>
    private void OpenLessonPack()
    {
        var panel = ludoMessageManager_Tutorial;
        // Without a message panel nothing opens, and the calling step still carries on.
        if (panel == null) return;
        // Category and tab are set before the icon's click handler runs, so that the handler finds
        // the selection in place.
        panel.subCategoryId = LessonPackId;
        // A negative result from TabIndexOf is raised to 0, which selects the first tab instead of
        // leaving an invalid index.
        panel.subCategoryIndex = Math.Max(0, panel.TabIndexOf(LessonPackId));
        panel.OnLudoMessageIconClick();
    }

    /// <summary>
    /// Shared by the pack that is opened and the message blue sends in Task47, so the message comes
    /// from the pack the player has just seen.
    /// </summary>
    public const int LessonPackId = 1;

    /// <summary>
    /// Clears the guide and the message panel from the board before blue's message appears. The
    /// step picks message 4 itself, so the player's choice in the panel plays no part here.
    /// </summary>
    public void Task47()
    {
        Enter(nameof(Task47));
        Guid?.DeactivePanel();
        ludoMessageManager_Tutorial?.OnCloseMessageClickHandler();
        ludoMessageManager_Tutorial?.DeactiveLudoMessage();
        ludoMessageManager_Tutorial?.MessageImageCoolDown();
        // The final -1 isn't used as a target: with wantCallerPlayer false the method puts in its
        // own -1, meaning no addressed player.
        BluePlayerSendMessgage(false, false, LessonPackId, 4, -1);
        Task48();
    }

    public void Task48()
    {
        Enter(nameof(Task48));
        Timed(Task48Steps());
    }

    /// <summary>
    /// Purple keeps the turn because its capturing roll in Task37 was a 6, so the next roll is
    /// purple's again.
    /// </summary>
    private IEnumerator Task48Steps()
    {
        yield return Wait.Seconds(0.4f);
        PurplePlayerRollDice(Task49, 5);
    }

    /// <summary>
    /// Purple goes on from the capture cell: 13 + 5 = 18, then 18 + 3 = 21 and 21 + 5 = 26, the
    /// cell on which blue will capture it.
    /// </summary>
    public void Task49() { Enter(nameof(Task49)); PurpleMovePiece(Task50, 13, 18); }
    /// <summary>
    /// Blue's piece is back in the yard, so this 2 and the 4 in Task53 bring no move; the 6 in
    /// Task56 lets it enter.
    /// </summary>
    public void Task50() { Enter(nameof(Task50)); BluePlayerRollDice(Task51, 2); }
    public void Task51() { Enter(nameof(Task51)); PurplePlayerRollDice(Task52, 3); }
    public void Task52() { Enter(nameof(Task52)); PurpleMovePiece(Task53, 18, 21); }
    public void Task53() { Enter(nameof(Task53)); BluePlayerRollDice(Task54, 4); }
    public void Task54() { Enter(nameof(Task54)); PurplePlayerRollDice(Task55, 5); }
    public void Task55() { Enter(nameof(Task55)); PurpleMovePiece(Task56, 21, 26); }
    public void Task56() { Enter(nameof(Task56)); BluePlayerRollDice(Task57, 6); }

    /// <summary>
    /// Arms the piece itself instead of using BlueClickAndMovePiece, because entering from the yard
    /// needs Move_In and has no start cell to give.
    /// </summary>
    public void Task57()
    {
        Enter(nameof(Task57));
        var piece = BluePiece;
        if (piece == null)
        {
            Task58();
            return;
        }
        Hint(PieceFinger(piece, false), PieceHint, false);
        piece.ActivePieceShader();
        // The listener doesn't touch the shader; Task58 turns it off before the piece moves in.
        piece.AddListenerToPieceClick(() =>
        {
            Task58();
            KillHint();
        });
    }

    public void Task58()
    {
        Enter(nameof(Task58));
        BluePiece?.DeactivePieceShader();
        if (BluePiece is { } piece && movePieceTutorial != null) movePieceTutorial.Move_In(Blue, piece, 0, Task59);
        else Task59();
    }

    /// <summary>
    /// The extra roll earned by the entering 6. It takes blue from cell 0 to 6, where purple's
    /// piece stands: 6 + 20 = 26.
    /// </summary>
    public void Task59() { Enter(nameof(Task59)); BluePlayerRollDice(Task60, 6); }

    /// <summary>Blue lands on the purple piece: blue cell 6 is purple cell 26.</summary>
    public void Task60() { Enter(nameof(Task60)); BlueClickAndMovePiece(Task61, 0, 6); }

    public void Task61() { Enter(nameof(Task61)); MoveOut(Purple, PurpleYardCell, Task62); }

    public void Task62()
    {
        Enter(nameof(Task62));
        DeavtivePanels();
        Board(a => Info!.InfoTask7(a), Task63);
    }

    public void Task63()
    {
        Enter(nameof(Task63));
        DeavtivePanels();
        Board(a => Info!.InfoTask8(a), Task64);
    }

    /// <summary>
    /// The message animation lesson runs its own sequence and comes back through Task65; the info
    /// panel is closed first to leave the board free.
    /// </summary>
    public void Task64()
    {
        Enter(nameof(Task64));
        Info?.DeactivePanel();
        if (ludoMessageAnimationTutorial != null) ludoMessageAnimationTutorial.Task1(Task65);
        else Task65();
    }

    public void Task65()
    {
        Enter(nameof(Task65));
        Overlay(Guid == null ? null : Guid.GuidTask3, Task66);
    }

    public void Task66()
    {
        Enter(nameof(Task66));
        Guid?.DeactivePanel();
        OpenLessonPack();
        Task67();
    }

    public void Task67()
    {
        Enter(nameof(Task67));
        Timed(Task67Steps());
    }

    /// <summary>
    /// The short wait lets the message panel open before a send can count. The flag is raised
    /// before the overlay is shown, so a send made while the overlay is up is accepted.
    /// </summary>
    private IEnumerator Task67Steps()
    {
        yield return Wait.Seconds(0.1f);
        canCountinueTasksAfterLudoMessageTutorial = true;
        // The empty callback is deliberate in effect: finishing this overlay doesn't advance the
        // chain, only a send through Task68 does.
        Guid?.GuidTask5(() => { });
    }

    /// <summary>The picker's send: the lesson goes on, once, and only after the hold lesson has opened.</summary>
    public void Task68()
    {
        // Sits before Enter so that an ignored send leaves CurrentTask untouched. Sends made
        // before Task67 raises the flag, or after the first accepted one, end here.
        if (!canCountinueTasksAfterLudoMessageTutorial) return;
        Enter(nameof(Task68));
        Guid?.ResetFingureAnimation();
        Guid?.fingerAnimator?.SetBool(GuidInfo_Tutorial.HoldParameter, false);
        if (Guid != null) Guid.flagForFingerHod = false;
        // Lowered before Task69 starts, so a second send can't start a parallel chain of rolls.
        canCountinueTasksAfterLudoMessageTutorial = false;
        if (guidInfoBtnHold != null) guidInfoBtnHold.allowToHold = false;
        ludoMessageCallerPlayer_Tutorial?.DeactiveRedAndGreenLock();
        Task69();
    }

    public void Task69()
    {
        Enter(nameof(Task69));
        Timed(Task69Steps());
    }

    private IEnumerator Task69Steps()
    {
        yield return Wait.Seconds(0.2f);
        BluePlayerRollDice(Task70, 6);
    }

    /// <summary>
    /// Hands on to Task72, so the step numbers are names and not a count. Blue still has the turn
    /// after its 6: 6 + 6 = 12, then 12 + 4 = 16.
    /// </summary>
    public void Task70() { Enter(nameof(Task70)); BlueClickAndMovePiece(Task72, 6, 12); }
    public void Task72() { Enter(nameof(Task72)); BluePlayerRollDice(Task73, 4); }
    public void Task73() { Enter(nameof(Task73)); BlueClickAndMovePiece(Task74, 12, 16); }
    /// <summary>
    /// Purple is in its yard again after the capture, so its rolls of 4, 1 and 3 move nothing until
    /// the 6 in Task85.
    /// </summary>
    public void Task74() { Enter(nameof(Task74)); PurplePlayerRollDice(Task75, 4); }
    public void Task75() { Enter(nameof(Task75)); BluePlayerRollDice(Task76, 6); }
    public void Task76() { Enter(nameof(Task76)); BlueClickAndMovePiece(Task77, 16, 22); }
    public void Task77() { Enter(nameof(Task77)); BluePlayerRollDice(Task78, 3); }
    public void Task78() { Enter(nameof(Task78)); BlueClickAndMovePiece(Task79, 22, 25); }

    public void Task79()
    {
        Enter(nameof(Task79));
        // The board is nested in the roll's callback, so it opens after purple's roll is done.
        // CurrentTask stays Task79 through the board and the voice lesson, until Task80 enters.
        PurplePlayerRollDice(() => Board(a => Info!.InfoTask9(a), ShowVoiceTutorial), 1);
    }

    /// <summary>
    /// Reached from the voice lesson, or directly when there is no voice presenter, so both panels
    /// are closed here in either case.
    /// </summary>
    public void Task80()
    {
        Enter(nameof(Task80));
        voiceTutorialManager?.DeactiveVoiceTutorialPanel();
        Guid?.DeactivePanel();
        BluePlayerRollDice(Task81, 5);
    }

    public void Task81() { Enter(nameof(Task81)); BlueClickAndMovePiece(Task82, 25, 30, wantToFlipFinger: true); }
    public void Task82() { Enter(nameof(Task82)); PurplePlayerRollDice(Task83, 3); }
    public void Task83() { Enter(nameof(Task83)); BluePlayerRollDice(Task84, 4); }
    public void Task84() { Enter(nameof(Task84)); BlueClickAndMovePiece(Task85, 30, 34, wantToFlipFinger: true); }
    public void Task85() { Enter(nameof(Task85)); PurplePlayerRollDice(Task86, 6); }
    public void Task86() { Enter(nameof(Task86)); PurplePlayerMoveIn(Task87); }
    public void Task87() { Enter(nameof(Task87)); PurplePlayerRollDice(Task88, 3); }
    public void Task88() { Enter(nameof(Task88)); PurpleMovePiece(Task89, 0, 3); }
    public void Task89() { Enter(nameof(Task89)); BluePlayerRollDice(Task90, 5); }
    public void Task90() { Enter(nameof(Task90)); BlueClickAndMovePiece(Task91, 34, 39); }
    public void Task91() { Enter(nameof(Task91)); PurplePlayerRollDice(Task92, 2); }
    public void Task92() { Enter(nameof(Task92)); PurpleMovePiece(Task93, 3, 5); }
    /// <summary>
    /// Blue stands on 39 and needs exactly 4 to reach 43. This 6 and the 5 in Task94 would take it
    /// to 45 and 44, so neither has a move step.
    /// </summary>
    public void Task93() { Enter(nameof(Task93)); BluePlayerRollDice(Task94, 6); }
    public void Task94() { Enter(nameof(Task94)); BluePlayerRollDice(Task95, 5); }

    public void Task95()
    {
        Enter(nameof(Task95));
        Board(a => Info!.InfoTask10(a), Task96);
    }

    public void Task96()
    {
        Enter(nameof(Task96));
        Info?.DeactivePanel();
        // Shown before the overlay opens, so the button is already active and sliding out when the
        // overlay points to it.
        ShowReroll();
        Overlay(Guid == null ? null : Guid.GuidGemReroll, Task97);
    }

    public void Task97()
    {
        Enter(nameof(Task97));
        // Also closes the guide panel, which is why this step has no DeactivePanel call of its
        // own.
        KillHint();
        DeactiveReroll();
        // The re-roll gives the 4 that was missing, and the piece goes from 39 to 43 in Task98.
        // Roll is called directly because the tap was made on the re-roll button, not on the dice.
        Roll(4, Task98);
    }

    public void Task98()
    {
        Enter(nameof(Task98));
        BlueClickAndMovePiece(FinishGame, 39, 43);
    }

    /// <summary>
    /// Runs as the completion of the last move, so the piece has arrived before the results screen
    /// starts.
    /// </summary>
    private void FinishGame()
    {
        Enter("results");
        if (finishGameStart_Tutorial == null)
        {
            Log.Warning("tutorial: the match is over but no results screen is wired; the tutorial stays on the board");
            return;
        }
        finishGameStart_Tutorial();
    }
}
