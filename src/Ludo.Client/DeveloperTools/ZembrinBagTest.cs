/*
 * Keeps a panel of seven toggles in step with a state held by the server. Awake wires the toggles;
 * a refresh or a tap then starts one of two coroutines, which take the endpoint and credentials
 * from TryGetRequestContext, call Send and read the answer with TryReadState. Only
 * ApplyConfirmedState records a new state. requestInProgress gates both entry points and is
 * switched together with the toggles' interactability by SetBusy. Code that moves the toggles does
 * so without notifying, so showing a state does not start another request.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;
using Ludo.Client.Api;
using Ludo.Client.PersianText;
using Ludo.Client.Save;
using Ludo.Engine;
using Ludo.Engine.Steps;
using Ludo.Engine.UI;
using Ludo.Protocol.Developer;
using Ludo.Protocol.Json;

namespace Ludo.Client.DeveloperTools;

/// <summary>
/// The dice-bag state panel: reads the signed-in user's state from the server and sets another with seven exclusive
/// toggles. Only a state the server confirms is shown as current; after any failure the toggles go back to it. The
/// credentials come from the stored credential record, not from the user in memory; one request runs at a time.
/// </summary>
public sealed class ZembrinBagTest : Component
{
    public const string DiceBagEndpoint = DeveloperApi.DiceBagStatePath;
    public const string StoredUserKey = SaveRepository.UserDataKey;
    public const string LogPrefix = "[ZembrinBagTest] ";

    public const string NoBaseUrlStatus = "Server Base URL تنظیم نشده";
    public const string NoStoredUserStatus = "اطلاعات کاربر در حافظه دستگاه پیدا نشد";
    public const string UnreadableStoredUserStatus = "اطلاعات ذخیره‌شده کاربر معتبر نیست";
    public const string IncompleteCredentialsStatus = "UserId یا JwtToken پیدا نشد";
    public const string FetchingStatus = "در حال دریافت State...";
    public const string FetchOperation = "دریافت State";
    public const string InvalidFetchStatus = "پاسخ State از سرور معتبر نیست";
    public const string FetchErrorStatus = "خطا در دریافت State";
    public const string SetOperationPrefix = "ثبت ";
    public const string InvalidSetStatus = "پاسخ ثبت State از سرور معتبر نیست";
    public const string CurrentStatePrefix = "State فعلی: ";
    public const string SameStatePrefix = "current state: ";
    public const string FailedInfix = " ناموفق بود ";
    public const string HttpFormat = "(HTTP {0})";

    public Node? panel;
    public Label? currentState;
    public Toggle? a, b, c, d, golden1, golden2, supperGolden;
    /// <summary>
    /// Must be non-blank before a request can start; TryGetRequestContext refuses otherwise.
    /// </summary>
    public string serverBaseUrl = "";
    public int requestTimeoutSeconds = 10;

    /// <summary>The transport requests go through; the game's own unless a test sets another.</summary>
    public ApiTransport? transport;

    /// <summary>
    /// Null until the first valid answer, and written only by ApplyConfirmedState. It is what the
    /// toggles return to when setting a state fails.
    /// </summary>
    private BagState? lastConfirmedState;
    /// <summary>
    /// Change it through SetBusy only, so that the flag and the locked toggles cannot disagree.
    /// </summary>
    private bool requestInProgress;

    public BagState? LastConfirmedState => lastConfirmedState;
    public bool RequestInProgress => requestInProgress;
    /// <summary>The status line as written (the label shows it shaped).</summary>
    public string Status { get; private set; } = "";

    /// <summary>
    /// For display only: Golden_1 is shown as "Golden 1", while the request sends the enum's own
    /// name, "Golden_1".
    /// </summary>
    public static string DisplayName(BagState state) => state switch
    {
        BagState.Golden_1 => "Golden 1",
        BagState.Golden_2 => "Golden 2",
        BagState.SuperGolden => "Super Golden",
        _ => state.ToString(),
    };

    /// <summary>
    /// The order is a contract: each position must equal the numeric value of its BagState, because
    /// ShowOnly compares the two, and the handler arrays in Awake and OnDestroy are paired by the
    /// same index. An unassigned toggle stays as a null entry so that the others keep their
    /// positions.
    /// </summary>
    private Toggle?[] Toggles => [a, b, c, d, golden1, golden2, supperGolden];

    protected override void Awake()
    {
        // Locked from the start, so no state can be chosen before a request has ended and SetBusy
        // has unlocked the toggles.
        SetInteractable(false);
        var handlers = new Action<bool>[] { OnAToggleChanged, OnBToggleChanged, OnCToggleChanged, OnDToggleChanged, OnGolden1ToggleChanged, OnGolden2ToggleChanged, OnSuperGoldenToggleChanged };
        var toggles = Toggles;
        for (var i = 0; i < toggles.Length; i++) toggles[i]?.OnValueChanged.AddListener(handlers[i]);
    }

    protected override void OnDestroy()
    {
        // These are new delegates, but delegates made from the same method and instance compare
        // equal, so they match the ones added in Awake. Keep both arrays in the same order.
        var handlers = new Action<bool>[] { OnAToggleChanged, OnBToggleChanged, OnCToggleChanged, OnDToggleChanged, OnGolden1ToggleChanged, OnGolden2ToggleChanged, OnSuperGoldenToggleChanged };
        var toggles = Toggles;
        for (var i = 0; i < toggles.Length; i++) toggles[i]?.OnValueChanged.RemoveListener(handlers[i]);
    }

    public void OpenPanelAndGetCurrentState()
    {
        panel?.SetActive(true);
        GetCurrentState();
    }

    public void GetCurrentState()
    {
        if (requestInProgress) return;
        StartSteps(GetCurrentStateAsync());
    }

    /// <summary>
    /// Hides the panel only; the request flag and the confirmed state are left as they are.
    /// </summary>
    public void CancelPanel() => panel?.SetActive(false);

    public void ClosePanel() => panel?.SetActive(false);

    public void OnAToggleChanged(bool isOn) => OnStateSelected(BagState.A, isOn);
    public void OnBToggleChanged(bool isOn) => OnStateSelected(BagState.B, isOn);
    public void OnCToggleChanged(bool isOn) => OnStateSelected(BagState.C, isOn);
    public void OnDToggleChanged(bool isOn) => OnStateSelected(BagState.D, isOn);
    public void OnGolden1ToggleChanged(bool isOn) => OnStateSelected(BagState.Golden_1, isOn);
    public void OnGolden2ToggleChanged(bool isOn) => OnStateSelected(BagState.Golden_2, isOn);
    public void OnSuperGoldenToggleChanged(bool isOn) => OnStateSelected(BagState.SuperGolden, isOn);

    /// <summary>
    /// Takes both edges of a toggle. With A confirmed, tapping B shows B alone at once and sends
    /// it; A is cleared silently, so it raises no event of its own.
    /// </summary>
    public void OnStateSelected(BagState state, bool isOn)
    {
        if (requestInProgress) return;
        if (isOn)
        {
            ShowOnly(state);
            // Before any state is confirmed the field is null and equals no state, so a first
            // choice is sent to the server.
            if (state == lastConfirmedState) SetStatus(SameStatePrefix + DisplayName(state));
            else StartSteps(SetStateAsync(state));
            return;
        }
        // Tapping the confirmed toggle switches it off; this puts it back on, so the current state
        // stays visible. Other toggles going off need no answer.
        if (state == lastConfirmedState) ShowOnly(state);
    }

    /// <summary>The endpoint and the stored credentials, or null with the status and the log saying what is missing.</summary>
    public (string Url, string UserId, string JwtToken)? TryGetRequestContext()
    {
        if (string.IsNullOrWhiteSpace(serverBaseUrl))
        {
            SetStatus(NoBaseUrlStatus);
            Log.Error(LogPrefix + "Server Base URL is empty.");
            return null;
        }
        var stored = SaveRepository.GetStringData(StoredUserKey);
        if (string.IsNullOrWhiteSpace(stored))
        {
            SetStatus(NoStoredUserStatus);
            Log.Error(LogPrefix + $"The \"{StoredUserKey}\" preference is empty.");
            return null;
        }
        StoredUserCredentials? credentials;
        try
        {
            credentials = WireJson.Deserialize<StoredUserCredentials>(stored);
        }
        catch (JsonException e)
        {
            SetStatus(UnreadableStoredUserStatus);
            Log.Error(LogPrefix + e);
            return null;
        }
        // The null-conditional access also covers stored text that deserializes to null, which
        // then counts as incomplete.
        if (string.IsNullOrWhiteSpace(credentials?.UserId) || string.IsNullOrWhiteSpace(credentials.JwtToken))
        {
            SetStatus(IncompleteCredentialsStatus);
            Log.Error(LogPrefix + "Saved user credentials are incomplete.");
            return null;
        }
        // Trailing slashes are dropped before the path is added, so a base address with or without
        // one gives the same URL.
        return (serverBaseUrl.TrimEnd('/') + DiceBagEndpoint, credentials.UserId, credentials.JwtToken);
    }

    private IEnumerator GetCurrentStateAsync()
    {
        // Leaves before SetBusy, so there is no busy flag to clear on this path.
        if (TryGetRequestContext() is not { } context) yield break;
        SetBusy(true, FetchingStatus);
        var sending = Send(HttpMethod.Get, context, null);
        // The wait stays outside the try block because C# does not allow a yield return inside a
        // try that has a catch. Once the task has completed, reading Result does not block, and a
        // failed or cancelled task throws there, into the catch below.
        yield return Wait.Until(() => sending.IsCompleted);
        try
        {
            var answer = sending.Result;
            if (!Succeeded(answer)) HandleRequestFailure(FetchOperation, answer);
            else if (TryReadState(answer.Body) is { } state) ApplyConfirmedState(state);
            else
            {
                SetStatus(InvalidFetchStatus);
                Log.Error(LogPrefix + "Invalid get-state response: " + answer.Body);
            }
        }
        catch (Exception e)
        {
            SetStatus(FetchErrorStatus);
            Log.Error(LogPrefix + e);
        }
        finally
        {
            // Runs after success and failure alike, or later requests would stay blocked. The
            // empty message keeps the status line just written.
            SetBusy(false, "");
        }
    }

    private IEnumerator SetStateAsync(BagState state)
    {
        if (TryGetRequestContext() is not { } context)
        {
            // OnStateSelected has already moved the toggles to the tapped state, so each exit
            // without a confirmed answer has to undo that.
            ShowConfirmed();
            yield break;
        }
        var name = DisplayName(state);
        SetBusy(true, "در حال ثبت " + name + "...");
        var sending = Send(HttpMethod.Post, context, WireJson.Serialize(new SetBagStateRequest { State = state.ToString() }));
        yield return Wait.Until(() => sending.IsCompleted);
        try
        {
            var answer = sending.Result;
            if (!Succeeded(answer))
            {
                HandleRequestFailure(SetOperationPrefix + name, answer);
                // Comes after the failure status; it moves the toggles only and leaves the message
                // in place.
                ShowConfirmed();
            }
            else if (TryReadState(answer.Body) is { } confirmed) ApplyConfirmedState(confirmed);
            else
            {
                SetStatus(InvalidSetStatus);
                Log.Error(LogPrefix + "Invalid set-state response: " + answer.Body);
                ShowConfirmed();
            }
        }
        catch (Exception e)
        {
            SetStatus("خطا در ثبت " + name);
            Log.Error(LogPrefix + e);
            ShowConfirmed();
        }
        finally
        {
            SetBusy(false, "");
        }
    }

    /// <summary>A non-blank <c>State</c> naming a state, letter case ignored; null for anything else.</summary>
    public static BagState? TryReadState(string? body)
    {
        // Expects a JSON body. "golden_1" gives Golden_1, while a null body, malformed JSON or an
        // unknown name gives null, which callers report as an invalid answer.
        try
        {
            var name = body == null ? null : WireJson.Deserialize<BagStateResponse>(body)?.State;
            // Enum.TryParse also accepts numbers as text, so "2" would pass as a state; integer
            // text is refused first.
            if (string.IsNullOrWhiteSpace(name) || int.TryParse(name, out _)) return null;
            // IsDefined keeps out a parsed value that the enum does not name.
            return Enum.TryParse<BagState>(name, ignoreCase: true, out var state) && Enum.IsDefined(state) ? state : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private Task<ApiAnswer> Send(HttpMethod method, (string Url, string UserId, string JwtToken) context, string? body)
    {
        List<ApiHeaderDto> headers = [new("Content-Type", ApiTransport.JsonContentType), new("userId", context.UserId), new("jwtToken", context.JwtToken)];
        return (transport ?? ApiTransport.Of(Host)).SendAsync(new ApiRequest(method, context.Url, headers, body, requestTimeoutSeconds));
    }

    /// <summary>
    /// A status in the 2xx range is not enough: a recorded failure also counts as unsuccessful. A
    /// 204 passes here, yet its body must still get through TryReadState.
    /// </summary>
    private static bool Succeeded(ApiAnswer answer) => answer.Status is >= 200 and <= 299 && answer.Failure == null;

    private void ApplyConfirmedState(BagState state)
    {
        // A refresh can be started without OpenPanelAndGetCurrentState, so the panel is made
        // active here too.
        panel?.SetActive(true);
        lastConfirmedState = state;
        ShowOnly(state);
        SetStatus(CurrentStatePrefix + DisplayName(state));
    }

    /// <summary>
    /// Reports only. A 500 while fetching shows FetchOperation, FailedInfix and "(HTTP 500)"
    /// joined; restoring the toggles is left to the caller.
    /// </summary>
    private void HandleRequestFailure(string operation, ApiAnswer answer)
    {
        var http = string.Format(CultureInfo.InvariantCulture, HttpFormat, answer.Status);
        SetStatus(operation + FailedInfix + http);
        Log.Error(LogPrefix + operation + " failed. " + string.Format(CultureInfo.InvariantCulture, "HTTP {0}, ", answer.Status)
            + "error: " + (answer.Failure ?? "") + ", response: " + answer.Body);
    }

    /// <summary>
    /// An empty message means the status line is not to change.
    /// </summary>
    private void SetBusy(bool busy, string message)
    {
        requestInProgress = busy;
        SetInteractable(!busy);
        if (message.Length > 0) SetStatus(message);
    }

    private void SetInteractable(bool interactable)
    {
        foreach (var toggle in Toggles)
            if (toggle != null) toggle.Interactable = interactable;
    }

    /// <summary>
    /// With nothing confirmed yet, all toggles are switched off.
    /// </summary>
    private void ShowConfirmed()
    {
        if (lastConfirmedState is { } state) ShowOnly(state);
        else foreach (var toggle in Toggles) toggle?.SetIsOnWithoutNotify(false);
    }

    /// <summary>
    /// Relies on the order of Toggles: a state whose value is 4 switches on golden1, the fifth
    /// entry, and switches the others off. Notifying here would call OnStateSelected again.
    /// </summary>
    private void ShowOnly(BagState state)
    {
        var toggles = Toggles;
        for (var i = 0; i < toggles.Length; i++) toggles[i]?.SetIsOnWithoutNotify(i == (int)state);
    }

    private void SetStatus(string text)
    {
        Status = text;
        if (currentState != null) currentState.Text = FaConvertor.faConvert(text);
    }

    /// <summary>
    /// A null or blank value in either property makes TryGetRequestContext refuse the request.
    /// </summary>
    public sealed class StoredUserCredentials
    {
        public string? UserId { get; set; }
        public string? JwtToken { get; set; }
    }

    /// <summary>
    /// Carries the enum member's name, not the display name.
    /// </summary>
    public sealed class SetBagStateRequest
    {
        public string? State { get; set; }
    }

    /// <summary>
    /// State may be null after reading, which TryReadState treats as no state.
    /// </summary>
    public sealed class BagStateResponse
    {
        public string? State { get; set; }
    }
}
