using System.Numerics;
using Ludo.Client.MainMenu.PlayerInfo;
using Ludo.Client.MainMenu.WelcomeEvent;
using Ludo.Client.Tutorial;
using Ludo.Client.Tutorial.LudoGameTutorial;
using Ludo.Engine;
using Ludo.Engine.Input;

namespace Ludo.App;

/// <summary>
/// The autoplay's part in a new player's tutorial match: it plays the lesson with the finger as a player would (a
/// board's continue, an overlay's hole, the lesson panels' OK, the dice and the piece once they take taps, and the
/// private message held and slid onto purple's badge), then takes the name panel. Between the moments it pictures it
/// runs the lesson at <see cref="LessonSpeed"/> times the game's pace; at each moment it slows to normal, lets the
/// screen settle, logs "autoplay: tutorial NAME" and saves the picture "tutorial-NAME". While it acts it has the
/// pointer and the autoplay waits.
/// </summary>
public sealed class TutorialDriver
{
    public const float LessonSpeed = 3f;
    public const int LookFrames = 8;
    public const int SettleFrames = 45;
    public const int HoldFrames = 40;

    /// <summary>The moments pictured, in the order the lesson reaches them.</summary>
    public static readonly string[] Shots = ["board", "overlay", "capture", "picker", "reroll", "results", "name"];

    private readonly Action<string>? _capture;
    private readonly HashSet<string> _shot = [];
    private readonly Queue<(Vector2 At, bool Down, string? Shot)> _pointer = new();
    private Engine.Node? _seen;
    private int _looked;
    private int _settle;

    public TutorialDriver(Action<string>? capture) => _capture = capture;

    /// <summary>Whether a tutorial match has been seen in this run.</summary>
    public bool SawLesson { get; private set; }

    /// <summary>Called from the autoplay's input poll; true while the tutorial (or its name panel) has the screen.</summary>
    public bool Poll(InputState input, GameHost host)
    {
        if (_pointer.Count > 0)
        {
            var (point, down, shot) = _pointer.Dequeue();
            input.SetPointer(point, down);
            if (shot != null) Shoot(shot);
            return true;
        }
        var roots = host.Scenes.AllRoots().ToArray();
        var manager = roots.SelectMany(r => r.GetComponentsInChildren<LudoGameTutorialManager>()).FirstOrDefault(m => m.Node.ActiveInHierarchy);
        if (manager == null)
        {
            host.Time.TimeScale = 1f;
            return SawLesson && NamePanel(roots);
        }
        SawLesson = true;
        if (_holdAt != null) return Hold(input, manager);
        if (manager.Node.GetComponent<Ludo.Client.Tutorial.LudoGameTutorialLinker>()?.finishGame_Tutorial is { FinishGameCanvasObject.ActiveInHierarchy: true } results)
        {
            host.Time.TimeScale = 1f;
            return Results(results);
        }
        if (Moment(manager) is { } moment && !_shot.Contains(moment))
        {
            host.Time.TimeScale = 1f;
            if (++_settle < SettleFrames) return true;
            Shoot(moment);
            return true;
        }
        host.Time.TimeScale = LessonSpeed;
        // The re-roll lesson is pictured once its button has grown in; its hole is not tapped before, or the picture
        // would be missed whenever the tap comes first.
        if (AwaitsReRollPicture(manager)) return true;
        var offered = Offered(manager, out var hold);
        _looked = offered != null && ReferenceEquals(offered, _seen) ? _looked + 1 : 0;
        _seen = offered;
        if (offered == null || _looked < LookFrames) return true;
        _seen = null;
        _looked = 0;
        var at = offered.Transform.WorldBounds.Center;
        if (!hold)
        {
            Tap(at);
            return true;
        }
        // Hold the message until the picker opens and its badges are up; then slide onto purple and let go there.
        _holdAt = at;
        _held = 0;
        return true;
    }

    private Vector2? _holdAt;
    private int _held;

