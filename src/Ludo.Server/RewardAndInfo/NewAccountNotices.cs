using Ludo.Protocol.Rewards;

namespace Ludo.Server.RewardAndInfo;

/// <summary>The notices a new account starts with: a gift of coins and gems, and a greeting. The last one shows first.</summary>
public static class NewAccountNotices
{
    public const int GiftCoins = 100;
    public const int GiftGems = 5;
    public const string GiftTitle = "هدیه شروع";
    public const string GiftText = "برای شروع بازی یه هدیه کوچیک برات گذاشتیم!";
    public const string GiftClaim = "دریافت";
    public const string GreetingTitle = "خوش آمدی!";
    public const string GreetingText = "به جمع بازیکن‌های منچ خوش آمدی. با هر بازی جایزه‌های بیشتری باز می‌شود.";

    public static List<UserRewardAndInfo> Create() =>
    [
        new(GiftTitle, GiftText, GiftClaim, true, GiftCoins, GiftGems) { Id = 1 },
        new(GreetingTitle, GreetingText, null, false, 0, 0) { Id = 2 },
    ];
}
