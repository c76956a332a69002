/*
 * Switches a category tab between its open and closed looks, and holds the click wiring that the
 * message tabs share. Select and Deselect both pass their sprites and height to Set, and both
 * clear the button's click actions, so SetListener has to be called after either one for the tab
 * to respond to clicks.
 */
using System.Numerics;
using Ludo.Client.Audio;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.UI;

namespace Ludo.Client.LudoGameScripts.LudoMessage;

/// <summary>A category tab of the quick-message panel (chat or stickers): taller and lit while its category is open.</summary>
public sealed class MessageCategoryItem : Component
{
    public const float SelectedHeight = 30f;
    public const float DeselectedHeight = 25f;

    public Button? button;
    public RectTransform? btnRectTransform;
    public Image? backGroundImg;
    public Image? iconImg;
    public Sprite? selectedIconSprite;
    public Sprite? deSelectedIconSprite;
    public Sprite? selectedBackGroundSprite;
    public Sprite? deSelectedBackGroundSprite;
    public int categoryId;

    /// <summary>Replaces every click action with <paramref name="action"/> and the match's tap sound.</summary>
    public void SetListener(Action action) => LudoMessageButtons.SetListener(button, action);

    public void Select()
    {
        Set(selectedBackGroundSprite, selectedIconSprite, SelectedHeight);
        button?.OnClick.RemoveAllListeners();
    }

    public void Deselect()
    {
        button?.OnClick.RemoveAllListeners();
        Set(deSelectedBackGroundSprite, deSelectedIconSprite, DeselectedHeight);
    }

    /// <summary>
    /// A null sprite leaves the image as it was. Width is kept, so a tab of 40 by 25 becomes 40 by
    /// 30 on Select.
    /// </summary>
    private void Set(Sprite? background, Sprite? icon, float height)
    {
        if (backGroundImg != null && background != null) backGroundImg.Sprite = background;
        if (iconImg != null && icon != null) iconImg.Sprite = icon;
        if (btnRectTransform != null) btnRectTransform.SizeDelta = new Vector2(btnRectTransform.SizeDelta.X, height);
    }
}

/// <summary>The click wiring every quick-message button shares.</summary>
public static class LudoMessageButtons
{
    public static void SetListener(Button? button, Action action)
    {
        // Checked before the button, so a null action throws even when there is no button to wire.
        ArgumentNullException.ThrowIfNull(action);
        if (button == null) return;
        // Old actions go first: setting A and then B leaves a click running B alone, not both.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
        AudioManager.AddSfxListenerToBtn(button, Sfx.SfxUsage.LudoGame, Sfx.SfxType.Tap_LudoGame, false);
    }
}
