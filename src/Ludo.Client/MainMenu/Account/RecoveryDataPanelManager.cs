/*
 * Moves this device to an existing account, proven by a code sent to its registered e-mail address
 * or phone number. ShowDataRecoveryPanel resets the state, and both button methods lead to Next,
 * which sends the identifier first and the code once isOtpStep is true. The identifier is
 * normalized, compared with the current account's own, and held in recoveryIdentifier for the
 * second request. A verified code must return a usable user record, which is saved before scene 0
 * is loaded. Any failure before that leaves the saved credentials untouched.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.DorerUI;
using Ludo.Client.PersianText;
using Ludo.Client.Save;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Engine.UI;
using Ludo.Protocol.Json;
using Ludo.Protocol.User;

namespace Ludo.Client.MainMenu.Account;

/// <summary>
/// Takes over an account that registered an e-mail address or phone number: a one-time code proves it, and the
/// device's saved credentials become that account's before the app starts again from the loading scene.
/// </summary>
public sealed partial class RecoveryDataPanelManager : Component
{
    public const string Title = "بازیابی اطلاعات";

    public Node? RecoveryDataPanel;
    public RectTransform? recoveryDataPanelTransform;
    public InputField? emailInputField;
    public InputField? recoveryCodeInputField;
    public Label? headerTitle;
    public Label? descriptionTxt;
    public Label? inputPlaceholderTxt;
    public Label? actionButtonTxt;
    public bool isOtpStep;
    /// <summary>
    /// Worked out from the typed identifier rather than chosen by the user; SendRecoveryRequest
    /// sets it before the code step reads it, so opening the panel need not reset it.
    /// </summary>
    public bool isEmail;
    public bool requestInProgress;
    public string recoveryIdentifier = "";

    /// <summary>
    /// One field serves both steps. The recovery code field is used only when the e-mail field is
    /// not wired, and then it takes the identifier too.
    /// </summary>
    private InputField? IdentifierInput => emailInputField ?? recoveryCodeInputField;

    /// <summary>
    /// Without both panel references nothing opens or resets. The content type returns to Standard
    /// because the code step narrows it to whole numbers, which would not suit an e-mail address on
    /// the next opening.
    /// </summary>
    public void ShowDataRecoveryPanel()
    {
        if (RecoveryDataPanel == null || recoveryDataPanelTransform == null) return;
        SetActive_DeactivePanel.PopUpActiveBoardPanel(RecoveryDataPanel, recoveryDataPanelTransform, CancelBtn);
        RecoveryDataPanel.SetActive(true);
        isOtpStep = false;
        requestInProgress = false;
        recoveryIdentifier = "";
        if (IdentifierInput is { } input)
        {
            input.Text = "";
            input.ContentType = InputContentType.Standard;
        }
        AccountUi.Write(headerTitle, Title);
        AccountUi.Write(descriptionTxt, "ایمیل یا شماره تماس ثبت شده در بازی را وارد کنید");
        AccountUi.Write(inputPlaceholderTxt, "ایمیل یا شماره تماس را وارد کنید ...");
        AccountUi.Write(actionButtonTxt, "ارسال کد");
    }

    /// <summary>
    /// The step flag, not the button pressed, decides what is sent, so this and
    /// VerificationEmailBtn can be wired to the same button.
    /// </summary>
    public void SendRecoveryEmailBtn() => Next();

    public void VerificationEmailBtn() => Next();

    public void CancelBtn()
    {
        RecoveryDataPanel?.SetActive(false);
        MobileBackExit.Instance?.Unregister(false);
    }

    /// <summary>An e-mail address (lower-cased) or a mobile number in its "09" form.</summary>
    public static bool TryNormalizeRecoveryIdentifier(string? value, out string normalizedIdentifier, out bool identifierIsEmail)
    {
        normalizedIdentifier = "";
        identifierIsEmail = false;
        if (IsValidEmail(value))
        {
            normalizedIdentifier = value!.Trim().ToLowerInvariant();
            identifierIsEmail = true;
            return true;
        }
        return EmailRegistrationPanelManager.TryNormalizePhoneNumber(value, out normalizedIdentifier);
    }

    /// <summary>True when the identifier is the signed-in account's own; a blank own value matches nothing.</summary>
    public static bool IsCurrentAccountIdentifier(string normalizedIdentifier, bool identifierIsEmail)
    {
        var user = UserData.userData;
        if (identifierIsEmail)
        {
            // The own address may be stored with capitals or outer spaces, while the argument is
            // already trimmed and lower-cased, hence the trim and the comparison without case.
            var own = user?.Email?.Trim();
            return !string.IsNullOrEmpty(own) && string.Equals(own, normalizedIdentifier, StringComparison.OrdinalIgnoreCase);
        }
        // The stored number is normalized as well, so one kept in the "+98" form still equals the
        // "09" form passed in. A missing user or number fails normalization and counts as no
        // match.
        return EmailRegistrationPanelManager.TryNormalizePhoneNumber(user?.PhoneNumber, out var ownPhone) && ownPhone == normalizedIdentifier;
    }

    /// <summary>
    /// Tests the shape alone; the registration panel's method of the same name also refuses Persian
    /// letters.
    /// </summary>
    public static bool IsValidEmail(string? value) => !string.IsNullOrWhiteSpace(value) && EmailPattern().IsMatch(value.Trim());

    public static string GetRecoveryRequestError(int status, string? text)
    {
        var message = AccountUi.NormalizeServerMessage(text);
        if (status == 401) return AccountUi.AuthFailed;
        // 401 and 404 are decided by status alone and the "already exists" answers by text alone,
        // but the 502 and 400 cases need both. A 502 with an unfamiliar text therefore falls to
        // the generic error.
        if (status == 404) return "حسابی با این ایمیل یا شماره تماس پیدا نشد!";
        if (message == "A recovery code already exists for this email.") return "کد بازیابی قبلا برای این ایمیل ارسال شده است!";
        if (message == "A recovery code already exists for this phone number.") return "کد بازیابی قبلا برای این شماره ارسال شده است!";
        if (status == 502 && message == "Failed to send recovery code by email.") return "ارسال کد بازیابی به ایمیل ناموفق بود!";
        if (status == 502 && message == "Failed to send recovery code through Bale Safir.") return "ارسال کد بازیابی از طریق بله ناموفق بود!";
        if (status == 400 && message == "Invalid email or phone number format.") return "فرمت ایمیل یا شماره تماس نامعتبر است!";
        return AccountUi.GenericError;
    }

    public static string GetVerificationError(int status, string? text)
    {
        var message = AccountUi.NormalizeServerMessage(text);
        if (status == 401) return AccountUi.AuthFailed;
        if (status == 400) return message == "Invalid email or phone number format." ? "فرمت ایمیل یا شماره تماس نامعتبر است!" : AccountUi.GenericError;
        // A wrong code arrives as 204, which the caller treats as a refusal because it accepts
        // only 200.
        if (status == 204) return "کد بازیابی اشتباه است!";
        return AccountUi.GenericError;
    }

    private void Next()
    {
        if (requestInProgress) return;
        if (isOtpStep) SendVerificationCode();
        else SendRecoveryRequest();
    }

    private void SendRecoveryRequest()
    {
        var text = (IdentifierInput?.Text ?? "").Trim();
        if (!TryNormalizeRecoveryIdentifier(text, out var identifier, out var email))
        {
            AccountUi.Toast(text.Length == 0 ? "لطفا ایمیل یا شماره تماس خود را وارد کنید!" : "فرمت ایمیل یا شماره تماس نامعتبر است!");
            return;
        }
        // Recovering the account already in use is stopped here, before a code is requested.
        if (IsCurrentAccountIdentifier(identifier, email))
        {
            AccountUi.Toast(email ? "این ایمیل متعلق به حساب فعلی شماست!" : "این شماره تماس متعلق به حساب فعلی شماست!");
            return;
        }
        recoveryIdentifier = identifier;
        isEmail = email;
        BeginRequest();
        // When there are no REST operations the response handler runs directly, within this call,
        // and its EndRequest undoes the BeginRequest just made.
        if (AccountUi.Post is { } post) post.SendDataRecoveryRequest(RecoveryRequestResponse, recoveryIdentifier);
        else RecoveryRequestResponse(false, 0, "");
    }

    private void RecoveryRequestResponse(bool success, int status, string text)
    {
        EndRequest();
        if (!success || status != 200)
        {
            AccountUi.Toast(GetRecoveryRequestError(status, text));
            return;
        }
        ShowOtpPanel();
        if (isEmail) AccountUi.Toast(EmailRegistrationPanelManager.SpamHint);
    }

    private void ShowOtpPanel()
    {
        if (RecoveryDataPanel == null || recoveryDataPanelTransform == null) return;
        // Balances the first opening before PopUpActiveBoardPanel is called again for the same
        // panel.
        MobileBackExit.Instance?.Unregister(false);
        SetActive_DeactivePanel.PopUpActiveBoardPanel(RecoveryDataPanel, recoveryDataPanelTransform, CancelBtn);
        isOtpStep = true;
        if (IdentifierInput is { } input)
        {
            input.Text = "";
            input.ContentType = InputContentType.IntegerNumber;
            input.ActivateInputField();
        }
        AccountUi.Write(headerTitle, Title);
        AccountUi.Write(descriptionTxt, isEmail ? "کد ارسال شده به ایمیل خود را وارد کنید" : "کد ارسال شده به بله را وارد کنید");
        AccountUi.Write(inputPlaceholderTxt, "کد بازیابی را وارد کنید ...");
        AccountUi.Write(actionButtonTxt, "تایید کد");
    }

    private void SendVerificationCode()
    {
        if (EmailRegistrationPanelManager.NormalizeCode(IdentifierInput?.Text) is not { } code)
        {
            AccountUi.Toast("لطفا کد بازیابی را صحیح وارد کنید!");
            return;
        }
        BeginRequest();
        // Sends the identifier saved in the first step, as the input field now holds the code.
        if (AccountUi.Post is { } post) post.SendDataRecoveryVerification(VerificationCodeResponse, recoveryIdentifier, code);
        else VerificationCodeResponse(false, 0, "");
    }

    private void VerificationCodeResponse(bool success, int status, string text)
    {
        EndRequest();
        if (!success || status != 200)
        {
            AccountUi.Toast(GetVerificationError(status, text));
            return;
        }
        // A 200 answer is not enough: without a usable record the method stops before saving, and
        // the panel stays at the code step.
        var user = ParseUser(text);
        if (user == null)
        {
            Log.Warning("recovery: the answer holds no user record; nothing stored");
            AccountUi.Toast(AccountUi.GenericError);
            return;
        }
        // Saving has to precede the scene load, as the restart is meant to begin with the
        // recovered account. The last message time is deleted too, so the former account's value
        // does not carry over.
        SaveRepository.SaveUserData(user);
        SaveRepository.DeleteLastMessageTime();
        Host.Scenes.LoadScene(0);
    }

    /// <summary>The record when the text is one with the three identity values a sign-in needs; else null.</summary>
    private static UserDto? ParseUser(string text)
    {
        try
        {
            var user = WireJson.Deserialize<UserDto>(text);
            // Tests two values, UserId and JwtToken. The pattern also rejects a null record, as
            // from the JSON text "null", and null strings, because a Length pattern matches only a
            // non-null value.
            return user is { UserId.Length: > 0, JwtToken.Length: > 0 } ? user : null;
        }
        catch (JsonException)
        {
            // Malformed JSON becomes null, giving the caller a single failure path; other
            // exception types still pass through.
            return null;
        }
    }

    /// <summary>
    /// Pairs with the EndRequest that opens both response handlers; the flag makes Next ignore
    /// presses while the veil is up.
    /// </summary>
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

    /// <summary>
    /// Anchored at both ends, so callers trim first; inner white space or a second "@" fails the
    /// match.
    /// </summary>
    [GeneratedRegex(@"^[^@\s]+@[^@\s]+\.[^@\s]+$", RegexOptions.CultureInvariant)]
    private static partial Regex EmailPattern();
}
