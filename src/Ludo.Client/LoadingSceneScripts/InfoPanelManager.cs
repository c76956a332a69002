using System.Globalization;
using System.Numerics;
using System.Text;
using Ludo.Client.DorerUI;
using Ludo.Client.PersianText;
using Ludo.Engine;
using Ludo.Engine.Rendering;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Protocol.AppVersion;
using Ludo.Protocol.User;

namespace Ludo.Client.LoadingSceneScripts;

/// <summary>
/// Fills and pops the loading scene's pop-up for each state of the version gate: a ban and maintenance (one button,
/// which quits), a forced update (one button, which opens the store and keeps the panel), an optional update and news.
/// </summary>
public sealed class InfoPanelManager : Component
{
    public const float PopUpSeconds = 0.4f;
    public const string BanTitle = "مسدود شدن";
    public const string MaintenanceTitle = "تغییرات فنی";
    public const string UpdateTitle = "بروزرسانی";
    public const string NewsTitle = "اطلاعیه";
    public const string QuitLabel = "خروج از بازی";
    public const string UpdateLabel = "بروزرسانی";
    public const string GoOnLabel = "ادامه";
    public const string ForceUpdateText = "برای ادامه بازی، بروزرسانی کنید!";
    public const string UpdateText = "بروزرسانی جدید رسید";
    public const string PermanentBanText = "حساب کاربری شما به دلیل رعایت نکردن قوانین به\u200Cصورت دائمی مسدود شده است.";
    public const string DefaultBanReason = "رعایت نکردن قوانین بازی";

    public InfoPanelItem? infoPanelItem;

    /// <summary>The red face of the OK button on the two panels that quit.</summary>
    public Color redBtn = new(0.84f, 0.25f, 0.27f);

    /// <summary>The OK button's own face, for the panels that keep it.</summary>
    public Color? okBtnColor;

    /// <summary>Opens a store page; the loading scene sets it to the host's safe link opener.</summary>
    public Func<string, bool>? openUrl;

    private System.Numerics.Vector2? _okBesideCancel;

    /// <summary>Which panel shows now (its title), or null: for logs and tests.</summary>
    public string? ShownTitle { get; private set; }

    /// <summary>The shown panel's description before shaping.</summary>
    public string? ShownDescription { get; private set; }

    public void ShowAndInitInfoPanel_UserBan(UserBanDto userBan, Action btnAction) =>
        Show(BanTitle, CreateUserBanDescription(userBan, DateTime.UtcNow), QuitLabel, red: true, cancel: false, ok: btnAction, cancelAction: null);

    public void ShowAndInitInfoPanel_OnMaintenance(string? description, Action btnAction) =>
        Show(MaintenanceTitle, description ?? "", QuitLabel, red: true, cancel: false, ok: btnAction, cancelAction: null);

    public void ShowAndInitInfoPanel_ForceUpdate(AppStoreUrl? storesUrl, string storeKey) =>
        Show(UpdateTitle, ForceUpdateText, UpdateLabel, red: false, cancel: false, ok: () => OpenStore(storesUrl, storeKey), cancelAction: null);

    public void ShowAndInitInfoPanel_Update(Action cancelBtnAction, AppStoreUrl? storesUrl, string storeKey) =>
        Show(UpdateTitle, UpdateText, UpdateLabel, red: false, cancel: true, ok: () => OpenStore(storesUrl, storeKey),
            cancelAction: () => HideThen(cancelBtnAction));

    public void ShowAndInitInfoPanel_MaintenanceNews(string? description, Action btnAction) =>
        Show(NewsTitle, description ?? "", GoOnLabel, red: false, cancel: true, ok: () => HideThen(btnAction), cancelAction: () => HideThen(btnAction));

    /// <summary>The first store page under this build's key, through the link opener; nothing when there is none.</summary>
    public void OpenStore(AppStoreUrl? storesUrl, string storeKey)
    {
        var urls = storesUrl?.StoreUrlDic;
        if (urls == null || !urls.TryGetValue(storeKey, out var url) || string.IsNullOrEmpty(url))
        {
            Log.Warning("no store page for " + storeKey);
            return;
        }
        if (openUrl == null || !openUrl(url)) Log.Warning("the store page could not be opened");
    }

    private void HideThen(Action action)
    {
        if (ShownTitle == null) return; // a second tap on the way out goes on only once
        infoPanelItem?.InfoPanel?.SetActive(false);
        ShownTitle = null;
        action();
    }

