/*
 * Runs one report panel shared by the seats. ShowViolationPanel has to come before SendReport,
 * because it stores the turn id that the report is filed under. SendReport wraps the typed text as
 * JSON and hands it to the post API, whose callback either closes the panel through CancelBtn or
 * only shows a failure notice. The UI manager and the API fall back to the scene linkers when
 * their fields are null.
 */
using Ludo.Client.Api;
using Ludo.Client.DorerUI;
using Ludo.Client.LudoGameScripts.UI;
using Ludo.Client.MainMenu;
using Ludo.Client.PersianText;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.UI;
using Ludo.Protocol.Json;
using Ludo.Protocol.Match;

namespace Ludo.Client.LudoGameScripts.OpponentInfo;

/// <summary>
/// The report panel of the opponent pop-up: a free text about the player of one seat, sent to the server once per
/// match. An empty text is refused here; a failed send keeps the panel open with its text for another try.
/// </summary>
public sealed class ViolationReportPanelManager : Component
{
    public const string EmptyText = "گزارش خود را بنویسید!";
    public const string DoneText = "گزارش شما ثبت شد";
    public const string FailedText = "خطا در درخواست، دوباره تلاش کنید!";
    public const float PopUpSeconds = 0.4f;

    /// <summary>
    /// Indexed by turn id, so the order is fixed: 0 blue, 1 green, 2 purple, 3 red.
    /// </summary>
    public static readonly string[] Headers =
    [
        "گزارش تخلف بازیکن آبی", "گزارش تخلف بازیکن سبز", "گزارش تخلف بازیکن بنفش", "گزارش تخلف بازیکن قرمز",
    ];

    public InputField? violationDescriptionInputField;
    public Button? sendReportBtn;
    public Node? reportPanelObj;
    public RectTransform? board;
    public Label? headerTxt;
    public int currentPlayerTurnId = -1;

    public LudoGameController? controller;
    public LudoGameUIManager? ludoGameUIManager;
    public PostApi? postApi;

    /// <summary>Told the turn id of a report the server took, so the pop-up turns its report button off.</summary>
    public Action<int>? reported;

    public bool IsOpen => reportPanelObj is { ActiveSelf: true };
    /// <summary>
    /// Set just before the request and cleared first in its callback; a second tap in between
    /// returns without sending.
    /// </summary>
    public bool IsSending { get; private set; }

    public void ShowViolationPanel(int playerturnID)
    {
        currentPlayerTurnId = playerturnID;
        if (reportPanelObj == null || board == null) return;
        SetActive_DeactivePanel.PopUpActiveBoardPanel(reportPanelObj, board, CancelBtn, PopUpSeconds, true, 1f);
        // An id outside 0 to 3, such as the initial -1, leaves the header as it was.
        if (headerTxt != null && playerturnID >= 0 && playerturnID < Headers.Length) headerTxt.Text = FaConvertor.faConvert(Headers[playerturnID]);
    }

    public void SendReport()
    {
        var text = violationDescriptionInputField?.Text ?? "";
        var ui = ludoGameUIManager ?? GameSceneLudoScriptLinker.Instance?.ludoGameUIManager;
        if (text.Length == 0)
        {
            ui?.ShowNotificationText(FaConvertor.faConvert(EmptyText));
            return;
        }
        var api = postApi ?? GameSceneMainScriptLinker.Instance?.postApi;
        if (api == null || IsSending) return;
        IsSending = true;
        ui?.ShowLoadingPanel(true);
        var body = WireJson.Serialize(new ViolationReportDescription { Description = FaConvertor.faConvert(text) });
        // Copied because the panel may be opened for another seat before the reply comes; the
        // callback must name the seat that was reported.
        var turnId = currentPlayerTurnId;
        api.ReportViolationInLudoGame(turnId, controller?.myGameId ?? 0, (int)(controller?.gameType ?? 0), body, (success, status, _) =>
        {
            IsSending = false;
            ui?.ShowLoadingPanel(false);
            // Both must hold: a success with status 204 would still count as failed.
            if (success && status == 200)
            {
                reported?.Invoke(turnId);
                CancelBtn();
                ui?.ShowNotificationText(FaConvertor.faConvert(DoneText));
            }
            else
            {
                ui?.ShowNotificationText(FaConvertor.faConvert(FailedText));
            }
        });
    }

    /// <summary>
    /// Also the callback given to the pop-up helper; it leaves the typed text and a running request
    /// alone.
    /// </summary>
    public void CancelBtn()
    {
        reportPanelObj?.SetActive(false);
        MobileBackExit.Instance?.Unregister(false);
    }
}
