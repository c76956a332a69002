/*
 * Registers an e-mail address or a mobile number on the signed-in account through a one-time code.
 * ShowEmailPhoneRegPanel sets the mode in isEmail and starts at the identifier step; the button
 * then goes through OnRegisterBtn, which picks the request by isOtpStep. An accepted identifier
 * reopens the same panel for the code, and an accepted code writes the identifier into
 * UserData.userData, refreshes the settings button and closes the panel. BeginRequest and
 * EndRequest bracket the wait for the server. RecoveryDataPanelManager borrows the phone and code
 * normalizers from here.
 */
using System.Text.RegularExpressions;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.DorerUI;
using Ludo.Client.PersianText;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Engine.UI;

namespace Ludo.Client.MainMenu.Account;

/// <summary>
/// Ties an e-mail address or a mobile number to the account: one panel in two modes and two steps (the identifier,
/// then the one-time code the server sends). Typed digits in any script count as ASCII digits.
/// </summary>
public sealed partial class EmailRegistrationPanelManager : Component
{
    public const string SpamHint = "پوشه اسپم ایمیل را چک کنید";

    public Node? registratonPanelObj;
    public RectTransform? registratonPanelTransform;
    public Label? headerTitle;
    public Label? descritionTxt;
    public Label? inputFieldDescriptionTxt;
    public Label? registerBtnTxt;
    public InputField? inputField;
    public Button? registerBtn;
    public bool isEmail;
    /// <summary>
    /// False while the identifier is typed, true once the server has accepted it; it decides what
    /// the button sends and which handler receives a failure when there are no REST operations.
    /// </summary>
    public bool isOtpStep;
    public bool requestInProgress;
    /// <summary>
    /// Kept from the first step because the input field is emptied for the code, yet the second
    /// request and the user record need the same address.
    /// </summary>
    public string userEmailInputed = "";
    public string userPhoneInputed = "";

    /// <summary>The settings panel whose buttons take the registered look; found through the locator when not wired.</summary>
    public SettingPanelManager? settingPanelManager;

    /// <summary>
    /// Does nothing unless both the panel and its transform are wired. The mode must be set before
    /// SetPanel runs, since SetPanel reads isEmail for the texts and the content type.
    /// </summary>
    public void ShowEmailPhoneRegPanel(bool emailRegistration)
    {
        if (registratonPanelObj == null || registratonPanelTransform == null) return;
        SetActive_DeactivePanel.PopUpActiveBoardPanel(registratonPanelObj, registratonPanelTransform, CancelBtn);
        isEmail = emailRegistration;
        isOtpStep = false;
        requestInProgress = false;
        if (inputField != null) inputField.Text = "";
        registratonPanelObj.SetActive(true);
        SetPanel();
    }

    public void OnRegisterBtn()
    {
        // A second press while an answer is pending is dropped, so one step cannot send two
        // requests at once.
        if (requestInProgress) return;
        if (isOtpStep) SendVerificationCode();
        else SendRegistrationRequest();
    }

    /// <summary>
    /// Serves as the callback handed to PopUpActiveBoardPanel and as the last step of a successful
    /// registration. It leaves mode and step as they are; the next opening resets them.
    /// </summary>
    public void CancelBtn()
    {
        registratonPanelObj?.SetActive(false);
        MobileBackExit.Instance?.Unregister(false);
    }

    /// <summary>Not blank, no Persian letter, and one "@" before a dotted domain, with no white space.</summary>
    public static bool IsValidEmail(string? email) =>
        !string.IsNullOrWhiteSpace(email) && !BadWords.CheckHasFarsiChar(email) && EmailPattern().IsMatch(email.Trim());

    /// <summary>"09" and nine digits, or "98" / "+98" and "9" and nine digits made into that form; digits of any script count.</summary>
    public static bool TryNormalizePhoneNumber(string? phoneNumber, out string normalizedPhone)
    {
        normalizedPhone = "";
        if (string.IsNullOrWhiteSpace(phoneNumber)) return false;
        var text = AccountUi.FoldDigits(phoneNumber).Trim();
        // The plus sign goes first, so the patterns see digits only: "+989000000000" becomes
        // "989000000000", fails LocalPhone, matches InternationalPhone, loses its "98" and gains a
        // "0", giving "09000000000". On failure the out value stays "".
        if (text.StartsWith('+')) text = text[1..];
        if (LocalPhone().IsMatch(text))
        {
            normalizedPhone = text;
            return true;
        }
        if (InternationalPhone().IsMatch(text))
        {
            normalizedPhone = "0" + text[2..];
            return true;
        }
        return false;
    }

