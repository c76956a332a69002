using System.Numerics;
using Ludo.Client.DorerUI;
using Ludo.Client.PersianText;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;
using Ludo.Protocol.Customize;

namespace Ludo.Client.Customize;

/// <summary>
/// The buy pop-up of frames, emblems and avatars: the item on the player's look, one action button and a close button;
/// it pops up from scale 0 and takes the back key while open.
/// </summary>
public sealed class CustomizePopup : Component
{
    public const int BuyTitleFontSize = 44;

    public Node? board;
    public Label? _title;
    public Image? _previewContent;
    public Image? _previewBorder;
    public Button? actionButton;
    public Label? actionButtonText;
    public Label? nameText;
    public Button? cancelButton;

    private Action? _action;
    private bool _wired;

    public bool IsOpen => Node.ActiveSelf;
    public CustomizeType ShownKind { get; private set; }
    public Sprite? ContentSprite => _previewContent?.Sprite;
    public Sprite? BorderSprite => _previewBorder?.Sprite;

    protected override void Awake() => Wire();

    private void Wire()
    {
        if (_wired) return;
        _wired = true;
        actionButton?.OnClick.AddListener(() => _action?.Invoke());
        cancelButton?.OnClick.AddListener(OnCancelClicked);
    }

    public void SetVisibility(bool visible)
    {
        Wire();
        if (visible == Node.ActiveSelf) return;
        if (visible)
        {
            SetActive_DeactivePanel.PopUpActiveBoardPanel(Node, (board ?? Node).Transform, OnCancelClicked);
        }
        else
        {
            Node.SetActive(false);
        }
    }

    /// <summary>The pop-up's title for buying an item of <paramref name="kind"/>.</summary>
    public static string BuyTitle(CustomizeType kind) => kind switch
    {
        CustomizeType.DICE => "خرید تاس",
        CustomizeType.FRAME => "خرید فریم",
        CustomizeType.EMBLEM => "خرید نشان",
        CustomizeType.AVATAR => "خرید آواتار",
        _ => throw new NotImplementedException($"no buy pop-up for cosmetic kind {(int)kind}"),
    };

    public void SetData(CustomizeType kind, Sprite? content, Sprite? border, Action? action, string buttonText, string? name)
    {
        Wire();
        var title = BuyTitle(kind);
        if (_title != null)
        {
            _title.Text = FaConvertor.faConvert(title);
            _title.FontSize = BuyTitleFontSize;
        }
        ShownKind = kind;
        SetContent(content, Color.White);
        SetBorder(border);
        _action = action;
        if (actionButtonText != null) actionButtonText.Text = FaConvertor.faConvert(buttonText);
        if (nameText != null) nameText.Text = FaConvertor.faConvert(name ?? "");
    }

    public void SetContent(Sprite? sprite, Color color)
    {
        if (_previewContent == null) return;
        _previewContent.Sprite = sprite;
        _previewContent.Color = sprite == null ? Color.Clear : color;
    }

    public void SetBorder(Sprite? sprite)
    {
        if (_previewBorder == null) return;
        _previewBorder.Sprite = sprite;
        _previewBorder.Color = sprite == null ? Color.Clear : Color.White;
    }

    public void PlaceContent(Vector2 size, Vector2 position)
    {
        if (_previewContent == null) return;
        _previewContent.Transform.SetSize(size);
        _previewContent.Transform.AnchoredPosition = position;
    }

    /// <summary>Shows or hides the flat picture (a 3D model takes its place while it loads).</summary>
    public void SetFlatPreviewVisible(bool visible) => _previewContent?.Node.SetActive(visible);

    /// <summary>
    /// Closes the pop-up (its close button, its action, the back key). Only its own close leaves the back-button stack:
    /// the panels below it keep theirs, wherever the pop-up's entry stood.
    /// </summary>
    public void OnCancelClicked()
    {
        if (!Node.ActiveSelf) return;
        CustomizeLinks.Back?.Unregister(OnCancelClicked);
        SetFlatPreviewVisible(true);
        Node.SetActive(false);
    }
}
