using Ludo.Engine.Tweening;

namespace Ludo.Engine.UI;

/// <summary>
/// Tween shortcuts for widgets: each is one <see cref="TweenManager.To(Func{float}, Action{float}, float, float)"/>
/// of the widget's own host over a widget property, linked to the widget's node so it dies with it, and targeting
/// the widget's member (<see cref="TweenMembers"/>) so a newer tween of that member replaces it.
/// </summary>
public static class UiTweenExtensions
{
    /// <summary>Fades the image's alpha, keeping its colour.</summary>
    public static Tweener<float> DoFade(this Image image, float endAlpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(image);
        return image.Node.Host.Tweens.To(() => image.Color.A, a =>
        {
            if (!image.IsDestroyed) image.Color = image.Color with { A = a };
        }, endAlpha, duration).SetLink(image.Node).SetTarget(image, TweenMembers.Color);
    }

    public static Tweener<float> DoFadeText(this Label label, float endAlpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(label);
        return label.Node.Host.Tweens.To(() => label.Color.A, a =>
        {
            if (!label.IsDestroyed) label.Color = label.Color with { A = a };
        }, endAlpha, duration).SetLink(label.Node).SetTarget(label, TweenMembers.Color);
    }

    public static Tweener<Color> DoColor(this Image image, Color endColor, float duration)
    {
        ArgumentNullException.ThrowIfNull(image);
        return image.Node.Host.Tweens.To(() => image.Color, c =>
        {
            if (!image.IsDestroyed) image.Color = c;
        }, endColor, duration).SetLink(image.Node).SetTarget(image, TweenMembers.Color);
    }

    public static Tweener<Color> DoColorTxt(this Label label, Color endColor, float duration)
    {
        ArgumentNullException.ThrowIfNull(label);
        return label.Node.Host.Tweens.To(() => label.Color, c =>
        {
            if (!label.IsDestroyed) label.Color = c;
        }, endColor, duration).SetLink(label.Node).SetTarget(label, TweenMembers.Color);
    }

    public static Tweener<float> DoFillAmount(this Image image, float endAmount, float duration)
    {
        ArgumentNullException.ThrowIfNull(image);
        return image.Node.Host.Tweens.To(() => image.FillAmount, v =>
        {
            if (!image.IsDestroyed) image.FillAmount = v;
        }, endAmount, duration).SetLink(image.Node).SetTarget(image, TweenMembers.FillAmount);
    }

    /// <summary>Scrolls to a horizontal normalized position; a fling in progress is stopped so it does not fight the tween.</summary>
    public static Tweener<float> DOHorizontalNormalizedPos(this ScrollView scroll, float endPosition, float duration)
    {
        ArgumentNullException.ThrowIfNull(scroll);
        return scroll.Node.Host.Tweens.To(() => scroll.HorizontalNormalizedPosition, v =>
        {
            if (scroll.IsDestroyed) return;
            scroll.StopMovement();
            scroll.HorizontalNormalizedPosition = v;
        }, endPosition, duration).SetLink(scroll.Node).SetTarget(scroll, TweenMembers.ScrollX);
    }

    /// <summary>Scrolls to a vertical normalized position (1 is the top); a fling in progress is stopped so it does not fight the tween.</summary>
    public static Tweener<float> DOVerticalNormalizedPos(this ScrollView scroll, float endPosition, float duration)
    {
        ArgumentNullException.ThrowIfNull(scroll);
        return scroll.Node.Host.Tweens.To(() => scroll.VerticalNormalizedPosition, v =>
        {
            if (scroll.IsDestroyed) return;
            scroll.StopMovement();
            scroll.VerticalNormalizedPosition = v;
        }, endPosition, duration).SetLink(scroll.Node).SetTarget(scroll, TweenMembers.ScrollY);
    }
}
