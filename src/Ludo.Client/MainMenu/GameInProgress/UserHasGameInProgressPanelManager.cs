/*
 * Runs a request loop around one shared static record,
 * UserHasGameInProgressData.userHasGameInProgressData; without it there is nothing to ask for.
 * Start wires the two buttons and sends an existing record through SetUserHasGameInProgressPanel,
 * and the answer arrives in SendAcceptCountinueInProgressGameResponse, which sorts it by status
 * code. Readable data goes to RebuildGameInProgressManager, while a failed transfer goes to
 * OfferRetry, whose accept action starts the same request again. The buttons call through two
 * replaceable actions, so OfferRetry changes what a tap does without touching the listeners.
 */
using System.Text.Json;
using Ludo.Client.Api;
using Ludo.Client.DatasGetFromServer;
using Ludo.Client.PersianText;
using Ludo.Client.ScriptLinker;
using Ludo.Engine;
using Ludo.Engine.UI;
using Ludo.Protocol.Json;
using Ludo.Protocol.Match;

namespace Ludo.Client.MainMenu.GameInProgress;

/// <summary>
/// At menu start, takes the player back into the match the loading scene found running: asks the server for its
/// state and hands it to the rebuild. A transfer failure or a server error keeps the record and offers a retry on
/// the in-progress panel (accept asks again, cancel gives up); the record is cleared only when the player's turns
/// are over (204), when the server does not know the player in that match (404 and other refusals), or for a
/// finished match.
/// </summary>
public sealed class UserHasGameInProgressPanelManager : Component
{
    public const string TurnOverText = " نوبت شما در بازی به پایان رسیده!";
    public const string RetryText = "اتصال به سرور برقرار نشد. دوباره تلاش کنید؟";

    public Node? userHasGameInProgressPanel;
    public Label? headerTitleTxt;
    public Label? descriptionTxt;
    public Button? acceptBtn;
    public Button? rejectBtn;
    public GetApi? getApi;
    public MainMenuUIManager? mainMenuUIManager;
    public RebuildGameInProgressManager? rebuildGameInProgressManager;

    private Action<bool, int, string>? sendAcceptCountinueInProgressGameResponseAction;
    /// <summary>
    /// Both actions start as no-ops, so a tap before a retry has been offered does nothing.
    /// </summary>
    public Action acceptBtnAction = () => { };
    public Action cancelBtnAction = () => { };

    public int Requests { get; private set; }
    public bool IsOfferingRetry { get; private set; }

    protected override void Start()
    {
        acceptBtn?.OnClick.AddListener(AcceptCountinueGame);
        rejectBtn?.OnClick.AddListener(CancelCountinueGameInProgress);
        if (UserHasGameInProgressData.userHasGameInProgressData is { } record)
            SetUserHasGameInProgressPanel(record.IsGameFinished);
    }

    /// <summary>
    /// Start passes the record's own flag; the retry passes false, because a finished match returns
    /// below before any request is sent.
    /// </summary>
    public void SetUserHasGameInProgressPanel(bool isGameFinished)
    {
        var record = UserHasGameInProgressData.userHasGameInProgressData;
        if (record == null) return;
        if (isGameFinished)
        {
            UserHasGameInProgressData.userHasGameInProgressData = null;
            return;
        }
        var api = getApi ?? GameSceneMainScriptLinker.Instance?.getApi;
        if (api == null)
        {
            Log.Warning("match in progress: no REST client; the record is kept for the next start");
            return;
        }
        sendAcceptCountinueInProgressGameResponseAction = SendAcceptCountinueInProgressGameResponse;
        // The loading panel goes up before the request because the answer handler takes it down
        // first, whatever the status.
        Ui?.ShowOrHideLoadingPanel(true);
        Requests++;
        api.GetRebuildGameInProgressData(sendAcceptCountinueInProgressGameResponseAction, record);
    }

    public void SendAcceptCountinueInProgressGameResponse(bool isSuccess, int statusCode, string Data)
    {
        Ui?.ShowOrHideLoadingPanel(false);
        // The transport reports success only below 400, with status 0 when nothing came back.
        if (statusCode == 0 || statusCode >= 500)
        {
            // Statuses 0 and 503, for example, stop here with the record still set, which a retry
            // needs; 404 goes on to the switch.
            Log.Warning($"match in progress: the server could not be reached ({statusCode}); a retry is offered");
            OfferRetry();
            return;
        }
        HidePanel();
        switch (statusCode)
        {
            case 200:
                RebuildGameInFirstOfGameForUserDto? data = null;
                try
                {
                    // A blank body becomes null here because parsing it would throw; it then
                    // shares the null branch below with unreadable JSON and a literal JSON null.
                    data = string.IsNullOrWhiteSpace(Data) ? null : WireJson.Deserialize<RebuildGameInFirstOfGameForUserDto>(Data);
                }
                catch (JsonException e)
                {
                    Log.Warning("match in progress: unreadable answer: " + e.Message);
                }
                if (data == null)
                {
                    UserHasGameInProgressData.userHasGameInProgressData = null;
                    return;
                }
                // The record stays set on this path, whether or not a rebuild manager is found.
                var rebuild = rebuildGameInProgressManager ?? Node.FindObjectOfType<RebuildGameInProgressManager>();
                if (rebuild != null) rebuild.RebuildGame(data);
                else Log.Warning("match in progress: nothing can rebuild the match");
                break;
            case 204:
                UserHasGameInProgressData.userHasGameInProgressData = null;
                Ui?.ShowNotificationText(FaConvertor.faConvert(TurnOverText));
                break;
            // Takes the remaining codes below 500, including successes other than 200 and 204,
            // such as 201.
            default:
                UserHasGameInProgressData.userHasGameInProgressData = null;
                break;
        }
    }

    private void OfferRetry()
    {
        IsOfferingRetry = true;
        if (descriptionTxt != null) descriptionTxt.Text = FaConvertor.faConvert(RetryText);
        userHasGameInProgressPanel?.SetActive(true);
        // The flag and panel are reset before asking again, so another failure can raise both
        // anew.
        acceptBtnAction = () =>
        {
            IsOfferingRetry = false;
            HidePanel();
            SetUserHasGameInProgressPanel(false);
        };
        cancelBtnAction = () =>
        {
            IsOfferingRetry = false;
            HidePanel();
            // With the record gone, a later SetUserHasGameInProgressPanel call returns at its null
            // check.
            UserHasGameInProgressData.userHasGameInProgressData = null;
        };
    }

    public void HidePanel() => userHasGameInProgressPanel?.SetActive(false);

    public void AcceptCountinueGame() => acceptBtnAction();

    public void CancelCountinueGameInProgress() => cancelBtnAction();

    /// <summary>
    /// Looked up on each use; it is null when neither source has a manager, so callers use a
    /// null-conditional call.
    /// </summary>
    private MainMenuUIManager? Ui => mainMenuUIManager ?? GameSceneMainUIScriptLinker.Instance?.MainMenuUIManager;
}