    private bool Hold(InputState input, LudoGameTutorialManager manager)
    {
        var at = _holdAt!.Value;
        input.SetPointer(at, true);
        var picker = manager.ludoMessageCallerPlayer_Tutorial;
        _held = picker is { IsOpen: true } ? _held + 1 : 0;
        if (_held < HoldFrames) return true;
        _holdAt = null;
        var purple = picker!.callerPlayerItems.FirstOrDefault(b => b.TurnId == LudoGameTutorialBuilder.PurpleTurnId);
        var to = purple?.Node.Transform.WorldBounds.Center ?? at;
        for (var i = 1; i <= 12; i++) _pointer.Enqueue((Vector2.Lerp(at, to, i / 12f), true, i == 12 ? "picker" : null));
        _pointer.Enqueue((to, true, null));
        _pointer.Enqueue((to, false, null));
        return true;
    }

    private void Tap(Vector2 at)
    {
        _pointer.Enqueue((at, true, null));
        _pointer.Enqueue((at, false, null));
    }

    private void Shoot(string moment)
    {
        if (!_shot.Add(moment)) return;
        _settle = 0;
        Log.Info("autoplay: tutorial " + moment);
        _capture?.Invoke("tutorial-" + moment);
    }

    /// <summary>At most this many frames are spent waiting for the re-roll button to grow in before its hole is tapped.</summary>
    public const int ReRollWaitFrames = 300;

    private int _reRollWaited;

    private bool AwaitsReRollPicture(LudoGameTutorialManager manager) =>
        !_shot.Contains("reroll") && manager.CurrentTask == nameof(LudoGameTutorialManager.Task96)
        && manager.guidInfo_Tutorial?.IsBlocking == true && ++_reRollWaited < ReRollWaitFrames;

    private static string? Moment(LudoGameTutorialManager manager)
    {
        var overlay = manager.guidInfo_Tutorial;
        return manager.CurrentTask switch
        {
            nameof(LudoGameTutorialManager.Task1) when manager.infoPanelManager_Tutorial?.CanContinue == true => "board",
            nameof(LudoGameTutorialManager.Task3) when overlay?.IsBlocking == true => "overlay",
            nameof(LudoGameTutorialManager.Task41) => "capture",
            nameof(LudoGameTutorialManager.Task96) when overlay?.IsBlocking == true && manager.rerollDiceObj?.Transform.LocalScale.X > 0.98f => "reroll",
            _ => null,
        };
    }

    /// <summary>What the lesson waits for a tap on; <paramref name="hold"/> when it is the message to hold.</summary>
    private static Engine.Node? Offered(LudoGameTutorialManager manager, out bool hold)
    {
        hold = false;
        var board = manager.infoPanelManager_Tutorial;
        var overlay = manager.guidInfo_Tutorial;
        if (board is { CanContinue: true }) return board.countinueBtn!.Node;
        if (overlay is { IsBlocking: true, clickBtn.Node.ActiveInHierarchy: true })
        {
            hold = overlay.CurrentOverlay == 4;
            return overlay.clickBtn!.Node;
        }
        if (manager.ludoMessageAnimationTutorial is { ludoMessageAnimationTutorialPanel.ActiveInHierarchy: true } hint) return hint.okBtn?.Node;
        if (manager.voiceTutorialManager is { voiceTutorialObj.ActiveInHierarchy: true } voice) return voice.voiceTutorialOk_Btn?.Node;
        if (manager.diceManager_Tutorial?.diceBtn is { OnClick.ListenerCount: > 0 } dice) return dice.Node;
        if (manager.playerUIElements_Tutorial?.GetPlayerPiece(LudoGameTutorialBuilder.BlueTurnId)?.pieceClick is { OnClick.ListenerCount: > 0 } piece) return piece.Node;
        return null;
    }

    /// <summary>The results: OK opens the chest (pictured with its prizes once the second OK is up), OK again finishes.</summary>
    private bool Results(FinishGame_Tutorial results)
    {
        var ok = results._oK;
        if (ok is not { ActiveInHierarchy: true } || results._oKButton?.IsInteractable() != true || ok.Transform.LocalScale.X < 0.999f) return true;
        var opened = results._victoryChestAnimator?.IsOpen == true;
        if (opened && !_shot.Contains("results"))
        {
            if (++_settle < SettleFrames) return true;
            Shoot("results");
            return true;
        }
        if (++_looked < LookFrames * 3) return true;
        _looked = 0;
        Tap(ok.Transform.WorldBounds.Center);
        return true;
    }