    private void Show(string title, string description, string okLabel, bool red, bool cancel, Action ok, Action? cancelAction)
    {
        var item = infoPanelItem ?? throw new InvalidOperationException("the loading scene has no info panel");
        item.OkBtn?.OnClick.RemoveAllListeners();
        item.CancelBtn?.OnClick.RemoveAllListeners();
        if (item.Title != null) item.Title.Text = FaConvertor.faConvert(title);
        if (item.Description != null) item.Description.Text = ShapeLines(description);
        if (item.OkBtnTxt != null) item.OkBtnTxt.Text = FaConvertor.faConvert(okLabel);
        if (item.OkBtnImage != null)
        {
            okBtnColor ??= item.OkBtnImage.Color;
            item.OkBtnImage.Color = red ? redBtn : okBtnColor.Value;
        }
        item.CancelBtn?.Node.SetActive(cancel);
        // A lone OK button stands in the middle; beside the cancel button it takes its own side.
        if (item.OkBtn != null)
        {
            _okBesideCancel ??= item.OkBtn.Transform.AnchoredPosition;
            item.OkBtn.Transform.AnchoredPosition = cancel ? _okBesideCancel.Value : new System.Numerics.Vector2(0, _okBesideCancel.Value.Y);
        }
        item.OkBtn?.OnClick.AddListener(ok);
        if (cancelAction != null) item.CancelBtn?.OnClick.AddListener(cancelAction);
        ShownTitle = title;
        ShownDescription = description;
        Log.Info("info panel: " + title);
        PopUpObject(item.InfoPanel, item.BoardTransform, PopUpSeconds, wantToUseSfx: false);
    }

    /// <summary>Shows the panel and pops its board from scale 0 with an OutBack ease; no sound plays.</summary>
    public static void PopUpObject(Node? gameObject, RectTransform? boardTransform, float duration, bool wantToUseSfx)
    {
        _ = wantToUseSfx;
        if (boardTransform != null) boardTransform.LocalScale = Vector3.Zero;
        gameObject?.SetActive(true);
        if (boardTransform != null) TweenHelper.DoScale(boardTransform, Vector3.One, duration).SetEase(Ease.OutBack, 1f);
    }

    /// <summary>Characters a line of the description holds before it breaks.</summary>
    public const int LineLength = 38;

    /// <summary>
    /// Breaks the text into lines between words first and shapes each line on its own: shaped right-to-left text drawn
    /// left to right would otherwise wrap with its last words on the first line.
    /// </summary>
    public static string ShapeLines(string text)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            var line = new StringBuilder();
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (line.Length > 0 && line.Length + 1 + word.Length > LineLength)
                {
                    lines.Add(line.ToString());
                    line.Clear();
                }
                if (line.Length > 0) line.Append(' ');
                line.Append(word);
            }
            lines.Add(line.ToString());
        }
        return string.Join("\n", lines.Select(FaConvertor.faConvert));
    }

    /// <summary>The ban's text: its remaining length and reason, or the permanent-ban text when it has no end.</summary>
    public static string CreateUserBanDescription(UserBanDto userBan, DateTime nowUtc)
    {
        ArgumentNullException.ThrowIfNull(userBan);
        if (userBan.BanEndTimeUtc is not { } end) return PermanentBanText;
        // A *Utc value that carries no zone is UTC; a local one is brought to UTC.
        var endUtc = end.Kind switch
        {
            DateTimeKind.Local => end.ToUniversalTime(),
            DateTimeKind.Unspecified => DateTime.SpecifyKind(end, DateTimeKind.Utc),
            _ => end,
        };
        var reason = string.IsNullOrWhiteSpace(userBan.Message) ? DefaultBanReason : userBan.Message;
        return "شما به مدت " + ConvertDurationToPersianText(endUtc - nowUtc.ToUniversalTime()) + " اجازه دسترسی به بازی را ندارید.\nبه دلیل " + reason;
    }

    /// <summary>Days, hours and minutes in Persian words; the minutes are rounded up, and at least one.</summary>
    public static string ConvertDurationToPersianText(TimeSpan duration)
    {
        var minutes = (long)Math.Max(1, Math.Ceiling(duration.TotalMinutes));
        var parts = new List<string>(3);
        var days = minutes / 1440;
        if (minutes >= 1440) parts.Add(ConvertToPersianDigits(days) + " روز");
        var rest = minutes - 1440 * days;
        if (rest >= 60) parts.Add(ConvertToPersianDigits(rest / 60) + " ساعت");
        if (minutes % 60 != 0) parts.Add(ConvertToPersianDigits(minutes % 60) + " دقیقه");
        return string.Join(" و ", parts);
    }

    /// <summary>The decimal form with the Persian digits U+06F0 to U+06F9.</summary>
    public static string ConvertToPersianDigits(long number)
    {
        var text = number.ToString(CultureInfo.InvariantCulture);
        var result = new StringBuilder(text.Length);
        foreach (var c in text) result.Append(c is >= '0' and <= '9' ? (char)('\u06F0' + (c - '0')) : c);
        return result.ToString();
    }
}