    /// <summary>A code of 4 to 8 digits in any script, as ASCII digits; null when it is not one.</summary>
    public static string? NormalizeCode(string? typed)
    {
        var code = AccountUi.FoldDigits(typed ?? "").Trim();
        return CodePattern().IsMatch(code) ? code : null;
    }

    /// <summary>The toast for a refused identifier request, first match wins.</summary>
    public static string GetRegistrationErrorMessage(bool email, bool success, int status, string? text)
    {
        var message = AccountUi.NormalizeServerMessage(text);
        // An authentication failure outranks the mode. After it, the same status can mean
        // different things by mode: 409 marks a taken e-mail address, while 404 marks a taken
        // phone number. Status 0 with an empty text matches no case and ends in the generic error.
        if (status == 401) return AccountUi.AuthFailed;
        if (email)
        {
            if (status == 409 || message == "This email is already used by another account.") return "ایمیل قبلا استفاده شده است!";
            if (message == "Invalid email format.") return "فرمت ایمیل نامعتبر است!";
            if (message == "Verification code already exists for this email.") return "کد ایمیل قبلا ارسال شده است!";
            if (message == "Failed to send verification code by email.") return "ارسال کد ایمیل ناموفق بود!";
        }
        else
        {
            if (status == 404 || message == "This phone number is already used by another account.") return "شماره قبلا استفاده شده است!";
            if (message == "Invalid phone number format.") return "فرمت شماره نامعتبر است!";
            if (message == "Verification code already exists for this phone number.") return "کد شماره قبلا ارسال شده است!";
            if (status == 502 || message == "Failed to send verification code through Bale Safir.") return "ارسال کد بله ناموفق بود!";
        }
        return AccountUi.GenericError;
    }

    /// <summary>The toast for a refused code.</summary>
    public static string GetVerificationErrorMessage(int status, string? text)
    {
        var message = AccountUi.NormalizeServerMessage(text);
        if (status == 401) return AccountUi.AuthFailed;
        // 204 is a success status in HTTP, but here it means a wrong code. The caller lets only
        // 200 through, so a 204 reaches this line even when the transfer itself succeeded.
        if (status == 204) return "کد تایید اشتباه است!";
        if (message == "Invalid email format.") return "فرمت ایمیل نامعتبر است!";
        if (message == "Invalid phone number format.") return "فرمت شماره تلفن نامعتبر است!";
        return AccountUi.GenericError;
    }

    private void SetPanel()
    {
        AccountUi.Write(headerTitle, isEmail ? "ثبت ایمیل" : "ثبت شماره");
        AccountUi.Write(descritionTxt, isEmail ? "ایمیل خود را در کادر زیر وارد کنید" : "شماره خود را در کادر زیر وارد کنید");
        AccountUi.Write(inputFieldDescriptionTxt, isEmail ? "ایمیل خود را وارد کنید ..." : "شماره خود را وارد کنید ...");
        AccountUi.Write(registerBtnTxt, "ارسال کد");
        if (inputField != null) inputField.ContentType = isEmail ? InputContentType.EmailAddress : InputContentType.IntegerNumber;
    }

    private void SendRegistrationRequest()
    {
        var text = (inputField?.Text ?? "").Trim();
        if (isEmail)
        {
            if (!IsValidEmail(text))
            {
                AccountUi.Toast(text.Length == 0 ? "لطفا ایمیل خود را وارد کنید!" : "لطفا ایمیل خود را صحیح کنید!");
                return;
            }
            // Stored before sending, as both the request and the later code step read the field.
            // Lower-casing is culture-independent, so the device language does not alter the
            // address.
            userEmailInputed = text.ToLowerInvariant();
            BeginRequest();
            Api(api => api.SetUserEmail(RegistrationResponse, userEmailInputed));
        }
        else
        {
            if (!TryNormalizePhoneNumber(text, out var phone))
            {
                AccountUi.Toast(text.Length == 0 ? "لطفا شماره خود را وارد کنید!" : "لطفا شماره خود را صحیح کنید!");
                return;
            }
            userPhoneInputed = phone;
            BeginRequest();
            Api(api => api.SetUserPhoneNumber(RegistrationResponse, userPhoneInputed));
        }
    }

    private void RegistrationResponse(bool success, int status, string text)
    {
        // Comes before the status test so that a refusal also lifts the veil and frees the button
        // for another try.
        EndRequest();
        if (!success || status != 200)
        {
            AccountUi.Toast(GetRegistrationErrorMessage(isEmail, success, status, text));
            return;
        }
        ShowOtpPanel();
        if (isEmail) AccountUi.Toast(SpamHint);
    }