    /// <summary>The menu tutorials' moments pictured, each once, as "menu-tutorial-NAME".</summary>
    public static readonly string[] MenuShots = ["welcome", "welcome-panel", "league-start", "league-guide"];

    private readonly HashSet<string> _menuShot = [];
    private Engine.Node? _menuSeen;
    private int _menuLooked;

    /// <summary>The menu tutorials' moments pictured so far, in order.</summary>
    public List<string> MenuShotsTaken { get; } = [];

    /// <summary>
    /// Called by the autoplay on the menu: takes a menu tutorial's board (its OK), the welcome panel it opens (its
    /// close) and the guide panel (the tap in its window), each once it has settled and been pictured. True while a
    /// menu tutorial has the screen, so the autoplay leaves the menu alone.
    /// </summary>
    public bool MenuTutorial(Engine.Node[] roots)
    {
        var steps = roots.SelectMany(r => r.GetComponentsInChildren<SceneTutorialManager>()).FirstOrDefault();
        if (steps == null) return false;
        var guide = steps.sceneTutorialGuidPanel;
        var welcome = roots.SelectMany(r => r.GetComponentsInChildren<WelcomeEventPanelManager>())
            .FirstOrDefault(p => p.isTutorial && p.Node.ActiveInHierarchy && !p.IsDestroyed);
        Engine.Node? offered = null;
        string? moment = null;
        if (steps.IsBoardReady)
        {
            offered = steps.okBtn!.Node;
            moment = steps.CurrentText switch
            {
                SceneTutorialManager.WelcomeText => "welcome",
                SceneTutorialManager.LeagueStartText => "league-start",
                _ => null,
            };
        }
        else if (welcome is { cancelbtn: { } close } && close.IsInteractable() && close.Node.ActiveInHierarchy)
        {
            offered = close.Node;
            moment = "welcome-panel";
        }
        else if (guide is { IsShown: true, clickBtn: { } hole })
        {
            offered = hole.Node;
            moment = guide.CurrentStep == nameof(SceneTutorialGuidPanel.ShowGuidInfoForStartMahalatMap) ? "league-guide" : null;
        }
        if (offered == null)
        {
            _menuSeen = null;
            _menuLooked = 0;
            // The board is still rising, or the welcome panel loading: the menu is the tutorial's.
            return steps.sceneTutorialPanel is { ActiveInHierarchy: true } || welcome != null;
        }
        _menuLooked = ReferenceEquals(offered, _menuSeen) ? _menuLooked + 1 : 0;
        _menuSeen = offered;
        if (_menuLooked < SettleFrames) return true;
        if (moment != null && _menuShot.Add(moment))
        {
            MenuShotsTaken.Add(moment);
            Log.Info("autoplay: menu tutorial " + moment);
            _capture?.Invoke("menu-tutorial-" + moment);
            return true;
        }
        _menuSeen = null;
        _menuLooked = 0;
        Tap(offered.Transform.WorldBounds.Center);
        return true;
    }

    /// <summary>The name panel that follows the tutorial: pictured, then confirmed with the name it offers.</summary>
    private bool NamePanel(Engine.Node[] roots)
    {
        var panel = roots.SelectMany(r => r.GetComponentsInChildren<UserInformationPanelManager>(includeInactive: true))
            .FirstOrDefault(p => p.SetUsernamePanel is { ActiveInHierarchy: true } && p.isInTutorial);
        if (panel == null) return false;
        var confirm = panel.SetUsernamePanel!.GetComponentsInChildren<Engine.UI.Button>().FirstOrDefault(b => b.Node.Name == "ConfirmBtn");
        if (confirm == null || confirm.Transform.LocalScale.X < 0.98f || panel.SetUsernameBoardTransform?.LocalScale.X < 0.98f) return true;
        if (!_shot.Contains("name"))
        {
            if (++_settle < SettleFrames) return true;
            Shoot("name");
            return true;
        }
        if (++_looked < 60) return true;
        _looked = 0;
        Tap(confirm.Transform.WorldBounds.Center);
        return true;
    }
}
