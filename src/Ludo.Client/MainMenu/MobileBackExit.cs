using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Input;

namespace Ludo.Client.MainMenu;

/// <summary>
/// The back button's stack of close actions: each pop-up that opens pushes its own close action, which hides the
/// pop-up and pops itself. The back key (Escape, or the mouse's back button) runs the top action without popping
/// it; with nothing open on the main menu it offers to leave the game. Keys typed into a text field never count.
/// </summary>
public sealed class MobileBackExit : Component
{
    public Node? mainMenuObj;
    public Node? matchMakeObj;
    public LeftPavixGamePanelManager? leftPavixGamePanelManager;

    private Stack<Action> panels = new();

    /// <summary>The live instance; searched for in the loaded scenes and remembered when none is set.</summary>
    public static MobileBackExit? Instance => SceneInstance<MobileBackExit>.Get();

    public int Count => panels.Count;

    /// <summary>Pushes a close action; the back key runs the top one.</summary>
    public void Register(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        panels.Push(action);
    }

    /// <summary>Pops the top action, whichever panel it belongs to; with <paramref name="wantToReset"/> every action is then dropped.</summary>
    public void Unregister(bool wantToReset)
    {
        if (panels.Count > 0)
            panels.Pop();
        if (wantToReset)
            Reset();
    }

    /// <summary>
    /// Takes one panel's own close action off the stack, wherever it stands, and leaves every other entry in place;
    /// false when it is not on the stack (the back key's own run, say, already took it).
    /// </summary>
    public bool Unregister(Action action)
    {
        if (!panels.Contains(action)) return false;
        var kept = panels.Reverse().ToList();
        kept.RemoveAt(kept.LastIndexOf(action));
        panels = new Stack<Action>(kept);
        return true;
    }

    public void Reset() => panels = new Stack<Action>();

    /// <summary>One instance per scene: a second one removes its node. An instance of an unloaded scene no longer counts.</summary>
    protected override void Awake()
    {
        var current = SceneInstance<MobileBackExit>.Peek();
        if (current != null && current != this)
        {
            Node.Destroy(Node);
            return;
        }
        SceneInstance<MobileBackExit>.Set(this);
    }

    protected override void Update()
    {
        if (!Host.Input.GetKeyDown(KeyCode.Escape) && !Host.Input.GetKeyDown(KeyCode.MouseBack))
            return;
        if (Host.Events.TextInputFocused)
            return;
        Log.Info($"panels.Count : {panels.Count}");
        if (panels.Count > 0)
        {
            try
            {
                panels.Peek()();
            }
            catch (Exception e)
            {
                Log.Exception(e, "back-button close action");
                Unregister(false);
            }
            return;
        }
        if (mainMenuObj is { ActiveInHierarchy: true } && matchMakeObj is not { ActiveInHierarchy: true })
            leftPavixGamePanelManager?.ShowLeftPavixGamePanel();
    }
}
