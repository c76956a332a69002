using Ludo.Protocol.LudoMessage;

namespace Ludo.Server.Data;

/// <summary>
/// The "LudoMessageData" set: phrase packs (category 0) and sticker packs (category 1), pack ids 0 to 2 in each.
/// Pack 0 of each category is the default every player owns. A sticker's picture is item id i of its pack's sticker
/// atlas; its text names it. Sticker pack 2 and chat pack 3 are limited-time offers ending <see cref="SpecialOfferDays"/>
/// after the start of the current UTC day, one special pack on sale in each category.
/// </summary>
public static class LudoMessageCatalogueBuilder
{
    public const int DefaultPackId = 0;
    public const int SpecialStickerPackId = 2;
    public const int SpecialChatPackId = 3;
    public const int SpecialOfferDays = 3;

    public static List<LudoMessageCategoryDto> Build(DateTime utcNow)
    {
        var dayStart = utcNow.Date;
        var offerEnd = DateTime.SpecifyKind(dayStart.AddDays(SpecialOfferDays), DateTimeKind.Utc);
        var always = DateTime.SpecifyKind(dayStart, DateTimeKind.Utc);
        return
        [
            new(LudoMessageCategoryType.Chat,
            [
                Pack(0, "پیام‌های پایه", 0, 0, always, always, isDefault: true, special: false, mask: false,
                    "سلام!", "خوش اومدی", "ممنون", "آفرین!", "ای وای!", "عجله کن", "بازی خوبی بود", "خداحافظ"),
                Pack(1, "پیام‌های شوخ", 300, 0, always, always, isDefault: false, special: false, mask: false,
                    "تاسم قهر کرده!", "این دفعه شانس آوردی", "مهره‌ات رو دیدم!", "یواش‌تر برو", "نوبت منه؟", "ببخشید، مجبور بودم"),
                Pack(2, "پیام‌های قهرمانی", 0, 5, always, always, isDefault: false, special: false, mask: false,
                    "من برنده‌ام!", "آماده باشید", "جام مال منه", "شش بیار!", "یک قدم تا خانه", "حریف قدر"),
                Pack(SpecialChatPackId, "پیام‌های جشن", 0, 8, always, offerEnd, isDefault: false, special: true, mask: false,
                    "تولدت مبارک!", "عیدت مبارک", "بریم برای جشن", "شب خوبی باشه", "هورا!", "دمت گرم"),
            ]),
            new(LudoMessageCategoryType.Sticker,
            [
                Pack(0, "استیکرهای پایه", 0, 0, always, always, isDefault: true, special: false, mask: false,
                    "خنده", "عصبانی", "گریه", "قلب", "لایک", "تعجب"),
                Pack(1, "استیکر حیوانات", 500, 0, always, always, isDefault: false, special: false, mask: true,
                    "گربه", "شیر", "جوجه", "روباه", "پاندا", "خرگوش"),
                Pack(SpecialStickerPackId, "استیکر جشن", 0, 10, always, offerEnd, isDefault: false, special: true, mask: true,
                    "بادکنک", "کیک", "هدیه", "آتش‌بازی", "ستاره", "جام"),
            ]),
        ];
    }

    private static LudoMessageSubCategory Pack(int id, string title, int coin, int gem, DateTime start, DateTime end,
        bool isDefault, bool special, bool mask, params string[] texts) =>
        new(id, title, level: 1, coin, gem,
            texts.Select((text, itemId) => new LudoMessageItemDto(itemId, text)).ToList(),
            special, start, end, isDefault, mask);
}
