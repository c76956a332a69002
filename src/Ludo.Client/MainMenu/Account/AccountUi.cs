using Ludo.Client.Api;
using Ludo.Client.PersianText;
using Ludo.Client.ScriptLinker;

namespace Ludo.Client.MainMenu.Account;

/// <summary>What the account panels share: the menu's toast and veil, the REST operations, and the reading of server texts.</summary>
public static class AccountUi
{
    public const string GenericError = "خطا در درخواست، دوباره تلاش کنید!";
    public const string AuthFailed = "احراز هویت ناموفق بود!";

    public static MainMenuUIManager? Menu => GameSceneMainUIScriptLinker.Instance?.MainMenuUIManager ?? GameSceneMainScriptLinker.Instance?.MainMenuUIManager;

    public static PostApi? Post => GameSceneMainScriptLinker.Instance?.postApi;

    public static GetApi? Get => GameSceneMainScriptLinker.Instance?.getApi;

    /// <summary>Shapes the Persian text and shows it on the menu's toast line.</summary>
    public static void Toast(string text) => Menu?.ShowNotificationText(FaConvertor.faConvert(text));

    public static void Veil(bool show) => Menu?.ShowOrHideLoadingPanel(show);

    /// <summary>Writes shaped Persian text into a label, when the label is wired.</summary>
    public static void Write(Ludo.Engine.UI.Label? label, string text)
    {
        if (label != null) label.Text = FaConvertor.faConvert(text);
    }

    /// <summary>Writes a number as plain decimal text, when the label is wired.</summary>
    public static void WriteNumber(Ludo.Engine.UI.Label? label, int value)
    {
        if (label != null) label.Text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>A blank text is "", anything else trimmed of white space and then of double quotes, so a JSON string and plain text compare alike.</summary>
    public static string NormalizeServerMessage(string? text) =>
        string.IsNullOrWhiteSpace(text) ? "" : text.Trim().Trim('"');

    /// <summary>True when the account holds a value: a blank text counts as nothing registered.</summary>
    public static bool IsRegistered(string? value) => !string.IsNullOrWhiteSpace(value);

    /// <summary>Persian and Arabic-Indic digits as ASCII, so the patterns below test with [0-9] only.</summary>
    public static string FoldDigits(string text) => HeaderInput.NormalizeDigits(text);
}
