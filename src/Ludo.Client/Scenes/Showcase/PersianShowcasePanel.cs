/*
 * Keeps one pop-up and its _open flag in step, so that opening or closing twice does nothing, with
 * the buttons hooked up in Start and unhooked in OnDestroy.
 */
using Ludo.Client.DorerUI;
using Ludo.Client.MainMenu;
using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.Scenes.Showcase;

/// <summary>Opens the showcase's pop-up when the scene starts, closes it with its buttons or the back key, and opens it again on request.</summary>
public sealed class PersianShowcasePanel : Component
{
    public Node? panel;
    public RectTransform? board;
    public Button[] closeButtons = [];
    public Button? reopenButton;

    private bool _open;

    protected override void Start()
    {
        foreach (var button in closeButtons) button.OnClick.AddListener(Close);
        reopenButton?.OnClick.AddListener(Open);
        Open();
    }

    protected override void OnDestroy()
    {
        foreach (var button in closeButtons) button.OnClick.RemoveListener(Close);
        reopenButton?.OnClick.RemoveListener(Open);
    }

    public void Open()
    {
        if (_open || panel == null || board == null) return;
        // Set before the helper is called, so a nested Open returns at the guard; Close clears the
        // flag before hiding for the same reason.
        _open = true;
        SetActive_DeactivePanel.PopUpActiveBoardPanel(panel, board, Close);
    }

    public void Close()
    {
        if (!_open || panel == null) return;
        _open = false;
        SetActive_DeactivePanel.HideGameObject(panel);
        MobileBackExit.Instance?.Unregister(false);
    }
}