    private void ShowOtpPanel()
    {
        if (registratonPanelObj == null || registratonPanelTransform == null) return;
        // Reopening calls PopUpActiveBoardPanel a second time, so the first opening is
        // unregistered beforehand; the single Unregister in CancelBtn then balances the second.
        MobileBackExit.Instance?.Unregister(false);
        SetActive_DeactivePanel.PopUpActiveBoardPanel(registratonPanelObj, registratonPanelTransform, CancelBtn);
        isOtpStep = true;
        if (inputField != null) inputField.Text = "";
        AccountUi.Write(headerTitle, "ارسال کد");
        AccountUi.Write(descritionTxt, isEmail ? "کد ارسال شده به ایمیلتان را در کادر زیر وارد کنید" : "کد ارسال شده به بله خود را در کادر زیر وارد کنید");
        AccountUi.Write(inputFieldDescriptionTxt, "کد را وارد کنید ...");
        AccountUi.Write(registerBtnTxt, "تایید کد");
        if (inputField != null)
        {
            inputField.ContentType = InputContentType.IntegerNumber;
            inputField.ActivateInputField();
        }
    }

    private void SendVerificationCode()
    {
        // Codes are checked locally before any request: "123" is too short and gives the toast,
        // while "1234" and "12345678" are the shortest and longest lengths accepted.
        if (NormalizeCode(inputField?.Text) is not { } code)
        {
            AccountUi.Toast("لطفا کد فعالسازی را صحیح وارد کنید!");
            return;
        }
        BeginRequest();
        if (isEmail) Api(api => api.SendSetEmailVerificationCode(VerificationCodeResponse, userEmailInputed, code));
        else Api(api => api.SendSetPhoneVerificationCode(VerificationCodeResponse, userPhoneInputed, code));
    }

    private void VerificationCodeResponse(bool success, int status, string text)
    {
        EndRequest();
        if (!success || status != 200)
        {
            // The step stays at the code after a refusal, so the user can correct it without
            // requesting a new one.
            AccountUi.Toast(GetVerificationErrorMessage(status, text));
            return;
        }
        var settings = settingPanelManager ?? GameSceneMainUIScriptLinker.Instance?.SettingPanelManager;
        if (isEmail)
        {
            // The record is updated before SetEmailBtn, which reads the address back from it for
            // the button's label; in the other order the label would show the old value. The phone
            // branch keeps the same order.
            if (UserData.userData != null) UserData.userData.Email = userEmailInputed;
            settings?.SetEmailBtn();
            AccountUi.Toast("ایمیل شما ثبت شد");
        }
        else
        {
            if (UserData.userData != null) UserData.userData.PhoneNumber = userPhoneInputed;
            settings?.SetPhoneBtn();
            AccountUi.Toast("شماره شما ثبت شد");
        }
        CancelBtn();
    }

    private void BeginRequest()
    {
        requestInProgress = true;
        AccountUi.Veil(true);
    }

    private void EndRequest()
    {
        requestInProgress = false;
        AccountUi.Veil(false);
    }

    /// <summary>Sends through the scene's REST operations; without them the request ends at once as a failed transfer.</summary>
    private void Api(Action<Api.PostApi> send)
    {
        // The stand-alone failure carries status 0 and an empty text, which leads to the generic
        // toast, and its handler calls EndRequest, so the veil raised by BeginRequest does not
        // stay up.
        if (AccountUi.Post is { } post) send(post);
        else Schedule(() => VerificationOrRegistration(false, 0, ""));
    }

    private void VerificationOrRegistration(bool success, int status, string text)
    {
        if (isOtpStep) VerificationCodeResponse(success, status, text);
        else RegistrationResponse(success, status, text);
    }

    [GeneratedRegex(@"^[^\s@]+@[^\s@]+\.[^\s@]+$", RegexOptions.CultureInvariant)]
    private static partial Regex EmailPattern();

    [GeneratedRegex("^09[0-9]{9}$", RegexOptions.CultureInvariant)]
    private static partial Regex LocalPhone();

    /// <summary>
    /// Twelve digits, "98" included, against eleven in the local form. Digits must be folded
    /// beforehand, as [0-9] matches ASCII only.
    /// </summary>
    [GeneratedRegex("^989[0-9]{9}$", RegexOptions.CultureInvariant)]
    private static partial Regex InternationalPhone();

    [GeneratedRegex("^[0-9]{4,8}$", RegexOptions.CultureInvariant)]
    private static partial Regex CodePattern();
}
