/*
 * Switches one tab node between a text title and a sticker badge: each show method activates the
 * node and its own part and hides the other. Reset hides the node and drops its click actions, so
 * a tab used again needs a show call and a new SetListener call.
 */
using Ludo.Client.AddressAbleLoadAsset;
using Ludo.Engine;
using Ludo.Engine.UI;

namespace Ludo.Client.LudoGameScripts.LudoMessage;

/// <summary>A pack tab of the tutorial's message panel: a text title or a sticker pack's badge.</summary>
public sealed class LudoMessageSubCategoryItem : Component
{
    public Label? _text;
    public Image? _stickerBadege;
    public Button? _button;
    public RectTransform? _rectTransform;
    public RectTransform? _divider;

    public void SetTitle(string title)
    {
        Node.SetActive(true);
        if (_text != null)
        {
            _text.Node.SetActive(true);
            _text.Text = title ?? "";
        }
        _stickerBadege?.Node.SetActive(false);
    }

    public void SetStickerBadge(int subcategoryId)
    {
        Node.SetActive(true);
        _text?.Node.SetActive(false);
        _stickerBadege?.Node.SetActive(true);
        if (GameHost.Current == null) return;
        // The sprite comes through a callback, which may run after the badge is destroyed, so the
        // callback checks the image again before using it.
        RemoteAssetWrapper.LoadLudoMessageStickerBadgeTitleSprite(sprite =>
        {
            if (_stickerBadege is { IsDestroyed: false } badge) badge.Sprite = sprite;
        }, subcategoryId);
    }

    public void SetListener(Action action) => LudoMessageButtons.SetListener(_button, action);

    /// <summary>
    /// Falls back to the component's own transform when no _rectTransform is assigned.
    /// </summary>
    public RectTransform GetRectTransform() => _rectTransform ?? Transform;

    public RectTransform? GetDividerRectTransform() => _divider;

    public void Reset()
    {
        _button?.OnClick.RemoveAllListeners();
        Node.SetActive(false);
    }
}
