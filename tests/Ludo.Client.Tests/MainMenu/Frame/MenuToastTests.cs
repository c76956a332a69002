/*
 * Follows the menu's toast through its life: a 2 s rise from the origin, a 0.4 s fade, then
 * hidden. The later tests show a second toast during the rise or the fade of the first and check
 * that nothing left over from the first moves, fades or hides the second.
 */
using Ludo.Client.MainMenu;
using Ludo.Client.PersianText;
using Ludo.Client.Tests.Api;

namespace Ludo.Client.Tests.MainMenu.Frame;

/// <summary>The menu's one-line toast: it rises for 2 s, fades in 0.4 s, and a new toast takes over from one on screen.</summary>
[Collection(UserDataCollection.Name)]
public sealed class MenuToastTests : IDisposable
{
    private readonly MenuRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private MainMenuUIManager Ui => _rig.Ui;
    private float Y => Ui.notification!.Transform.LocalPosition.Y;
    private float Alpha => Ui.notificationTxt!.Color.A;

    [Fact]
    public void A_toast_rises_then_fades_and_is_hidden()
    {
        // Converted before the call, and the label must then hold exactly this string.
        var text = FaConvertor.faConvert("سکه کافی نداری");
        Ui.ShowNotificationText(text);
        _rig.Headless.Step();

        Assert.True(Ui.IsNotificationShown);
        Assert.Equal(text, Ui.notificationTxt!.Text);
        _rig.Seconds(2.0);
        Assert.Equal(MainMenuUIManager.NotificationRiseY, Y, 2);
        Assert.True(Ui.IsNotificationShown);
        // Halfway through the 0.4 s fade, so alpha is near 0.5; the wide range leaves room for
        // easing and frame rounding.
        _rig.Seconds(0.2);
        Assert.InRange(Alpha, 0.05f, 0.95f);
        _rig.Seconds(0.3);
        Assert.False(Ui.IsNotificationShown);
    }

    [Fact]
    public void A_toast_during_a_rising_toast_starts_again_from_the_origin_with_the_new_text()
    {
        Ui.ShowNotificationText("first");
        _rig.Seconds(1.0);
        // Strictly between start and end, which proves the first toast is still moving when the
        // second arrives.
        Assert.InRange(Y, 1f, MainMenuUIManager.NotificationRiseY - 1f);

        Ui.ShowNotificationText("second");

        // Read with no frame in between, so the position, alpha and text must be reset within the
        // call itself.
        Assert.Equal(0f, Y);
        Assert.Equal(1f, Alpha);
        Assert.Equal("second", Ui.notificationTxt!.Text);
        // The first toast's move would have ended 1 s from here; the new one rises for its full 2 s.
        _rig.Seconds(1.5);
        Assert.True(Ui.IsNotificationShown);
        Assert.InRange(Y, 1f, MainMenuUIManager.NotificationRiseY - 1f);
        Assert.Equal(1f, Alpha);
        // 2.5 s after the second toast, past its 2 s rise and 0.4 s fade.
        _rig.Seconds(1.0);
        Assert.False(Ui.IsNotificationShown);
    }

    [Fact]
    public void A_toast_during_a_fading_toast_is_not_hidden_by_the_old_fade()
    {
        Ui.ShowNotificationText("first");
        _rig.Seconds(2.2);
        Assert.True(Alpha < 1f);

        Ui.ShowNotificationText("second");
        // The old fade had about 0.2 s left; by now it would have dimmed and hidden the toast had
        // it not been stopped.
        _rig.Seconds(0.5);

        Assert.True(Ui.IsNotificationShown);
        Assert.Equal(1f, Alpha);
        Assert.Equal("second", Ui.notificationTxt!.Text);
    }
}
