namespace Ludo.Server.Mailbox;

/// <summary>What a message of one kind says, for the messages every new account finds in its mailbox.</summary>
public sealed record MailboxSeed(
    string Kind,
    string Title,
    string Text,
    bool IsClaimable = false,
    string ClaimTxt = "",
    int CoinPrize = 0,
    int GemPrize = 0,
    string LinkLanding = "")
{
    public const string WelcomeKind = "welcome";
    public const string GiftKind = "welcome-gift";
    public const string ChannelKind = "channel";

    public bool HasPrize => CoinPrize > 0 || GemPrize > 0;

    /// <summary>The three messages of a new account, in the order they are put into the mailbox.</summary>
    public static readonly IReadOnlyList<MailboxSeed> ForNewAccount =
    [
        new(WelcomeKind, "خوش آمدید!", "به بازی منچ خوش آمدید. با دوستانت بازی کن، جام جمع کن و لیگ‌های تازه را باز کن. موفق باشی!"),
        new(GiftKind, "هدیه شروع", "برای شروع خوب، ۲۰۰ سکه و ۱۰ الماس هدیه ماست. با دکمه دریافت، هدیه را بگیر.",
            IsClaimable: true, ClaimTxt: "دریافت", CoinPrize: 200, GemPrize: 10),
        new(ChannelKind, "کانال بازی", "خبرهای تازه، مسابقه‌ها و جایزه‌های ویژه را در کانال بازی دنبال کن.",
            IsClaimable: true, ClaimTxt: "ورود به کانال", LinkLanding: "https://ludo.invalid/channel"),
    ];

    /// <summary>The seed of a kind, for rows written before messages carried their own text; the welcome text for an unknown kind.</summary>
    public static MailboxSeed Of(string kind) => ForNewAccount.FirstOrDefault(s => s.Kind == kind) ?? ForNewAccount[0];
}
