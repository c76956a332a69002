/*
 * Holds the rules panel's fixed texts as one read-only list and finds a page by its rule type.
 * Each entry joins a type from GameInformationManager with a title, a description and the font
 * size for that description.
 */
using static Ludo.Client.MainMenu.GameInformation.GameInformationManager;

namespace Ludo.Client.MainMenu.GameInformation;

/// <summary>The rules panel's eight pages, in page order. "\u200C" is the zero-width non-joiner between word parts.</summary>
public static class GameInformationPages
{
    /// <summary>
    /// The entries follow the enum's numeric order, so position and value agree: TwoXRule is 6 and
    /// sits at index 6. Keep one entry per type when adding or moving pages. Font sizes are set
    /// page by page, from 18 on the second to 22.1 on the fourth.
    /// </summary>
    public static readonly IReadOnlyList<GameInformationPage> All =
    [
        new(GameInformationType.FirstLudoGameRule, "قواعد اولیه بازی",
            "تو بازی پاویکس با ۳ نفر آنلاین دیگه رقابت می\u200Cکنی، هر بازیکن ۴ مهره داره که ابتدای بازی رنگ و جایگاهش مشخص می\u200Cشه.\n"
            + "با تاس ۶، می\u200Cتونی یه مهره وارد بازی کنی، هر بار که 6 بیاری، می\u200Cتونی دوباره تاس بریزی", 18.19f),
        new(GameInformationType.SecondLudoGameRule, "زمان بازی و جان ها",
            "شما و حریف\u200Cهاتون، نوبتی تاس می\u200Cریزید و مهره\u200Cهاتون رو تو مسیر بازی حرکت می\u200Cدید.\n"
            + "هر نوبت زمان محدودی داره، اگه قبل از تموم شدن زمان حرکت نکنی، یه \"جان\" از دست می\u200Cدی،\n"
            + "با تموم شدن همه جان\u200Cهات، از بازی حذف می\u200Cشی.", 18f),
        new(GameInformationType.ThirdLudoGameRule, "هدف و نحوه پیروزی",
            "هدف بازی اینه که همه مهره هات رو به خانه های آخر برسونی تا برنده بازی بشی.", 21.6f),
        new(GameInformationType.FourthLudoGameRule, "مهره\u200Cها رو بزن!",
            "می\u200Cتونید مهره\u200Cهای حریف رو بزنید، اما نه وقتی داخل خونه\u200Cی همرنگ یا امن خودشون هستن.", 22.1f),
        new(GameInformationType.GroupGameRule, "بازی تیمی",
            "در بازی تیمی، بازیکن ها در قالب تیم های دو نفره با نشان و پرچم های متفاوت، در مقابل یکدیگر قرار می\u200Cگیرند.", 21.6f),
        new(GameInformationType.LudoMessageRule, "پیام عمومی و اختصاصی",
            "با زدن دکمه\u200Cی چت می\u200Cتونی برای حریفا پیام بفرستی.اگه دکمه رو نگه داری، می\u200Cتونی جداگانه برای هر کدومشون پیام اختصاصی بفرستی.", 20f),
        new(GameInformationType.TwoXRule, "بازی سریع",
            "تو بازی می\u200Cتونی درخواست بدی، بازی از حالت معمول به حالت سرعتی تغییر کنه.\n"
            + "اگه بیشتر بازیکن\u200Cها موافقت کنن، بازی سریع\u200Cتر می\u200Cشه.تو این حالت، به جای ۴ مهره، فقط باید ۲ تا از مهره\u200Cهات رو به خونه\u200Cی آخر برسونی.", 19.1f),
        new(GameInformationType.VoiceInfo, "پیام صوتی",
            "با نگه داشتن دکمه\u200Cی گفتگوی صوتی، می\u200Cتونی با حریفات به\u200Cصورت صوتی صحبت کنی.", 20.4f),
    ];

    /// <summary>
    /// Searches by type and not by position, so it still finds the right page if the list is
    /// reordered. First throws InvalidOperationException when no entry has the type, so a new enum
    /// value needs a page before it is asked for here.
    /// </summary>
    public static GameInformationPage Of(GameInformationType type) => All.First(p => p.Type == type);
}
