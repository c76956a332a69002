using System.Collections;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.Tutorial.LudoGameTutorial;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Protocol.LudoMessage;
using Ludo.Protocol.User;

namespace Ludo.Client.Scenes.Showcase;

/// <summary>
/// The tutorial match template with its lesson, played fast (the game clock sped up) by pressing what the lesson
/// offers, until the moment the showcase is about: the first guide board, the first overlay with its hole, the first
/// capture, the private-message picker, the re-roll lesson, or the last move. There it lets what opened settle, then holds the picture still.
/// </summary>
public sealed class TutorialMatchShowcasePanel : Component
{
    public enum Stop
    {
        FirstBoard,
        FirstOverlay,
        Capture,
        Hold,
        Picker,
        Reroll,
        End,
    }

    public const string ReadyLine = "tutorial match showcase: stopped";
    public const float FastForward = 12f;
    public const float SettleSeconds = 0.8f;

    public Stop stop;
    public TutorialMatchBuilder.Parts? Parts { get; private set; }

    protected override void Start() => StartSteps(Show());

    private IEnumerator Show()
    {
        yield return ShowcaseContent.Fetch("tutorial match showcase", "the tutorial's pictures are placeholders", _ => { });
        LudoMessageData.LudoMessageCategories ??= TutorialShowcasePanel.Catalogue();
        UserData.userData ??= new UserDto("showcase", "", 1) { UserName = "بازیکن" };
        UserData.userData.LudoMessagePackUnlockUserCanUse ??= [];
        if (UserData.userData.LudoMessagePackUnlockUserCanUse.Count == 0)
            UserData.userData.LudoMessagePackUnlockUserCanUse.AddRange([new(LudoMessageCategoryType.Chat, 0), new(LudoMessageCategoryType.Sticker, 0)]);
        var parts = Parts = TutorialMatchBuilder.Build(Node);
        Host.Time.TimeScale = FastForward;
        while (!Reached(parts))
        {
            Press(parts, stop);
            yield return null;
        }
        // A moment at normal speed for what has just opened to settle, then the picture holds still.
        Host.Time.TimeScale = 1f;
        yield return Wait.Seconds(SettleSeconds);
        Host.Time.TimeScale = 0f;
        Log.Info($"{ReadyLine} at {parts.Manager.CurrentTask}");
    }

    private bool Reached(TutorialMatchBuilder.Parts parts)
    {
        var task = parts.Manager.CurrentTask;
        var overlay = parts.Guide.Overlay;
        return stop switch
        {
            Stop.FirstBoard => task == nameof(LudoGameTutorialManager.Task1) && parts.Guide.Board.CanContinue,
            Stop.FirstOverlay => task == nameof(LudoGameTutorialManager.Task3) && overlay.IsBlocking,
            Stop.Capture => task == nameof(LudoGameTutorialManager.Task41),
            Stop.Hold => overlay.IsBlocking && overlay.CurrentOverlay == 4,
            Stop.Picker => parts.Board.Messages.Picker.IsOpen,
            Stop.Reroll => task == nameof(LudoGameTutorialManager.Task96) && overlay.IsBlocking,
            _ => task == "results",
        };
    }

    /// <summary>Whatever the lesson waits for, pressed the way its button would be.</summary>
    private static void Press(TutorialMatchBuilder.Parts parts, Stop stop)
    {
        var guide = parts.Guide;
        var messages = parts.Board.Messages;
        if (messages.Picker.IsOpen && stop != Stop.Picker)
        {
            // Let go over purple.
            messages.Picker.SetLastCallerPlayerTurnIdUserTouchedIt(Tutorial.LudoGameTutorial.LudoGameTutorialBuilder.PurpleTurnId);
            messages.Picker.DeactiveCallerPlayerLudoMessagePanel();
        }
        else if (guide.Board.CanContinue) guide.Board.countinueBtn!.OnClick.Invoke();
        else if (guide.Overlay.IsBlocking && guide.Overlay.CurrentOverlay == 4)
        {
            if (!guide.Hold.isHolding && !messages.Picker.IsOpen) guide.Hold.OnPointerDown(null!);
        }
        else if (guide.Overlay.IsBlocking) guide.Overlay.clickBtn!.OnClick.Invoke();
        else if (messages.Hint.ludoMessageAnimationTutorialPanel is { ActiveInHierarchy: true }) messages.Hint.okBtn!.OnClick.Invoke();
        else if (messages.Voice.voiceTutorialObj is { ActiveInHierarchy: true }) messages.Voice.voiceTutorialOk_Btn!.OnClick.Invoke();
        else if (parts.Board.Dice.diceBtn is { OnClick.ListenerCount: > 0 } dice) dice.OnClick.Invoke();
        else if (parts.Board.BluePieces[0].pieceClick is { OnClick.ListenerCount: > 0 } piece) piece.OnClick.Invoke();
    }
}
