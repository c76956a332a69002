/*
 * Supplies the coupon texts and a pop-up scale to the shared help panel base, through two
 * overrides.
 */
namespace Ludo.Client.MainMenu.GameInformation;

/// <summary>The coupons' help: three pages, made for each showing and destroyed on close.</summary>
public sealed class CouponInformationPanel : GeneralInfoPanelManager
{
    public const float BoardScale = 0.96f;

    /// <summary>
    /// CouponInformationPanelPrefab passes this list's count to the builder, so an added entry also
    /// gets its own picture slot and indicator.
    /// </summary>
    public static readonly IReadOnlyList<(string Text, float FontSize)> Pages =
    [
        ("با استفاده از کوپن میتوانید با پرداخت سکه کمتری (تخفیف) وارد جام ها شوید و با دیگران به رقابت بپردازید! به طور کلی سه نوع کوپون 15%، 20% و 50% برای ورود به جام ها وجود دارد.", 20),
        ("هر جام بلیط ورودی مخصوص به خود را دارد که با استفاده از آن میتوانید به صورت کاملا رایگان و بدون پرداخت سکه وارد جام ها شوید.", 20),
        ("کوپون ها و بلیط ها را میتوانید با شرکت در  چالش ها، رویداد ها، مسابقات و همچنین کسب صندوق های جایزه مختلف بازی بدست بیاروید!", 20),
    ];

    /// <summary>
    /// Replaces the base's scale with 0.96 for this panel.
    /// </summary>
    protected override float PopUpScale => BoardScale;

    public override void SetDesctiption(int itemIndex) => SetPageText(Pages, itemIndex);
}
