using System.Numerics;
using Ludo.Engine;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Client.DorerUI;

/// <summary>
/// The press effect of a set of buttons: each dips to <see cref="btnDorerScale"/> and comes back to full size.
/// Map cards rest smaller and grow a little instead, so a pressed card never shrinks below its rest scale.
/// </summary>
public sealed class ButtonScaler : Component
{
    public const string MapTag = "Map";
    public static readonly Vector3 MapPressedScale = new(0.67f, 0.67f, 1f);
    public static readonly Vector3 MapRestScale = new(0.65f, 0.65f, 1f);

    public Button[] buttons = [];

    /// <summary>Buttons whose press animates the one shared item <see cref="UserInformationClickItemInToBar"/>.</summary>
    public Button[] UserInformationBtns = [];

    public RectTransform? UserInformationClickItemInToBar;

    /// <summary>Seconds of each half of the press.</summary>
    public float btnDorerDuration = 0.1f;

    public Vector2 btnDorerScale = new(0.9f, 0.9f);

    private readonly List<(Button Button, Action Listener)> _listening = new();

    protected override void Start()
    {
        foreach (var button in buttons)
        {
            if (button == null) continue;
            Listen(button, () => ScaleButton(button));
        }
        foreach (var button in UserInformationBtns)
        {
            if (button == null) continue;
            Listen(button, ScaleUserInformationClick);
        }
    }

    protected override void OnDestroy()
    {
        foreach (var (button, listener) in _listening) button.OnClick.RemoveListener(listener);
        _listening.Clear();
    }

    /// <summary>Runs the press on the button's own transform.</summary>
    public void ScaleButton(Button button)
    {
        if (button == null || button.IsDestroyed) return;
        var isMap = button.Node.Tag == MapTag;
        Press(button.Transform, isMap ? MapPressedScale : PressedScale, isMap ? MapRestScale : Vector3.One);
    }

    /// <summary>Runs the press on the shared item.</summary>
    public void ScaleUserInformationClick()
    {
        if (UserInformationClickItemInToBar is not { } item || item.Node.IsDestroyed) return;
        Press(item, PressedScale, Vector3.One);
    }

    private Vector3 PressedScale => new(btnDorerScale.X, btnDorerScale.Y, 0f);

    private void Press(RectTransform target, Vector3 pressed, Vector3 rest) =>
        Tween.Sequence()
            .Append(TweenHelper.DoScale(target, pressed, btnDorerDuration))
            .Append(TweenHelper.DoScale(target, rest, btnDorerDuration))
            .SetLink(target.Node);

    private void Listen(Button button, Action listener)
    {
        button.OnClick.AddListener(listener);
        _listening.Add((button, listener));
    }
}
